/*
 * Builds the HTML pages the sandbox shows in a browser and sends them as responses. WriteAsync
 * sets the status code and headers, then has Page wrap the caller's content in the common shell
 * with the style sheet written into it. Page encodes the title but inserts the content as it
 * stands, so callers must pass outside text through Encode before they build content from it.
 * StatusBadge returns a finished fragment for use inside such content. Nothing is kept between
 * calls.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace TwinArmies.PaymentSandbox;

/// <summary>The shell of every sandbox page: a clear sandbox banner, one card in the middle, no scripts.</summary>
internal static class PageLayout
{
    /// <summary>
    /// A plain raw string, so the CSS braces stand for themselves; Page inserts the whole text as
    /// one value and its own interpolation never sees them. The sheet must stay inside the page,
    /// because the content security policy in WriteAsync allows inline styles and nothing else to
    /// load: an added web font, import or background image address would be blocked. StatusBadge
    /// relies on the "status", "paid" and "bad" class names, so rename them in both places.
    /// </summary>
    private const string Style = """
        :root { color-scheme: light; --ink: #1d2433; --muted: #5b6578; --line: #e3e7ef; --accent: #2f6fed;
                --ok: #1f9d55; --bad: #d64545; --warn-bg: #fff4d6; --warn-ink: #7a5200; }
        * { box-sizing: border-box; }
        body { margin: 0; font: 16px/1.5 system-ui, -apple-system, "Segoe UI", Roboto, "Helvetica Neue", Arial, sans-serif;
               color: var(--ink); background: linear-gradient(180deg, #eef2f9 0%, #f8f9fc 100%); min-height: 100vh; }
        .banner { background: var(--warn-bg); color: var(--warn-ink); text-align: center; padding: 10px 16px;
                  font-weight: 600; font-size: 14px; border-bottom: 1px solid #f1d98c; letter-spacing: .02em; }
        main { max-width: 560px; margin: 0 auto; padding: 24px 16px 40px; }
        .card { background: #fff; border: 1px solid var(--line); border-radius: 16px; padding: 24px;
                box-shadow: 0 8px 24px rgba(29, 36, 51, .08); }
        .brand { display: flex; align-items: center; gap: 10px; color: var(--muted); font-size: 14px; margin-bottom: 16px; }
        .logo { width: 28px; height: 28px; border-radius: 8px; background: linear-gradient(135deg, #2f6fed, #7b4fe0);
                color: #fff; display: grid; place-items: center; font-weight: 700; font-size: 14px; }
        h1 { font-size: 22px; margin: 0 0 4px; }
        p { margin: 8px 0; color: var(--muted); }
        .amount { font-size: 40px; font-weight: 700; margin: 12px 0 4px; letter-spacing: -.02em; }
        .amount small { font-size: 16px; color: var(--muted); font-weight: 500; margin-left: 6px; }
        dl { display: grid; grid-template-columns: auto 1fr; gap: 6px 16px; margin: 16px 0 20px; font-size: 14px; }
        dt { color: var(--muted); } dd { margin: 0; text-align: right; font-variant-numeric: tabular-nums; word-break: break-all; }
        .actions { display: grid; gap: 10px; }
        .actions form { margin: 0; }
        button, .button { width: 100%; border: 0; border-radius: 12px; padding: 14px 16px; font: inherit; font-weight: 600;
                 cursor: pointer; display: block; text-align: center; text-decoration: none; }
        .approve { background: var(--ok); color: #fff; }
        .cancel { background: #eef1f6; color: var(--ink); }
        .fail { background: #fff; color: var(--bad); border: 1px solid #f0c4c4; }
        button:hover { filter: brightness(.96); }
        .status { display: inline-block; border-radius: 999px; padding: 2px 10px; font-size: 13px; font-weight: 600;
                  background: #eef1f6; color: var(--muted); }
        .status.paid { background: #e3f6ec; color: var(--ok); } .status.bad { background: #fbe9e9; color: var(--bad); }
        .result { text-align: center; padding: 8px 0; }
        .result .mark { width: 64px; height: 64px; border-radius: 50%; margin: 4px auto 12px; display: grid;
                        place-items: center; font-size: 32px; color: #fff; }
        .mark.ok { background: var(--ok); } .mark.bad { background: var(--bad); } .mark.neutral { background: #8a94a6; }
        table { width: 100%; border-collapse: collapse; font-size: 14px; margin: 8px 0 16px; }
        th, td { text-align: left; padding: 8px 6px; border-bottom: 1px solid var(--line); }
        th { color: var(--muted); font-weight: 600; }
        td code { white-space: nowrap; }
        .scroll { overflow-x: auto; }
        code { font-family: ui-monospace, SFMono-Regular, Menlo, Consolas, monospace; font-size: 13px;
               background: #f1f3f8; padding: 1px 6px; border-radius: 6px; }
        h2 { font-size: 16px; margin: 24px 0 4px; }
        select, input[type=number] { font: inherit; padding: 8px; border-radius: 10px; border: 1px solid var(--line); }
        .row { display: flex; gap: 8px; align-items: center; flex-wrap: wrap; }
        .row button { width: auto; padding: 9px 16px; background: var(--accent); color: #fff; }
        footer { text-align: center; color: var(--muted); font-size: 13px; margin-top: 20px; }
        """;

    /// <summary>
    /// Escapes angle brackets, ampersands and both kinds of quote, so the result fits between tags
    /// and inside a quoted attribute. Apply it once only: text encoded twice shows its entities to
    /// the reader, which is why Page must be given a title that is not yet encoded.
    /// </summary>
    public static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>A whole page; <paramref name="content"/> is already HTML.</summary>
    public static string Page(string title, string content) => $"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <meta name="robots" content="noindex">
        <title>{Encode(title)} · Payment sandbox</title>
        <style>{Style}</style>
        </head>
        <body>
        <div class="banner">SANDBOX · This is a test payment center. No money moves.</div>
        <main>
        <div class="card">
        <div class="brand"><span class="logo">TA</span><span>Twin Armies payment center · sandbox</span></div>
        {content}
        </div>
        <footer>Nothing entered here is charged, kept or sent anywhere.</footer>
        </main>
        </body>
        </html>
        """;

    /// <summary>
    /// Everything about the response is set before the body is written, because the first write can
    /// send the headers and they cannot be changed after that. A page that reports an error passes
    /// its own status code; otherwise 200 is sent.
    /// </summary>
    public static Task WriteAsync(HttpContext context, string title, string content, int statusCode = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = statusCode;
        context.Response.ContentType = "text/html; charset=utf-8";
        // The pages are ours alone: no framing by other sites, no scripts at all.
        context.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        // An order's status can change between two visits, so the browser is told not to keep a
        // copy that it might show later.
        context.Response.Headers.CacheControl = "no-store";
        // The abort token ends the write when the browser has gone away, so the returned task can
        // finish as cancelled.
        return context.Response.WriteAsync(Page(title, content), context.RequestAborted);
    }

    /// <summary>
    /// Only two states escape the red style: paid is green, and awaiting approval adds no class and
    /// keeps the grey of the base style. Status 4 gives the classes "status bad" and the text
    /// "cancelled"; a number that Describe does not know is also red and reads "unknown".
    /// </summary>
    public static string StatusBadge(int status) =>
        $"<span class=\"status {(status == OrderStatus.Paid ? "paid" : status is OrderStatus.AwaitingApproval ? "" : "bad")}\">{Encode(OrderStatus.Describe(status))}</span>";
}
