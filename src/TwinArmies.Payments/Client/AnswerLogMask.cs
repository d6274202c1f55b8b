/*
 * Prepares answer bodies for the log, called by AnswerProcessor before it parses them. Apply masks
 * first and shortens afterwards, so the JSON walk sees the whole body. MaskBody rebuilds the
 * parsed tree through Masked; when that fails it falls back to the SensitiveField pattern, and
 * when the pattern times out it reports only the length.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace TwinArmies.Payments.Client;

/// <summary>
/// Answers may carry the payer's name, e-mail and address (and a careless server might echo
/// card fields). The log keeps the answer's shape but not those values.
/// </summary>
internal static partial class AnswerLogMask
{
    public const string Mask = "***";
    public const int MaxLoggedLength = 4096;

    /// <summary>
    /// The pattern of SensitiveField lists the same keys; a key added here must be added there too,
    /// or broken JSON would still show its value.
    /// </summary>
    private static readonly HashSet<string> SensitiveKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "shipping", "paypal_payer", "name", "full_name", "surname", "given_name", "address",
        "postal_code", "admin_area_1", "admin_area_2", "address_line_1", "address_line_2",
        "email_address", "payer_id", "account_name", "paypal_account_id", "ip2_city", "ip_geo_city",
        "card_number", "cvc", "first_name", "last_name", "email",
    };

    public static string Apply(string body)
    {
        var masked = MaskBody(body);
        return masked.Length <= MaxLoggedLength
            ? masked
            : $"{masked[..MaxLoggedLength]}... ({masked.Length - MaxLoggedLength} more characters)";
    }

    private static string MaskBody(string body)
    {
        try
        {
            var node = JsonNode.Parse(body, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
            // A body that is the literal null parses to a null node and is returned unchanged.
            // Duplicate keys surface as an ArgumentException during the walk and lead to the
            // pattern below.
            return node is null ? body : Masked(node, false)!.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Not JSON we can walk: mask by pattern so a half-broken answer still hides its fields.
        }

        try
        {
            return SensitiveField().Replace(body, m => $"\"{m.Groups["key"].Value}\":\"{Mask}\"");
        }
        catch (RegexMatchTimeoutException)
        {
            return $"(answer of {body.Length} characters, not shown)";
        }
    }

    /// <summary>
    /// Once a key is sensitive, everything beneath it is masked: {"address":{"x":1}} becomes
    /// {"address":{"x":"***"}}. Leaves are cloned because a JsonNode can have only one parent.
    /// </summary>
    private static JsonNode? Masked(JsonNode? node, bool sensitive) => node switch
    {
        null => null,
        JsonObject obj => new JsonObject(
            obj.Select(p => KeyValuePair.Create(p.Key, Masked(p.Value, sensitive || SensitiveKeys.Contains(p.Key))))),
        JsonArray array => new JsonArray([.. array.Select(child => Masked(child, sensitive))]),
        _ => sensitive ? JsonValue.Create(Mask) : node.DeepClone(),
    };

    /// <summary>
    /// The optional closing quote and brace let a value cut off at the end of the body still match.
    /// </summary>
    [GeneratedRegex("""
        "(?<key>shipping|paypal_payer|name|full_name|surname|given_name|address|postal_code|admin_area_1|admin_area_2|address_line_1|address_line_2|email_address|payer_id|account_name|paypal_account_id|ip2_city|ip_geo_city|card_number|cvc|first_name|last_name|email)"\s*:\s*(?:"(?:[^"\\]|\\.)*"?|\{[^}]*\}?|[^,}\]]*)
        """, RegexOptions.IgnoreCase | RegexOptions.ExplicitCapture, matchTimeoutMilliseconds: 200)]
    private static partial Regex SensitiveField();
}
