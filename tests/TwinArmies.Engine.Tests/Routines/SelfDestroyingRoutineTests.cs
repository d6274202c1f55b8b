/*
 * Checks that a routine may destroy the object it runs on while it is being advanced. The body
 * waits one frame, then destroys its object either directly or from a nested iterator, and the
 * test expects the world to hold no routines afterwards.
 */
using System.Collections;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.Routines;

public class SelfDestroyingRoutineTests
{
    private sealed class Doomed : Component
    {
        public bool AfterDestroy { get; private set; }

        public IEnumerator DieAfterAWhile(bool nested)
        {
            yield return null;
            if (nested)
            {
                yield return DestroySelf();
            }
            else
            {
                // Destroy returns to the running body, which goes on to its next yield although
                // its object is gone.
                World.Destroy(GameObject);
            }

            AfterDestroy = true;
            yield return null;
        }

        private IEnumerator DestroySelf()
        {
            World.Destroy(GameObject);
            yield break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_destroys_its_own_object_stops_cleanly(bool nested)
    {
        var runner = TestWorlds.Runner();
        var doomed = runner.World.CreateObject("doomed").AddComponent<Doomed>();
        runner.Step();
        doomed.StartCoroutine(doomed.DieAfterAWhile(nested));

        // The first of these frames resumes the body and destroys the object; the others would
        // expose a routine that is still scheduled.
        runner.Step(3);

        Assert.True(doomed.GameObject.IsDestroyed);
        Assert.Equal(0, runner.World.Routines.Count);
    }
}
