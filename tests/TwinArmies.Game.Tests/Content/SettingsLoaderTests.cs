/*
 * Checks that the shipped settings load and that faulty ones are refused with a ContentException
 * saying where the fault is. The failure tests parse the real settings text into a JSON tree,
 * spoil one thing, and hand the result back to SettingsLoader.Parse, so the rest stays valid and
 * the error can come from that one change. Missing files go through Load with an empty folder
 * instead.
 */
using System.Text.Json.Nodes;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Content;

public class SettingsLoaderTests
{
    private static string RealSettings() => DirectoryContentSource.Locate().ReadText(SettingsLoader.FileName);

    [Fact]
    public void TheShippedSettingsLoad()
    {
        // These checks pin values in the shipped settings.json, so a deliberate change there has
        // to be made here too.
        var settings = SettingsLoader.Load(DirectoryContentSource.Locate());
        Assert.NotEmpty(settings.KillCountTarget);
        Assert.Equal(SeasonalEvent.None, settings.CurrentSeasonalEvent);
        Assert.Equal(BuildType.googlePlay, settings.BuildType);
        Assert.True(settings.AdsMode);
        Assert.Contains('@', settings.Links.SupportMail);
        Assert.Equal(2, settings.Credits.Graphics.Count);
    }

    /// <summary>
    /// Each row gives the entry, the field, its new value as JSON text and a piece of the expected
    /// message. A null piece means that only the place of the error is checked. The string "1" must
    /// be refused too, although Enum.TryParse would accept it as a number.
    /// </summary>
    [Theory]
    [InlineData("game", "killCountTarget", "[]", "at least one")]
    [InlineData("game", "killCountTarget", "[10, 0]", "element 1 is 0")]
    [InlineData("game", "killCountTarget", "[10, 10]", "element 1 (10) must be larger")]
    [InlineData("game", "killCountTarget", "\"many\"", null)]
    [InlineData("game", "currentSeasonalEvent", "\"Easter\"", "'Easter' is not one of None, Xmas2016, Valentines2016")]
    [InlineData("game", "currentSeasonalEvent", "\"1\"", "is not one of")]
    [InlineData("game", "buildType", "\"Amazon\"", "'Amazon' is not one of")]
    [InlineData("game", "goldenDevil", "\"Gold Cart\"", "not an id name")]
    [InlineData("game", "versionNumber", "\" \"", "must not be empty")]
    [InlineData("links", "facebook", "\"ftp://x.example\"", "not an http or https address")]
    [InlineData("links", "supportMail", "\"mailto:a@b.example\"", "not a mail address")]
    [InlineData("leaderboards", "goodWins", "\"\"", "must not be empty")]
    [InlineData("credits", "graphics", "[\"\"]", "non-empty lines")]
    public void BadFieldsAreNamed(string entry, string field, string json, string? problem)
    {
        var root = JsonNode.Parse(RealSettings())!;
        root[entry]![field] = JsonNode.Parse(json);

        var e = Assert.Throws<ContentException>(() => SettingsLoader.Parse(root.ToJsonString()));

        // File, entry and field are checked as properties and again in the message's prefix, as
        // callers may use either.
        Assert.Equal(("settings.json", entry, field), (e.File, e.Entry, e.Field));
        Assert.StartsWith($"settings.json, entry '{entry}', field '{field}': ", e.Message);
        if (problem != null)
        {
            Assert.Contains(problem, e.Message);
        }
    }

    [Fact]
    public void AMisspeltFieldIsNamed()
    {
        var root = JsonNode.Parse(RealSettings())!;
        // The misspelt field is added beside the correct one, so the error comes from the unknown
        // name and not from a missing value.
        root["game"]!["kilCountTarget"] = JsonNode.Parse("[1]");
        var e = Assert.Throws<ContentException>(() => SettingsLoader.Parse(root.ToJsonString()));
        Assert.Equal("game", e.Entry);
        Assert.Contains("kilCountTarget", e.Message);
    }

    [Theory]
    [InlineData("links")]
    [InlineData("credits")]
    public void AMissingEntryIsNamed(string entry)
    {
        var root = JsonNode.Parse(RealSettings())!.AsObject();
        root.Remove(entry);
        var e = Assert.Throws<ContentException>(() => SettingsLoader.Parse(root.ToJsonString()));
        // The whole message is compared: with the entry gone there is no field to name.
        Assert.Equal($"settings.json, entry '{entry}': the entry is missing", e.Message);
    }

    [Fact]
    public void BrokenJsonAndAMissingFileAreReported()
    {
        // The text breaks off inside the game entry, and the error must still name that entry.
        Assert.StartsWith("settings.json, entry 'game'", Assert.Throws<ContentException>(() => SettingsLoader.Parse("{ \"game\": { ")).Message);
        // A fresh empty folder stands for missing content; it is deleted even when an assertion
        // fails.
        var empty = Directory.CreateTempSubdirectory("twin-armies-content-");
        try
        {
            var e = Assert.Throws<ContentException>(() => SettingsLoader.Load(new DirectoryContentSource(empty.FullName)));
            Assert.Contains("missing", e.Message);
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }
}
