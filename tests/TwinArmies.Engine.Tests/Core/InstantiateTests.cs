/*
 * Checks what a world produces when it instantiates a template: which references are redirected
 * into the copy, which are shared, and which are left behind. Most tests start from BuildTemplate,
 * which makes a small tree whose Unit component holds one field for each kind of value the copier
 * must treat differently. They then copy the tree and compare the copy's Unit with the template's.
 * Other tests cover when hooks run on the copy, its active and enabled flags, its placement, and
 * components that have no parameterless constructor.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Events;

namespace TwinArmies.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Settings
    {
        public int Speed { get; set; }
    }

    /// <summary>
    /// The buddy field lets one part refer to another in the same tree, or to a part in a different
    /// tree.
    /// </summary>
    private sealed class Part : Component
    {
        public int hp = 5;
        public Part? buddy;
    }

    private sealed class Unit : Component
    {
        public GameObject? self;
        public Transform? head;
        public Part? headPart;
        public GameObject? outside;
        public Settings settings = new();
        public List<Part> parts = [];
        public Component[] mixed = [];
        public int[] numbers = [];
        public Signal hit = new();
        public Action? callback;
        public Engine.Routines.Routine? running;
        /// <summary>
        /// The template's list holds 42, so an empty list in the copy shows that the value stayed
        /// behind. It must still be a list, since Assert.Empty fails on null.
        /// </summary>
        [NotCopied] public List<int> cache = [];
        [NotCopied] public string? seenInAwake;
        [NotCopied] public int starts;

        /// <summary>
        /// Records what the references held at the moment of waking. With headPart set to a part
        /// with hp 9 on "head" this gives "head/9"; with no headPart it gives "/?".
        /// </summary>
        protected internal override void Awake() => seenInAwake = headPart?.GameObject.Name + "/" + (headPart == null ? "?" : headPart.hp.ToString(System.Globalization.CultureInfo.InvariantCulture));

        protected internal override void Start() => starts++;
    }

    /// <summary>
    /// Its only constructor takes a value, and Value has no setter, so a copy can neither be built
    /// with new() nor have the value assigned through the property.
    /// </summary>
    private sealed class NoDefaultConstructor(int value) : Component
    {
        public int Value { get; } = value;
    }

    /// <summary>
    /// Builds a "unit" with the children "head" and "hand", plus a separate root "outside". The
    /// objects are active, so the template's Unit wakes inside AddComponent, before its fields are
    /// filled, and records "/?" in seenInAwake.
    /// </summary>
    private static (World World, GameObject Template, Unit Unit, Part Head, GameObject Outside) BuildTemplate()
    {
        var world = TestWorlds.World();
        var outside = world.CreateObject("outside");
        var template = world.CreateObject("unit");
        template.Layer = 3;
        template.Tag = "enemy";
        var head = world.CreateObject("head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var hand = world.CreateObject("hand", template.Transform);
        var headPart = head.AddComponent<Part>();
        headPart.hp = 9;
        var handPart = hand.AddComponent<Part>();
        handPart.buddy = headPart;
        var unit = template.AddComponent<Unit>();
        unit.self = template;
        unit.head = head.Transform;
        unit.headPart = headPart;
        unit.outside = outside;
        unit.settings.Speed = 4;
        // The order matters to the tests: index 0 is the head's part and index 1 the hand's, whose
        // buddy is the head's part.
        unit.parts = [headPart, handPart];
        // Holds a part and the unit itself, so the copier has to redirect elements of an array
        // typed as the base class, including one that points back at the owner.
        unit.mixed = [handPart, unit];
        unit.numbers = [1, 2];
        unit.callback = () => { };
        // Gives the template a handle that is not null, so that null in the copy means something.
        unit.running = unit.StartCoroutine(Forever());
        unit.cache.Add(42);
        unit.hit.Subscribe(() => { });
        return (world, template, unit, headPart, outside);
    }

    /// <summary>
    /// Never finishes, so the routine is still running whenever a test makes its copy.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copies_and_outside_ones_stay()
    {
        var (world, template, unit, head, outside) = BuildTemplate();

        var copy = world.Instantiate(template);
        var u = copy.GetComponent<Unit>()!;

        Assert.NotSame(unit, u);
        Assert.Same(copy, u.self);
        Assert.Same(copy.Transform.Find("head"), u.head);
        Assert.Same(copy.Transform.Find("head")!.GameObject.GetComponent<Part>(), u.headPart);
        Assert.NotSame(head, u.headPart);
        Assert.Equal(9, u.headPart!.hp);
        Assert.Same(outside, u.outside);
        // Settings is a plain class, neither a component nor a game object, so the copy shares the
        // same instance. A change to it through one unit shows in the other.
        Assert.Same(unit.settings, u.settings);
        Assert.Equal([u.headPart, copy.Transform.Find("hand")!.GameObject.GetComponent<Part>()!], u.parts);
        // The list itself must be new as well as its elements, or adding a part to the copy would
        // also add it to the template.
        Assert.NotSame(unit.parts, u.parts);
        Assert.Same(u.parts[0], u.parts[1].buddy);
        Assert.Same(u.parts[1], u.mixed[0]);
        Assert.Same(u, u.mixed[1]);
        Assert.NotSame(unit.numbers, u.numbers);
        Assert.Equal([1, 2], u.numbers);
        Assert.Equal((3, "enemy"), (copy.Layer, copy.Tag));
        Assert.Equal(new Vector3(0, 1.5f, 0), u.head!.LocalPosition);
    }

    [Fact]
    public void A_copy_made_after_another_keeps_its_outside_references_and_a_copy_of_a_copy_points_into_itself()
    {
        // The copier keeps its bookkeeping between copies: nothing of one copy may leak into the next.
        var (world, template, unit, head, _) = BuildTemplate();
        // The loner refers to the template's head, which lies outside the loner's own tree. If the
        // mapping from the template's copy were still in use, buddy would come out as that copy's
        // head instead of the original.
        var loner = world.CreateObject("loner").AddComponent<Part>();
        loner.buddy = head;
        world.Instantiate(template);

        Assert.Same(head, world.Instantiate(loner.GameObject).GetComponent<Part>()!.buddy);

        // The inner copy serves as the template for the outer one, so references already
        // redirected once must be redirected again.
        var again = world.Instantiate(world.Instantiate(template));
        var u = again.GetComponent<Unit>()!;
        Assert.Same(again, u.self);
        Assert.Same(again.Transform.Find("head")!.GameObject.GetComponent<Part>(), u.headPart);
        Assert.Same(u.parts[0], u.parts[1].buddy);
        Assert.NotSame(unit, u);
    }

    [Fact]
    public void Caches_signals_delegates_and_routine_handles_are_not_shared()
    {
        var (world, template, unit, _, _) = BuildTemplate();

        var u = world.Instantiate(template).GetComponent<Unit>()!;

        Assert.Empty(u.cache);
        Assert.NotSame(unit.hit, u.hit);
        // The template's signal has one subscriber. The copy gets its own signal with none, so
        // raising one does not call the other's listeners.
        Assert.Equal(0, u.hit.Count);
        Assert.Null(u.callback);
        Assert.Null(u.running);
    }

    [Fact]
    public void Copy_wakes_with_its_fields_already_in_place_and_starts_on_its_own()
    {
        var (world, template, unit, _, _) = BuildTemplate();
        // Lets the template start first. Its count is then 1 while the copy's must be 0, which
        // shows the count was not carried over; the next frame raises only the copy's.
        world.Frame(0.1f);

        var u = world.Instantiate(template).GetComponent<Unit>()!;
        Assert.Equal("head/9", u.seenInAwake);
        Assert.Equal(0, u.starts);

        world.Frame(0.1f);
        Assert.Equal((1, 1), (unit.starts, u.starts));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copy_keeps_the_templates_active_flags(bool templateActive)
    {
        var (world, template, _, _, _) = BuildTemplate();
        // Switches off one child's own flag as well as the root's in turn, so that the copy has to
        // reproduce each flag separately.
        template.Transform.Find("hand")!.GameObject.SetActive(false);
        template.SetActive(templateActive);

        var copy = world.Instantiate(template);
        var u = copy.GetComponent<Unit>()!;

        Assert.Equal(templateActive, copy.ActiveSelf);
        Assert.False(copy.Transform.Find("hand")!.GameObject.ActiveSelf);
        Assert.True(copy.Transform.Find("head")!.GameObject.ActiveSelf);
        // A copy of an inactive template does not wake. seenInAwake then stays null, because the
        // template's own "/?" is not copied.
        Assert.Equal(templateActive, u.seenInAwake != null);
    }

    [Fact]
    public void Copy_goes_under_the_parent_with_its_local_placement_and_keeps_disabled_components()
    {
        var (world, template, unit, _, _) = BuildTemplate();
        template.Transform.LocalPosition = new Vector3(2, 0, 0);
        unit.Enabled = false;
        var field = world.CreateObject("field");
        field.Transform.LocalPosition = new Vector3(10, 0, 0);

        var copy = world.Instantiate(template, field.Transform);

        Assert.Same(field.Transform, copy.Transform.Parent);
        // The template's local offset of 2 is kept and applied under the field at 10, giving 12 in
        // world space.
        Assert.Equal(new Vector3(12, 0, 0), copy.Transform.Position);
        Assert.False(copy.GetComponent<Unit>()!.Enabled);
        Assert.DoesNotContain(copy, world.Roots);
    }

    [Fact]
    public void Copy_without_a_parent_stands_where_a_nested_template_stands()
    {
        var (world, template, _, _, _) = BuildTemplate();
        var holder = world.CreateObject("templates");
        holder.Transform.LocalPosition = new Vector3(0, -20, 0);
        template.Transform.SetParent(holder.Transform);
        template.Transform.LocalPosition = new Vector3(1, 0, 0);

        // With no parent given, the copy takes the template's world position: the holder's (0,
        // -20, 0) plus the local (1, 0, 0). Keeping only the local position would put it at (1, 0,
        // 0).
        var copy = world.Instantiate(template);

        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(1, -20, 0), copy.Transform.Position);
        Assert.Contains(copy, world.Roots);
    }

    [Fact]
    public void Components_without_a_parameterless_constructor_are_copied_too()
    {
        var world = TestWorlds.World();
        var template = world.CreateObject("t");
        template.AddComponent(new NoDefaultConstructor(7));

        var copy = world.Instantiate(template).GetComponent<NoDefaultConstructor>()!;

        Assert.Equal(7, copy.Value);
        // The base component's state must be set up too, not just the value, or the copy would not
        // take part in frames.
        Assert.True(copy.IsActiveAndEnabled);
    }
}
