/*
 * Turns the sayings text into a SayingsBook, or fails with a ContentException that names the entry
 * at fault. Load fetches the text from the content source and hands it to Parse, which
 * deserializes it through SayingsJsonContext and passes each group through Group. Checking stops
 * at the first problem, so one exception reports one fault.
 */
using System.Text.Json;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.UI;

/// <summary>Reads and checks sayings.json: four groups, none empty, no blank or overlong saying.</summary>
public static class SayingsLoader
{
    public const string FileName = "sayings.json";

    /// <summary>Longest saying that still fits the adviser's bubble.</summary>
    public const int MaxLength = 90;

    public static SayingsBook Load(IContentSource content)
    {
        if (!content.Exists(FileName))
        {
            throw new ContentException(FileName, "(file)", null, "the file is missing from the content folder");
        }

        return Parse(content.ReadText(FileName));
    }

    public static SayingsBook Parse(string json)
    {
        SayingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, SayingsJsonContext.Default.SayingsFile);
        }
        catch (JsonException e)
        {
            // The entry is the JSON path without its root: "$.goodPositive[2]" becomes
            // "goodPositive[2]", while an empty path or a bare "$" becomes "(file)".
            var entry = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            // Cutting at the first ". " keeps the parser's opening sentence and drops the path and
            // position details after it.
            throw new ContentException(FileName, entry, null, e.Message.Split(". ")[0]);
        }

        // A JSON text of just null deserializes without an exception, so it has to be caught here.
        if (file == null)
        {
            throw new ContentException(FileName, "(file)", null, "the file holds no sayings object");
        }

        return new SayingsBook(
            Group(file.GoodPositive, "goodPositive"),
            Group(file.EvilPositive, "evilPositive"),
            Group(file.GoodNegative, "goodNegative"),
            Group(file.EvilNegative, "evilNegative"));
    }

    /// <summary>
    /// Hands back the same list instance once every entry has passed; the name is the JSON
    /// spelling, so errors match the file.
    /// </summary>
    private static List<string> Group(List<string>? sayings, string name)
    {
        if (sayings == null || sayings.Count == 0)
        {
            throw new ContentException(FileName, name, null, "the group needs at least one saying");
        }

        for (var i = 0; i < sayings.Count; i++)
        {
            var s = sayings[i];
            var entry = string.Concat(name, "[", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "]");
            if (string.IsNullOrWhiteSpace(s))
            {
                throw new ContentException(FileName, entry, null, "the saying is blank");
            }

            // Length counts UTF-16 units, and a saying of exactly 90 still passes.
            if (s.Length > MaxLength)
            {
                throw new ContentException(FileName, entry, null, $"the saying is longer than {MaxLength} characters and would not fit the bubble");
            }
        }

        return sayings;
    }
}
