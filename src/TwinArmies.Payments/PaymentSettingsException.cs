namespace TwinArmies.Payments;

/// <summary>The payment settings are missing or unsafe; the message says which and why.</summary>
public sealed class PaymentSettingsException : Exception
{
    public PaymentSettingsException()
    {
    }

    public PaymentSettingsException(string message)
        : base(message)
    {
    }

    public PaymentSettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
