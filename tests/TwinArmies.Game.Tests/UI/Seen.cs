/*
 * Flattens the dialog's state into a record of strings and flags, so a test can compare a whole
 * prompt with one equality check. Of reads the parts as they stand at that moment, and the
 * parameter defaults describe a plain prompt of the good army with a single Yes button.
 */
using System.Globalization;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

/// <summary>What the prompt dialog shows, read off its parts in one comparable record.</summary>
public sealed record Seen(
    string Panel,
    string Title = "",
    string Text = "",
    string Extra = "",
    string Yes = "",
    string Buttons = "Yes",
    bool YesUsable = true,
    string? Currency = null,
    string? Cost = null,
    string? Picture = null,
    string? Figure = null,
    string? Adviser = "Genie",
    string? Sayings = "GoodPositiveSayings",
    string Layout = "0,40 125,-170")
{
    public static Seen Of(ConfirmUI c)
    {
        // Core is tested first, then General, then Rank, so only the first active one is reported
        // if several are on.
        var panel = c.corePanel.ActiveSelf ? "Core" : c.generalPanel.ActiveSelf ? "General" : c.rankPanel.ActiveSelf ? "Rank" : "None";
        // Yes is listed without looking at whether it is active; only its usability is recorded,
        // in YesUsable.
        var buttons = new List<string> { "Yes" };
        if (c.noButton.GameObject.ActiveSelf)
        {
            buttons.Add("No");
        }

        if (c.swapButton.GameObject.ActiveSelf)
        {
            buttons.Add("Swap");
        }

        if (c.doubleButton.GameObject.ActiveSelf)
        {
            buttons.Add(c.doubleButton.Interactable ? "Double" : "Double(off)");
        }

        // Title and text come only from the active panel, but Extra and Yes are read whichever
        // panel shows, so text left over from an earlier prompt would make the comparison fail.
        return new Seen(
            panel,
            panel == "Core" ? c.coreName.Content : "",
            panel switch { "Core" => c.coreDesc.Content, "General" => c.generalDesc.Content, "Rank" => c.rankDesc.Content, _ => "" },
            c.coreStat1.Content,
            c.confirm.Content,
            string.Join(',', buttons),
            c.yesButton.Interactable,
            c.currencyHolder.ActiveSelf ? $"{c.currencyAmount.Content} {Icon(c.currencyIcon)}" : null,
            c.costPanel.GameObject.ActiveSelf
                ? $"{c.costAmount.Content} {Icon(c.costIcon)} {c.costPanel.Sprite} x={F(c.costAmountAnchor.AnchoredPosition.X)}"
                : null,
            c.coreIcon.GameObject.ActiveSelf ? c.coreIcon.Sprite : null,
            c.CoreFigure,
            c.AdviserFigure,
            c.ShownSayings?.GameObject.Name,
            $"{F(c.yesButtonAnchor.AnchoredPosition.X)},{F(c.yesButtonAnchor.AnchoredPosition.Y)} {F(c.confirmAnchor.AnchoredPosition.X)},{F(c.confirmAnchor.AnchoredPosition.Y)}");
    }

    /// <summary>
    /// A hidden icon gives "-" and a visible one without a sprite "?". A cost in steps therefore
    /// reads "1 &lt;size=20&gt;Step&lt;/size&gt; - ui/slot x=0".
    /// </summary>
    private static string Icon(TwinArmies.Engine.UI.Image image) => image.GameObject.ActiveSelf ? image.Sprite ?? "?" : "-";

    /// <summary>
    /// The invariant culture keeps a decimal point on every machine, as the comma already separates
    /// x from y.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
