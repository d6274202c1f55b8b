using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Tests.Combat.Rigs;

public class ReachTests
{
    // Every main item is drawn from its grip at 35 degrees forward of upright; a sword's blade is 100 pixels.
    private static readonly Vector2 BladeTip = new(MathF.Sin(35f * MathF.PI / 180f) * 100f, -MathF.Cos(35f * MathF.PI / 180f) * 100f);

    // The front of a body (70 pixels wide, pivot in the middle) a little above its pivot.
    private static readonly Vector2 BodyFront = new(35f, -30f);

    // Small, plain, large and two boss looks, fighting from the front place of the queue.
    [Theory]
    [InlineData("GoodBasic1")]
    [InlineData("GoodBasic2")]
    [InlineData("GoodBasic14")]
    [InlineData("GoodBoss2")]
    [InlineData("GoodBoss10")]
    public void The_front_enemys_swing_stops_at_the_leaders_blade_instead_of_reaching_into_him(string look)
    {
        var f = new RigFixture();
        var runner = f.March.Test.Runner;
        Assert.True(runner.StepUntil(() => !f.March.Level.IsMoving(), 600));
        var front = f.March.Entities.GetFirstActiveEnemy()!;
        front.look = look;
        runner.Step();

        var deepest = float.MaxValue;
        var leaderTip = float.MinValue;
        for (var frame = 0; frame < 180; frame++)
        {
            runner.Step();
            var leaderFront = Pixel(f.Leader, RigPart.Body, BodyFront).X;
            var tip = Pixel(front, RigPart.MainItem, BladeTip).X;
            deepest = MathF.Min(deepest, tip - leaderFront);
            leaderTip = MathF.Max(leaderTip, Pixel(f.Leader, RigPart.MainItem, BladeTip).X - leaderFront);
        }

        // At its deepest the swing stops at the leader's own blade, and still within a step of him.
        Assert.InRange(deepest, leaderTip, 1f);
    }

    // Where a pixel of a part's art (from its pivot, y down) stands in the world.
    private static Vector2 Pixel(GameEntity entity, RigPart part, Vector2 pixel) =>
        Vector2.Transform(pixel, Matrix3x2.CreateScale(0.01f, -0.01f) * RigFixture.Part(entity, part).LocalToWorld());
}
