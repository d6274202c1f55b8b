/*
 * Collects sound definitions from several JSON files into one catalog. Call Read once for each
 * file, then Finish. Read turns instruments and effects into parameters at once, but only queues
 * songs and jingles, since their instruments may come from a file read later. Entries checks the
 * shape of a section and Claim rejects repeated names, both by throwing. Finish passes the queued
 * songs to MusicReader with the full instrument table, then releases the parsed documents.
 */
using System.Text.Json;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// Reads sound files: each may hold <c>instruments</c>, <c>effects</c>, <c>jingles</c> and <c>music</c> sections.
/// Instruments are shared by every song of every file, so songs are resolved once all files are in.
/// Every problem is reported with its file, entry and field.
/// </summary>
public sealed class SoundContentReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, SfxParameters> instruments = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps "kind:name" to the file that defined it first, for the duplicate message.
    /// </summary>
    private readonly Dictionary<string, string> owners = new(StringComparer.Ordinal);
    /// <summary>
    /// Each Song element points into its parsed document, so that document must stay undisposed
    /// until the song is resolved.
    /// </summary>
    private readonly List<(string File, string Name, JsonElement Song, bool Jingle)> songs = [];
    private readonly List<JsonDocument> documents = [];
    private readonly SoundCatalog catalog = new();

    public void Read(string file, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what an editor shows.
            throw new SoundContentException(file, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }

        // Kept before any check or queueing, because queued songs still read from it in Finish.
        documents.Add(doc);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SoundContentException(file, string.Empty, string.Empty, "must hold a JSON object");
        }

        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "instruments":
                    foreach (var (name, value) in Entries(section, file))
                    {
                        // Claiming comes before the write, so a duplicate throws instead of
                        // replacing the earlier definition.
                        Claim(file, "instrument", name);
                        instruments[name] = SfxFields.Read(value, file, $"instrument '{name}'");
                    }

                    break;
                case "effects":
                    foreach (var (name, value) in Entries(section, file))
                    {
                        Claim(file, "effect", name);
                        catalog.Effects[name] = SfxFields.Read(value, file, $"effect '{name}'");
                    }

                    break;
                case "music":
                    foreach (var (name, value) in Entries(section, file))
                    {
                        // Music is a kind of its own, so a song may share its name with an effect
                        // or a jingle.
                        Claim(file, "music", name);
                        songs.Add((file, name, value, false));
                    }

                    break;
                case "jingles":
                    foreach (var (name, value) in Entries(section, file))
                    {
                        // Jingles play as effects, so they share the effects' names.
                        Claim(file, "effect", name);
                        songs.Add((file, name, value, true));
                    }

                    break;
                default:
                    // An unknown section stops the load, so a misspelt section name is reported
                    // and not silently skipped.
                    throw new SoundContentException(file, string.Empty, section.Name,
                        "is not a section (expected instruments, effects, jingles or music)");
            }
        }
    }

    /// <summary>Resolves the songs against every instrument read so far and hands back the catalog.</summary>
    public SoundCatalog Finish()
    {
        foreach (var (file, name, song, jingle) in songs)
        {
            var target = jingle ? catalog.Jingles : catalog.Music;
            target[name] = MusicReader.Read(song, file, $"{(jingle ? "jingle" : "music")} '{name}'", instruments);
        }

        // Emptied before the documents are disposed, so no queued element outlives its document;
        // the catalog itself stays filled.
        songs.Clear();
        foreach (var doc in documents)
        {
            doc.Dispose();
        }

        documents.Clear();
        return catalog;
    }

    /// <summary>
    /// Being an iterator, this runs its checks only as the caller loops: entries ahead of a bad one
    /// have already been claimed and stored when it throws.
    /// </summary>
    private static IEnumerable<(string Name, JsonElement Value)> Entries(JsonProperty section, string file)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new SoundContentException(file, string.Empty, section.Name, "must be an object of named entries");
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            if (entry.Name.Length == 0)
            {
                throw new SoundContentException(file, string.Empty, section.Name, "has an entry with an empty name");
            }

            yield return (entry.Name, entry.Value);
        }
    }

    // Names are global per kind, so the game can ask for "coin" without knowing the file.
    private void Claim(string file, string kind, string name)
    {
        // The kind prefix keeps the name spaces apart: "instrument:coin" and "effect:coin" can
        // coexist, while a second "effect:coin" throws, even within one file.
        var key = kind + ":" + name;
        if (owners.TryGetValue(key, out var first))
        {
            throw new SoundContentException(file, $"{kind} '{name}'", string.Empty, $"is already defined in {first}");
        }

        owners[key] = file;
    }
}
