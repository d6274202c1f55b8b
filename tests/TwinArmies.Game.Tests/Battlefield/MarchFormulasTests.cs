/*
 * Pins the march's arithmetic: a percentage bonus raises the speed up to double (50 gives 1.5, 250
 * gives 2), a dash sets it to 3 whatever the bonus, and frame-sized steps add up to half a step
 * per second.
 */
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Tests.Battlefield;

public class MarchFormulasTests
{
    [Theory]
    [InlineData(false, 0, 1f)]
    [InlineData(false, 50, 1.5f)]
    [InlineData(false, 250, 2f)]
    [InlineData(true, 0, 3f)]
    [InlineData(true, 250, 3f)]
    public void SpeedBonusIsCappedAndDashOverridesIt(bool dash, double bonus, float expected) =>
        Assert.Equal(expected, MarchFormulas.MoveSpeed(dash, 1f, bonus));

    [Fact]
    public void OneSecondAtBaseSpeedIsHalfAStep()
    {
        var walked = 0.0;
        for (var i = 0; i < 60; i++)
        {
            walked += MarchFormulas.Steps(1f / 60f, 1f);
        }

        Assert.Equal(0.5, walked, 4);
    }
}
