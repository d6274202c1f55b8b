/*
 * Checks where the camera looks and how much it shows, first through the pure framing functions
 * and then in a running march. RoadTarget gives size and position from the army's count and side,
 * and RoadFraming adjusts that for the screen's shape and a boss fight. The fixture tests compare
 * the camera's targets with RoadFraming's result for the same army, then step the game to see the
 * real camera follow. Targets change at once while the holder and the orthographic size lag
 * behind, so the tests read the two separately.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

public class CameraManagerTests
{
    /// <summary>
    /// Each hero adds 0.25 to the size, lowers the camera by 0.1 and shifts it 0.2 sideways, with
    /// three heroes as the centred case. Six heroes are three past the centre, so x is -0.6 for
    /// good and mirrored to 0.6 for evil.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0.0f, -1.8f, 4.95f)]
    [InlineData(3, true, 0.0f, -1.8f, 4.95f)]
    [InlineData(1, false, 0.4f, -1.6f, 4.45f)]
    [InlineData(1, true, -0.4f, -1.6f, 4.45f)]
    [InlineData(6, false, -0.6f, -2.1f, 5.7f)]
    [InlineData(6, true, 0.6f, -2.1f, 5.7f)]
    public void The_road_camera_widens_and_moves_back_with_the_army(int heroes, bool evil, float x, float y, float size)
    {
        var (s, p) = CameraManager.RoadTarget(heroes, evil);

        Assert.Equal(size, s, 0.0001f);
        Assert.Equal(x, p.X, 0.0001f);
        Assert.Equal(y, p.Y, 0.0001f);
        Assert.Equal(CameraManager.TargetZ, p.Z);
    }

    /// <summary>
    /// A Normal screen adds 1.5 to the size and takes 0.5 from y, so three heroes go from 4.95 to
    /// 6.45; a Pixel screen keeps RoadTarget's numbers.
    /// </summary>
    [Theory]
    [InlineData(3, AspectRatio.Normal, 0.0f, -2.3f, 6.45f)]
    [InlineData(1, AspectRatio.Normal, 0.4f, -2.1f, 5.95f)]
    [InlineData(3, AspectRatio.Pixel, 0.0f, -1.8f, 4.95f)]
    public void Ordinary_screens_frame_the_road_wider_and_lower_to_clear_the_interface(int heroes, AspectRatio aspect, float x, float y, float size)
    {
        var (s, p) = CameraManager.RoadFraming(heroes, false, aspect);

        Assert.Equal(size, s, 0.0001f);
        Assert.Equal(x, p.X, 0.0001f);
        Assert.Equal(y, p.Y, 0.0001f);
    }

    /// <summary>
    /// The limit itself belongs to the narrow side: 400 by 800 is exactly 0.5 and gives Pixel,
    /// while 450 by 800 is 0.5625 and gives Normal.
    /// </summary>
    [Theory]
    [InlineData(450, 800, AspectRatio.Normal)]
    [InlineData(400, 800, AspectRatio.Pixel)]
    [InlineData(1080, 2400, AspectRatio.Pixel)]
    [InlineData(800, 450, AspectRatio.Normal)]
    public void Screens_at_most_half_as_wide_as_tall_count_as_narrow(float width, float height, AspectRatio expected) =>
        Assert.Equal(expected, CameraManager.GetAspectRatio(width, height));

    [Fact]
    public void A_new_hero_on_the_field_reframes_the_road_and_the_camera_eases_there()
    {
        var f = new MarchFixture();
        var camera = f.Game.cameraManager!;
        Assert.Equal(CameraManager.RoadFraming(1, false, camera.aspectRatio).position, camera.targetDestination);
        Assert.Equal(camera.targetDestination, camera.cameraHolder.Position);

        f.Entities.FindPlayerByEntity(EntityID.GoodAdventurer)!.UnlockPostChecks();
        var (size, target) = CameraManager.RoadFraming(2, false, camera.aspectRatio);
        Assert.Equal(target, camera.targetDestination);
        Assert.Equal(size, camera.targetSize);

        var before = camera.cameraHolder.Position;
        f.Test.Runner.Step();
        // The share of the remaining way covered in one frame: a rate of 4 per second at 60 frames
        // a second gives 4/60, about 0.067.
        var moved = Vector3.Distance(before, camera.cameraHolder.Position) / Vector3.Distance(before, target);
        Assert.Equal(4f / 60f, moved, 0.001f);

        // Each frame leaves 56/60 of the gap, so after 180 frames practically nothing of it
        // remains and the tight tolerances hold.
        f.Seconds(3);
        Assert.True(Vector3.Distance(camera.cameraHolder.Position, target) < 0.01f);
        Assert.Equal(size + camera.targetSizeModification, camera.mainCamera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void A_boss_fight_steps_the_camera_back_until_the_boss_falls()
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        var camera = f.Game.cameraManager!;
        Assert.Equal(AspectRatio.Normal, camera.aspectRatio);
        f.Level.movement = false;
        f.ClearQueue();
        f.Level.movement = true;
        var road = CameraManager.RoadFraming(1, false, AspectRatio.Normal);
        Assert.Equal(road.size, camera.targetSize);

        Assert.True(f.Test.Runner.StepUntil(() => f.Game.IsInBossFightMode(), 1200));
        f.Test.Runner.Step();
        // Only the size grows in a boss fight; the position must stay that of the ordinary road.
        var fight = CameraManager.RoadFraming(1, false, AspectRatio.Normal, bossFight: true);
        Assert.Equal(road.size + CameraManager.BossRoomSize, fight.size);
        Assert.Equal(fight.size, camera.targetSize);
        Assert.Equal(road.position, camera.targetDestination);

        var boss = f.Entities.GetFirstActiveEnemy()!;
        // One point more than the boss's current health makes this a killing blow, which ends boss
        // mode and brings the road size back.
        boss.DamageEntity(boss.GetTempHealth() + 1, false);
        f.Seconds(1);
        Assert.False(f.Game.IsInBossFightMode());
        Assert.Equal(road.size, camera.targetSize);
    }

    [Theory]
    [InlineData(LocationID.GoodHome, 5.7f, -1.2f, -1.75f)]
    [InlineData(LocationID.GoodBattle, 7f, 2.1f, -2.5f)]
    public void Other_places_have_their_fixed_framing(LocationID place, float size, float x, float y)
    {
        var f = new MarchFixture();
        f.Level.Travel(f.Level.FindLocationById(place)!);
        // Just past half the journey is enough, because the new place's targets are already set by
        // then.
        f.Seconds(LevelManager.TravelHalfSeconds + 0.1);

        var camera = f.Game.cameraManager!;
        Assert.Equal(size, camera.targetSize);
        Assert.Equal(new Vector3(x, y, CameraManager.TargetZ), camera.targetDestination);
    }
}
