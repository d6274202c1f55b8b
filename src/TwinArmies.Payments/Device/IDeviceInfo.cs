namespace TwinArmies.Payments.Device;

/// <summary>What the platform tells about the machine, for the payment user id.</summary>
public interface IDeviceInfo
{
    /// <summary>The platform's unique identifier of this device; empty when it has none.</summary>
    string UniqueIdentifier { get; }

    /// <summary>The device's name; empty when it has none.</summary>
    string DeviceName { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    string ProcessorType { get; }
}
