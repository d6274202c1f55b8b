/*
 * Checks that LocalGamesService keeps its sign-in and best scores in a key-value store, and that
 * the game's leaderboard request reaches the service.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class LocalGamesServiceTests
{
    [Fact]
    public void ScoresCountOnlyOnceSignedInAndKeepTheBest()
    {
        var profile = new MemoryKeyValueStore();
        var service = new LocalGamesService(profile);
        service.ReportScore("distance", 50);
        Assert.Null(service.GetBestScore("distance"));

        service.SignIn();
        // Three billion does not fit an int, so the score must survive as a long, and the lower 12
        // must not replace it.
        service.ReportScore("distance", 3_000_000_000L);
        service.ReportScore("distance", 12);
        service.ReportScore("evil-wins", 0);

        // A second service on the same store sees only what was saved. A reported 0 stays distinct
        // from null, which means no score.
        var reopened = new LocalGamesService(profile);
        Assert.True(reopened.IsSignedIn);
        Assert.Equal(3_000_000_000L, reopened.GetBestScore("distance"));
        Assert.Equal(0, reopened.GetBestScore("evil-wins"));
        Assert.Null(reopened.GetBestScore("good-wins"));
    }

    [Fact]
    public void TheLeaderboardButtonAsksTheService()
    {
        var t = new TestGame();
        var shown = 0;
        t.Games.LeaderboardRequested.Subscribe(() => shown++);
        t.Game.ShowLeaderboard();
        Assert.Equal(1, shown);
    }
}
