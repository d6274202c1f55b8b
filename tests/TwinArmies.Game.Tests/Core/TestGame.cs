/*
 * Sets up a whole main scene for a test: a runner on the given store and a fake clock, fake or
 * local services, and small fixed settings. The order matters, since the scene is built into the
 * runner's world and from the services, and the first frame can only run once it exists. Links,
 * Games and Presenter are property initializers, which run before the constructor body, so they
 * are ready when the services take them.
 */
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Game.Tests.Core;

/// <summary>A main scene built headless from small test settings, on a store and clock the test controls.</summary>
internal sealed class TestGame
{
    /// <summary>
    /// Pass start: false to change fields, the store or the presenter before startup runs; the test
    /// must then step the runner itself.
    /// </summary>
    public TestGame(MemoryKeyValueStore? store = null, DateTime? now = null, SceneSettings? settings = null, bool start = true)
    {
        Store = store ?? new MemoryKeyValueStore();
        Runner = new HeadlessRunner(store: Store, clock: new FakeClock(now ?? new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local)));
        Services = new GameServices
        {
            Content = DirectoryContentSource.Locate(),
            LinkOpener = Links,
            GamesService = Games,
            NotificationPresenter = Presenter,
        };
        Game = MainSceneBuilder.Build(Runner.World, Services, settings ?? Settings());
        if (start)
        {
            Runner.Step();
        }
    }

    public MemoryKeyValueStore Store { get; }

    public HeadlessRunner Runner { get; }

    public GameServices Services { get; }

    public GameManager Game { get; }

    public FakePresenter Presenter { get; } = new();

    public FakeLinkOpener Links { get; } = new();

    /// <summary>
    /// Scores go to a store of their own, so they add no keys to the save that tests compare.
    /// </summary>
    public LocalGamesService Games { get; } = new(new MemoryKeyValueStore());

    public static SceneSettings Settings(int[]? killCountTarget = null, BuildType buildType = BuildType.googlePlay, SeasonalEvent seasonal = SeasonalEvent.None) => new(
        killCountTarget ?? [10, 20, 30],
        seasonal,
        "GoldCart",
        "1.0.0",
        buildType,
        AdsMode: true,
        new OutwardLinks("https://a.example/privacy", "https://a.example/b", "https://a.example/c", "https://a.example/f", "https://a.example/t", "help@a.example"),
        new LeaderboardIds("distance", "evil-wins", "good-wins"),
        new CreditsNames("Dev", ["Art", "Studio"]));
}
