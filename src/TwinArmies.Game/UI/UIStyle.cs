using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.UI;

/// <summary>The interface's sprites, colours and text sizes in one place, so every screen looks of a piece.</summary>
public static class UIStyle
{
    // Frames and buttons (nine-sliced).
    public const string GoodPanel = "ui/panel";
    public const string EvilPanel = "ui/panel-evil";
    public const string GoodInset = "ui/panel-inset";
    public const string EvilInset = "ui/panel-inset-evil";
    public const string SpeechBubble = "ui/speech-bubble";
    public const string SpeechTail = "ui/speech-tail";
    public const string GreenButton = "ui/button-green";
    public const string RedButton = "ui/button-red";
    public const string BlueButton = "ui/button-blue";
    public const string GoldButton = "ui/button-gold";
    public const string PurpleButton = "ui/button-purple";
    public const string GrayButton = "ui/button-gray";
    public const string CoinBacker = "ui/slot";
    public const string GemBacker = "ui/slot-gold";
    public const string Blank = "ui/slot";
    public const string Badge = "ui/badge";
    public const string GoodBanner = "ui/banner-title";
    public const string EvilBanner = "ui/banner-title-evil";
    public const string CloseButton = "ui/close-button";
    public const string GoodMedallion = "ui/button-round";
    public const string EvilMedallion = "ui/button-round-evil";

    // The armies' emblems, shown behind the adviser's portrait.
    public const string GoodEmblem = "icons/flag-good";
    public const string EvilEmblem = "icons/flag-evil";

    // Icons.
    public const string Lock = "icons/lock";
    public const string Upgrade = "icons/level-up";
    public const string Tick = "icons/check";
    public const string Cross = "icons/cross";
    public const string QuestionMark = "icons/scroll";
    public const string Merchant = "icons/chest-gold";
    public const string GemPile = "icons/gem-pile";
    public const string SeasonalNote = "icons/seasonal-note";
    public const string Heart = "icons/heart";
    public const string Skull = "icons/skull";
    public const string Coin = "icons/gold-coin";
    public const string Gem = "icons/gem";
    public const string Video = "icons/video";

    public static readonly string[] RankSprites = ["ui/badge", "icons/star", "icons/medal", "icons/shield", "icons/trophy", "icons/crown"];

    // Text sizes in canvas units of the 720 x 1280 reference: big enough to read on a small window.
    public const float TitleSize = 44;
    public const float BodySize = 32;
    public const float SmallSize = 26;
    public const float ButtonSize = 36;

    /// <summary>Outline of every shape in the art, used for text outlines too.</summary>
    public static readonly Color Ink = Color.FromHex("#2b2233");

    /// <summary>Text on the cream inside of a good panel, and on the dark inside of an evil one.</summary>
    public static readonly Color GoodText = Color.FromHex("#3a2a1c");
    public static readonly Color EvilText = Color.FromHex("#f1e6ff");

    /// <summary>Stat lines and amounts.</summary>
    public static readonly Color GoodAccent = Color.FromHex("#2f7d32");
    public static readonly Color EvilAccent = Color.FromHex("#ffcf4a");

    /// <summary>A lost battle, on a good and on an evil card.</summary>
    public static readonly Color GoodDefeat = Color.FromHex("#b3261e");
    public static readonly Color EvilDefeat = Color.FromHex("#ff8a80");

    public static readonly Color Shade = new(0.08f, 0.05f, 0.12f, 0.6f);
    public static readonly Color BubbleText = Color.FromHex("#2b2233");

    // Buttons: a shade darker under the pointer, darker still while pressed, faded when they cannot be
    // used. (A tint multiplies the art and cannot go above white, so hover darkens rather than lightens.)
    public static readonly Color Hover = new(0.9f, 0.9f, 0.93f);
    public static readonly Color Pressed = new(0.74f, 0.74f, 0.78f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.62f);

    public static Color TextOn(bool evil) => evil ? EvilText : GoodText;

    public static Color AccentOn(bool evil) => evil ? EvilAccent : GoodAccent;
}
