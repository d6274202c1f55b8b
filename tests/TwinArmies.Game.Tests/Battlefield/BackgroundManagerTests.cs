/*
 * Checks the scenery behind the march: which biome applies at a distance, how road pieces are
 * added and removed, and how the sky fades from one biome to the next. Tests set the distance or
 * move a piece by hand, then step the fixture and inspect the active pieces and the two sky
 * layers. The front sky holds the old biome and fades out over the background sky, which already
 * shows the new one; startTime counts the fade down to 0.
 */
using System.Numerics;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Tests.Battlefield;

public class BackgroundManagerTests
{
    /// <summary>
    /// A start equal to the distance counts, so 100 gives "b". At 260 both "c" and "d" start at 250
    /// and the later in the list wins. At 5 the only biome starts at 10, so there is none.
    /// </summary>
    [Theory]
    [InlineData(99.9, "a")]
    [InlineData(100, "b")]
    [InlineData(260, "d")]
    [InlineData(5, null)]
    public void TheBiomeIsTheLatestStartNotBeyondTheDistanceTheLaterOfEquals(double distance, string? expected)
    {
        var f = new SceneryFixture();
        Biome B(string name, double start) => new() { name = name, backgroundDistance = start };
        f.Scenery.goodBiomes = distance < 10 ? [B("late", 10)] : [B("a", 0), B("b", 100), B("c", 250), B("d", 250)];
        f.March.Game.goodDistance = distance;

        Assert.Equal(expected, f.Scenery.GetNewBiome()?.name);
    }

    [Fact]
    public void ReachingTheNextBiomeAddsTheJoiningPieceThenThePiecesOfTheNewBiome()
    {
        var f = new SceneryFixture(distance: 99.9);
        Assert.Equal("meadow", f.Scenery.GetActiveBiome()!.name);
        Assert.All(f.Scenery.activeBackgrounds, p => Assert.StartsWith("scenery/good/meadow/road-", SceneryFixture.Art(p), StringComparison.Ordinal));

        // Crossing the border changes nothing by itself; the next piece added picks it up.
        f.March.Game.goodDistance = 100;
        var join = f.Scenery.AddBackground(15)!;
        var next = f.Scenery.AddBackground(25)!;

        Assert.True(join.connector);
        Assert.Equal("scenery/good/join-meadow-to-forest", SceneryFixture.Art(join));
        // The joining piece still belongs to the biome being left, although the manager has
        // already switched to the new one.
        Assert.Equal("meadow", join.biome!.name);
        Assert.Equal(BiomeType.Forest, f.Scenery.biomeType);
        Assert.False(next.connector);
        Assert.StartsWith("scenery/good/forest/road-", SceneryFixture.Art(next), StringComparison.Ordinal);
    }

    [Fact]
    public void PassingTheJoiningPieceStartsTheSkyFadeToTheNewBiome()
    {
        var f = new SceneryFixture(distance: 99.9);
        f.March.Game.goodDistance = 100;
        var join = f.Scenery.AddBackground(15)!;
        f.Step();
        // Adding the piece is not enough: 0 means that no fade is running.
        Assert.Equal(0f, f.Scenery.startTime);

        // Puts the piece by hand where it counts as passed, which saves stepping through the whole
        // slide.
        join.Transform.Position = new Vector3(-5f, BackgroundManager.PieceY, 0);
        f.Step();

        Assert.Equal("scenery/sky/good-forest", f.Scenery.skyBackground.Sprite);
        Assert.Equal("scenery/sky/good-meadow", f.Scenery.sky.Sprite);
        Assert.Equal(BiomeType.Forest, f.Scenery.skyType);
        Assert.InRange(f.Scenery.startTime, f.Scenery.duration - (2 * f.FrameSeconds), f.Scenery.duration);
    }

