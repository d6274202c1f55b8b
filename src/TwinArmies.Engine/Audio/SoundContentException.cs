/*
 * Reports a content error as one readable message and keeps its parts as properties. One
 * constructor builds the message from file, entry and field; the other wraps a lower-level
 * exception and leaves entry and field empty.
 */
namespace TwinArmies.Engine.Audio;

/// <summary>A sound definition that cannot be used; the message names the file, the entry and the field.</summary>
public sealed class SoundContentException : Exception
{
    public SoundContentException(string file, string entry, string field, string problem)
        : base(Describe(file, entry, field, problem))
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public SoundContentException(string file, string problem, Exception inner)
        : base($"{file}: {problem}", inner)
    {
        File = file;
        Entry = string.Empty;
        Field = string.Empty;
    }

    public string File { get; }

    public string Entry { get; }

    public string Field { get; }

    /// <summary>
    /// Empty parts drop out: with no field, "a.json" and "effect 'coin'" give "a.json, effect
    /// 'coin': problem".
    /// </summary>
    private static string Describe(string file, string entry, string field, string problem)
    {
        var where = entry.Length == 0 ? file : $"{file}, {entry}";
        return field.Length == 0 ? $"{where}: {problem}" : $"{where}, field '{field}': {problem}";
    }
}
