namespace TwinArmies.Game.Combat.Rigs;

/// <summary>Where one of the twelve parts sits on a character and in which order it is drawn.</summary>
public sealed record RigPartLayout
{
    public string name { get; set; } = "";

    public string? parent { get; set; }

    /// <summary>World units, y up, from the parent's pivot (or the feet for a root part).</summary>
    public float[] offset { get; set; } = [0, 0];

    public int order { get; set; }

    public string objectName { get; set; } = "";
}
