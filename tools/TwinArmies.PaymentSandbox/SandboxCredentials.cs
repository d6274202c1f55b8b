using System.Security.Cryptography;

namespace TwinArmies.PaymentSandbox;

/// <summary>A key and secret of the lengths the game expects, new for every sandbox that is not given one.</summary>
internal static class SandboxCredentials
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string NewAppKey() => RandomNumberGenerator.GetString(Alphabet, 16);

    public static string NewAppSecret() => RandomNumberGenerator.GetString(Alphabet, 32);
}
