/*
 * Decides the checks, first status and answer of a payment request.
 */
namespace TwinArmies.PaymentSandbox;

public enum PaymentMethod
{
    Paypal,
    CashApp,
    Card,
}
