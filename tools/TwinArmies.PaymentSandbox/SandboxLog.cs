/*
 * Supplies the sandbox's log lines as extension methods on ILogger. The logging source generator
 * writes the bodies of the partial methods from their attributes. Order, Query and Settled first
 * turn status numbers into words and then call a private generated method. Refusals are warnings;
 * the other lines are information.
 */
using Microsoft.Extensions.Logging;

namespace TwinArmies.PaymentSandbox;

/// <summary>The sandbox's log lines. None carries card data or the secret.</summary>
internal static partial class SandboxLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Payment center sandbox listening on {BaseUrl}")]
    public static partial void Listening(this ILogger logger, string baseUrl);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Path} refused: {Reason}")]
    public static partial void Refused(this ILogger logger, string path, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Path} fault {Fault}")]
    public static partial void Fault(this ILogger logger, string path, SandboxFault fault);

    /// <summary>
    /// The level is checked here so that no status text is looked up for a line nobody will see.
    /// When created is false, the line says "repeat": the request met an order that already
    /// existed.
    /// </summary>
    public static void Order(this ILogger logger, SandboxOrder order, bool created)
    {
        if (logger.IsEnabled(LogLevel.Information))
        {
            var status = OrderStatus.Describe(order.Status);
            OrderLine(logger, order.Method, order.OrderNo, order.AppOrderId, order.Amount, order.Currency, status, created ? "new" : "repeat");
        }
    }

    public static void Query(this ILogger logger, string orderNo, int? status)
    {
        if (logger.IsEnabled(LogLevel.Information))
        {
            // No status means there is no such order; a status number without a name reads
            // "unknown" instead.
            QueryLine(logger, orderNo, status is { } known ? OrderStatus.Describe(known) : "not found");
        }
    }

    public static void Settled(this ILogger logger, string orderNo, int outcome)
    {
        if (logger.IsEnabled(LogLevel.Information))
        {
            var text = OrderStatus.Describe(outcome);
            SettledLine(logger, orderNo, text);
        }
    }

    /// <summary>
    /// The generator pairs placeholders with parameters by name, so rename both together.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} order {OrderNo} for {AppOrderId}, {Amount} {Currency}: {Status} ({Repeat})")]
    private static partial void OrderLine(
        ILogger logger, PaymentMethod method, string orderNo, string appOrderId, string amount, string currency, string status, string repeat);

    [LoggerMessage(Level = LogLevel.Information, Message = "Order query for {OrderNo}: {Status}")]
    private static partial void QueryLine(ILogger logger, string orderNo, string status);

    [LoggerMessage(Level = LogLevel.Information, Message = "Order {OrderNo} {Outcome} on the approval page")]
    private static partial void SettledLine(ILogger logger, string orderNo, string outcome);
}
