using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>An image that wears one sprite for the good army and another for the evil one (banners, tabs, buttons).</summary>
public sealed class ArmySprite : GameClass
{
    public Image? image;
    public string goodSprite = "";
    public string evilSprite = "";
    private GameManager? subscribed;

    public void Refresh()
    {
        var gm = World.GetService<GameManager>();
        if (image != null && gm != null)
        {
            image.Sprite = gm.IsInVillainMode() ? evilSprite : goodSprite;
        }
    }

    protected override void OnEnable()
    {
        image ??= GameObject.GetComponent<Image>();
        subscribed = World.GetService<GameManager>();
        subscribed?.SubscribeRefreshGame(Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        subscribed?.UnsubscribeRefreshGame(Refresh);
        subscribed = null;
    }
}
