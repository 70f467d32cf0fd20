using System.Net;
using Farreach.Server.Hosting;

namespace Farreach.Server.Web;

/// <summary>Writes the server's plain pages: one heading, then paragraphs, links and buttons.</summary>
public static class WebPage
{
    /// <summary>A piece of a page. A plain text becomes a paragraph.</summary>
    public readonly record struct Element(string Html)
    {
        public static implicit operator Element(string text) => new($"<p>{Encode(text)}</p>");
    }

    public static HttpResponseMessage Of(string title, params IEnumerable<Element> elements) =>
        Replies.Text(
            $"<!DOCTYPE html>\n<h1>{Encode(title)}</h1>\n"
                + string.Concat(elements.Select(element => element.Html + "\n")),
            "text/html"
        );

    public static Element Heading(string text) => new($"<h2>{Encode(text)}</h2>");

    public static Element Link(string text, string address) => new($"<a href=\"{Encode(address)}\">{Encode(text)}</a>");

    /// <summary>Posts one field to an address.</summary>
    public static Element Button(string text, string address, string name, string value) =>
        new(
            $"<form method=\"post\"><button formaction=\"{Encode(address)}\" name=\"{Encode(name)}\" value=\"{Encode(value)}\">{Encode(text)}</button></form>"
        );

    public static Element Hidden(string id, string value) =>
        new($"<input type=\"hidden\" id=\"{Encode(id)}\" value=\"{Encode(value)}\">");

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
