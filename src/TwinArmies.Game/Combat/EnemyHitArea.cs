using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Physics;

namespace TwinArmies.Game.Combat;

/// <summary>The area of an enemy that shots can touch: a box over its body, standing on the ground.</summary>
public static class EnemyHitArea
{
    public static readonly Vector2 Size = new(0.8f, 1.3f);

    public static void Add(GameObject enemy)
    {
        enemy.Layer = FieldLayers.Enemy;
        var box = enemy.AddComponent<BoxCollider2D>();
        box.Size = Size;
        box.Offset = new Vector2(0, Size.Y / 2);
    }
}
