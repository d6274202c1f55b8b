/*
 * Turns the settings text into a SceneSettings in two stages: deserialization into entry classes
 * with nullable members, then a check of the values one by one. Load fetches the text from the
 * content source and hands it to Parse, which also works on a string directly. The helpers either
 * return a usable value or throw, so a SceneSettings comes out only after the checks have passed.
 * No state is kept between calls.
 */
using System.Text.Json;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Content;

/// <summary>Reads and checks settings.json. Every problem is a <see cref="ContentException"/> naming file, entry and field.</summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";

    public static SceneSettings Load(IContentSource content)
    {
        // Checked up front so a missing file is reported as a ContentException like other
        // problems; "(file)" stands in the entry position when the trouble concerns the file as a
        // whole.
        if (!content.Exists(FileName))
        {
            throw new ContentException(FileName, "(file)", null, "the file is missing from the content folder");
        }

        return Parse(content.ReadText(FileName));
    }

    public static SceneSettings Parse(string json)
    {
        SettingsFile? file;
        try
        {
            // Malformed JSON, a value of the wrong type and an unknown field name all surface here
            // as JsonException, before any of the checks below run.
            file = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.SettingsFile);
        }
        catch (JsonException e)
        {
            var (entry, field) = SplitPath(e.Path);
            throw new ContentException(FileName, entry, field, FirstSentence(e.Message));
        }

        // The JSON literal null deserializes to a null reference without throwing, so it needs its
        // own test.
        if (file == null)
        {
            throw new ContentException(FileName, "(file)", null, "the file holds no settings object");
        }

        // Entry by entry, in file order, so the first problem reported is the first one in the file.
        var game = Require(file.Game, "game");
        var killCountTarget = CheckKillCountTarget(game.KillCountTarget);
        var seasonal = ParseEnum<SeasonalEvent>(game.CurrentSeasonalEvent, "game", "currentSeasonalEvent");
        var goldenDevil = CheckIdentifier(game.GoldenDevil, "game", "goldenDevil");
        var version = Text(game.VersionNumber, "game", "versionNumber");
        var buildType = ParseEnum<BuildType>(game.BuildType, "game", "buildType");

        var links = Require(file.Links, "links");
        var outward = new OutwardLinks(
            WebAddress(links.PrivacyPolicy, "privacyPolicy"),
            WebAddress(links.Brassmoor, "brassmoor"),
            WebAddress(links.Cindervale, "cindervale"),
            WebAddress(links.Facebook, "facebook"),
            WebAddress(links.Twitter, "twitter"),
            MailAddress(links.SupportMail));

        var boards = Require(file.Leaderboards, "leaderboards");
        var leaderboards = new LeaderboardIds(
            Text(boards.Distance, "leaderboards", "distance"),
            Text(boards.EvilWins, "leaderboards", "evilWins"),
            Text(boards.GoodWins, "leaderboards", "goodWins"));

        var credits = Require(file.Credits, "credits");
        var names = new CreditsNames(Text(credits.Developer, "credits", "developer"), CheckLines(credits.Graphics));

        // AdsMode is passed on unchecked, since either bool value is valid; when the JSON omits
        // it, GameEntry's initializer leaves it true.
        return new SceneSettings(killCountTarget, seasonal, goldenDevil, version, buildType, game.AdsMode, outward, leaderboards, names);
    }

    private static T Require<T>(T? entry, string name)
        where T : class => entry ?? throw new ContentException(FileName, name, null, "the entry is missing");

    /// <summary>
    /// Requires a non-empty, strictly rising list of positive targets: 10, 20, 30 passes, while 10,
    /// 20, 20 fails at element 2. The array is returned as is, not copied.
    /// </summary>
    private static int[] CheckKillCountTarget(int[]? targets)
    {
        const string field = "killCountTarget";
        if (targets == null || targets.Length == 0)
        {
            throw new ContentException(FileName, "game", field, "needs at least one kill target");
        }

        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] <= 0)
            {
                throw new ContentException(FileName, "game", field, $"element {i} is {targets[i]}; kill targets must be positive");
            }

            if (i > 0 && targets[i] <= targets[i - 1])
            {
                throw new ContentException(FileName, "game", field, $"element {i} ({targets[i]}) must be larger than the one before ({targets[i - 1]})");
            }
        }

        return targets;
    }

    private static TEnum ParseEnum<TEnum>(string? value, string entry, string field)
        where TEnum : struct, Enum
    {
        // TryParse also accepts numbers, so "2" would otherwise become BuildType.amazon; the
        // first-character tests turn away such digits and negative values, and IsDefined rejects
        // combinations that match no member. Matching is case-sensitive. Indexing value[0] cannot
        // fail, because an empty string does not get past TryParse.
        if (value != null && Enum.TryParse<TEnum>(value, ignoreCase: false, out var parsed)
            && Enum.IsDefined(parsed) && !char.IsAsciiDigit(value[0]) && value[0] != '-')
        {
            return parsed;
        }

        throw new ContentException(FileName, entry, field, $"'{value}' is not one of {string.Join(", ", Enum.GetNames<TEnum>())}");
    }

    /// <summary>
    /// Rejects null, empty and blank text alike; accepted text is returned untrimmed.
    /// </summary>
    private static string Text(string? value, string entry, string field) =>
        string.IsNullOrWhiteSpace(value) ? throw new ContentException(FileName, entry, field, "must not be empty") : value;

    private static string CheckIdentifier(string? value, string entry, string field)
    {
        var text = Text(value, entry, field);
        // Text has already ruled out an empty string, so text[0] exists. A letter must come first:
        // "devil2" passes, "2devil" does not.
        if (!char.IsAsciiLetter(text[0]) || !text.All(char.IsAsciiLetterOrDigit))
        {
            throw new ContentException(FileName, entry, field, $"'{text}' is not an id name (letters and digits)");
        }

        return text;
    }

    private static string WebAddress(string? value, string field)
    {
        var text = Text(value, "links", field);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new ContentException(FileName, "links", field, $"'{text}' is not an http or https address");
        }

        return text;
    }

    private static string MailAddress(string? value)
    {
        var text = Text(value, "links", "supportMail");
        var at = text.IndexOf('@', StringComparison.Ordinal);
        // IndexOf gives -1 without an '@' and 0 when nothing precedes it, so at <= 0 covers both;
        // the next test catches an '@' with no host after it.
        if (at <= 0 || at == text.Length - 1 || text.Contains(' ', StringComparison.Ordinal) || text.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            throw new ContentException(FileName, "links", "supportMail", $"'{text}' is not a mail address (name@host, without mailto:)");
        }

        return text;
    }

    private static string[] CheckLines(string[]? lines)
    {
        // The null test must come first, as Length and Any would fail on a null array. One blank
        // line rejects the whole list.
        if (lines == null || lines.Length == 0 || lines.Any(string.IsNullOrWhiteSpace))
        {
            throw new ContentException(FileName, "credits", "graphics", "needs one or more non-empty lines");
        }

        return lines;
    }

    // "$.game.killCountTarget[2]" -> ("game", "killCountTarget").
    private static (string Entry, string? Field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return ("(file)", null);
        }

        // The limit of three leaves anything deeper in a third part that is ignored. "$.links"
        // yields a single part, hence a null field.
        var parts = path.TrimStart('$', '.').Split('.', 3);
        var entry = parts[0];
        var field = parts.Length > 1 ? parts[1] : null;
        return (StripIndex(entry), field == null ? null : StripIndex(field));
    }

    /// <summary>
    /// Cuts an array index off a path part: "graphics[1]" becomes "graphics", and a name without a
    /// bracket comes back whole.
    /// </summary>
    private static string StripIndex(string name)
    {
        var bracket = name.IndexOf('[', StringComparison.Ordinal);
        return bracket < 0 ? name : name[..bracket];
    }

    private static string FirstSentence(string message)
    {
        // JsonException messages go on after the first sentence with path and position details.
        // The cut at end + 1 keeps the full stop and drops the space and the rest.
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }
}
