using Microsoft.Extensions.Configuration;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Hosting;

/// <summary>The deployment settings (appsettings.json and TWINARMIES_ variables) as the game sees them.</summary>
public sealed class ConfigurationSettings(IConfiguration configuration) : IDeploymentSettings
{
    public string? Get(string key) => configuration[key] is { Length: > 0 } value ? value : null;
}
