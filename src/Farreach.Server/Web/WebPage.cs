using System.Net;
using Farreach.Server.Hosting;

namespace Farreach.Server.Web;

/// <summary>Writes the server's plain pages: one heading, then paragraphs.</summary>
public static class WebPage
{
    public static HttpResponseMessage Of(string title, params string[] paragraphs) =>
        Replies.Text(
            $"<!DOCTYPE html>\n<h1>{WebUtility.HtmlEncode(title)}</h1>\n"
                + string.Concat(paragraphs.Select(text => $"<p>{WebUtility.HtmlEncode(text)}</p>\n")),
            "text/html"
        );
}
