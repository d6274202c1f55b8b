namespace TwinArmies.Payments.Client;

/// <summary>The in-game view that shows the payment center's approval pages.</summary>
public interface IPaymentWebView
{
    void OpenUrl(string url);
}
