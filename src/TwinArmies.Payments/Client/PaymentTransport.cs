using System.Net.Sockets;

namespace TwinArmies.Payments.Client;

/// <summary>Sends one attempt with its own timeout and names what went wrong on the wire.</summary>
internal sealed class PaymentTransport(HttpClient http, TimeSpan timeout)
{
    public const string UnreachableReason = "can not reach server";
    public const string TimeoutReason = "Time out";

    public async Task<TransferResult> SendAsync(Func<HttpRequestMessage> buildRequest, CancellationToken cancellation)
    {
        using var attempt = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        attempt.CancelAfter(timeout);
        try
        {
            using var request = buildRequest();
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, attempt.Token)
                .ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code >= 400)
            {
                return TransferResult.Failed(NetworkError(code));
            }

            return TransferResult.Answered(await response.Content.ReadAsStringAsync(attempt.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return TransferResult.Failed(TimeoutReason);
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.NameResolutionError ||
                                             e.InnerException is SocketException { SocketErrorCode: SocketError.HostNotFound })
        {
            return TransferResult.Failed(UnreachableReason);
        }
        catch (HttpRequestException e)
        {
            return TransferResult.Failed(NetworkError((int?)e.StatusCode ?? 0));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whatever else a handler throws is still a failed attempt: the request must end in a callback.
            return TransferResult.Failed(NetworkError(0));
        }
    }

    /// <summary>No answer at all (refused, dropped) has code 0.</summary>
    public static string NetworkError(int code) => $"Network Error ({code})";
}
