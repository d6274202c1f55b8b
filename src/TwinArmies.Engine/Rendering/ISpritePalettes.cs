namespace TwinArmies.Engine.Rendering;

/// <summary>
/// Recolouring of sprites: art is drawn with placeholder colours, and a palette maps each
/// placeholder to the colour a look wants. A recoloured sprite is named "sprite@palette"
/// and can be drawn like any other once its palette is defined.
/// </summary>
public interface ISpritePalettes
{
    /// <summary>Defines (or redefines) a palette: placeholder colour to wanted colour.</summary>
    void DefinePalette(string key, IReadOnlyDictionary<Color, Color> map);

    /// <summary>The name under which <paramref name="sprite"/> drawn in <paramref name="paletteKey"/> is known.</summary>
    string Recolored(string sprite, string paletteKey) => sprite + "@" + paletteKey;
}
