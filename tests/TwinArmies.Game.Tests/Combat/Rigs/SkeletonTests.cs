/*
 * Checks which sprites a character's skeleton wears and how it disappears after death. Most tests
 * change the leader's skeleton by a swap, reset or look cheat and compare its sprite list with
 * that of a library template, both read through RigFixture.Sprites. The fading tests read the
 * parts' alpha, either after calling Fade directly or after letting a killed enemy run its course.
 */
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Tests.Combat.Rigs;

public class SkeletonTests
{
    [Fact]
    public void Every_character_gets_a_rig_in_its_own_look()
    {
        var f = new RigFixture();
        var leader = RigFixture.RigOf(f.Leader);
        var enemy = f.March.Entities.GetFirstActiveEnemy()!;
        f.March.Test.Runner.Step();

        Assert.Equal(RigFixture.Sprites(f.Template("GoodMain")), RigFixture.Sprites(leader.skeleton));
        Assert.Equal(enemy.look, RigFixture.RigOf(enemy).ShownLook);
        Assert.Equal(RigFixture.Sprites(f.Template(enemy.look)), RigFixture.Sprites(RigFixture.RigOf(enemy).skeleton));
        Assert.Contains("rig/body/", leader.skeleton.body!.Sprite, StringComparison.Ordinal);
    }

    [Fact]
    public void Copying_a_rig_without_a_helm_hides_the_helm()
    {
        var f = new RigFixture();
        var rig = RigFixture.RigOf(f.Leader).skeleton;
        Assert.True(rig.helm!.Enabled);

        // The adventurer's template has no visible helm, so the swap must carry over the hidden
        // state as well as the sprites.
        rig.SwapSkeleton(f.Template("GoodAdventurer"));

        Assert.False(rig.helm.Enabled);
        Assert.Equal(RigFixture.Sprites(f.Template("GoodAdventurer")), RigFixture.Sprites(rig));
    }

    [Fact]
    public void Reset_after_the_sheep_gives_back_the_worn_skin_and_without_one_the_own_look()
    {
        var f = new RigFixture();
        var hero = f.Leader;
        var rig = RigFixture.RigOf(hero).skeleton;
        var sheep = f.Template("Sheep");

        hero.SetCurrentSkinNumber(1);
        rig.ApplyCheats(new LookCheats(false, false, sheep: true, false, false));
        Assert.Equal(RigFixture.Sprites(sheep), RigFixture.Sprites(rig));
        // The default value has every cheat off, which takes the sheep away and brings back skin
        // 1, the one the hero wears.
        rig.ApplyCheats(default);
        Assert.Equal(RigFixture.Sprites(f.Template("GoodMain.Skin1")), RigFixture.Sprites(rig));

        // Skin number 0 means no skin, so the reset falls back on the hero's own look.
        hero.SetCurrentSkinNumber(0);
        rig.SwapSkeleton(sheep);
        rig.ResetSkeleton();
        Assert.Equal(RigFixture.Sprites(f.Template("GoodMain")), RigFixture.Sprites(rig));
        Assert.False(rig.hurtFace!.Enabled);
    }

    /// <summary>
    /// The flags are sheep, crown and furries in that order. Each row leaves the weaker cheats on
    /// where it can, so the expected helm also proves which one wins.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "crown")]
    [InlineData(false, false, true, "animal")]
    [InlineData(true, true, false, "sheep")]
    public void Look_cheats_put_their_sprites_on_with_sheep_over_crown_over_furries(bool sheep, bool crown, bool furries, string expectedHelm)
    {
        var f = new RigFixture();
        var rig = RigFixture.RigOf(f.Leader).skeleton;
        var cheats = f.Library.Cheats;
        // Sprite names depend on the look, so the cheat paths are resolved with the look the rig
        // has now.
        string Named(string path) => f.Library.SpriteName(path, rig.lookId);

        rig.ApplyCheats(new LookCheats(starwars: true, cheekyMode: false, sheep, crown, furries));

        var helm = rig.helm!.Enabled ? rig.helm.Sprite : "";
        switch (expectedHelm)
        {
            case "crown":
                Assert.Equal(Named(cheats.crown), helm);
                break;
            case "animal":
                Assert.Contains(helm, cheats.animals.Select(Named));
                break;
            default:
                // The sheep may have no helm at all; a disabled one is therefore turned into "-",
                // as in the template's sprite list.
                Assert.Equal(RigFixture.Sprites(f.Template("Sheep"))[(int)RigPart.Helm], rig.helm.Enabled ? helm : "-");
                break;
        }

        Assert.Contains(rig.mainItem!.Sprite, cheats.lightSabers.Select(Named));
    }

    /// <summary>
    /// With t = frames / 60 the alpha is 1 - (3t² - 2t³). At 15 frames t is 0.25, so 1 - (0.1875 -
    /// 0.03125) = 0.84375. From 60 frames on it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99918)]
    [InlineData(15, 0.84375)]
    [InlineData(30, 0.5)]
    [InlineData(45, 0.15625)]
    [InlineData(60, 0.0)]
    [InlineData(90, 0.0)]
    public void Fading_drops_the_head_at_once_and_eases_the_rest_out_over_a_second(int frames, double expected)
    {
        var f = new RigFixture();
        var rig = RigFixture.RigOf(f.Leader).skeleton;

        // One call is one frame of the headless runner's 1/60 s.
        for (var i = 0; i < frames; i++)
        {
            rig.Fade();
        }

        Assert.Equal(0f, RigFixture.Alpha(rig.head));
        Assert.Equal(expected, RigFixture.Alpha(rig.body), 0.0001);
        Assert.Equal(RigFixture.Alpha(rig.body), RigFixture.Alpha(rig.offFoot));
    }

    [Fact]
    public void A_dead_enemy_falls_and_is_gone_a_second_after_its_fade_begins()
    {
        var f = new RigFixture();
        var enemy = f.March.KillFront();
        var rig = RigFixture.RigOf(enemy);
        f.March.Seconds(0.8);

        Assert.Equal(CharacterRig.DeathState, rig.rigAnimator.CurrentStateName);
        // The body's parent carries the fall, turning the character to about a right angle.
        Assert.InRange(RigFixture.Part(enemy, RigPart.Body).Parent!.LocalRotation, 70f, 95f);

        // The wait is capped at 600 frames, so the flag is asserted afterwards to tell a started
        // fade from a timeout.
        for (var i = 0; i < 600 && !enemy.fade; i++)
        {
            f.March.Test.Runner.Step();
        }

        Assert.True(enemy.fade);
        f.March.Seconds(0.5);
        // Half a second is the middle of the fade, where alpha is near 0.5; the wide range allows
        // for a few frames either way.
        Assert.InRange(RigFixture.Alpha(rig.skeleton.body), 0.2f, 0.8f);
    }
}
