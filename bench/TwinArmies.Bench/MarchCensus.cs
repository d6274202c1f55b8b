/*
 * Counts the fighters, coins and effects present in a world at one instant. The figures come by
 * two routes: heroes and enemies are filtered from the entity manager's active lists, while the
 * rest come from a private Counter that walks the object tree from each root. The counter's fields
 * add up across roots, so Take makes a new one for each census and copies its totals into the
 * record.
 */
using System.Globalization;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Bench;

/// <summary>What is alive on the field at one moment: proof that a measured frame was a busy one.</summary>
internal sealed record MarchCensus(int Heroes, int Enemies, int Coins, int Flyers, int Fireballs, int Particles, int FloatingTexts, int CriticalTexts, int Bursts)
{
    public static MarchCensus Take(World world, EntityManager entities)
    {
        var c = new Counter();
        for (var i = 0; i < world.Roots.Count; i++)
        {
            c.Walk(world.Roots[i]);
        }

        var heroes = 0;
        foreach (var p in entities.activePlayers)
        {
            // Being in the active list is not enough: a locked, fallen or disabled hero adds 0.
            heroes += p.IsUnlocked() && !p.fallen && p.IsActiveAndEnabled ? 1 : 0;
        }

        var enemies = 0;
        foreach (var e in entities.activeEnemies)
        {
            // Dead enemies can still be in the list, so this figure may be lower than the list's
            // length.
            enemies += e.dead ? 0 : 1;
        }

        return new MarchCensus(heroes, enemies, c.Coins, c.Flyers, c.Fireballs, c.Particles, c.FloatingTexts, c.CriticalTexts, c.Bursts);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"heroes {Heroes}, enemies {Enemies}, coins {Coins}, flyers {Flyers}, fireballs {Fireballs}, particles {Particles}, floating texts {FloatingTexts}, critical texts {CriticalTexts}, touch bursts {Bursts}");

    private sealed class Counter
    {
        public int Coins;
        public int Flyers;
        public int Fireballs;
        public int Particles;
        public int FloatingTexts;
        public int CriticalTexts;
        public int Bursts;

        public void Walk(GameObject go)
        {
            // An inactive object ends the walk here, so its whole subtree is left out.
            if (!go.ActiveInHierarchy)
            {
                return;
            }

            // Index loops: the census runs in the measured window's gaps and must not allocate.
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                // A disabled component is passed over alone; its siblings and the object's
                // children are still visited.
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                // The first matching case wins, so a component adds to one total at most. A
                // destroyed coin or an exploded flyer fails its property pattern and is not
                // counted.
                switch (component)
                {
                    case Coin { destroyed: false }:
                        Coins++;
                        break;
                    case FlyingObject { exploded: false }:
                        Flyers++;
                        break;
                    case Projectile:
                        Fireballs++;
                        break;
                    case ParticleEmitter p:
                        // Emitters and text displays add the number of items they hold, not 1: two
                        // emitters with 30 and 12 live particles make 42.
                        Particles += p.AliveCount;
                        break;
                    case FloatingTextDisplay t:
                        FloatingTexts += t.ActiveCount;
                        break;
                    case CriticalText:
                        CriticalTexts++;
                        break;
                    case FingerTouchAnim:
                        Bursts++;
                        break;
                }
            }

            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i].GameObject);
            }
        }
    }
}
