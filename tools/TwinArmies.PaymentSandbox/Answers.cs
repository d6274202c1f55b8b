/*
 * Builds the envelope that API answers share: status 0 for a refusal, status 1 with data for an
 * acceptance, and a fresh request id in both. Endpoints build an answer here and send it with
 * WriteAsync.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using TwinArmies.Payments;

namespace TwinArmies.PaymentSandbox;

/// <summary>The JSON answers of the protocol, written out key by key.</summary>
internal static class Answers
{
    public static JsonObject Refusal(string info) => new()
    {
        ["info"] = info,
        ["status"] = 0,
        ["request_id"] = NewRequestId(),
    };

    public static JsonObject Accepted(string info, JsonObject data) => new()
    {
        ["info"] = info,
        ["status"] = 1,
        ["data"] = data,
        ["request_id"] = NewRequestId(),
    };

    /// <summary>
    /// Changes the given object in place and returns that same object, not a copy.
    /// </summary>
    public static JsonObject WithStatus(JsonObject answer, int status)
    {
        answer["status"] = status;
        return answer;
    }

    /// <summary>
    /// Builds a new array per call, since a JSON node can have only one parent.
    /// </summary>
    public static JsonArray ReturnAddresses() =>
        [PaymentPaths.Success, PaymentPaths.Cancel, PaymentPaths.Error];

    public static Task WriteAsync(HttpContext context, JsonObject answer)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(answer.ToJsonString(), context.RequestAborted);
    }

    private static string NewRequestId() => "req_" + Guid.NewGuid().ToString("N");
}
