namespace TwinArmies.Engine.Services;

/// <summary>Read-only access to the game's content files (paths relative to the content root, '/' separated).</summary>
public interface IContentSource
{
    bool Exists(string path);

    /// <summary>Reads a whole text file; throws <see cref="FileNotFoundException"/> naming the path when missing.</summary>
    string ReadText(string path);

    byte[] ReadBytes(string path);

    /// <summary>Relative paths of the files under a folder whose names end with <paramref name="extension"/> (e.g. ".svg"), sorted.</summary>
    IReadOnlyList<string> List(string folder, string extension);
}
