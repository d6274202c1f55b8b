/*
 * Pins down how Encryption signs a ParameterSet, verifies a signature and builds a signed URL.
 * Expected values come from fixed vectors or from ReferenceSigner, a second implementation of the
 * same rule, so a mistake in one shows up as a disagreement. Signer makes an Encryption that
 * writes to the captured log, and Set builds the parameters from pairs. The log is part of the
 * contract too: failures must be reported there, and the secret and card data must not be.
 */
using TwinArmies.Payments.Signing;
using TwinArmies.Payments.Tests.Support;

namespace TwinArmies.Payments.Tests.Signing;

public class EncryptionTests
{
    private const string Secret = "Secret0123456789Secret0123456789";

    private readonly LogCapture log = new();

    private Encryption Signer(string secret = Secret) => new(secret, log.Logger);

    private static ParameterSet Set(params (string Key, string? Value)[] entries)
    {
        var set = new ParameterSet();
        foreach (var (key, value) in entries)
        {
            set.Add(key, value);
        }

        return set;
    }

    // Worked out by hand (and in another language) from the rule: sorted keys, Base64 of key and value, "&", secret, MD5.
    [Theory]
    [InlineData("s", "b138587446a03ffee593af6d34725d2a", new[] { "a", "1" })]
    [InlineData(Secret, "d63146e272e2b540dc2074c9a74cde71",
        new[] { "timestamp", "1767225600", "nonce", "AbC123", "app_key", "KEY0123456789abc", "amount", "4.99", "email", "" })]
    [InlineData("x", "5d48162d4436051aa13c93da5b30f994", new[] { "name", "  Zoë ", "app_order_id", "2026-3-5-1-100000-abcdef12" })]
    public void Signature_matches_hand_computed_vectors(string secret, string expected, string[] flat)
    {
        // Attribute arguments cannot hold tuples, so keys and values alternate in a flat array,
        // which must have an even length.
        var set = new ParameterSet();
        for (var i = 0; i < flat.Length; i += 2)
        {
            set.Add(flat[i], flat[i + 1]);
        }

        Assert.Equal(expected, Signer(secret).GenerateSignature(set));
    }

    /// <summary>
    /// The second set tells sort orders apart: by character code it is Alpha, _under, alpha, zeta,
    /// while a culture-aware sort would place them differently. The others cover padding with
    /// spaces, tabs and line breaks, values that are empty or null, and text outside ASCII.
    /// </summary>
    public static TheoryData<(string, string?)[]> ParameterSets => new()
    {
        new[] { ("amount", (string?)"4.99"), ("app_key", "K") },
        new[] { ("zeta", (string?)"1"), ("Alpha", "2"), ("alpha", "3"), ("_under", "4") },
        new[] { ("  card_number ", (string?)" 4242424242424242 "), ("cvc", "\t123\n") },
        new[] { ("email", (string?)""), ("first_name", null), ("last_name", "   ") },
        new[] { ("first_name", (string?)"Zoë 😀"), ("callback_url", "https://pay.example/api/v1/payment/success?x=1&y=2") },
    };

    [Theory]
    [MemberData(nameof(ParameterSets))]
    public void Signature_agrees_with_reference_implementation((string, string?)[] entries)
    {
        var signature = Signer().GenerateSignature(Set(entries));

        // The reference gets the untrimmed entries, so trimming and sorting are compared as well,
        // not just the hash.
        Assert.Equal(ReferenceSigner.Sign(entries, Secret), signature);
        Assert.Matches("^[0-9a-f]{32}$", signature);
    }

    [Fact]
    public void Values_are_signed_trimmed_and_keys_in_any_order_give_the_same_signature()
    {
        var plain = Signer().GenerateSignature(Set(("b", "2"), ("a", "1")));

        Assert.Equal(plain, Signer().GenerateSignature(Set(("a", "1"), ("b", "2"))));
        Assert.Equal(plain, Signer().GenerateSignature(Set((" a ", " 1"), ("b", "2  "))));
    }

    [Fact]
    public void Empty_value_contributes_only_its_key_and_separator()
    {
        // "ZW1haWw=" is Base64 of "email".
        var expected = ReferenceSigner.Md5Hex("ZW1haWw=&" + Secret);

        // Null, empty and blank values all reduce to nothing, so they cannot be told apart by
        // signature. The key still counts, which makes leaving a field out different from sending
        // it empty.
        Assert.Equal(expected, Signer().GenerateSignature(Set(("email", ""))));
        Assert.Equal(expected, Signer().GenerateSignature(Set(("email", null))));
        Assert.Equal(expected, Signer().GenerateSignature(Set(("email", "   "))));
    }

