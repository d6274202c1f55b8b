using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Bench;

/// <summary>A march-like scene: walkers, timers that re-arm and a few end-of-frame routines.</summary>
internal static class BenchScene
{
    public static string Build(World world)
    {
        var field = world.CreateObject("field");
        for (var i = 0; i < 40; i++)
        {
            var go = world.CreateObject("walker" + i, field.Transform);
            go.Transform.LocalPosition = new Vector3(i * 0.5f, 0, 0);
            go.AddComponent<Walker>();
        }

        for (var i = 0; i < 20; i++)
        {
            world.CreateObject("timer" + i, field.Transform).AddComponent<Ticker>();
        }

        return "40 walkers, 20 re-arming timers (40 routines)";
    }

    private sealed class Walker : Component
    {
        private float speed = 1f;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += speed * World.Time.DeltaTime;
            if (p.X > 20f || p.X < 0f)
            {
                speed = -speed;
            }

            Transform.LocalPosition = p;
        }
    }

    private sealed class Ticker : Component
    {
        private static readonly WaitForSeconds Second = new(1f);
        private static readonly WaitForSeconds Tenth = new(0.1f);
        private int ticks;

        protected override void Start()
        {
            StartCoroutine(EverySecond());
            StartCoroutine(EveryTenthThenEndOfFrame());
        }

        private IEnumerator EverySecond()
        {
            while (true)
            {
                yield return Second;
                ticks++;
            }
        }

        private IEnumerator EveryTenthThenEndOfFrame()
        {
            while (true)
            {
                yield return Tenth;
                yield return WaitForEndOfFrame.Instance;
                ticks--;
            }
        }
    }
}
