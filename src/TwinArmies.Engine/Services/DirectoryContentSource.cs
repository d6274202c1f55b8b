namespace TwinArmies.Engine.Services;

/// <summary>Content read from a folder on disk. The one place content touches the file system.</summary>
public sealed class DirectoryContentSource(string root) : IContentSource
{
    public string Root { get; } = Path.GetFullPath(root);

    public bool Exists(string path) => System.IO.File.Exists(Resolve(path));

    public string ReadText(string path) => System.IO.File.ReadAllText(Resolve(path));

    public byte[] ReadBytes(string path) => System.IO.File.ReadAllBytes(Resolve(path));

    public IReadOnlyList<string> List(string folder, string extension)
    {
        var dir = Resolve(folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        return Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Finds the content folder: next to the executable, else walking up from it (development runs).</summary>
    public static DirectoryContentSource Locate(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(candidate) && System.IO.File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return new DirectoryContentSource(candidate);
            }
        }

        throw new DirectoryNotFoundException($"No content folder with settings.json found from '{dir.FullName}' upwards.");
    }

    // Content paths come from our own files, but never let one escape the content root.
    private string Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        if (!full.StartsWith(Root, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Content path '{path}' leaves the content folder.", nameof(path));
        }

        return full;
    }
}
