/*
 * Delivers one contact change to the components on one collider's object. The physics step calls
 * it twice per event with the colliders swapped, so both sides hear of it. The trigger flag
 * selects the handler interface and the phase selects its method.
 */
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Physics;

/// <summary>Calls the contact handlers on a collider's object for one side of a contact.</summary>
internal static class ContactNotifier
{
    public static void Notify(World world, Collider2D self, Collider2D other, ContactPhase phase, bool trigger)
    {
        // A handler that ran earlier in the same delivery may have destroyed this collider.
        if (self.IsDestroyed)
        {
            return;
        }

        var list = self.GameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (trigger && c is ITriggerHandler t)
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter: t.OnTriggerEnter2D(other); break;
                        case ContactPhase.Stay: t.OnTriggerStay2D(other); break;
                        case ContactPhase.Exit: t.OnTriggerExit2D(other); break;
                    }
                }
                else if (!trigger && c is ICollisionHandler h)
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter: h.OnCollisionEnter2D(other); break;
                        case ContactPhase.Stay: h.OnCollisionStay2D(other); break;
                        case ContactPhase.Exit: h.OnCollisionExit2D(other); break;
                    }
                }
            }
            catch (Exception ex) when (world.CatchHookErrors)
            {
                // Reached only when CatchHookErrors is set, and the loop then goes on to the next
                // component; otherwise the exception leaves and ends the delivery.
                world.ReportHookError(ex, c, "Contact " + phase);
            }
        }
    }
}
