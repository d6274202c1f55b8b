/*
 * Lets a test or developer make API requests fail on purpose. An endpoint calls AnswerAsync first
 * and stops when it returns true; on false it handles the request as usual. The fault comes from
 * the shared FaultSwitch.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace TwinArmies.PaymentSandbox;

/// <summary>Plays the fault an API request drew, before the request is looked at.</summary>
internal static class FaultResponder
{
    /// <summary>
    /// Breaks off inside a string, so a JSON parser rejects it although it begins like a success.
    /// </summary>
    public const string MalformedBody = "{\"info\":\"ok\",\"status\":1,\"data\":{\"step\":\"comp";

    /// <summary>True when the fault has answered (or dropped) the request and nothing more may be written.</summary>
    public static async Task<bool> AnswerAsync(HttpContext context, SandboxState state)
    {
        var path = context.Request.Path.Value ?? "";
        // Take counts the request and uses up a queued fault, so it must run once per request.
        var fault = state.Faults.Take(path);
        if (fault != SandboxFault.None)
        {
            state.Logger.Fault(path, fault);
        }

        switch (fault)
        {
            case SandboxFault.Http500:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                await context.Response.WriteAsync("sandbox fault: internal server error", context.RequestAborted).ConfigureAwait(false);
                return true;
            case SandboxFault.Delay:
                // The wait ends early when the caller disconnects or the sandbox stops; the
                // request then counts as handled and nothing is written.
                using (var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, state.Stopping))
                {
                    try
                    {
                        await Task.Delay(state.Options.FaultDelay, wait.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        return true;
                    }
                }

                // After the full delay the request is answered normally: it is late, not failed.
                return false;
            case SandboxFault.DropConnection:
                // Cuts the connection, so the caller gets no HTTP status at all.
                context.Abort();
                return true;
            case SandboxFault.MalformedJson:
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync(MalformedBody, context.RequestAborted).ConfigureAwait(false);
                return true;
            case SandboxFault.StatusZero:
                await Answers.WriteAsync(context, Answers.Refusal("sandbox fault: status 0")).ConfigureAwait(false);
                return true;
            case SandboxFault.MissingData:
                await Answers.WriteAsync(context, new JsonObject { ["info"] = "sandbox fault: no data", ["status"] = 1 })
                    .ConfigureAwait(false);
                return true;
            default:
                return false;
        }
    }
}
