/*
 * Checks the time arithmetic below the animator: how a track turns a time into a value, and how a
 * clip maps state time to its own time.
 */
using TwinArmies.Engine.Animation;

namespace TwinArmies.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// The keys are out of order on purpose of the test, so Evaluate gives the expected values just
    /// when the track sorts them.
    /// </summary>
    private static readonly AnimationTrack Track = new("Arm", AnimatedProperty.Rotation, [new(0.5f, 10f), new(0f, 0f), new(1f, -10f)]);

    /// <summary>
    /// At 0.75 the value is halfway from 10 to -10, which is 0; at -1 and 3 the first and last keys
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1f, -10f)]
    [InlineData(3f, -10f)]
    public void Track_interpolates_linearly_between_sorted_keys_and_holds_outside(float time, float expected) =>
        Assert.Equal(expected, Track.Evaluate(time), 4);

    /// <summary>
    /// The clip is 2 long, so 2.5 wraps to 0.5. The -0.5 row must give 1.5, where the C# remainder
    /// alone would leave -0.5. Without looping, 2.5 stops at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, -0.5f, 1.5f)]
    [InlineData(false, 2.5f, 2f)]
    [InlineData(false, 1.25f, 1.25f)]
    public void Clip_time_wraps_when_looping_and_holds_at_the_end_otherwise(bool loop, float stateTime, float expected)
    {
        var clip = new AnimationClip("c", [new AnimationTrack("", AnimatedProperty.PositionX, [new(0, 0), new(2, 1)])], loop);
        Assert.Equal(2f, clip.Length);
        Assert.Equal(expected, clip.LocalTime(stateTime), 4);
    }

    [Fact]
    public void Track_without_keys_is_refused() =>
        Assert.Throws<ArgumentException>(() => new AnimationTrack("Arm", AnimatedProperty.Alpha, []));
}
