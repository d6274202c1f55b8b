namespace TwinArmies.Game.Combat;

/// <summary>
/// Something on the field the player can click: a coin, a flying coin or a flying bomb. The
/// battlefield's pointer finds it through its touch area and calls <see cref="Touch"/> instead of striking.
/// </summary>
public interface ITouchTarget
{
    void Touch();
}
