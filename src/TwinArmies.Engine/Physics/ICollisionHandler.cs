namespace TwinArmies.Engine.Physics;

/// <summary>Implemented by components that want contacts between two solid colliders on their object.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter2D(Collider2D other);

    void OnCollisionStay2D(Collider2D other)
    {
    }

    void OnCollisionExit2D(Collider2D other)
    {
    }
}
