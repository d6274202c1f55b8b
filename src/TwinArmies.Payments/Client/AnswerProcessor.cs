using System.Text.Json;
using Microsoft.Extensions.Logging;
using TwinArmies.Payments.Answers;

namespace TwinArmies.Payments.Client;

/// <summary>
/// Reads the payment center's answers and decides whether an attempt succeeded. It never throws:
/// anything it cannot make sense of is a failed attempt with a log line.
/// </summary>
internal sealed class AnswerProcessor(ILogger logger, Func<IPaymentWebView?> webView, Action<Action> dispatch)
{
    public const string StepComplete = "complete";
    public const string StepWebView = "webview";

    private volatile string orderNo = "";

    /// <summary>The payment center's number of the last order any payment answer carried.</summary>
    public string OrderNo => orderNo;

    /// <summary>PayPal and Cash App answers: the top-level status must be 1.</summary>
    public bool ProcessPayment(string context, string body)
    {
        try
        {
            LogResponse(context, body);
            var answer = JsonSerializer.Deserialize(body, PaymentJsonContext.Default.PaypalPaymentResponseJson);
            if (answer is null || answer.status != 1)
            {
                logger.InvalidStatus(context);
                return false;
            }

            var data = answer.data;
            if (data is null)
            {
                logger.DataNull(context);
                return false;
            }

            return FollowStep(context, data.order_no, data.step, data.url, logCompletion: true);
        }
        catch (Exception e)
        {
            logger.ProcessingFailed(e.Message);
            return false;
        }
    }

    /// <summary>Card answers: the top-level status is not looked at, and completion is silent.</summary>
    public bool ProcessCard(string context, string body)
    {
        try
        {
            LogResponse(context, body);
            var answer = JsonSerializer.Deserialize(body, PaymentJsonContext.Default.CreditCardResponseJson);
            if (answer is null)
            {
                logger.ResponseNull(context);
                return false;
            }

            var data = answer.data;
            if (data is null)
            {
                logger.DataNull(context);
                return false;
            }

            return FollowStep(context, data.order_no, data.step, data.url, logCompletion: false);
        }
        catch (Exception e)
        {
            logger.ProcessingFailed(e.Message);
            return false;
        }
    }

    /// <summary>Order query: found only when the order is paid (3) and the request was accepted.</summary>
    public bool ProcessOrderQuery(string context, string body)
    {
        try
        {
            LogResponse(context, body);
            var answer = JsonSerializer.Deserialize(body, PaymentJsonContext.Default.CheckOrderResponseData);
            if (answer is null)
            {
                logger.OrderResponseNull();
                return false;
            }

            if (answer.data is null)
            {
                logger.OrderDataNull();
                return false;
            }

            if (answer.data.status != 3)
            {
                logger.OrderNotPaid();
                return false;
            }

            return answer.status == 1;
        }
        catch (Exception e)
        {
            logger.OrderProcessingFailed(e.Message);
            return false;
        }
    }

    private void LogResponse(string context, string body)
    {
        if (logger.IsEnabled(LogLevel.Information))
        {
            logger.Response(context, AnswerLogMask.Apply(body));
        }
    }

    private bool FollowStep(string context, string? answerOrderNo, string? step, string? url, bool logCompletion)
    {
        if (!string.IsNullOrEmpty(answerOrderNo))
        {
            orderNo = answerOrderNo;
        }

        if (string.IsNullOrEmpty(step))
        {
            logger.StepEmpty(context);
            return false;
        }

        if (step == StepComplete)
        {
            if (logCompletion)
            {
                logger.Completed(context, orderNo);
            }

            return true;
        }

        if (string.IsNullOrEmpty(url))
        {
            if (step == StepWebView)
            {
                logger.WebViewUrlEmpty(context);
            }
            else
            {
                logger.UnknownStep(context, step);
            }

            return false;
        }

        if (step == StepWebView)
        {
            logger.OpenWebView(context, url);
        }
        else
        {
            logger.OpenUrl(context, url);
        }

        return Open(context, url);
    }

    private bool Open(string context, string url)
    {
        // Only web pages go to the view; a "javascript:" or "file:" address from a bad answer does not.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            logger.WebViewUrlNotWeb(context);
            return false;
        }

        var view = webView();
        if (view is null)
        {
            logger.NoWebView(context);
            return false;
        }

        dispatch(() => view.OpenUrl(url));
        return true;
    }
}
