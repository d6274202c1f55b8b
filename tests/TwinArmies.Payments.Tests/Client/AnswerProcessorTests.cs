/*
 * Pins down how an AnswerProcessor turns a server's JSON answer into success or failure, and which
 * lines it logs on the way. Payments need an outer status of 1 and a usable step, cards are judged
 * by data and step alone, and an order query needs an outer status of 1 and an inner status of 3.
 * Tests build a body, mostly with Answer, pass it to a processor that writes to the shared log and
 * view fields, then compare the returned value and the lines. The last tests cover masking of
 * payer details and shortening of long bodies.
 */
using Microsoft.Extensions.Logging;
using TwinArmies.Payments.Client;
using TwinArmies.Payments.Tests.Support;

namespace TwinArmies.Payments.Tests.Client;

public class AnswerProcessorTests
{
    private const string Paypal = "Paypal Payment";
    private const string Card = "Credit Card Payment";
    private const string Page = "https://pay.example/approve/1";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so log and view start empty
    /// and tests can rely on the first line or on there being a single one.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly RecordingWebView view = new();

    /// <summary>
    /// Processors made within one test share the same log and view. The view is handed over as a
    /// function, so withView false means that asking for it yields null. Actions run at once, so
    /// view.Opened can be read straight after a call.
    /// </summary>
    private AnswerProcessor Processor(bool withView = true) => new(log.Logger, () => withView ? view : null, a => a());

    /// <summary>
    /// Null leaves the data field out altogether. Otherwise data is the inside of the object
    /// without its braces: two braces mark the hole and the third is literal, so "step":"x" becomes
    /// "data":{"step":"x"}.
    /// </summary>
    private static string Answer(int status, string? data) =>
        data is null ? $$"""{"info":"x","status":{{status}}}""" : $$"""{"info":"x","status":{{status}},"data":{{{data}}},"request_id":"r"}""";

    /// <summary>
    /// Each row holds the outer status, the data, the expected result and a log line. The rows show
    /// which check wins: a wrong status fails even a complete step, and an empty step fails even
    /// with a good address. A step the processor doesn't know, such as redirect, succeeds if it
    /// brings an address to open.
    /// </summary>
    public static TheoryData<int, string?, bool, string> PaymentCases => new()
    {
        { 1, "\"step\":\"complete\",\"order_no\":\"N1\"", true, "Paypal Payment completed: Order N1" },
        { 0, "\"step\":\"complete\",\"order_no\":\"N1\"", false, "Paypal Payment failed: Invalid response status" },
        { 2, "\"step\":\"complete\"", false, "Paypal Payment failed: Invalid response status" },
        { 1, null, false, "Paypal Payment failed: Response data is null" },
        { 1, "\"step\":\"\",\"url\":\"" + Page + "\"", false, "Paypal Payment failed: Step is null or empty" },
        { 1, "\"order_no\":\"N1\"", false, "Paypal Payment failed: Step is null or empty" },
        { 1, "\"step\":\"webview\",\"url\":\"\"", false, "Paypal Payment failed: WebView URL is empty" },
        { 1, "\"step\":\"webview\",\"url\":\"" + Page + "\"", true, "Paypal Payment Open WebView: " + Page },
        { 1, "\"step\":\"redirect\"", false, "Paypal Payment Unknown step: redirect, no URL provided" },
        { 1, "\"step\":\"redirect\",\"url\":\"" + Page + "\"", true, "Paypal Payment Open URL: " + Page },
        { 1, "\"step\":\"webview\",\"url\":\"javascript:alert(1)\"", false, "Paypal Payment failed: WebView URL is not a web address" },
    };

    [Theory]
    [MemberData(nameof(PaymentCases))]
    public void Paypal_answers(int status, string? data, bool expected, string logLine)
    {
        var body = Answer(status, data);

        Assert.Equal(expected, Processor().ProcessPayment(Paypal, body));
        Assert.Contains(logLine, log.Lines);
        // The answer is logged before it is judged, so the first line is there for failures too.
        Assert.Equal("Paypal Payment Response: " + body, log.Lines[0]);
    }

    [Theory]
    [InlineData(0, "\"step\":\"complete\"", true, null)]
    [InlineData(1, "\"step\":\"complete\"", true, null)]
    [InlineData(0, "\"step\":\"declined\"", false, "Credit Card Payment Unknown step: declined, no URL provided")]
    [InlineData(1, null, false, "Credit Card Payment failed: Response data is null")]
    [InlineData(1, "\"step\":\"webview\",\"url\":\"" + Page + "\"", true, "Credit Card Payment Open WebView: " + Page)]
    public void Card_answers_ignore_the_status_and_complete_silently(int status, string? data, bool expected, string? logLine)
    {
        Assert.Equal(expected, Processor().ProcessCard(Card, Answer(status, data)));
        if (logLine is null)
        {
            // The one line is the logged answer itself; a completed card payment adds nothing
            // after it.
            Assert.Single(log.Lines);
        }
        else
        {
            Assert.Contains(logLine, log.Lines);
        }
    }

    [Fact]
    public void Card_answer_of_null_says_so()
    {
        // The text null is valid JSON that yields no object, which is a different case from an
        // answer without data.
        Assert.False(Processor().ProcessCard(Card, "null"));
        Assert.Contains("Credit Card Payment failed: Response is null", log.Lines);
    }

