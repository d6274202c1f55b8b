namespace TwinArmies.Engine.Core;

/// <summary>
/// A component with run-time state the template does not hold (<see cref="NotCopiedAttribute"/> fields):
/// a pooled copy clears it here before it is handed out again, so it starts as a fresh copy would.
/// </summary>
public interface IReusable
{
    void ResetForReuse();
}
