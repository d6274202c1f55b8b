using System.Text.Json.Serialization;

namespace TwinArmies.Payments.Answers;

/// <summary>
/// Keys match exactly; unknown keys are skipped; a value of the wrong type fails the parse,
/// which the caller counts as a failed attempt.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = 32)]
[JsonSerializable(typeof(PaypalPaymentResponseJson))]
[JsonSerializable(typeof(CreditCardResponseJson))]
[JsonSerializable(typeof(CheckOrderResponseData))]
internal sealed partial class PaymentJsonContext : JsonSerializerContext;