    [Fact]
    public void Web_view_opens_the_page_and_a_missing_view_fails_the_attempt()
    {
        var body = Answer(1, "\"step\":\"webview\",\"url\":\"" + Page + "\"");

        Assert.True(Processor().ProcessPayment(Paypal, body));
        Assert.Equal([Page], view.Opened);

        // The same valid answer now fails, because there is no view to show the page in.
        Assert.False(Processor(withView: false).ProcessPayment(Paypal, body));
        Assert.Contains("Paypal Payment failed: WebViewController.instance is null", log.Lines);
    }

    [Fact]
    public void Order_number_is_kept_from_any_answer_that_carries_one_even_a_failing_one()
    {
        // One processor serves all three calls, since the order number is state that it carries
        // from answer to answer.
        var processor = Processor();

        processor.ProcessPayment(Paypal, Answer(1, "\"step\":\"\",\"order_no\":\"FIRST\""));
        Assert.Equal("FIRST", processor.OrderNo);

        // An empty number must not overwrite the one already kept, even though this attempt
        // succeeds.
        processor.ProcessCard(Card, Answer(1, "\"step\":\"complete\",\"order_no\":\"\""));
        Assert.Equal("FIRST", processor.OrderNo);

        processor.ProcessCard(Card, Answer(1, "\"step\":\"complete\",\"order_no\":\"SECOND\""));
        Assert.Equal("SECOND", processor.OrderNo);
    }

    /// <summary>
    /// A null logLine means that the row makes no claim about the log. An inner status of 2 and a
    /// missing one are reported with the same text.
    /// </summary>
    [Theory]
    [InlineData(1, "\"status\":3", true, null)]
    [InlineData(0, "\"status\":3", false, null)]
    [InlineData(1, "\"status\":2", false, "Order status is not 3 - Order not found")]
    [InlineData(1, "\"order_no\":\"N\"", false, "Order status is not 3 - Order not found")]
    [InlineData(1, null, false, "Response data is null - Order not found")]
    public void Order_query_answers(int status, string? data, bool expected, string? logLine)
    {
        Assert.Equal(expected, Processor().ProcessOrderQuery("Check order", Answer(status, data)));
        if (logLine is not null)
        {
            Assert.Contains(logLine, log.Lines);
        }
    }

    [Theory]
    [InlineData("null", "Response is null - Order not found")]
    [InlineData("{\"status\":\"1\"}", "Response processing failed: ")]
    public void Order_query_failures_are_logged(string body, string logLine)
    {
        Assert.False(Processor().ProcessOrderQuery("Check order", body));
        // Only the start is compared, so the details that follow a processing failure are not
        // pinned down.
        Assert.Contains(log.Lines, l => l.StartsWith(logLine, StringComparison.Ordinal));
    }

    [Fact]
    public void Order_query_log_keeps_the_answer_but_masks_the_payer()
    {
        // Payer details sit in three places, shipping, paypal_payer and remark, and some repeat
        // under different keys, so masking a single branch would not pass.
        const string body = """
            {"info":"ok","status":1,"request_id":"r","data":{"order_no":"N9","status":3,"amount":"4.99",
             "app_data":[{"shipping":{"name":{"full_name":"Jane Payer"},"address":{"postal_code":"95131","admin_area_1":"CA",
               "admin_area_2":"San Jose","country_code":"US","address_line_1":"1 Hidden Street"}},
               "paypal_payer":{"name":{"surname":"Payer","given_name":"Jane"},"address":{"country_code":"US"},
               "payer_id":"PAYER42","email_address":"jane@payer.example"}}],
             "remark":{"ip2_city":{"zip":"95131","city":"San Jose"},"ip_geo_city":"San Jose","account_name":"Jane Payer"}}}
            """;

        Assert.True(Processor().ProcessOrderQuery("Check order", body));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Check order Response: ", line, StringComparison.Ordinal);
        Assert.Contains("\"order_no\":\"N9\"", line, StringComparison.Ordinal);
        Assert.Contains("\"amount\":\"4.99\"", line, StringComparison.Ordinal);
        // The comparison is case-sensitive, so the surname Payer is not confused with a key such
        // as paypal_payer, which may stay in the line.
        foreach (var secret in new[] { "Jane", "Payer\"", "95131", "Hidden", "San Jose", "PAYER42", "jane@payer.example" })
        {
            Assert.DoesNotContain(secret, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Broken_answer_is_still_masked_in_the_log()
    {
        // The body breaks off inside the name object, so masking has to work on text that can't be
        // parsed. The whole log is searched because an error line might quote the body as well.
        const string body = """{"data":{"app_data":[{"paypal_payer":{"email_address":"jane@payer.example","name":{"given_name":"Jane" """;

        Assert.False(Processor().ProcessOrderQuery("Check order", body));

        Assert.DoesNotContain("jane@payer.example", log.All, StringComparison.Ordinal);
        Assert.DoesNotContain("Jane", log.All, StringComparison.Ordinal);
    }

    [Fact]
    public void Huge_answer_is_logged_shortened()
    {
        var body = "{\"info\":\"" + new string('x', 100_000) + "\"}";

        Processor().ProcessPayment(Paypal, body);

        // The body is 100,011 characters long. The range leaves about 200 above 4096 for the label
        // and any mark of the cut.
        Assert.InRange(log.Lines[0].Length, 4096, 4300);
        // The complaint is about the status and not about broken JSON, so the shortening affected
        // the logged text and not the text that was parsed.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text == "Paypal Payment failed: Invalid response status");
    }
}
