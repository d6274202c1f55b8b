/*
 * Checks that a pooled copy, once released and taken again, cannot be told from a newly
 * instantiated one. Build makes a template under an inactive holder, with a Shot component whose
 * fields cover plain values, references, an array and a list. The first test spoils that state
 * during one use, parks the copy, takes it again and compares everything with the template. The
 * second covers releases that are late or repeated, copies that were destroyed, and objects that
 * came from no pool.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;

namespace TwinArmies.Engine.Tests.Core;

public class ObjectPoolTests
{
    private sealed class Part : Component
    {
        public int hp = 5;
    }

    private sealed class Shot : Component
    {
        public float speed = 2f;
        public bool hit;
        public string look = "plain";
        public Part? head;
        public GameObject? outside;
        public Part[] parts = [];
        public List<int> marks = [];
        /// <summary>
        /// The counters are marked NotCopied so that they keep adding up over several uses. If
        /// reuse reset them, the test could not tell a second Awake from the first.
        /// </summary>
        [NotCopied] public int awakes;
        [NotCopied] public int starts;
        [NotCopied] public int disables;
        [NotCopied] public int ticks;

        protected internal override void Awake() => awakes++;

        protected internal override void Start()
        {
            starts++;
            // The routine counts the frames in which it runs, which shows whether a parked copy is
            // still doing work.
            StartCoroutine(Tick());
        }

        protected internal override void OnDisable() => disables++;

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private static (World World, GameObject Template, GameObject Outside) Build()
    {
        var world = TestWorlds.World();
        var outside = world.CreateObject("outside");
        var holder = world.CreateObject("templates");
        // Keeps the template inactive through its parent, so that it never wakes, while its own
        // flag stays on for its copies.
        holder.SetActive(false);
        var template = world.CreateObject("shot", holder.Transform);
        template.Layer = 4;
        var head = world.CreateObject("head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        var part = head.AddComponent<Part>();
        var shot = template.AddComponent<Shot>();
        shot.head = part;
        // Lies outside the template's tree, so each copy must refer to this very object, also
        // after reuse.
        shot.outside = outside;
        shot.parts = [part];
        shot.marks = [1, 2];
        var sparks = world.CreateObject("sparks", template.Transform).AddComponent<ParticleEmitter>();
        // A fresh copy therefore has no particles and is not playing, which is the state a reused
        // one must return to.
        sparks.PlayOnAwake = false;
        sparks.Burst = 5;
        sparks.MaxParticles = 5;
        return (world, template, outside);
    }

    [Fact]
    public void A_released_copy_comes_back_as_a_fresh_copy_would_be()
    {
        var (world, template, outside) = Build();
        var first = world.Take(template);
        // Runs Start, so the routine is already ticking before the copy is parked.
        world.Frame(0.1f);
        var shot = first.GetComponent<Shot>()!;
        var head = first.Transform.Find("head")!;

        // Everything a use may leave behind.
        shot.speed = 9;
        shot.hit = true;
        shot.look = "burnt";
        shot.head = null;
        shot.outside = first;
        // Damages an element while leaving the array in place, so restoring only the reference to
        // the array would not be enough.
        shot.parts[0] = null!;
        shot.marks.Add(3);
        head.LocalPosition = new Vector3(5, 5, 0);
        head.GameObject.SetActive(false);
        head.GameObject.GetComponent<Part>()!.hp = 0;
        first.Layer = 0;
        first.Transform.Find("sparks")!.GameObject.GetComponent<ParticleEmitter>()!.Play();
        var ticksWhenParked = shot.ticks;

        world.Release(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, shot.disables);
        world.Frame(0.1f);
        // A whole frame passes while the copy is parked, and its routine must not advance.
        Assert.Equal(ticksWhenParked, shot.ticks);

        var again = world.Take(template);
        Assert.Same(first, again);
        var part = head.GameObject.GetComponent<Part>()!;
        var sparks = first.Transform.Find("sparks")!.GameObject.GetComponent<ParticleEmitter>()!;
        Assert.Equal((2f, false, "plain", 5), (shot.speed, shot.hit, shot.look, part.hp));
        Assert.Same(part, shot.head);
        Assert.Same(outside, shot.outside);
        Assert.Equal([part], shot.parts);
        Assert.Equal([1, 2], shot.marks);
        Assert.Equal((new Vector3(0, 1, 0), true, 4), (head.LocalPosition, head.GameObject.ActiveSelf, first.Layer));
        Assert.Equal((0, false), (sparks.AliveCount, sparks.IsPlaying));
        // Taking the copy out leaves the pool empty; it must not be listed as parked while in use.
        Assert.Equal(0, world.PoolOf(template).ParkedCount);

        // It wakes now and starts in the next frame, as a fresh copy does.
        Assert.Equal((2, 1), (shot.awakes, shot.starts));
        world.Frame(0.1f);
        Assert.Equal(2, shot.starts);
        Assert.True(shot.ticks > ticksWhenParked);
    }

    [Fact]
    public void A_delayed_release_meant_for_an_earlier_use_does_not_park_the_next()
    {
        var (world, template, _) = Build();
        var copy = world.Take(template);
        // Schedules a release for the first use, which the immediate release below then ends
        // early. The third call finds the copy already parked and must not park it twice, or two
        // later takes could hand out the same object.
        world.Release(copy, 1f);
        world.Release(copy);
        world.Release(copy);
        Assert.Equal(1, world.PoolOf(template).ParkedCount);

        Assert.Same(copy, world.Take(template));
        // 20 frames of 0.1 seconds make 2 seconds, well past the old delay of 1. If that release
        // still counted, the copy would be parked by now.
        for (var i = 0; i < 20; i++)
        {
            world.Frame(0.1f);
        }

        Assert.True(copy.ActiveInHierarchy);

        // Destroyed copies never come back, and objects from no pool are simply destroyed.
        world.Destroy(copy);
        var loner = world.CreateObject("loner");
        world.Release(loner);
        world.Frame(0.1f);
        Assert.True(loner.IsDestroyed);
        // The destroyed copy had come from this pool, so the pool must make another instead of
        // handing it out.
        Assert.NotSame(copy, world.Take(template));
    }
}
