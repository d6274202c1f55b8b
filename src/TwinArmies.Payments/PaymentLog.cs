/*
 * Gives the payment client its log lines as extension methods on ILogger. The bodies are written
 * at build time by the logging source generator, which reads the level and text from the attribute
 * above each partial method. A placeholder is filled from the parameter of the same name, ignoring
 * case, so rename the two together. Encryption calls the three signature methods; failures arrive
 * here as plain strings, so no exception object or stack trace reaches the logger.
 */
using Microsoft.Extensions.Logging;

namespace TwinArmies.Payments;

/// <summary>Every line the payment client writes, in one place so none can carry a secret by accident.</summary>
internal static partial class PaymentLog
{
    /// <summary>
    /// GenerateSignature passes the finished hex hash, not the sign string, which ends with the
    /// secret. VerifySignature signs through the same method, so a check writes this line too, with
    /// the expected signature.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Debug, Message = "Signature: {Signature}")]
    public static partial void Signature(this ILogger logger, string signature);

    /// <summary>
    /// Written from the catch in GenerateSignature, which then returns "". Keys "a" and " a" trim
    /// to the same text, for example, and end up here.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "GenerateSignature error: {Failure}")]
    public static partial void SignatureFailed(this ILogger logger, string failure);

    /// <summary>
    /// Means that the "signature" key is absent. A key present with a null value is compared as ""
    /// and is refused without this line.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "Parameters do not contain signature")]
    public static partial void SignatureMissing(this ILogger logger);

    [LoggerMessage(Level = LogLevel.Information, Message = "Device ID generated: {DeviceId}")]
    public static partial void DeviceIdGenerated(this ILogger logger, string deviceId);

    [LoggerMessage(Level = LogLevel.Error, Message = "Network connection unavailable")]
    public static partial void NetworkUnavailable(this ILogger logger);

    /// <summary>
    /// Attempt 2 of 3 with reason "Time out" gives "Request failed (2/3): Time out - Order not
    /// found"; the ending is fixed text, whatever the reason.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "Request failed ({Attempt}/{MaxAttempts}): {Reason} - Order not found")]
    public static partial void RequestFailed(this ILogger logger, int attempt, int maxAttempts, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "Please check the network connection")]
    public static partial void PaymentGaveUp(this ILogger logger);

    [LoggerMessage(Level = LogLevel.Error, Message = "Unable to Pay, please check the network connection")]
    public static partial void OrderQueryGaveUp(this ILogger logger);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} callback failed: {Failure}")]
    public static partial void CallbackFailed(this ILogger logger, string context, string failure);

    /// <summary>
    /// The body is inserted as passed, so any shortening has to happen before the call.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Context} Response: {Body}")]
    public static partial void Response(this ILogger logger, string context, string body);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: Invalid response status")]
    public static partial void InvalidStatus(this ILogger logger, string context);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: Response is null")]
    public static partial void ResponseNull(this ILogger logger, string context);

    /// <summary>
    /// Separate from ResponseNull so the log tells a missing response from one that came without
    /// data.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: Response data is null")]
    public static partial void DataNull(this ILogger logger, string context);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: Step is null or empty")]
    public static partial void StepEmpty(this ILogger logger, string context);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Context} completed: Order {OrderNo}")]
    public static partial void Completed(this ILogger logger, string context, string orderNo);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: WebView URL is empty")]
    public static partial void WebViewUrlEmpty(this ILogger logger, string context);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: WebView URL is not a web address")]
    public static partial void WebViewUrlNotWeb(this ILogger logger, string context);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Context} Open WebView: {Url}")]
    public static partial void OpenWebView(this ILogger logger, string context, string url);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Context} Open URL: {Url}")]
    public static partial void OpenUrl(this ILogger logger, string context, string url);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Context} failed: WebViewController.instance is null")]
    public static partial void NoWebView(this ILogger logger, string context);

    /// <summary>
    /// A warning, where the neighbouring failures are errors.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Context} Unknown step: {Step}, no URL provided")]
    public static partial void UnknownStep(this ILogger logger, string context, string step);

    [LoggerMessage(Level = LogLevel.Error, Message = "Response processing failed: {Failure}")]
    public static partial void ProcessingFailed(this ILogger logger, string failure);

    [LoggerMessage(Level = LogLevel.Error, Message = "Response is null - Order not found")]
    public static partial void OrderResponseNull(this ILogger logger);

    [LoggerMessage(Level = LogLevel.Error, Message = "Response data is null - Order not found")]
    public static partial void OrderDataNull(this ILogger logger);

    /// <summary>
    /// The 3 is fixed text, not a parameter, so it does not follow a change in the caller's check.
    /// Logged as information, unlike the order failures around it.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Order status is not 3 - Order not found")]
    public static partial void OrderNotPaid(this ILogger logger);

    /// <summary>
    /// Starts like ProcessingFailed; the ending tells the two apart in a log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "Response processing failed: {Failure} - Order not found")]
    public static partial void OrderProcessingFailed(this ILogger logger, string failure);
}
