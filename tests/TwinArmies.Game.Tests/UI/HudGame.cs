using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;
using TwinArmies.Game.Tests.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

/// <summary>The real main scene with the real HUD and hero panel, on a store the test fills before start-up.</summary>
internal sealed class HudGame
{
    public HudGame(Action<MemoryKeyValueStore>? save = null, bool adsMode = true)
    {
        Store = new MemoryKeyValueStore();

        // A returning player whose news has been seen, so no prompt covers the HUD.
        Store.SetInt("CustomID", 7);
        save?.Invoke(Store);
        Runner = new HeadlessRunner(store: Store);
        var settings = TestGame.Settings([40, 80]) with { AdsMode = adsMode };
        Game = MainSceneBuilder.Build(Runner.World, new GameServices { Content = DirectoryContentSource.Locate() }, settings);
        Game.shownNews = true;
        UI = Game.uiManager!;
        Runner.Step();
    }

    public MemoryKeyValueStore Store { get; }

    public HeadlessRunner Runner { get; }

    public GameManager Game { get; }

    public UIManager UI { get; }

    public CoreUI Hud => UI.Hud!;

    public PlayerUI HeroPanel => UI.HeroPanel!;

    public HeroUI Heroes => Hud.heroUI!;

    public EntityManager Entities => Game.entityManager;

    public ConfirmUI Confirm => UI.confirmUI;

    public void Seconds(double seconds) => Runner.Run(TimeSpan.FromSeconds(seconds));

    public void GoTo(LocationID id) => Game.levelManager.activeLocation = Game.levelManager.FindLocationById(id);

    /// <summary>Unlocks the first <paramref name="count"/> heroes of the marching army.</summary>
    public void UnlockHeroes(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Store.SetInt(Entities.activePlayers[i].entityID + "Unlocked", 1);
        }
    }
}
