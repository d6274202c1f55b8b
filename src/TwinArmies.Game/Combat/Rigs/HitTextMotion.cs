using System.Numerics;
using TwinArmies.Engine.Rendering;
using DisplaySettings = TwinArmies.Engine.Effects.FloatingTextSettings;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// Turns a hit's drawn text settings into how the display moves it: it pops over the enemy's head,
/// hops a little and falls away to one side while it fades.
/// </summary>
public static class HitTextMotion
{
    // Text sizes are drawn on the 1280-tall reference screen; the road's camera shows about 10.7 units.
    public const float ReferencePixelsPerUnit = 120f;

    // Where a look of scale 1 has its face, before the road's field scale: the text pops there, in
    // the little sky between the heads and the top bar.
    public const float HeadHeightPerScale = 1.4f;

    public const float SideSpeed = 0.5f;
    // Gentle enough that a text fades out about the enemy's waist, not across the army's heads.
    public const float FallPerAcceleration = 0.6f;
    public const float FadeDelay = 0.2f;
    public const float Lifetime = 1.6f;

    public static DisplaySettings ToDisplay(in FloatingTextSettings hit, float lookScale) => new()
    {
        Size = hit.size / ReferencePixelsPerUnit,
        Color = new Color(hit.colour.X, hit.colour.Y, hit.colour.Z, hit.colour.W),
        Offset = new Vector2(0f, (HeadHeightPerScale * lookScale * CharacterRig.FieldScale) + hit.verticalOffset),

        // A taller hop for a bigger factor, so texts of one fight spread instead of stacking.
        Velocity = new Vector2(hit.downRight ? SideSpeed : -SideSpeed, 0.5f + (hit.verticalFactorScale * 0.06f)),
        Acceleration = new Vector2(0f, hit.verticalAcceleration * FallPerAcceleration),

        // The fade speed is given per 255 steps of alpha.
        FadeSpeed = hit.fadeSpeed / 255f,
        Delay = FadeDelay,
        PingPong = hit.pingPong,
        PopScale = 0.35f,
        PopTime = 0.2f,
        MaxLifetime = Lifetime,
    };
}
