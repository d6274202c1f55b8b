/*
 * Turns a form POST or the query string of any other request into one parameter set, or into a
 * refusal text that says which check failed. The checks run in a fixed order and stop at the first
 * failure: single values, signature present, app key, signature match, required names, then
 * timestamp and nonce. Only the last step writes shared state, so a request refused earlier does
 * not use up its nonce.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;
using TwinArmies.Payments.Signing;

namespace TwinArmies.PaymentSandbox;

/// <summary>Reads a request's parameters and checks them the way a real payment center would.</summary>
internal static class SignedRequest
{
    /// <summary>The parameters, or the reason the request is refused.</summary>
    public static async Task<(ParameterSet? Parameters, string Refusal)> ReadAsync(
        HttpContext context, SandboxState state, IReadOnlyList<string> required)
    {
        var request = context.Request;
        IEnumerable<KeyValuePair<string, StringValues>> source;
        if (HttpMethods.IsPost(request.Method))
        {
            if (!request.HasFormContentType)
            {
                return (null, "the body must be application/x-www-form-urlencoded");
            }

            source = await request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        }
        else
        {
            source = request.Query;
        }

        var parameters = new ParameterSet();
        // A repeated name arrives as one key with several values, so a=1&a=2 has a count of 2 and
        // is refused rather than one value being picked.
        foreach (var (key, values) in source)
        {
            if (values.Count != 1)
            {
                return (null, $"parameter \"{key}\" is given more than once");
            }

            parameters.Add(key, values[0]);
        }

        if (!parameters.ContainsKey(Encryption.SignatureKey) || string.IsNullOrEmpty(parameters[Encryption.SignatureKey]))
        {
            return (null, "signature is missing");
        }

        if (parameters["app_key"] != state.AppKey)
        {
            return (null, "app_key is not known to this payment center");
        }

        if (!state.Encryption.VerifySignature(parameters))
        {
            return (null, "signature does not match the parameters (check the secret and the signing order)");
        }

        var missing = required.FirstOrDefault(key => !parameters.ContainsKey(key));
        if (missing is not null)
        {
            return (null, $"parameter \"{missing}\" is missing");
        }

        var refusal = CheckFreshness(parameters, state);
        return refusal.Length == 0 ? (parameters, "") : (null, refusal);
    }

    private static string CheckFreshness(ParameterSet parameters, SandboxState state)
    {
        var now = state.Options.Clock.GetUtcNow().ToUnixTimeSeconds();
        // NumberStyles.None accepts digits only, so "-5" or " 5" fails to parse. The window
        // applies in both directions, to past and future times.
        if (!long.TryParse(parameters["timestamp"], NumberStyles.None, CultureInfo.InvariantCulture, out var timestamp) ||
            Math.Abs(now - timestamp) > state.Options.TimestampWindow.TotalSeconds)
        {
            return $"timestamp must be the current Unix time in seconds (within {state.Options.TimestampWindow.TotalMinutes:0} minutes)";
        }

        var nonce = parameters["nonce"] ?? "";
        if (nonce.Length == 0)
        {
            return "nonce must not be empty";
        }

        // Lowercased so that a resend differing only in signature letter case still compares equal
        // below.
        var signature = (parameters[Encryption.SignatureKey] ?? "").ToLowerInvariant();
        // GetOrAdd stores the signature on first use and returns the stored one afterwards. An
        // identical resend therefore passes, while the same nonce under another signature is
        // refused.
        return state.Nonces.GetOrAdd(nonce, signature) == signature ? "" : "nonce was already used by another request";
    }
}
