/*
 * Checks the cover drawn over a change of place or army: its picture, whether it wipes or fades,
 * and that the change happens only while the screen is hidden. The travel and swap tests step the
 * game frame by frame and note the cover at the first frame showing the change. The mask tests
 * read gradient values from the transition pictures and from a hand-made mask, which decide the
 * order in which points are covered.
 */
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Tests.Battlefield;

public class TransitionerTests
{
    [Theory]
    [InlineData(false, false, "good")]
    [InlineData(true, false, "evil")]
    [InlineData(false, true, "battle")]
    [InlineData(true, true, "battle")]
    public void ThePictureIsTheArmysOwnOrTheBattleOneDuringABoss(bool evil, bool boss, string expected)
    {
        var f = new SceneryFixture(evil);
        // Boss mode is written after the game has started, so the picture has to be chosen when it
        // is shown. A boss takes precedence over the army.
        f.March.Test.Store.SetInt("BossMode", boss ? 1 : 0);
        var t = f.Transitioner;

        t.SetShowTexture(true);

        // An army has a set of pictures and any of them is accepted; a battle has just one.
        var set = expected switch
        {
            "good" => t.goodTextures,
            "evil" => t.evilTextures,
            _ => [t.battleTexture],
        };
        Assert.Contains(t.picture, set);
        Assert.Equal(t.picture, t.screenWipe.Picture);
        Assert.Equal(t.picture, t.screenFade.Picture);

        t.SetShowTexture(false);
        Assert.Null(t.screenWipe.Picture);
    }

    [Fact]
    public void ATravelIsCoveredByAMaskedWipeAndThePlaceChangesOnlyUnderFullCover()
    {
        var f = new SceneryFixture();
        var level = f.March.Level;
        var road = level.activeLocation;
        level.Travel(level.FindLocationById(LocationID.GoodShop)!);

        var t = f.Transitioner;
        // Effect 0 is the plain fade and has no mask, so effect n uses mask n - 1.
        Assert.InRange(t._effect, 1, t.WipeTextures.Length - 1);
        Assert.Same(t.wipeMasks[t._effect - 1], t.screenWipe.Mask);
        Assert.True(t.screenWipe.IsPlaying);
        Assert.False(t.screenFade.IsPlaying);

        // The -1 stays if the place has not changed within 130 frames, which then fails the cover
        // check instead of looping on.
        var coverAtChange = -1f;
        for (var i = 0; i < 130 && coverAtChange < 0; i++)
        {
            f.Step();
            if (level.activeLocation != road)
            {
                coverAtChange = t.Coverage();
            }
        }

        Assert.True(coverAtChange >= 0.98f, $"the place changed at cover {coverAtChange}");
        f.March.Seconds(1.1);
        Assert.Equal(0f, t.Coverage());
        Assert.False(t.IsPlaying());
    }

    [Fact]
    public void ATravelDuringABattleIsAPlainFadeWithTheBattlePictureHeldTwoSecondsLonger()
    {
        var f = new SceneryFixture();
        var t = f.Transitioner;
        f.March.Level.StartBattle();

        f.March.Level.Travel(f.March.Level.FindLocationById(LocationID.GoodShop)!);

        Assert.Equal(0, t._effect);
        Assert.True(t.screenFade.IsPlaying);
        Assert.False(t.screenWipe.IsPlaying);
        Assert.Equal(t.battleTexture, t.screenFade.Picture);
        // Stops 0.05 s before the prolonged hold ends, when the screen must still be fully
        // covered. The next wait passes that end by 0.05 s and adds the whole fade-in.
        f.March.Seconds(t.screenFade.OutDuration + Transitioner.BattleExtraTime - 0.05);
        Assert.Equal(1f, t.Coverage());
        f.March.Seconds(0.1 + t.screenFade.InDuration);
        Assert.Equal(0f, t.Coverage());
    }

    [Fact]
    public void AnArmySwapPlaysTheTransitionWithTheArrivingArmysRoadBuiltUnderCover()
    {
        var f = new SceneryFixture();
        f.March.Game.SetKillCount(100);
        f.March.Game.ChangeArmy();
        Assert.True(f.Transitioner.IsPlaying());

        var coverAtSwap = -1f;
        for (var i = 0; i < 130 && coverAtSwap < 0; i++)
        {
            f.Step();
            if (f.March.Game.IsInVillainMode())
            {
                coverAtSwap = f.Transitioner.Coverage();
            }
        }

        Assert.True(coverAtSwap >= 0.98f, $"the armies swapped at cover {coverAtSwap}");
        // The evil road is built towards negative X in steps of 10. Rounding absorbs small
        // offsets.
        Assert.Equal(new[] { 0f, -10f, -20f }, f.PieceXs().Select(x => MathF.Round(x)));
        Assert.StartsWith("scenery/evil/", SceneryFixture.Art(f.Scenery.activeBackgrounds[0]), StringComparison.Ordinal);
    }

    /// <summary>
    /// The circle rows fit distance from the centre divided by 0.75: 0.375 / 0.75 = 0.5, and the
    /// corner's 0.707 / 0.75 = 0.943. The left-right mask follows u and the top-down one v, while
    /// the blinds give the same value at two heights because their pattern repeats.
    /// </summary>
    [Theory]
    [InlineData("wipe-circle", 0.5f, 0.5f, 0f)]
    [InlineData("wipe-circle", 0.5f, 0.125f, 0.5f)]
    [InlineData("wipe-circle", 0f, 0f, 0.943f)]
    [InlineData("wipe-left-right", 0.25f, 0.9f, 0.25f)]
    [InlineData("wipe-top-down", 0.9f, 0.25f, 0.25f)]
    [InlineData("wipe-diagonal", 1f, 0f, 0.5f)]
    [InlineData("wipe-blinds", 0.3f, 0.05f, 0.5f)]
    [InlineData("wipe-blinds", 0.3f, 0.55f, 0.5f)]
    public void AWipeMaskIsReadFromItsPictureGradient(string mask, float u, float v, float value)
    {
        var svg = DirectoryContentSource.Locate().ReadText($"assets/svg/scenery/transition/{mask}.svg");

        Assert.Equal(value, TransitionerMask.Parse(svg).Value(u, v), 2);
    }

    [Fact]
    public void TheWipeCoversTheWhiteOfItsMaskFirstAndGivesTheBlackBackFirst()
    {
        var f = new SceneryFixture();
        var wipe = f.Transitioner.screenWipe;
        // With a radius of 0.5 the centre has value 0 and the point at 0.95 has 0.45 / 0.5 = 0.9.
        // High values are covered first on the way out, and low ones are uncovered first on the
        // way in.
        wipe.Mask = new TransitionerMask(true, 0.5f, 0.5f, 0f, 0f, 0.5f, 1);
        wipe.OutDuration = 1f;
        wipe.InDuration = 1f;

        wipe.PlayOut();
        wipe.Advance(0.4f);
        Assert.True(wipe.IsCovered(0.95f, 0.5f));
        Assert.False(wipe.IsCovered(0.5f, 0.5f));

        // Brings the total to 1.1 s, past the one-second duration, so even the centre is covered.
        wipe.Advance(0.7f);
        Assert.True(wipe.IsCovered(0.5f, 0.5f));
        wipe.PlayIn();
        wipe.Advance(0.4f);
        Assert.False(wipe.IsCovered(0.5f, 0.5f));
        Assert.True(wipe.IsCovered(0.95f, 0.5f));
    }
}
