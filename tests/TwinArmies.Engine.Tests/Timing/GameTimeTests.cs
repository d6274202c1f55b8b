/*
 * Checks that one world frame cleans up its inputs: a negative or NaN frame time counts as zero,
 * while a negative or infinite scale stops scaled time but lets unscaled time advance.
 */
namespace TwinArmies.Engine.Tests.Timing;

public class GameTimeTests
{
    [Theory]
    [InlineData(0.5f, 2f, 1.0, 0.5)]
    [InlineData(-1f, 1f, 0.0, 0.0)]
    [InlineData(float.NaN, 1f, 0.0, 0.0)]
    [InlineData(0.5f, -3f, 0.0, 0.5)]
    [InlineData(0.5f, float.PositiveInfinity, 0.0, 0.5)]
    public void Bad_frame_times_and_scales_never_run_time_backwards(float delta, float scale, double scaled, double unscaled)
    {
        var world = TestWorlds.World();
        world.Time.TimeScale = scale;

        world.Frame(delta);

        Assert.Equal(scaled, world.Time.Time, 6);
        Assert.Equal(unscaled, world.Time.UnscaledTime, 6);
    }
}
