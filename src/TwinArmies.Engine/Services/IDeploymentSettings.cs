namespace TwinArmies.Engine.Services;

/// <summary>
/// Deployment values the host read from its configuration (service addresses, keys), by
/// section-qualified key such as "Payments:BaseUrl"; null when not set. Never logged.
/// </summary>
public interface IDeploymentSettings
{
    string? Get(string key);
}
