using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;
using TwinArmies.Game.Tests.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

/// <summary>
/// The main scene with the real interface (the prompt dialog from the shipped content) and a stand-in
/// for each panel other screens will build, so switching can be watched.
/// </summary>
public sealed class UiGame
{
    public UiGame(MemoryKeyValueStore? store = null, Action<MemoryKeyValueStore>? save = null)
    {
        Store = store ?? new MemoryKeyValueStore();

        // A returning player: no first-start gems, and the news of this run already shown.
        Store.SetInt("CustomID", 7);
        save?.Invoke(Store);
        Runner = new HeadlessRunner(store: Store);
        Game = MainSceneBuilder.Build(Runner.World, new GameServices { Content = DirectoryContentSource.Locate() }, TestGame.Settings([40, 80]));
        Game.shownNews = true;
        UI = Game.uiManager!;
        var root = UI.canvas!.Root;
        UI.coreUI = Panel(root, "Core");
        UI.mtxUI = Panel(root, "MTX");
        UI.perkUI = Panel(root, "Perk");
        UI.videoUI = Panel(root, "Video");
        UI.playerUI = Panel(root, "Player");
        UI.bossKillUI = Panel(root, "BossKill");
        UI.newsUI = Panel(root, "News");
        UI.chatUI = UIFactory.CreateElement(root, "Chat").GameObject;
        Runner.Step();
    }

    public MemoryKeyValueStore Store { get; }

    public HeadlessRunner Runner { get; }

    public GameManager Game { get; }

    public UIManager UI { get; }

    public ConfirmUI Confirm => UI.confirmUI;

    public IEnumerable<UIMaster> Panels =>
        [UI.coreUI!, UI.mtxUI!, UI.perkUI!, UI.videoUI!, UI.playerUI!, UI.bossKillUI!, UI.newsUI!, UI.confirmUI];

    public TestPanel Named(string name) => (TestPanel)Panels.First(p => p.GameObject.Name == name);

    /// <summary>The panels whose main element is showing.</summary>
    public string[] Shown() => Panels.Where(p => p.IsShown).Select(p => p.GameObject.Name).ToArray();

    private static TestPanel Panel(RectTransform root, string name)
    {
        var holder = UIFactory.CreateElement(root, name);
        var panel = holder.GameObject.AddComponent<TestPanel>();
        var main = UIFactory.CreateElement(holder, name + "Panel");
        panel.mainPanel = main.GameObject;
        var grow = main.GameObject.AddComponent<Expandable>();
        grow.neverConstantlyExpands = true;
        panel.expandable = grow;
        main.GameObject.SetActive(false);
        return panel;
    }
}
