using System.Net;
using System.Text.RegularExpressions;

namespace Farreach.Phone.Web;

/// <summary>One element of the little HTML that the phone can show: h1, h2, p, a, button and input, none inside another.</summary>
internal sealed partial record PageElement(string Tag, string Attributes, string Text)
{
    public string? this[string attribute] =>
        Regex.Match(Attributes, $"\\s{attribute}=\"([^\"]*)\"") is { Success: true } found
            ? WebUtility.HtmlDecode(found.Groups[1].Value)
            : null;

    public static List<PageElement> Parse(string html) =>
        [
            .. Element()
                .Matches(html)
                .Select(match => new PageElement(
                    match.Groups[1].Value,
                    match.Groups[2].Value,
                    WebUtility.HtmlDecode(match.Groups[3].Value)
                )),
        ];

    [GeneratedRegex(@"<(h1|h2|p|a|button|input)\b([^<>]*)>([^<]*)")]
    private static partial Regex Element();
}
