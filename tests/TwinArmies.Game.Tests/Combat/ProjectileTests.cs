/*
 * Fires clones of the level's fireball at enemies and the ground in a running headless scene, and
 * checks flight, damage and removal. Most tests take a halted scene from Standing, launch with
 * Shoot, play game time through the fixture and read the projectile or the enemies' health
 * afterwards. The Doom test launches no shot itself: it lets the level do so and works back from
 * the health lost to the number of hits.
 */
using System.Numerics;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Combat;

public class ProjectileTests
{
    /// <summary>
    /// Movement is switched off before the second is played, so the tests start from an army that
    /// is not marching.
    /// </summary>
    private static MarchFixture Standing()
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        f.Seconds(1);
        return f;
    }

    /// <summary>
    /// Position, curve and speed are set on the clone before Initialize is called with the target
    /// and damage. The level's own fireBall serves as the template and is not moved.
    /// </summary>
    private static Projectile Shoot(MarchFixture f, Vector3 from, Vector3 to, bool curved, double damage = 5)
    {
        var copy = f.Test.Runner.World.Instantiate(f.Level.fireBall!.GameObject);
        copy.Transform.Position = from;
        var shot = copy.GetComponent<Projectile>()!;
        shot.curved = curved;
        shot.speed = 1;
        shot.Initialize(to, damage);
        return shot;
    }

    [Fact]
    public void ACurvedShotReachesItsTargetAfterItsLifeTimeAndFollowsTheSameCurveOn()
    {
        var f = Standing();
        var target = new Vector3(-5, 4, 0);
        var shot = Shoot(f, new Vector3(-8, 1, 0), target, curved: true);
        var step = f.Test.Runner.FrameSeconds;

        f.Seconds(shot.lifeTime);
        Assert.True(Vector3.Distance(target, shot.Transform.Position) < 0.2f, $"at {shot.Transform.Position}");

        f.Seconds(0.5);
        Assert.False(shot.stopped);
        // The drawn position lags the counter by one frame, hence the subtraction. The curve is a
        // quadratic Bezier that keeps going past its end: at s = 1 only the target counts, while
        // at s = 1.5 the weights are 0.25, -1.5 and 2.25, which still sum to 1.
        var s = shot.currentDuration - step;
        var expected = ((1 - s) * (1 - s) * shot.start) + (2 * s * (1 - s) * shot.control) + (s * s * target);
        Assert.True(Vector3.Distance(expected, shot.Transform.Position) < 1e-3f, $"at {shot.Transform.Position}, curve {expected}");
        Assert.True(Vector3.Distance(target, shot.Transform.Position) > 1);
    }

    [Fact]
    public void OnlyTheFirstLivingEnemyTouchedTakesTheDamage()
    {
        var f = Standing();
        f.Entities.AddEnemy(new Vector3(2, 0, 0), true, EnemyID.None);
        f.Entities.AddEnemy(new Vector3(3, 0, 0), true, EnemyID.None);
        // New enemies go to the end of the list, so ^2 is the one at x = 2 and ^1 the one at x =
        // 3.
        var near = f.Entities.activeEnemies[^2];
        var far = f.Entities.activeEnemies[^1];
        var (nearHealth, farHealth) = (near.GetTempHealth(), far.GetTempHealth());

        var shot = Shoot(f, new Vector3(0.5f, 0.6f, 0), new Vector3(6, 0.6f, 0), curved: false);
        f.Seconds(1.5);

        Assert.True(shot.stopped);
        Assert.Equal(nearHealth - 5, near.GetTempHealth(), 9);
        Assert.Equal(farHealth, far.GetTempHealth());
    }

    [Fact]
    public void ADeadEnemyLetsTheShotThroughToTheNextOne()
    {
        var f = Standing();
        f.Entities.AddEnemy(new Vector3(2, 0, 0), true, EnemyID.None);
        f.Entities.AddEnemy(new Vector3(3, 0, 0), true, EnemyID.None);
        var near = f.Entities.activeEnemies[^2];
        var far = f.Entities.activeEnemies[^1];
        // One point more than its health kills the near enemy before the shot is fired.
        near.DamageEntity(near.GetTempHealth() + 1, false);
        var farHealth = far.GetTempHealth();

        Shoot(f, new Vector3(0.5f, 0.6f, 0), new Vector3(6, 0.6f, 0), curved: false);
        f.Seconds(1.5);

        Assert.Equal(farHealth - 5, far.GetTempHealth(), 9);
    }

    [Theory]
    [InlineData(-12, 3, false)]
    [InlineData(-12, -1, true)]
    public void AShotGoesAfterItsTimeWhetherOrNotItHitTheGround(float toX, float toY, bool hitsGround)
    {
        var f = Standing();
        var shot = Shoot(f, new Vector3(-8, 1, 0), new Vector3(toX, toY, 0), curved: false);

        f.Seconds(2);
        Assert.Equal(hitsGround, shot.stopped);
        // Together with the 2 s already played this stops 0.1 s before removal, with the fade
        // under way; the next 0.2 s step passes the end by 0.1 s.
        f.Seconds(Projectile.RemoveAfterSeconds - 2 + shot.fadeTime - 0.1);
        Assert.False(shot.GameObject.IsDestroyed);
        Assert.True(shot.projectile!.Color.A < 1f);
        f.Seconds(0.2);
        Assert.True(shot.GameObject.IsDestroyed);
    }

    private static double LevelManagerDoomDamage(MarchFixture f) => Game.Battlefield.LevelManager.DoomDpsFactor * f.Entities.GetTotalDPS(false);

    [Fact]
    public void DoomRainsFireballsThatHurtTheFrontEnemy()
    {
        var f = Standing();
        var hero = f.Entities.goodPlayers[1];
        f.Test.Store.SetInt(hero.entityID + "Purchased", 1);
        f.Test.Store.SetInt(hero.entityID + "Unlocked", 1);
        f.Test.Store.SetInt(hero.entityID + "Level", 1);
        var front = f.Entities.GetFirstActiveEnemy()!;
        f.Test.Runner.StepUntil(() => !front.indestructable, 120);
        // Health this large outlasts the rain, so the whole loss can be measured on one living
        // enemy.
        front.maxHealth = front.currentHealth = 1e12;
        f.Game.SetGems(50);

        // Doom multiplies what each fireball deals, so the loss is a whole number of doomed fireballs.
        var perFireball = 25 * LevelManagerDoomDamage(f);
        f.Level.Doom();
        f.Seconds(3);

        Assert.Equal(0, f.Game.GetGems());
        var fireballs = (1e12 - front.GetTempHealth()) / perFireball;
        Assert.InRange(fireballs, 3, 15);
        Assert.Equal(Math.Round(fireballs), fireballs, 6);
    }
}
