namespace TwinArmies.Engine.Services;

/// <summary>
/// Random source. Integer ranges include the lower bound and exclude the upper one;
/// real ranges include both ends.
/// </summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A real in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A real in [0, 1].</summary>
    float Value { get; }
}
