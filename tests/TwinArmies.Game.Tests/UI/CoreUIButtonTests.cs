/*
 * Checks how the HUD's buttons move through their stored states and what each state does to
 * visibility, pulsing and clicks. A button goes from 0 (locked) to 1 (new, pulsing) when
 * CheckButtons finds its condition met, and AdvanceButtons takes it on to 2 (seen, still). Most
 * tests set the state through the save, call the HUD method directly and read the result.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class CoreUIButtonTests
{
    /// <summary>
    /// The limits differ in kind: gold has to exceed 100, as exactly 100.0 leaves Spell locked and
    /// 100.5 opens it, while a distance counts as soon as it is reached, such as 150 for GoldBoost.
    /// Item has a second way in, since one prestige opens it at distance 0.
    /// </summary>
    [Theory]
    [InlineData(100.0, 0.0, 0, "Spell", 0)]
    [InlineData(100.5, 0.0, 0, "Spell", 1)]
    [InlineData(0.0, 149.0, 0, "GoldBoost", 0)]
    [InlineData(0.0, 150.0, 0, "GoldBoost", 1)]
    [InlineData(0.0, 249.0, 0, "DPSBoost", 0)]
    [InlineData(0.0, 250.0, 0, "DPSBoost", 1)]
    [InlineData(0.0, 199.0, 0, "Item", 0)]
    [InlineData(0.0, 200.0, 0, "Item", 1)]
    [InlineData(0.0, 0.0, 1, "Item", 1)]
    public void A_button_unlocks_at_its_threshold_on_the_next_check(double gold, double distance, int prestige, string button, int expected)
    {
        var t = new HudGame(s =>
        {
            s.SetString("GoodGold", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.SetInt("Prestige", prestige);
        });
        t.Game.goodDistance = distance;

        t.Hud.CheckButtons();

        Assert.Equal(expected, t.Hud.GetButton(button));
        // The state is written to the store as well, under the button's name plus "Button", such
        // as "SpellButton".
        Assert.Equal(expected, t.Store.GetInt(button + "Button"));
    }

    [Fact]
    public void The_button_routine_checks_every_tenth_of_a_second()
    {
        var t = new HudGame();
        t.Game.AddGold(101);

        // No direct CheckButtons call here: 0.12 seconds is just long enough for the HUD's own
        // routine to run once.
        t.Seconds(0.12);

        Assert.Equal(1, t.Hud.GetButton(CoreUI.Spell));
    }

    [Fact]
    public void NewPlayer_waits_for_Powers_and_follows_it_in_the_same_check()
    {
        var t = new HudGame();
        t.Game.goodDistance = 5000;
        t.Game.AddGold(1e9);
        t.Hud.CheckButtons();
        Assert.Equal(0, t.Hud.GetButton(CoreUI.NewPlayer));
        Assert.False(t.Hud.gemHolder!.GameObject.ActiveSelf);

        // Gold and distance alone left NewPlayer locked; one completed achievement opens Powers.
        // Both read 1 after a single check, so Powers has to be settled before NewPlayer is looked
        // at.
        t.Hud.seams.GetCompletedAchievementCount = () => 1;
        t.Hud.CheckButtons();

        Assert.Equal(1, t.Hud.GetButton(CoreUI.Powers));
        Assert.Equal(1, t.Hud.GetButton(CoreUI.NewPlayer));
        Assert.True(t.Hud.gemHolder.GameObject.ActiveSelf);
        Assert.Equal(CoreUI.BossPointsBelowGems, t.Hud.bossPointholder!.AnchoredPosition);
    }

    /// <summary>
    /// A locked button stays at 0 and a seen one at 2, so an advance can neither skip the unlocking
    /// nor go past the last state.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, false)]
    public void AdvanceButtons_moves_only_a_new_button_to_seen_and_stops_its_pulse(int before, int after, bool pulsing)
    {
        var t = new HudGame(s => s.SetInt("ItemButton", before));
        t.Hud.UpdateButtons();
        Assert.Equal(before == 1, t.Hud.itemExpand!.constantlyExpandingPrivate);

        t.Hud.AdvanceButtons(CoreUI.Item);

        Assert.Equal(after, t.Hud.GetButton(CoreUI.Item));
        Assert.Equal(pulsing, t.Hud.itemExpand.constantlyExpandingPrivate);
    }

    [Fact]
    public void A_boss_death_makes_a_seen_travel_button_pulse_again()
    {
        var t = new HudGame(s => s.SetInt("TravelButton", 2));
        t.Hud.UpdateButtons();
        Assert.False(t.Hud.travelButtonExpand!.constantlyExpandingPrivate);

        // Puts the travel button back from 2 to 1, the one way shown here in which a state goes
        // down.
        t.Entities.FlashTravelButton();
        t.Hud.UpdateButtons();

        Assert.Equal(1, t.Hud.GetButton(CoreUI.Travel));
        Assert.True(t.Hud.travelButtonExpand.constantlyExpandingPrivate);
    }

    /// <summary>
    /// The saved state 2 keeps the button visible in all four rows; only adverts on together with
    /// zero seconds left makes it pressable.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, true, true)]
    [InlineData(true, 30.0, true, false)]
    [InlineData(false, 0.0, true, false)]
    [InlineData(false, 30.0, true, false)]
    public void Boost_buttons_are_pressable_only_with_adverts_and_no_boost_running(bool adsMode, double secondsLeft, bool shown, bool pressable)
    {
        var t = new HudGame(s => s.SetInt("DPSBoostButton", 2), adsMode);
        t.Hud.seams.GetDPSBoostSeconds = () => secondsLeft;

        t.Hud.UpdatePanel();

        Assert.Equal(shown, t.Hud.dpsBoostButton!.GameObject.ActiveSelf);
        Assert.Equal(pressable, t.Hud.dpsBoostButton.Interactable);
    }

    [Fact]
    public void Locked_boost_buttons_are_hidden()
    {
        var t = new HudGame();

        t.Hud.UpdatePanel();

        Assert.False(t.Hud.dpsBoostButton!.GameObject.ActiveSelf);
        Assert.False(t.Hud.goldBoostButton!.GameObject.ActiveSelf);
        Assert.False(t.Hud.itemButton!.GameObject.ActiveSelf);
    }
}
