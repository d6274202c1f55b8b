/*
 * Feeds damaged payment answers to the three entry points of an AnswerProcessor. BrokenAnswers
 * derives many of them from the good answers in Successes, by cutting them short, swapping a value
 * for one of another type or dropping one character, and then adds seeded junk and a few extremes.
 * ValueEnd tells the type swap where the old value stops. A second test sends the undamaged
 * answers through the same entry points.
 */
using TwinArmies.Payments.Client;
using TwinArmies.Payments.Tests.Support;

namespace TwinArmies.Payments.Tests.Client;

/// <summary>Thousands of broken answers: none may throw, none may count as a success.</summary>
public class AnswerFuzzTests
{
    /// <summary>
    /// One good answer for each entry point, in the order payment, card, order query; the last test
    /// picks them by index, so the order matters. Together they contain every key that the type
    /// swaps look for.
    /// </summary>
    private static readonly string[] Successes =
    [
        """{"info":"ok","status":1,"data":{"step":"complete","order_no":"SBX1","url":"","monitor":{"sub_string":["/a","/b"]}},"request_id":"r"}""",
        """{"info":"ok","status":1,"data":{"step":"webview","order_no":"SBX2","url":"https://pay.example/approve/2"},"request_id":"r"}""",
        """{"info":"ok","status":1,"data":{"order_no":"SBX3","status":3,"app_data":[{"shipping":{"name":{"full_name":"A B"}}}],"remark":{"geo_ip_change":[1,{"x":null}],"ip_geo_status":1}},"request_id":"r"}""",
    ];

    public static IEnumerable<string> BrokenAnswers()
    {
        // Every strict prefix of a good answer is not JSON.
        foreach (var good in Successes)
        {
            // Length 0 yields the empty string, and the loop stops one character short so that the
            // intact answer is never yielded.
            for (var length = 0; length < good.Length; length++)
            {
                yield return good[..length];
            }
        }

        // A good answer with one value of the wrong type, or one structural character gone.
        string[] wrongTypes =
        [
            "\"status\":\"1\"", "\"status\":1.5", "\"status\":99999999999", "\"status\":true", "\"data\":[]", "\"data\":\"x\"",
            "\"data\":7", "\"step\":5", "\"step\":{}", "\"url\":[\"x\"]", "\"order_no\":false", "\"monitor\":\"m\"",
            "\"sub_string\":\"s\"", "\"app_data\":{}", "\"remark\":[]", "\"ip_geo_status\":\"1\"",
        ];
        foreach (var good in Successes)
        {
            foreach (var wrong in wrongTypes)
            {
                // The key is cut from the replacement itself: "data":7 gives "data": with its
                // quotes and colon. An answer that lacks the key is skipped.
                var key = wrong[..(wrong.IndexOf(':', StringComparison.Ordinal) + 1)];
                var at = good.IndexOf(key, StringComparison.Ordinal);
                if (at >= 0)
                {
                    // The first match is the one replaced, so in the third answer a "status" swap
                    // hits the outer 1 and not the 3 inside data.
                    var end = ValueEnd(good, at + key.Length);
                    yield return good[..at] + wrong + good[end..];
                }
            }

            for (var i = 0; i < good.Length; i++)
            {
                // The colon in the second answer's address counts too. That text still parses as
                // JSON, but https//pay.example is no longer a web address and must fail for that
                // reason.
                if (good[i] is '{' or '}' or '[' or ']' or ':' or ',' or '"')
                {
                    yield return good.Remove(i, 1);
                }
            }
        }

        // Junk of JSON-ish pieces, seeded so a failure can be replayed.
        var random = new Random(20261225);
        string[] pieces = ["{", "}", "[", "]", ":", ",", "\"", "status", "data", "step", "complete", "1", "null", " ", "\\", "\u0000", "é", "1e999"];
        for (var n = 0; n < 1500; n++)
        {
            // The upper bound is exclusive, so a piece of junk has 1 to 39 parts.
            var length = random.Next(1, 40);
            yield return string.Concat(Enumerable.Range(0, length).Select(_ => pieces[random.Next(pieces.Length)]));
        }

        yield return "";
        yield return "   ";
        yield return "\uFEFF";
        yield return "<html><body>502 Bad Gateway</body></html>";
        yield return "{}";
        yield return "[]";
        yield return "\"complete\"";
        yield return new string('[', 5000) + new string(']', 5000);
        // The outer brace adds one to the 3000 inner ones, hence 3001 closers: the text is well
        // formed, and its depth is what puts it to the test.
        yield return "{\"data\":" + string.Concat(Enumerable.Repeat("{\"a\":", 3000)) + "1" + new string('}', 3001);
    }

    [Fact]
    public void Broken_answers_never_throw_and_always_fail_the_attempt()
    {
        var log = new LogCapture();
        // The last argument runs each action at once, so nothing is still pending when a call
        // returns.
        var processor = new AnswerProcessor(log.Logger, () => new RecordingWebView(), a => a());
        var count = 0;

        foreach (var body in BrokenAnswers())
        {
            count++;
            // The body doubles as the assertion message, so a failure shows the input that caused
            // it.
            Assert.False(processor.ProcessPayment("Paypal Payment", body), body);
            Assert.False(processor.ProcessCard("Credit Card Payment", body), body);
            Assert.False(processor.ProcessOrderQuery("Check order", body), body);
        }

        // The junk loop alone gives 1500, so passing 2000 requires the derived answers to have
        // been generated as well.
        Assert.True(count > 2000, $"only {count} answers");
    }

    [Fact]
    public void The_good_answers_behind_the_fuzz_do_succeed()
    {
        // Without this the fuzz could pass against a processor that fails everything.
        var processor = new AnswerProcessor(new LogCapture().Logger, () => new RecordingWebView(), a => a());

        Assert.True(processor.ProcessPayment("Paypal Payment", Successes[0]));
        Assert.True(processor.ProcessCard("Credit Card Payment", Successes[1]));
        Assert.True(processor.ProcessOrderQuery("Check order", Successes[2]));
    }

    /// <summary>
    /// Returns the index just after the JSON value that begins at start, or the text's length if
    /// nothing ends it. In {"data":{"a":[1]},"b":2} with start 8, depth rises to 2, falls back to
    /// 0, and the comma at index 17 is returned.
    /// </summary>
    private static int ValueEnd(string json, int start)
    {
        var depth = 0;
        var inString = false;
        for (var i = start; i < json.Length; i++)
        {
            var c = json[i];
            if (inString)
            {
                // Brackets and commas inside a string must not count, so the scan stays in string
                // mode until a quote that has no backslash before it.
                inString = c != '"' || json[i - 1] == '\\';
                continue;
            }

            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                // At depth 0 this closer belongs to the object or array around the value, so the
                // value ends before it.
                case '}' or ']' when depth == 0:
                    return i;
                case '}' or ']':
                    depth--;
                    break;
                case ',' when depth == 0:
                    return i;
            }
        }

        return json.Length;
    }
}
