/*
 * Opens each kind of prompt in a headless game through UI.ShowNotification and compares what the
 * dialog then shows, read into a Seen record by Seen.Of, with an expected record. Prompts pairs a
 * set-up action with that expectation for the main theory, while the other tests cover shortages,
 * stored inputs, sayings, bundle pictures and the static text helpers. Dialog tests start from
 * Rich, whose 100 gems and 500 gold are the balances the expected values repeat. Seams, store
 * values and the army's mode have to be set before the prompt opens, because the dialog is read
 * straight afterwards.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class PromptContentTests
{
    /// <summary>
    /// Seen reports pictures and currency icons by sprite name, so these two must match the names
    /// the dialog assigns.
    /// </summary>
    private const string Coin = "icons/gold-coin";
    private const string Gem = "icons/gem";
    /// <summary>
    /// Positions in the form Seen.Of writes them: the Yes button's x,y, then the x,y of its label.
    /// Compared with the default "0,40 125,-170", Yes moves left to make room for a second button.
    /// </summary>
    private const string Yes2 = "-185,40 125,-170";
    /// <summary>
    /// Same button place as Yes2, but the label sits at -140 instead of -170. It belongs to the
    /// cases that also expect a Cost.
    /// </summary>
    private const string OverCost = "-185,40 125,-140";

    /// <summary>
    /// Base for refusals. A row changes only Text through a with expression, so the General panel,
    /// a single Yes button and the Genie adviser are still checked through the defaults of Seen.
    /// </summary>
    private static readonly Seen Negative = new("General", Sayings: "GoodNegativeSayings");

    /// <summary>
    /// Each row holds a name for the failure message, the action that opens the prompt and the full
    /// expected state. Fields left out of a Seen are assertions too: omitting Cost demands that the
    /// cost panel is hidden, and omitting YesUsable demands a usable Yes button. A new default in
    /// Seen therefore changes what many rows check.
    /// </summary>
    public static TheoryData<string, Action<UiGame>, Seen> Prompts => new()
    {
        { "beaten by a boss", t => Open(t, NotificationType.BeatenByBoss), Negative with { Text = "You were beaten by a boss" } },
        {
            "offline gold, no video ready",
            t => t.UI.ShowNotification(NotificationType.OfflineGold, 1500, false),
            new Seen("Core", Nice(1500), "You earned this while you were offline", Currency: $"{Nice(500)} {Coin}", Picture: Coin, Adviser: null, Sayings: null)
        },
        {
            "offline gold with a video ready",
            t =>
            {
                // Has to come before the prompt is shown, since the seam decides whether the
                // Double button and the "Double?" label appear. The row above makes the same call
                // without it and expects Yes alone.
                t.Confirm.seams.IsRewardedVideoReady = () => true;
                t.UI.ShowNotification(NotificationType.OfflineGold, 1500, false);
            },
            new Seen("Core", Nice(1500), "You earned this while you were offline", Yes: "Double?", Buttons: "Yes,Double", Currency: $"{Nice(500)} {Coin}", Picture: Coin, Adviser: null, Sayings: null, Layout: Yes2)
        },
        {
            "offline gold after a swap never offers the video",
            t =>
            {
                // The video is ready here as well, so the missing Double button can only come from
                // the third argument being true. That flag also switches the text to the "other
                // army" wording.
                t.Confirm.seams.IsRewardedVideoReady = () => true;
                t.UI.ShowNotification(NotificationType.OfflineGold, 1500, true);
            },
            new Seen("Core", Nice(1500), "You earned this while with your other army", Currency: $"{Nice(500)} {Coin}", Picture: Coin, Adviser: null, Sayings: null)
        },
        {
            "swap short of kills",
            t =>
            {
                // 30 kills fall short of the 40 named in the expected text, so Yes is still shown
                // but cannot be pressed.
                t.Game.SetKillCount(30);
                Open(t, NotificationType.SwapArmies);
            },
            new Seen("Core", "Swap Armies?", "Kill 40 enemies first", Yes: "Swap?", Buttons: "Yes,No", YesUsable: false, Currency: "100 icons/gem", Figure: "EvilMain", Layout: Yes2)
        },
        {
            "swap short of kills once the merchant has appeared",
            t =>
            {
                t.Game.SetKillCount(30);
                // This stored value is the only difference from the row above. It adds the Swap
                // button and pushes the label from x 125 to 190.
                t.Store.SetInt("NewPlayerButton", 1);
                Open(t, NotificationType.SwapArmies);
            },
            new Seen("Core", "Swap Armies?", "Kill 40 enemies first", Yes: "Swap?", Buttons: "Yes,No,Swap", YesUsable: false, Currency: "100 icons/gem", Figure: "EvilMain", Layout: "-185,40 190,-170")
        },
        {
            "swap ready",
            t =>
            {
                // Exactly 40, which pins the limit as inclusive: 40 kills are enough and the text
                // changes from the demand to the bonus.
                t.Game.SetKillCount(40);
                Open(t, NotificationType.SwapArmies);
            },
            new Seen("Core", "Swap Armies?", "+20% <size=25>dps</size> both armies", Yes: "Swap?", Buttons: "Yes,No", Currency: "100 icons/gem", Figure: "EvilMain", Layout: Yes2)
        },
        {
            "unlock a hero",
            t => t.UI.ShowNotification(NotificationType.UnlockHero, new FakeHero()),
            new Seen("Core", "Sir Brand", "Holds the line with a tower shield.", "Warrior", "Unlock?", "Yes,No", Currency: $"{Nice(500)} {Coin}", Cost: $"{Nice(250)} {Coin} ui/slot x=-20", Figure: "GoodKnight", Layout: OverCost)
        },
        {
            "one soldier at a time at the barracks",
            t => t.UI.ShowNotification(NotificationType.ResearchActive, new FakePlace(LocationID.GoodBarracks, "Barracks")),
            Negative with { Text = "You can only hire one soldier at a time at the barracks." }
        },
        {
            "one tech at a time elsewhere",
            t => t.UI.ShowNotification(NotificationType.ResearchActive, new FakePlace(LocationID.GoodLab, "Laboratory")),
            Negative with { Text = "You can only research one tech at a time at the Laboratory." }
        },
        {
            "battle",
            t => Open(t, NotificationType.Battle),
            new Seen("General", Text: "Battle to prestige!\n\nAll gold, heroes and spells will be reset.", Yes: "Battle?", Buttons: "Yes,No", Layout: Yes2)
        },
        {
            "rank history",
            t => t.UI.ShowNotification(NotificationType.RankHistory, new FakeHero()),
            new Seen("Rank", Text: "Rank 1: +10% DPS\nRank 2: +20% DPS")
        },
        { "quest while none is active", t => Open(t, NotificationType.Quest), new Seen("None", Adviser: "QuestGiver") },
        {
            "quest for gold, good army",
            t =>
            {
                // Fills the quest seams first; without an active quest the dialog opens no panel,
                // as the row above expects. The gold flag selects "+15% gold" as the reward line.
                Quest(t, gold: true);
                Open(t, NotificationType.Quest);
            },
            new Seen("Core", "Your Quest", "Ivan, I command you to kill 12 of these guys.", "+15% gold", Figure: "GoodBasic3", Adviser: "QuestGiver")
        },
        {
            "quest recap for damage, evil army",
            t =>
            {
                // With the gold flag off the same 15% is worded as DPS.
                Quest(t, gold: false);
                // Switching armies before opening changes the name addressed in the text and takes
                // the sayings from the evil group, while the adviser stays the QuestGiver for both
                // armies.
                t.Game.EnterVillainMode();
                Open(t, NotificationType.QuestRecap);
            },
            new Seen("Core", "Your Quest", "Max, I have work for you. Kill 12 of these.", "+15% DPS", Figure: "GoodBasic3", Adviser: "QuestGiver", Sayings: "EvilPositiveSayings")
        },
        {
            "damage boost video",
            t => Open(t, NotificationType.DPSBoost),
            new Seen("General", Text: "Watch a video to increase both army's DPS by +50% for 4 hours.", Yes: "Watch Video?", Buttons: "Yes,No", Adviser: null, Sayings: null, Layout: Yes2)
        },
        {
            "gold boost video",
            t => Open(t, NotificationType.GoldBoost),
            new Seen("General", Text: "Watch a video to increase both army's gold gain by +50% for 4 hours.", Yes: "Watch Video?", Buttons: "Yes,No", Adviser: null, Sayings: null, Layout: Yes2)
        },
        {
            "speed up research",
            t => t.UI.ShowNotification(NotificationType.SpeedUpResearch, new FakeResearch()),
            new Seen("General", Text: GameManager.ConvertIntToTime(3725, 30, false) + " Remaining. Complete Sharper Swords instantly?", Yes: "Speed Up", Buttons: "Yes,No", Currency: "100 icons/gem", Cost: "40 icons/gem ui/slot-gold x=-20", Layout: OverCost)
        },
        {
            "item information",
            t => t.UI.ShowNotification(NotificationType.ItemInformation, new FakeItem()),
            new Seen("Core", "Rage Potion", "Doubles damage for a while.", Yes: "Consume?", Buttons: "Yes,No", Picture: "icons/potion-red", Layout: Yes2)
        },
        {
            "refresh the item shop",
            t => Open(t, NotificationType.RefreshItemShop),
            new Seen("General", Text: "Refresh the shop instantly", Yes: "Refresh?", Buttons: "Yes,No", Currency: "100 icons/gem", Cost: "25 icons/gem ui/slot-gold x=-20", Layout: OverCost)
        },
        {
            "reset the battle distance",
            t => Open(t, NotificationType.RefreshBattleDistance),
            new Seen("General", Text: "Reset your battle distance back to 300", Yes: "Reset?", Buttons: "Yes,No", Currency: "100 icons/gem", Cost: "250 icons/gem ui/slot-gold x=-20", Layout: OverCost)
        },
        {
            "refresh perks",
            t => Open(t, NotificationType.RefreshPerks),
            new Seen("General", Text: "Refresh your perks.", Yes: "Refresh?", Buttons: "Yes,No", Currency: "100 icons/gem", Cost: "15 icons/gem ui/slot-gold x=-20", Layout: OverCost)
        },
        { "rank level", t => Open(t, NotificationType.RankLevel), Negative with { Text = "Your hero must be a higher level." } },
        { "no such code", t => Open(t, NotificationType.NoCodes), Negative with { Text = "Not a valid code, better try again." } },
        { "code claimed before", t => Open(t, NotificationType.DuplicateCode), Negative with { Text = "You've already claimed this code.", Adviser = null, Sayings = null } },
        {
            "a correct code",
            t => t.UI.ShowNotification(NotificationType.ClaimCode, new FakeCode("WINTER", RewardType.Gem, 50)),
            new Seen("Core", "50", "WINTER is a correct code!", Picture: Gem)
        },
        { "credits", t => t.UI.ShowCredits(), new Seen("General", Text: ConfirmUI.CreditsText(TestGame.Settings().Credits)) },
        {
            "doubled offline gold",
            t =>
            {
                // The prompt takes its amount from this field and not from an argument: 700 is
                // shown as 1400. The balance line still reads 500, so opening the prompt does not
                // itself pay the gold out.
                t.Game.lastOfflineGoldAmount = 700;
                Open(t, NotificationType.DoubleOfflineGold);
            },
            new Seen("Core", Nice(1400), "You've doubled your gold", Currency: $"{Nice(500)} {Coin}", Picture: Coin)
        },
        {
            "a gem reward for sale",
            t => t.UI.ShowNotification(NotificationType.ClaimReward, new FakeReward { Affordable = false }),
            new Seen("Core", "5 Gems", "A handful of shining gems.", Yes: "Buy?", Buttons: "Yes,No", YesUsable: false, Currency: "100 icons/gem", Cost: "30 icons/gem ui/slot-gold x=-20", Picture: Gem, Layout: OverCost)
        },
        {
            "a skin for steps",
            t => t.UI.ShowNotification(NotificationType.ClaimReward, new FakeReward { RewardType = RewardType.Skin, Name = "Frost Knight Skin", CostType = CostsType.Steps, Cost = 1, FigureLook = "GoodKnight.Skin1" }),
            new Seen("Core", "Frost Knight Skin", "A handful of shining gems.", Yes: "Buy?", Buttons: "Yes,No", Cost: "1 <size=20>Step</size> - ui/slot x=0", Figure: "GoodKnight.Skin1", Layout: OverCost)
        },
        {
            "an item shown as won",
            t => t.UI.ShowNotification(NotificationType.ViewReward, new FakeReward { RewardType = RewardType.Item, Name = "Ring", CostType = CostsType.Wins, OwnIcon = "icons/ring" }),
            new Seen("Core", "Ring", "A handful of shining gems.", Picture: "icons/ring")
        },
        {
            "a bundle",
            t => t.UI.ShowNotification(NotificationType.ViewIAP, new FakeBundle("Starter Pack", "Everything to get going.", [new FakeReward(), new FakeReward { RewardType = RewardType.NewCharacter, FigureLook = "GoodBard" }])),
            new Seen("Core", "Starter Pack", "Everything to get going.", Picture: Gem)
        },
        { "no type", t => Open(t, NotificationType.None), new Seen("None") },
        { "event token video", t => Open(t, NotificationType.EventTokenAd), new Seen("None") },
        { "news", t => Open(t, NotificationType.News), new Seen("None") },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void EachPromptShowsItsTextsAndButtons(string name, Action<UiGame> open, Seen expected)
    {
        // A fresh game for each row, so no seam, stored value or army mode carries over from
        // another case.
        var t = Rich();
        open(t);
        var seen = Seen.Of(t.Confirm);
        // Seen is a record, so this compares all its fields by value at once. The message prints
        // both records whole, and the name tells which row failed.
        if (seen != expected)
        {
            Assert.Fail($"{name}\nexpected {expected}\nactual   {seen}");
        }
    }

    /// <summary>
    /// A null currency means the balance holder is hidden, and a null picture means the main icon
    /// is. The Wins row is the fallback: a cost with no wording of its own leaves title and text
    /// empty and hides both. Only the gem and chest rows offer a way to get more, so only they
    /// expect a No button.
    /// </summary>
    [Theory]
    [InlineData(CostsType.Gold, false, "Not enough Gold", "Get more by killing your enemies.", "", "Yes", "1,234 icons/gold-coin", "icons/gold-coin")]
    [InlineData(CostsType.Gems, false, "Not enough Gems", "You don't have enough gems, wanna get some more?", "Get More?", "Yes,No", "100 icons/gem", "icons/gem")]
    [InlineData(CostsType.BossPoints, true, "Not enough Skulls", "Skulls from bosses are only claimed after a battle.", "", "Yes", "7 icons/skull", "icons/skull")]
    [InlineData(CostsType.BossPoints, false, "Not enough Hearts", "Hearts from bosses are only claimed after a battle.", "", "Yes", null, "icons/heart")]
    [InlineData(CostsType.SeasonalCurrency, false, "Not enough Notes", "Get more by killing bosses.", "", "Yes", "9 icons/seasonal-note", "icons/seasonal-note")]
    [InlineData(CostsType.Chests, false, "Not enough Chests", "Get more by buying bundles or spending Love Notes.", "Get More?", "Yes,No", "3 icons/chest-silver", "icons/chest-silver")]
    [InlineData(CostsType.Wins, false, "", "", "", "Yes", null, null)]
    public void NotEnoughCurrencySaysWhatIsShortAndShowsTheBalance(CostsType cost, bool villain, string title, string text, string yes, string buttons, string? currency, string? picture)
    {
        var t = Rich();
        // Replaces the 500 gold from Rich, so the gold row also shows that the balance is read
        // from the store when the prompt opens.
        t.Store.SetString("EvilGold", "1234");
        // The evil army holds 7 and the good army 8, so the expected "7 icons/skull" proves that
        // the villain row reads its own army's points. The good row expects no balance at all.
        t.Store.SetInt("EvilBossPoints", 7);
        t.Store.SetString("GoodGold", "1234");
        t.Store.SetInt("GoodBossPoints", 8);
        t.Store.SetInt("SeasonalCurrency", 9);
        // Chests are the exception among these balances: count and icon come from seams and not
        // from the store.
        t.Confirm.seams.GetActiveChestAmount = () => 3;
        t.Confirm.seams.GetActiveChestIcon = () => "icons/chest-silver";
        if (villain)
        {
            // Must precede the notification, because the army decides between skulls and hearts,
            // the Devil and the Genie, and the two negative sayings groups.
            t.Game.EnterVillainMode();
        }

        t.UI.ShowNotification(NotificationType.NotEnoughCurrency, cost);

        var seen = Seen.Of(t.Confirm);
        var sayings = villain ? "EvilNegativeSayings" : "GoodNegativeSayings";
        // Yes sits in the middle when it is alone and moves left beside a No button. No row shows
        // a cost, so the raised OverCost label is never expected here.
        var layout = buttons == "Yes" ? "0,40 125,-170" : Yes2;
        Assert.Equal(
            new Seen("Core", title, text, Yes: yes, Buttons: buttons, Currency: currency, Picture: picture, Adviser: villain ? "Devil" : "Genie", Sayings: sayings, Layout: layout),
            seen);
        // Seen holds only the name of the sayings group, so the line itself is checked here. Any
        // member of the group is accepted, since which one gets picked can differ between
        // openings.
        Assert.Contains(t.Confirm.ShownSayings!.CurrentSaying, villain ? t.Confirm.evilNegativeSayings.sayings : t.Confirm.goodNegativeSayings.sayings);
    }

    [Fact]
    public void StoredInputsLastUntilTheirOwnKindIsReplaced()
    {
        var t = Rich();
        var hero = new FakeHero();
        // The three prompts each bring another kind of input: an entity, a cost type, then a value
        // with a flag. The first two must still be stored after the third has opened.
        t.UI.ShowNotification(NotificationType.UnlockHero, hero);
        t.UI.ShowNotification(NotificationType.NotEnoughCurrency, CostsType.Gold);
        t.UI.ShowNotification(NotificationType.OfflineGold, 10, true);

        Assert.Same(hero, t.Confirm.storedPlayerEntity);
        Assert.Equal(CostsType.Gold, t.Confirm.storedCostType);
        // Reopens a hero prompt after the others, and the text has to be built from the hero and
        // not from leftovers of the prompts in between.
        t.UI.ShowNotification(NotificationType.RankHistory, hero);
        Assert.Equal(hero.GetAllRankDescription(), Seen.Of(t.Confirm).Text);
    }

    [Fact]
    public void ARefreshKeepsTheAdvisersWordsAndANewPromptMayChangeThem()
    {
        var t = Rich();
        var said = new HashSet<string>();
        // Each round opens the prompt anew, which may pick another saying, then refreshes twice,
        // which must not. Repeating it gives the choice room to vary.
        for (var i = 0; i < 20; i++)
        {
            Open(t, NotificationType.Battle);
            var saying = t.Confirm.ShownSayings!.CurrentSaying;
            said.Add(saying);
            t.UI.UpdatePanels();
            t.UI.UpdatePanels();
            Assert.Equal(saying, t.Confirm.ShownSayings!.CurrentSaying);
        }

        // At least two different sayings must have come up in the twenty openings; which ones, and
        // how often, is left open.
        Assert.True(said.Count > 1);
        // Exactly one of the four groups may be active, otherwise two speech bubbles would show
        // together.
        Assert.Single(new[] { t.Confirm.goodPositiveSayings, t.Confirm.evilPositiveSayings, t.Confirm.goodNegativeSayings, t.Confirm.evilNegativeSayings }, g => g.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCoresPendingMessagesOnlyOverwriteTheValueForOfflineGold()
    {
        var t = Rich();
        // Typed as the interface so that the calls below bind to the members of
        // INotificationPresenter and not to the overloads of UIManager, which the first call uses
        // to plant 42 and true.
        INotificationPresenter presenter = t.UI;
        t.UI.ShowNotification(NotificationType.OfflineGold, 42, true);

        // This message carries no value, so the planted pair has to survive it untouched.
        presenter.ShowNotification(NotificationType.BeatenByBoss);
        Assert.Equal((42.0, true), (t.Confirm.storedValue, t.Confirm.storedBool));

        // Offline gold does carry a value and a flag, and both must replace the old pair: 42
        // becomes 7 and true becomes false.
        presenter.ShowNotification(NotificationType.OfflineGold, 7, false);
        Assert.Equal((7.0, false), (t.Confirm.storedValue, t.Confirm.storedBool));
    }

    /// <summary>
    /// Cost is the number of chests needed, here 10. The progress text still applies at 10 of 10
    /// and gives way to the description at 11, so the comparison is strict. Being unlocked outranks
    /// the count: with only 3 opened the text already says so.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Unlock Angel Aimee by opening 10 chests. 0/10.")]
    [InlineData(false, 10, "Unlock Angel Aimee by opening 10 chests. 10/10.")]
    [InlineData(false, 11, "Wears a halo.")]
    [InlineData(true, 3, "The Angel Aimee skin has been unlocked.")]
    public void TheChestCounterRewardTellsHowFarThePlayerIs(bool unlocked, int opened, string text)
    {
        var reward = new FakeReward { RewardType = RewardType.Skin, CostType = CostsType.ChestCount, Cost = 10, IsUnlocked = unlocked, ChestsOpened = opened, Description = "Wears a halo." };
        Assert.Equal(text, ConfirmUI.RewardText(reward));
    }

    [Fact]
    public void TheCreditsNameTheMakersUnderColouredHeadings()
    {
        var text = ConfirmUI.CreditsText(new CreditsNames("Pat Doe", ["Ink & Co", "Studio Two"]));
        // Fixes the order and spacing: a heading, its names on lines of their own, then an empty
        // line before the next heading. The ampersand has to come through unescaped.
        Assert.StartsWith("<size=25><color=#10CDFFFF>Developed</color></size>\nPat Doe\n\n<size=25><color=#10CDFFFF>Graphics</color></size>\nInk & Co\nStudio Two", text);
        // This word is in neither of the names passed in, so CreditsText has to add it itself.
        Assert.Contains("Comfortaa", text);
    }

    [Fact]
    public void ABundlePicturesItsFirstThreeRewards()
    {
        var t = Rich();
        // The first reward takes the main icon, the second needs a figure and the third an icon,
        // so both kinds of picture are covered. The fourth has no place to go and must not disturb
        // the others.
        var rewards = new IPromptReward[]
        {
            new FakeReward(),
            new FakeReward { RewardType = RewardType.NewCharacter, FigureLook = "GoodBard" },
            new FakeReward { RewardType = RewardType.Item, OwnIcon = "icons/amulet" },
            new FakeReward { RewardType = RewardType.Skull },
        };
        t.UI.ShowNotification(NotificationType.ViewIAP, new FakeBundle("Big", "Lots.", rewards));

        // A place shows either a figure or an icon: the character fills the second as a figure, so
        // its icon must be off.
        Assert.Equal("GoodBard", t.Confirm.CoreFigure2);
        Assert.False(t.Confirm.coreIcon2.GameObject.ActiveSelf);
        Assert.True(t.Confirm.coreIcon3.GameObject.ActiveSelf);
        Assert.Equal("icons/amulet", t.Confirm.coreIcon3.Sprite);

        // Opening a prompt without extra pictures has to clear the second and third places, or the
        // bundle would shine through.
        Open(t, NotificationType.BeatenByBoss);
        Assert.False(t.Confirm.coreIcon3.GameObject.ActiveSelf);
        Assert.Null(t.Confirm.CoreFigure2);
    }

    /// <summary>
    /// The save callback runs before the game is built, so the balances are there from the first
    /// load. Gems are stored as an int but gold as a string.
    /// </summary>
    private static UiGame Rich() => new(save: s =>
    {
        s.SetInt("Gems", 100);
        s.SetString("GoodGold", "500");
    });

    /// <summary>
    /// For prompts that need no input beyond their type.
    /// </summary>
    private static void Open(UiGame t, NotificationType type) => t.UI.ShowNotification(type);

    /// <summary>
    /// Sets the four quest seams together, so a prompt opened afterwards finds a target of 12, an
    /// enemy look and a reward kind along with the active quest.
    /// </summary>
    private static void Quest(UiGame t, bool gold)
    {
        t.Confirm.seams.IsQuestActive = () => true;
        t.Confirm.seams.GetQuestTarget = () => 12;
        t.Confirm.seams.IsQuestRewardGold = () => gold;
        t.Confirm.seams.GetQuestEnemyLook = () => "GoodBasic3";
    }

    /// <summary>
    /// Uses the game's own number formatting for expected amounts, so the rows check which amount
    /// is shown and not how it is formatted.
    /// </summary>
    private static string Nice(double amount) => GameClass.ConvertNumberToNiceNumber(amount);
}
