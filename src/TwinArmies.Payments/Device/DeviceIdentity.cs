using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace TwinArmies.Payments.Device;

/// <summary>Works out the device id once and keeps it for the rest of the run.</summary>
public sealed class DeviceIdentity(IDeviceInfo device, ILogger logger)
{
    public const string EmptyIdentifier = "00000000-0000-0000-0000-000000000000";

    private readonly Lazy<string> deviceId = new(() => Compute(device, logger));

    public string GetDeviceId() => deviceId.Value;

    /// <summary>First 8 lower-case hex digits of the MD5 of the id.</summary>
    public static string GetUserIdShort(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(userId)))[..8];
    }

    /// <summary>32-bit FNV-1a: unlike string.GetHashCode it gives the same number on every run.</summary>
    internal static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = unchecked((hash ^ b) * 16777619u);
        }

        return unchecked((int)hash);
    }

    private static string Compute(IDeviceInfo device, ILogger logger)
    {
        var id = device.UniqueIdentifier;
        if (string.IsNullOrEmpty(id) || id == EmptyIdentifier)
        {
            var name = string.IsNullOrEmpty(device.DeviceName) ? "UnknownDevice" : device.DeviceName;
            var fingerprint = device.DeviceModel + "_" + device.OperatingSystem + "_" + device.ProcessorType;
            // Math.Abs of int.MinValue overflows, so take it as a long.
            id = $"{name}_{Math.Abs((long)StableHash(fingerprint))}";
        }

        logger.DeviceIdGenerated(id);
        return id;
    }
}