    [Theory]
    [InlineData("value")]
    [InlineData("secret")]
    [InlineData("key")]
    public void Any_change_changes_the_signature(string what)
    {
        var original = Signer().GenerateSignature(Set(("amount", "4.99"), ("app_key", "K")));
        // Each case alters one input only. The changed secret keeps its length and differs in its
        // last character, so a signer that ignored the end of the secret would be caught.
        var changed = what switch
        {
            "value" => Signer().GenerateSignature(Set(("amount", "4.98"), ("app_key", "K"))),
            "secret" => Signer(Secret[..^1] + "X").GenerateSignature(Set(("amount", "4.99"), ("app_key", "K"))),
            _ => Signer().GenerateSignature(Set(("amounts", "4.99"), ("app_key", "K"))),
        };

        Assert.NotEqual(original, changed);
    }

    /// <summary>
    /// The error does not reach the caller as an exception. Code that uses the result has to treat
    /// an empty signature as failure.
    /// </summary>
    [Fact]
    public void Signing_failure_gives_empty_signature_and_logs_the_error()
    {
        // Two keys that trim to the same text cannot be signed.
        Assert.Equal("", Signer().GenerateSignature(Set(("a", "1"), (" a", "2"))));
        Assert.Contains(log.Lines, l => l.StartsWith("GenerateSignature error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Signature_is_logged_but_never_the_sign_string_or_secret()
    {
        var entries = new[] { ("card_number", (string?)"4242424242424242"), ("cvc", "123") };
        var signature = Signer().GenerateSignature(Set(entries));

        Assert.Contains("Signature: " + signature, log.Lines);
        Assert.DoesNotContain(Secret, log.All, StringComparison.Ordinal);
        // The secret at the end is cut off before searching, so a log line with only the parameter
        // part is caught too. That part is Base64, which is why the plain card number needs its
        // own check below.
        Assert.DoesNotContain(ReferenceSigner.SignString(entries, Secret)[..^Secret.Length], log.All, StringComparison.Ordinal);
        Assert.DoesNotContain("4242424242424242", log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void Verify_without_signature_is_false_and_says_why()
    {
        Assert.False(Signer().VerifySignature(Set(("a", "1"))));
        Assert.Contains("Parameters do not contain signature", log.Lines);
    }

    /// <summary>
    /// Hex digits in upper case are accepted as the same signature, while a changed amount is not.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Verify_checks_the_signature_of_every_other_entry(bool upperCase, bool tamper, bool expected)
    {
        var set = Set(("timestamp", "1"), ("amount", "4.99"));
        // Signed before the signature entry exists. Verification has to leave that entry out when
        // it recomputes, or no signed set could ever match.
        var signature = Signer().GenerateSignature(set);
        var given = Set(("timestamp", "1"), ("amount", tamper ? "0.01" : "4.99"),
            ("signature", upperCase ? signature.ToUpperInvariant() : signature));

        Assert.Equal(expected, Signer().VerifySignature(given));
    }

    /// <summary>
    /// A base without a query gets "?", one with a query gets "&amp;", and one already ending in
    /// either gets nothing, so no separator is doubled.
    /// </summary>
    [Theory]
    [InlineData("https://pay.example/q", "https://pay.example/q?")]
    [InlineData("https://pay.example/q?x=1", "https://pay.example/q?x=1&")]
    [InlineData("https://pay.example/q?", "https://pay.example/q?")]
    [InlineData("https://pay.example/q?x=1&", "https://pay.example/q?x=1&")]
    public void Signed_url_joins_the_base_with_the_right_separator(string baseUrl, string prefix)
    {
        var url = Signer().BuildSignedUrl(baseUrl, Set(("a", "1")));

        // The signature covers only the parameter set: x=1 from the base address is sent but not
        // signed.
        Assert.Equal($"{prefix}a=1&signature={ReferenceSigner.Sign([("a", "1")], Secret)}", url);
    }

    [Fact]
    public void Signed_url_escapes_values_and_signs_the_unescaped_set()
    {
        var entries = new[] { ("order_no", (string?)"a b&c=d/é"), ("nonce", "x+y") };

        var url = Signer().BuildSignedUrl("http://127.0.0.1:1/q", Set(entries));

        // The URL keeps the order of adding, order_no before nonce, although signing sorts the
        // keys. The plus sign becomes %2B because form decoding would read a bare one as a space,
        // and é is escaped as its two UTF-8 bytes.
        Assert.Equal(
            $"http://127.0.0.1:1/q?order_no=a%20b%26c%3Dd%2F%C3%A9&nonce=x%2By&signature={ReferenceSigner.Sign(entries, Secret)}",
            url);
    }
}
