namespace TwinArmies.Payments.Client;

/// <summary>How one attempt went on the wire: an answer body, or the reason there was none.</summary>
internal readonly record struct TransferResult(bool Succeeded, string Body, string Reason)
{
    public static TransferResult Answered(string body) => new(true, body, "");

    public static TransferResult Failed(string reason) => new(false, "", reason);
}
