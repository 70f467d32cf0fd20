using System.Collections.Specialized;
using System.Net.Http.Headers;
using System.Text;
using System.Web;

namespace Farreach.Server.Hosting;

/// <summary>One HTTP request, with the values that its path gave to the endpoint's placeholders.</summary>
public sealed record EndpointCall(
    Uri Uri,
    HttpRequestHeaders Headers,
    byte[] Body,
    IReadOnlyDictionary<string, string> Route
)
{
    public NameValueCollection Query => HttpUtility.ParseQueryString(Uri.Query);
    public string Text => Encoding.UTF8.GetString(Body);
    public NameValueCollection Form => HttpUtility.ParseQueryString(Text);

    public string? Header(string name) => Headers.TryGetValues(name, out var values) ? values.First() : null;

    public string? Authorization(string scheme) =>
        Headers.Authorization is { } header && header.Scheme == scheme ? header.Parameter : null;

    /// <summary>The path alone, because queries, headers and bodies carry credentials.</summary>
    public override string ToString() => Uri.AbsolutePath;
}
