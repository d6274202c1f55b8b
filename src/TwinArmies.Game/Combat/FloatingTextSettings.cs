using System.Numerics;
using TwinArmies.Engine.Services;

namespace TwinArmies.Game.Combat;

/// <summary>How one text above an enemy floats: drawn once per text so no two hits look alike.</summary>
public readonly record struct FloatingTextSettings(
    string text,
    Vector4 colour,
    int size,
    float speed,
    float verticalAcceleration,
    float verticalOffset,
    float verticalFactorScale,
    float fadeSpeed,
    bool pingPong,
    bool downRight,
    float extraFloatSpeed)
{
    public static FloatingTextSettings Draw(IRandom random, string text, bool large, Vector4 colour) => new(
        text,
        colour,
        large ? random.Range(60, 75) : random.Range(35, 40),
        1000f,
        random.Range(-1.5f, -1f),
        random.Range(0.35f, 0.45f),
        random.Range(1.2f, 10f),
        150f,
        true,
        random.Range(0, 2) == 1,
        -11f);
}
