using TwinArmies.Engine.Physics;

namespace TwinArmies.Game.Combat;

/// <summary>
/// The contact layers of the battlefield and which of them meet. Shots meet enemies and the ground;
/// coins land on the ground and enter collecting areas; touch areas meet nothing and only answer
/// pointer queries, so a coin's generous touch area never collects it by accident.
/// </summary>
public static class FieldLayers
{
    public const int Enemy = 8;
    public const int Ground = 9;
    public const int Projectile = 10;
    public const int Coin = 11;
    public const int Collector = 12;
    public const int Touch = 13;

    public const string EnemyName = "Enemy";
    public const string GroundName = "Ground";

    /// <summary>Pointer queries look only here.</summary>
    public const int TouchMask = 1 << Touch;

    private static readonly int[] Ours = [Enemy, Ground, Projectile, Coin, Collector, Touch];

    public static void Configure(CollisionLayers layers)
    {
        layers.SetName(Enemy, EnemyName);
        layers.SetName(Ground, GroundName);
        layers.SetName(Projectile, "Projectile");
        layers.SetName(Coin, "Coin");
        layers.SetName(Collector, "Collector");
        layers.SetName(Touch, "Touch");
        foreach (var layer in Ours)
        {
            for (var other = 0; other < CollisionLayers.Count; other++)
            {
                layers.SetCollision(layer, other, false);
            }
        }

        layers.SetCollision(Projectile, Enemy, true);
        layers.SetCollision(Projectile, Ground, true);
        layers.SetCollision(Coin, Ground, true);
        layers.SetCollision(Coin, Collector, true);
    }
}
