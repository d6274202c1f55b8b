/*
 * Swaps an Image's sprite between the UI manager's good and evil panels. It listens to the game's
 * refresh only while enabled, and repaints on enabling to catch a change missed while off.
 */
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>A backdrop that wears the active army's colours, and changes them when the game refreshes.</summary>
public sealed class Panel : GameClass
{
    public Image? panel;
    private GameManager? subscribed;

    public void ChangePanel()
    {
        var gm = World.GetService<GameManager>();
        if (gm?.uiManager == null || panel == null)
        {
            return;
        }

        panel.Sprite = gm.IsInVillainMode() ? gm.uiManager.evilPanel : gm.uiManager.goodPanel;
    }

    protected override void Start() => panel = GameObject.GetComponent<Image>();

    protected override void OnEnable()
    {
        // Start may not have run yet, and ChangePanel below needs the image.
        panel ??= GameObject.GetComponent<Image>();
        subscribed = World.GetService<GameManager>();
        subscribed?.SubscribeRefreshGame(ChangePanel);
        ChangePanel();
    }

    protected override void OnDisable()
    {
        // The kept reference ensures that the manager left is the one that was joined.
        subscribed?.UnsubscribeRefreshGame(ChangePanel);
        subscribed = null;
    }
}
