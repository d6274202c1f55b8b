using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace TwinArmies.Payments.Device;

/// <summary>
/// The desktop's answers. The machine id is never handed out as it is: we hash it with the
/// game's name, so the id we send cannot be matched with other programs on the same machine.
/// </summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public string UniqueIdentifier { get; } = DeriveIdentifier(ReadMachineId());

    public string DeviceName { get; } = Environment.MachineName;

    public string DeviceModel { get; } = RuntimeInformation.OSArchitecture.ToString();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string ProcessorType { get; } = RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount;

    internal static string DeriveIdentifier(string machineId)
    {
        if (string.IsNullOrWhiteSpace(machineId))
        {
            return "";
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("twin-armies:" + machineId.Trim()));
        return new Guid(hash.AsSpan(0, 16)).ToString();
    }

    private static string ReadMachineId()
    {
        foreach (var path in MachineIdFiles)
        {
            try
            {
                if (File.Exists(path))
                {
                    return File.ReadAllText(path);
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return "";
    }
}
