namespace TwinArmies.Engine.Audio;

/// <summary>Every effect and song definition, checked and ready to render.</summary>
public sealed class SoundCatalog
{
    public Dictionary<string, SfxParameters> Effects { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, MusicDefinition> Music { get; } = new(StringComparer.Ordinal);

    /// <summary>Short tunes that play once, like effects (a fanfare, a lament).</summary>
    public Dictionary<string, MusicDefinition> Jingles { get; } = new(StringComparer.Ordinal);
}
