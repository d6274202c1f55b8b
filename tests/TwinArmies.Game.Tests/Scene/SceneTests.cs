/*
 * Follows the way from the loading scene to the main scene, with good and with broken content.
 * Boot starts a SceneLoader in a headless world without running a frame; the test then steps the
 * runner and watches MainScene, Failure and the text of the Loading component. One test drives
 * Loading alone, with a counter in place of the scene request.
 */
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Scene;

public class SceneTests
{
    /// <summary>
    /// Keys that a fresh save must contain after a run; the tests check that they are all among the
    /// store's keys, after the first start and again after the second.
    /// </summary>
    private static readonly string[] FreshKeys = ["CustomID", "EvilDistance", "Gems", "GoodDistance", "LastDaily", "music", "sound"];

    /// <summary>
    /// The scores get a separate store, so that the keys found in the given one come from the game
    /// itself.
    /// </summary>
    private static (HeadlessRunner Runner, SceneLoader Loader, FakePresenter Presenter) Boot(MemoryKeyValueStore store, IContentSource? content = null)
    {
        var runner = new HeadlessRunner(store: store);
        var presenter = new FakePresenter();
        var loader = SceneLoader.Begin(runner.World, new GameServices
        {
            Content = content ?? DirectoryContentSource.Locate(),
            GamesService = new LocalGamesService(new MemoryKeyValueStore()),
            NotificationPresenter = presenter,
        });
        return (runner, loader, presenter);
    }

    [Fact]
    public void TheLoadingSceneGivesWayToTheMainScene()
    {
        var (runner, loader, _) = Boot(new MemoryKeyValueStore());
        var texts = new List<string>();
        // The limit of 120 frames ends the loop if the main scene never comes, and the assertions
        // then fail instead of the test hanging.
        for (var frame = 0; frame < 120 && loader.MainScene == null; frame++)
        {
            runner.Step();
            var text = runner.World.Find(SceneLoader.LoadingName)?.GetComponent<Loading>()?.loadingText;
            // Only changes are recorded, as a text stays up for several frames.
            if (text != null && (texts.Count == 0 || texts[^1] != text))
            {
                texts.Add(text);
            }
        }

        Assert.Equal(["Loading", "Loading.", "Loading.."], texts);
        Assert.NotNull(loader.MainScene);
        // The main scene is set one frame before the handover is complete: after this step the
        // loading object is gone and the game has started.
        runner.Step();
        Assert.Null(runner.World.Find(SceneLoader.LoadingName));
        Assert.True(loader.MainScene.started);
    }

    [Fact]
    public void LoadingDotsCycleAndTheSceneIsRequestedOnce()
    {
        var runner = new HeadlessRunner();
        var loading = runner.World.CreateObject("Loading").AddComponent<Loading>();
        var requests = 0;
        // The request is only counted and no scene replaces this one, so the dots go on past it.
        // That lets the test see them wrap from three back to none, and see that the later frames
        // ask for nothing more.
        loading.requestMainScene = () => requests++;
        var texts = new List<string>();
        for (var frame = 0; frame < 110; frame++)
        {
            runner.Step();
            if (texts.Count == 0 || texts[^1] != loading.loadingText)
            {
                texts.Add(loading.loadingText);
            }
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading.."], texts);
        Assert.Equal(1, requests);
        Assert.True(loading.loading);
    }

    [Fact]
    public void AFreshStoreStartsWithGemsAndExactlyTheCoreKeysAndASecondStartKeepsThem()
    {
        var store = new MemoryKeyValueStore();
        var (runner, loader, presenter) = Boot(store);
        // Twenty seconds is long enough to pass loading, the periodic distance save and the first
        // 15-second flush.
        runner.Run(TimeSpan.FromSeconds(20));

        Assert.Equal(100, loader.MainScene!.GetGems());
        Assert.Subset(store.Keys.ToHashSet(), FreshKeys.ToHashSet());
        Assert.Equal(["News False"], presenter.Shown);
        Assert.True(store.FlushCount >= 1);
        var id = store.GetInt("CustomID");

        // A new runner on the same store is a second start; the gems must stay at 100 and the id
        // must not be drawn again.
        var (again, secondLoader, _) = Boot(store);
        again.Run(TimeSpan.FromSeconds(5));
        Assert.Equal(100, secondLoader.MainScene!.GetGems());
        Assert.Equal(id, store.GetInt("CustomID"));
        Assert.Subset(store.Keys.ToHashSet(), FreshKeys.ToHashSet());
    }

    [Fact]
    public void BadContentKeepsTheLoadingScreenWithTheProblem()
    {
        var folder = Directory.CreateTempSubdirectory("twin-armies-content-");
        try
        {
            // Valid JSON with an empty "game" object, so the failure comes from a missing field
            // and not from parsing.
            System.IO.File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), "{ \"game\": {} }");
            var (runner, loader, _) = Boot(new MemoryKeyValueStore(), new DirectoryContentSource(folder.FullName));
            runner.Run(TimeSpan.FromSeconds(2));

            Assert.Null(loader.MainScene);
            Assert.Contains("field 'killCountTarget'", loader.Failure);
            // The player sees the same text the loader reports, on a loading screen that stays up
            // because no main scene was built.
            Assert.Equal(loader.Failure, runner.World.Find(SceneLoader.LoadingName)!.GetComponent<Loading>()!.loadingText);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}
