namespace TwinArmies.Engine.UI;

/// <summary>Widths of the fixed edges of a nine-slice sprite, in sprite pixels.</summary>
public readonly record struct SliceBorders(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
