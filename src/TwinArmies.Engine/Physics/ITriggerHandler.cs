namespace TwinArmies.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger contacts of colliders on their own object.
/// Only the callbacks a component needs have to be written.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerStay2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}
