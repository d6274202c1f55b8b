namespace TwinArmies.Game.Battlefield;

/// <summary>How fast the active army walks and how far one frame takes it.</summary>
public static class MarchFormulas
{
    public const float DashSpeed = 3f;
    public const float StepsPerSpeedUnit = 0.5f;

    /// <summary>Dash overrides everything; otherwise the base speed plus the speed bonus, the bonus capped at one whole unit.</summary>
    public static float MoveSpeed(bool dash, float moveSpeed, double bonusSpeed) =>
        dash ? DashSpeed : moveSpeed + (float)Math.Min(bonusSpeed / 100, 1);

    /// <summary>Steps walked in one frame, taken in single precision before it joins the double distance.</summary>
    public static float Steps(float deltaTime, float moveSpeed) => deltaTime * moveSpeed * StepsPerSpeedUnit;
}
