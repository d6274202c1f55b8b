/*
 * Checks the shipped animation file against a real rig, then drives characters through their
 * animator parameters and reads back state names and part rotations. The tests set an integer,
 * float or trigger on the entity's animator, step the runner so the rig's own animator can follow,
 * and compare. The last test looks at facing and draw order instead. RigFixture supplies the scene
 * and the access to rigs and parts.
 */
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Tests.Combat.Rigs;

public class AnimationTests
{
    [Fact]
    public void Every_clip_moves_parts_that_a_rig_has()
    {
        var library = new AnimationLibrary();
        var content = DirectoryContentSource.Locate();
        library.LoadJson(content.ReadText(RigLibrary.AnimationFile), RigLibrary.AnimationFile);
        var f = new RigFixture();
        var rig = RigFixture.RigOf(f.Leader).Transform;

        // Pairs each track's part with its clip's name, so a failure shows which clip is wrong.
        // Tracks with an empty part name are passed over, as there is no name to look up.
        var missing = library.Clips.Values
            .SelectMany(c => c.Tracks.Select(t => (c.Name, t.Part)))
            .Where(t => t.Part.Length > 0 && rig.FindInTree(t.Part) == null)
            .ToList();

        Assert.Empty(missing);
        Assert.All(library.Controller(RigLibrary.ControllerName).States, s => Assert.NotNull(s.Clip));
    }

    /// <summary>
    /// A hero without a weapon strikes with the sword's animation; the other rows pair each weapon
    /// with its own state.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Sword, CharacterAnimator.TriggerAttack, "AttackSword")]
    [InlineData(WeaponType.None, CharacterAnimator.TriggerAttack, "AttackSword")]
    [InlineData(WeaponType.Bow, CharacterAnimator.TriggerAttack, "AttackBow")]
    [InlineData(WeaponType.Staff, CharacterAnimator.TriggerQuickAttack, "QuickStaff")]
    [InlineData(WeaponType.Bow, CharacterAnimator.TriggerQuickAttack, "QuickBow")]
    public void A_trigger_plays_its_weapons_strike_once_and_swings_the_arm(WeaponType weapon, string trigger, string state)
    {
        var f = new RigFixture();
        var hero = f.Leader;
        var rig = RigFixture.RigOf(hero);
        // Coroutines of the manager and the hero are stopped first, so that they cannot set off a
        // strike of their own during the measurement.
        hero.GetEntityManager().StopAllCoroutines();
        hero.StopAllCoroutines();
        hero.animator.SetInteger(CharacterAnimator.WeaponType, (int)weapon);
        hero.animator.SetFloat(CharacterAnimator.VelocityX, 0);
        f.March.Test.Runner.Step(2);

        // The resting angle is read after two frames in the standing pose; the strike is then
        // judged by how far the hand has turned from it.
        var rest = RigFixture.Part(hero, RigPart.MainHand).LocalRotation;
        hero.animator.SetTrigger(trigger);
        f.March.Test.Runner.Step(6);

        Assert.Equal(state, rig.rigAnimator.CurrentStateName);
        Assert.True(Math.Abs(RigFixture.Part(hero, RigPart.MainHand).LocalRotation - rest) > 20f);

        // Played through, it settles into the fighting stance and does not strike again by itself.
        f.March.Seconds(1);
        Assert.Equal("Combat", rig.rigAnimator.CurrentStateName);
    }

    [Fact]
    public void Walking_swings_the_feet_and_stopping_stands_still()
    {
        var f = new RigFixture();
        var hero = f.Leader;
        hero.StopAllCoroutines();
        hero.animator.SetFloat(CharacterAnimator.VelocityX, 3);
        var foot = RigFixture.Part(hero, RigPart.MainFoot);
        var angles = new List<float>();
        // Thirty frames are half a second, and the spread between the extreme angles shows the
        // swing whichever way the foot starts.
        for (var i = 0; i < 30; i++)
        {
            f.March.Test.Runner.Step();
            angles.Add(foot.LocalRotation);
        }

        Assert.Equal("Walk", RigFixture.RigOf(hero).rigAnimator.CurrentStateName);
        Assert.True(angles.Max() - angles.Min() > 40f, $"the foot swung only {angles.Max() - angles.Min()} degrees");

        hero.animator.SetFloat(CharacterAnimator.VelocityX, 0);
        f.March.Test.Runner.Step(2);
        Assert.NotEqual("Walk", RigFixture.RigOf(hero).rigAnimator.CurrentStateName);
    }

    [Fact]
    public void Rigs_face_their_way_and_nearer_rows_draw_over_further_ones()
    {
        var f = new RigFixture();
        // Unlocking the adventurer puts a second hero on the field, which the comparison of rows
        // needs.
        f.March.Entities.FindPlayerByEntity(EntityID.GoodAdventurer)!.UnlockPostChecks();
        f.March.Test.Runner.Step(2);
        var heroes = f.March.Entities.activePlayers.Where(p => p.GameObject.ActiveSelf).ToList();
        var enemy = f.March.Entities.GetFirstActiveEnemy()!;

        // The sign of the horizontal scale mirrors the rig: positive for heroes, negative for
        // enemies.
        Assert.True(RigFixture.RigOf(heroes[0]).Transform.LocalScale.X > 0);
        Assert.True(RigFixture.RigOf(enemy).Transform.LocalScale.X < 0);

        var back = heroes.First(h => h.Transform.Position.Y == 0);
        var front = heroes.First(h => h.Transform.Position.Y < 0);
        int[] Orders(GameEntity e) => [.. Enum.GetValues<RigPart>().Select(p => RigFixture.RigOf(e).skeleton.GetPart(p)!.SortingOrder)];
        // Comparing the lowest order in front with the highest behind covers every pair of parts.
        // Below, the enemy may lie over or under the back hero, but ranges such as 10 to 20 and 15
        // to 25 would fail both halves.
        Assert.True(Orders(front).Min() > Orders(back).Max());
        Assert.True(Orders(enemy).Min() > Orders(back).Max() || Orders(enemy).Max() < Orders(back).Min(), "two characters' parts interleave");
    }
}
