/*
 * Follows dropped coins, gems and boss points from the drop to the payment. Most tests use a
 * standing army so that positions stay put, drop a pickup through the level, fetch it with
 * LastCoin and then click it, wait or refresh. They check that a pickup is paid once, to the army
 * it was dropped for, and that a click meant for a coin does not also strike. Some switch the army
 * by writing the store directly, which leaves the pickups lying where they are.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class CoinTests
{
    /// <summary>
    /// Both delays of a coin left alone, plus a small margin, after which it must have been
    /// collected.
    /// </summary>
    private const double CollectedBy = Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1;

    /// <summary>A game standing still on its road, so coins and enemies stay where they are put.</summary>
    private static MarchFixture Standing()
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        f.Seconds(1);
        return f;
    }

    /// <summary>
    /// Takes the last root that carries a coin, so it must be called right after the drop it is
    /// meant to find. It throws when there is none.
    /// </summary>
    private static Coin LastCoin(MarchFixture f) =>
        f.Test.Runner.World.Roots.Select(r => r.GetComponent<Coin>()).Last(c => c != null)!;

    /// <summary>
    /// Passes the world X and Y on unchanged as the pointer position; the test with a real screen
    /// size presses at screen coordinates instead.
    /// </summary>
    private static void Click(MarchFixture f, Vector3 at) => f.Test.Runner.World.Input.PressPointer(new Vector2(at.X, at.Y));

    public enum Way
    {
        Click,
        Collector,
        OnItsOwn,
    }

    [Theory]
    [InlineData(Way.Click)]
    [InlineData(Way.Collector)]
    [InlineData(Way.OnItsOwn)]
    public void ACoinIsCollectedEachWayAndPaysOnce(Way way)
    {
        var f = Standing();
        if (way == Way.OnItsOwn)
        {
            // Without the collecting area only the coin's own timer is left.
            f.Test.Runner.World.Destroy(f.Game.Transform.FindInTree(nameof(CoinCollector))!.GameObject);
        }

        // Only the collector case drops the coin on the collecting area; the other two keep clear
        // of it.
        var at = way == Way.Collector ? FieldSceneSetup.CollectorPosition : new Vector3(-3, 1, 0);
        var gold = f.Game.GetGold();
        var taps = f.Level.tempTap;
        f.Level.InstantiateCoin(at, 7);
        var coin = LastCoin(f);
        if (way == Way.Click)
        {
            Click(f, at);
        }

        f.Test.Runner.Step(2);
        // A click or the collector takes the coin within two frames, while the timer has barely
        // started.
        Assert.Equal(way != Way.OnItsOwn, coin.destroyed);
        if (way == Way.OnItsOwn)
        {
            // Ends shortly before both delays are over, when the coin must still be unpaid.
            f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds - 0.2);
            Assert.False(coin.destroyed);
            Assert.Equal(gold, f.Game.GetGold());
        }

        // For a coin already taken this also outlasts its own timer, which would reveal a second
        // payment.
        f.Seconds(CollectedBy);
        Assert.True(coin.destroyed);
        Assert.Equal(gold + 7, f.Game.GetGold());
        Assert.Equal(taps, f.Level.tempTap);

        // Hidden while it lingers, it no longer takes clicks: they strike.
        Click(f, coin.Transform.Position);
        f.Test.Runner.Step();
        Assert.Equal(taps + 1, f.Level.tempTap);
        f.Seconds(Coin.DestroyAfterSeconds);
        Assert.False(coin.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void WithTheViewTurnedUpsideDownAClickWhereTheCoinIsDrawnStillTakesIt()
    {
        var f = Standing();
        var runner = f.Test.Runner;
        // With a canvas of known size, clicks are matched against where things are drawn on
        // screen.
        runner.Graphics = new UI.MeasuringGraphics(450, 800);
        f.Game.cameraManager!.TurnUpsideDown(true);
        f.Level.InstantiateCoin(new Vector3(-2, 1, 0), 7);
        var coin = LastCoin(f);
        runner.Step();

        // Left of the army in the world, right of the middle on the turned screen.
        var drawnAt = coin.GameObject.GetComponentInChildren<SpriteRenderer>()!.SpriteToScreen(runner.World.DrawContext, 100).Translation;
        // The middle is at 225, so a coin at world X -2 appears in the right half of the turned
        // view.
        Assert.InRange(drawnAt.X, 226f, 449f);
        var taps = f.Level.tempTap;
        runner.World.Input.PressPointer(drawnAt);
        runner.Step(2);

        Assert.True(coin.destroyed);
        // An unchanged tap count shows that the click went to the coin and did not strike as well.
        Assert.Equal(taps, f.Level.tempTap);
    }

    [Fact]
    public void AClickBesideCoinsStrikesAndAClickTheInterfaceTookDoesNeither()
    {
        var f = Standing();
        f.Level.InstantiateCoin(new Vector3(-3, 1, 0), 7);
        var coin = LastCoin(f);

        // Marks the pointer as used by the interface before the press. The later click works
        // without clearing the mark, so it does not outlast the frame.
        f.Test.Runner.World.Input.PointerConsumed = true;
        Click(f, new Vector3(-3, 1, 0));
        f.Test.Runner.Step();
        Assert.False(coin.destroyed);

        var taps = f.Level.tempTap;
        Click(f, new Vector3(3, 4, 0));
        f.Test.Runner.Step();
        Assert.False(coin.destroyed);
        Assert.Equal(taps + 1, f.Level.tempTap);
    }

    [Fact]
    public void EachPickupPaysTheArmyItWasDroppedForAfterASwap()
    {
        var f = Standing();
        f.Level.InstantiateCoin(new Vector3(-3, 1, 0), 7);
        var gold = LastCoin(f);
        var gems = f.Game.GetGems();

        // The army changes while the good army's coin still lies there, so paying by the active
        // army would credit the wrong one.
        f.Test.Store.SetInt("VillainMode", 1);
        Click(f, new Vector3(-3, 1, 0));
        f.Test.Runner.Step();

        Assert.True(gold.destroyed);
        Assert.Equal(7, f.Game.saveManager.GetSaveDataDouble("GoodGold"));
        Assert.Equal(0, f.Game.saveManager.GetSaveDataDouble("EvilGold"));
        Assert.Equal(gems, f.Game.GetGems());
    }

    [Fact]
    public void ARefreshPaysEveryUncollectedPickupAsItsOwnKindAndClearsThem()
    {
        var f = Standing();
        f.Level.InstantiateCoin(new Vector3(-3, 1, 0), 2.5);
        f.Level.InstantiateGem(new Vector3(-4, 1, 0), 3);
        f.Level.InstantiateBossPoint(new Vector3(-5, 1, 0), 4);
        // Roots without a pickup give null, which OfType drops.
        var pickups = f.Test.Runner.World.Roots.Select(r => r.GetComponent<Coin>()).OfType<Coin>().ToList();
        Assert.Equal(3, pickups.Count);
        var gems = f.Game.GetGems();

        // The switch comes before the refresh, so gold and boss points must go by the army of the
        // drop. Gems are read from one total, and the 2.5 gold keeps its fraction.
        f.Test.Store.SetInt("VillainMode", 1);
        f.Game.RefreshGame();

        Assert.All(pickups, c => Assert.True(c.GameObject.IsDestroyed || c.destroyed));
        Assert.Equal(2.5, f.Game.saveManager.GetSaveDataDouble("GoodGold"));
        Assert.Equal(gems + 3, f.Game.GetGems());
        Assert.Equal(4, f.Game.GetUnearnedGoodBossPoints());
        Assert.Equal(0, f.Game.GetUnearnedEvilBossPoints());
        Assert.Equal(0, f.Game.saveManager.GetSaveDataDouble("EvilGold"));
    }

    [Fact]
    public void ABossPointStaysAMomentLongerForTheBossKillPanel()
    {
        var f = Standing();
        f.Level.InstantiateBossPoint(new Vector3(-3, 1, 0), 2);
        var point = LastCoin(f);
        Assert.True(point.isBossCurrency);
        // Collects the point directly. It is still there after one normal delay and gone after
        // two, and its payment of 2 arrives all the same.
        point.DestroyCoin();

        f.Seconds(Coin.DestroyAfterSeconds + 0.1);
        Assert.True(point.GameObject.ActiveInHierarchy);
        f.Seconds(Coin.DestroyAfterSeconds);
        Assert.False(point.GameObject.ActiveInHierarchy);
        Assert.Equal(2, f.Game.GetUnearnedGoodBossPoints());
    }

    [Theory]
    [InlineData(false, "fx/boss-point-heart", "fx/coin")]
    [InlineData(true, "fx/boss-point-skull", "fx/coin-evil")]
    public void PickupsTakeTheActiveArmysLook(bool villain, string bossPoint, string gold)
    {
        var f = Standing();
        // Switches the army after the start, so the look must be chosen at the drop.
        f.Test.Store.SetInt("VillainMode", villain ? 1 : 0);
        f.Level.InstantiateBossPoint(new Vector3(-3, 1, 0), 1);
        Assert.Equal(bossPoint, LastCoin(f).image!.Sprite);
        f.Level.InstantiateCoin(new Vector3(-3, 1, 0), 1);
        Assert.Equal(gold, LastCoin(f).image!.Sprite);
        Assert.Equal(villain, LastCoin(f).evil);
    }

    [Fact]
    public void WithoutItsTemplateADropIsPaidAtOnce()
    {
        var f = Standing();
        f.Level.coin = null;
        f.Level.InstantiateCoin(new Vector3(-3, 1, 0), 7);
        // No step is run in between: the gold is added within the drop call itself.
        Assert.Equal(7, f.Game.GetGold());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALandedCoinStaysOnTheGroundAndRidesBackWithTheMarch(bool villain)
    {
        var f = new MarchFixture(before: s => s.SetInt("VillainMode", villain ? 1 : 0));
        f.Level.movement = false;
        f.Seconds(1);
        // Without the collecting area the coin can come to rest undisturbed.
        f.Test.Runner.World.Destroy(f.Game.Transform.FindInTree(nameof(CoinCollector))!.GameObject);
        f.Level.InstantiateCoin(new Vector3(3, 1, 0), 7);
        var coin = LastCoin(f);
        f.Seconds(1.5);
        Assert.True(coin.floored);
        var landed = coin.Transform.Position;
        Assert.InRange(landed.Y, FieldSceneSetup.GroundTop, FieldSceneSetup.GroundTop + 0.3f);

        f.Level.movement = true;
        f.Level.StartMoving();
        f.Seconds(0.25);
        // Coins drift left for the good army and right for the evil one; the sign makes both
        // positive. A quarter of a second at marching speed gives the expected distance, and the
        // height must not change.
        var moved = (villain ? -1 : 1) * (landed.X - coin.Transform.Position.X);
        Assert.Equal(f.Level.GetMoveSpeed() * 0.25, moved, 1);
        Assert.Equal(landed.Y, coin.Transform.Position.Y, 3);
    }
}
