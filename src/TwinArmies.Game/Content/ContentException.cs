/*
 * Reports a content problem through a message assembled from file, entry and, when one is given,
 * field. The four-argument constructor is the one that records a location; the other three leave
 * File and Entry empty and Field null, so a handler reading these properties must accept blanks.
 */
namespace TwinArmies.Game.Content;

/// <summary>Content that cannot be used, named by file, entry and field so it can be found and fixed.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string? field, string problem)
        : base(Describe(file, entry, field, problem))
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public ContentException()
    {
        File = "";
        Entry = "";
    }

    public ContentException(string message)
        : base(message)
    {
        File = "";
        Entry = "";
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = "";
        Entry = "";
    }

    public string File { get; }

    public string Entry { get; }

    public string? Field { get; }

    private static string Describe(string file, string entry, string? field, string problem) =>
        field == null ? $"{file}, entry '{entry}': {problem}" : $"{file}, entry '{entry}', field '{field}': {problem}";
}
