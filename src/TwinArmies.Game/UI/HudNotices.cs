using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>
/// The band of sky between whatever the top of the HUD shows (the top bar, the boss panel or nothing)
/// and the heads of the army's back row: the mode banner and the message line stand there, never over
/// the characters. The band holds one of them at a time; a message, being short, takes it while it shows.
/// </summary>
public sealed class HudNotices : GameClass
{
    /// <summary>Canvas units between the element above and the band.</summary>
    public const float Gap = 4f;

    public RectTransform? band;
    public GameObject? top;
    public GameObject? boss;
    public float topBottom;
    public float bossBottom;

    /// <summary>Holds the mode banner; the banner's own flag stays the HUD's.</summary>
    public GameObject? bannerSlot;
    public GameObject? messagePlate;
    public Text? message;

    protected override void LateUpdate()
    {
        var messageShown = message != null && message.GameObject.ActiveSelf;
        SetShown(messagePlate, messageShown);
        SetShown(bannerSlot, !messageShown);
        if (band == null)
        {
            return;
        }

        var above = top is { ActiveInHierarchy: true } ? topBottom : boss is { ActiveInHierarchy: true } ? bossBottom : 0f;
        var at = new Vector2(0, -(above + Gap));
        if (band.AnchoredPosition != at)
        {
            band.AnchoredPosition = at;
        }
    }

    private static void SetShown(GameObject? element, bool shown)
    {
        if (element != null && element.ActiveSelf != shown)
        {
            element.SetActive(shown);
        }
    }
}
