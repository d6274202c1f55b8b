/*
 * Checks the float and vector helpers against values worked out by hand, mostly at the ends, past
 * the ends and across the wrap of a circle.
 */
using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Tests.Core;

public class MathfTests
{
    /// <summary>
    /// The curve is 3t² - 2t³. At t = 0.25 that is 0.15625, so going from 1 to 0 gives 0.84375. A t
    /// of -0.5 or 2 is held to the nearer end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -0.5f, 1f)]
    [InlineData(1f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0.25f, 0.84375f)]
    [InlineData(1f, 0f, 2f, 0f)]
    [InlineData(0f, 10f, 0.75f, 8.4375f)]
    public void SmoothStep_eases_between_the_ends_and_clamps(float from, float to, float t, float expected) =>
        Assert.Equal(expected, Mathf.SmoothStep(from, to, t), 5);

    /// <summary>
    /// The half turn is given as +180 from either side, so -180 is not a result. From 10 to 350 is
    /// 340 the long way, hence -20.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, -270f, 0f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    [Theory]
    [InlineData(0f, 5f, 2f, 2f)]
    [InlineData(4f, 5f, 2f, 5f)]
    [InlineData(5f, 0f, 2f, 3f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));

    [Fact]
    public void Angle_lerp_vectors_and_wraps()
    {
        // Not wrapped into 0..360: -5 is the same heading as 355.
        Assert.Equal(-5f, Mathf.LerpAngle(10f, 340f, 0.5f), 4);
        // The distance is 5, so a step of 1 covers one fifth of it.
        Assert.Equal(new Vector3(3, 4, 0) * 0.2f, Mathf.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 1f));
        Assert.Equal(new Vector3(3, 4, 0), Mathf.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 6f));
        Assert.Equal(0.5f, Mathf.Repeat(-1.5f, 2f), 5);
        Assert.Equal(1.5f, Mathf.PingPong(2.5f, 2f), 5);
        // Equal ends would divide zero by zero; the answer must be 0, not NaN.
        Assert.Equal(0f, Mathf.InverseLerp(3f, 3f, 3f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }
}