    /// <summary>
    /// The good road slides left and grows on the right; the evil one mirrors it. Both move one
    /// unit per second.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { -15f, -5f, 5f }, -25.01f)]
    [InlineData(true, new[] { 0f, -10f, -20f }, 15.01f)]
    public void ThreePiecesStayOnTheRoadTheOneThatSlidOffMakingRoomForANewOneAtTheFarEnd(bool evil, float[] starts, float pastTheEnd)
    {
        var f = new SceneryFixture(evil);
        var sign = evil ? 1f : -1f;

        // The road was built in the first frame and has slid for that frame already.
        Assert.Equal(starts, f.PieceXs().Select(x => x - (sign * f.FrameSeconds)), new FloatNear());
        // Thirty steps and the frame that built the road make 31 frames of sliding.
        f.Step(30);
        Assert.Equal(starts[0] + (sign * 31 * f.FrameSeconds), f.PieceXs()[0], 3);

        var leaving = f.Scenery.activeBackgrounds[0];
        var second = f.Scenery.activeBackgrounds[1];
        // Just beyond the end of the road, so the next step removes this piece and adds one at the
        // other end.
        leaving.Transform.Position = new Vector3(pastTheEnd, BackgroundManager.PieceY, 0);
        f.Step();

        Assert.True(leaving.IsDestroyed || leaving.GameObject.IsDestroyed);
        Assert.Equal(3, f.Scenery.activeBackgrounds.Count);
        Assert.Same(second, f.Scenery.activeBackgrounds[0]);
        var xs = f.PieceXs();
        var step = evil ? -10f : 10f;
        // Measured from the first piece, because the step also slid the whole row. Neighbours stay
        // exactly 10 apart, so no gap opens.
        Assert.Equal(xs[0] + step, xs[1], 3);
        Assert.Equal(xs[0] + (2 * step), xs[2], 3);
        Assert.All(f.Scenery.activeBackgrounds, p => Assert.Equal(BackgroundManager.PieceY, p.Transform.Position.Y));
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash code, and nearness gives no way to group
        /// floats, so a constant is used.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    [InlineData(90)]
    [InlineData(135)]
    public void TheFrontSkyFadesAlongASmoothCurveBetweenItsLimits(int frames)
    {
        var f = new SceneryFixture();
        var s = f.Scenery;
        // Limits other than 0 and 1 show that the fade really uses them.
        s.minimum = 0.2f;
        s.maximum = 0.9f;
        s.SetActiveBiome(s.goodBiomes[1]);
        s.ChangeSkySlow();

        f.Step(frames);

        // The first frame draws the fade at its start, hence frames - 1. As t falls from 1 to 0,
        // 3t² - 2t³ eases both ends: at t = 0.5 the curve is 0.5 and the alpha 0.55.
        var t = Math.Clamp((s.duration - ((frames - 1) * f.FrameSeconds)) / s.duration, 0f, 1f);
        var curve = (3 * t * t) - (2 * t * t * t);
        Assert.Equal((curve * 0.9f) + ((1 - curve) * 0.2f), s.sky.Color.A, 3);
        Assert.Equal("scenery/sky/good-meadow", s.sky.Sprite);
    }

    [Fact]
    public void WhenTheFadeEndsTheFrontSkyShowsTheNewBiomeFully()
    {
        var f = new SceneryFixture();
        var s = f.Scenery;
        s.SetActiveBiome(s.goodBiomes[1]);
        s.ChangeSkySlow();

        // The cast drops a part of a frame and the first frame takes no time off the fade, so two
        // more are needed to pass the end.
        f.Step((int)(s.duration / f.FrameSeconds) + 2);

        Assert.Equal("scenery/sky/good-forest", s.sky.Sprite);
        // The front layer has taken over the new sky, so it returns to full alpha and does not
        // stay at the fade's lower limit.
        Assert.Equal(1f, s.sky.Color.A);
        Assert.Equal(0f, s.startTime);
    }

    [Fact]
    public void APlaceOffTheRoadShowsItsOneBackdropUnderItsOwnSkyWithoutClouds()
    {
        var f = new SceneryFixture();
        f.March.Level.Travel(f.March.Level.FindLocationById(LocationID.GoodShop)!);
        // Lets the game run for a while after the journey starts, so the road pieces must be gone
        // and no cloud or moving scenery may have appeared since.
        f.March.Seconds(6);

        var backdrop = Assert.Single(f.Scenery.activeBackgrounds);
        Assert.Equal("scenery/places/good-shop", SceneryFixture.Art(backdrop));
        Assert.Equal(new Vector3(-5f, -0.5f, 0f), backdrop.Transform.Position);
        Assert.Equal("scenery/sky/good-meadow", f.Scenery.sky.Sprite);
        Assert.Empty(f.Drifting<Cloud>());
        Assert.Empty(f.Drifting<MovingScenery>());
    }

    [Fact]
    public void TheFrostCoversEveryPieceAndTheOnesAddedWhileItHoldsUntilTheRoadIsRebuilt()
    {
        var f = new SceneryFixture();
        f.Scenery.ShowFrozen();
        // Added after the frost began, so it can only be covered if the manager remembers the
        // frozen state.
        var added = f.Scenery.AddBackground(15)!;
        Assert.All(f.Scenery.activeBackgrounds, p => Assert.True(p.IsFrozenShown()));
        Assert.True(added.IsFrozenShown());

        // Rebuilds the road, which must clear the remembered state as well, or the new pieces
        // would be covered again.
        f.March.Game.RefreshGame();

        Assert.False(f.Scenery.frozen);
        Assert.All(f.Scenery.activeBackgrounds, p => Assert.False(p.IsFrozenShown()));
    }
}
