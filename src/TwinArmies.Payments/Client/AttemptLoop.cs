using Microsoft.Extensions.Logging;

namespace TwinArmies.Payments.Client;

/// <summary>
/// Up to five attempts with waits of 1, 2, 4 and 8 seconds. The wait also follows a success that
/// came after failures; the payment center sees the same order on every attempt.
/// </summary>
internal sealed class AttemptLoop(ILogger logger, Func<TimeSpan, CancellationToken, Task> delay, Action<Action> dispatch)
{
    public const int MaxRetries = 5;
    public const float InitialRetryDelay = 1.0f;
    public const float MaxRetryDelay = 10.0f;

    public async Task RunAsync(
        string context,
        Func<CancellationToken, Task<TransferResult>> send,
        Func<string, bool> process,
        Action logGiveUp,
        Action onComplete,
        Action onFailed,
        CancellationToken cancellation)
    {
        var retryCount = 0;
        var retryDelay = InitialRetryDelay;
        var success = false;
        while (!success && retryCount < MaxRetries)
        {
            var transfer = await send(cancellation).ConfigureAwait(false);
            if (transfer.Succeeded)
            {
                success = process(transfer.Body);
                if (!success)
                {
                    retryCount++;
                }
            }
            else
            {
                logger.RequestFailed(retryCount + 1, MaxRetries, transfer.Reason);
                retryCount++;
            }

            if (retryCount is >= 1 and < MaxRetries)
            {
                await delay(TimeSpan.FromSeconds(retryDelay), cancellation).ConfigureAwait(false);
            }

            retryDelay = Math.Min(retryDelay * 2, MaxRetryDelay);
        }

        if (success)
        {
            Report(context, onComplete);
        }
        else
        {
            logGiveUp();
            Report(context, onFailed);
        }
    }

    private void Report(string context, Action callback) =>
        dispatch(() =>
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                // The game's callback failed; the payment itself is settled, so only say so.
                logger.CallbackFailed(context, e.Message);
            }
        });
}
