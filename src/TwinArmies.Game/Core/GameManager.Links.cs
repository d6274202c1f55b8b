/*
 * Passes the option panel's links to the link opener, and the leaderboard and seasonal bundle
 * requests to their own subsystems.
 */
namespace TwinArmies.Game.Core;

/// <summary>The outward links of the option panel, and the leaderboard button.</summary>
public sealed partial class GameManager
{
    public bool OpenPrivacyPolicy() => OpenLink(links?.PrivacyPolicy);

    public bool OpenBrassmoor() => OpenLink(links?.Brassmoor);

    public bool OpenCindervale() => OpenLink(links?.Cindervale);

    public bool OpenFacebook() => OpenLink(links?.Facebook);

    public bool OpenTwitter() => OpenLink(links?.Twitter);

    /// <summary>
    /// Tests links itself, since Concat with a null mail would still give "mailto:", which passes
    /// OpenLink's null check.
    /// </summary>
    public bool OnClickMail() => OpenLink(links == null ? null : string.Concat("mailto:", links.SupportMail));

    public void ShowLeaderboard() => playGameServices?.ShowLeaderboard();

    public void BuySeasonalPackage() => StepBuySeasonalPackage();

    /// <summary>
    /// False without an address or opener, else the opener's answer.
    /// </summary>
    private bool OpenLink(string? address) => address != null && linkOpener != null && linkOpener.Open(address);
}
