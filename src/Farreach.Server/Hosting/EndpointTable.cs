/*
 * Routes HTTP requests to the marked methods of features. The table builds an Endpoint for each
 * mark at construction; Find then returns the first that matches, with a call holding the path's
 * values, and Invoke runs it and turns its result into a response.
 */
using System.Net;
using System.Text.RegularExpressions;
using Google.Protobuf;

namespace Farreach.Server.Hosting;

/// <summary>Finds the endpoint for a request by its verb and path.</summary>
internal sealed class EndpointTable(IEnumerable<Feature> features)
{
    /// <summary>
    /// False sorts before true, so literal paths are tried before those with placeholders, which
    /// could otherwise swallow them. The sort is stable, so ties keep discovery order.
    /// </summary>
    private readonly Endpoint[] _endpoints =
    [
        .. HandlerMethod
            .Discover<EndpointAttribute, EndpointCall>(features)
            .OrderBy(found => found.Mark.Path.Contains('{'))
            .Select(found => new Endpoint(found.Mark, found.Method)),
    ];

    public (Endpoint, EndpointCall)? Find(HttpRequestMessage request, byte[] body)
    {
        foreach (var endpoint in _endpoints)
        {
            if (endpoint.Match(request) is { } route)
                return (endpoint, new EndpointCall(request.RequestUri!, request.Headers, body, route));
        }
        return null;
    }
}

/// <summary>One route and the method that answers it.</summary>
internal sealed class Endpoint(EndpointAttribute mark, HandlerMethod method)
{
    /// <summary>
    /// For example, /a/{id} becomes ^/a/(?&lt;id&gt;[^/]+)$, while {*id} uses .+ and so crosses
    /// slashes. Neither matches an empty value.
    /// </summary>
    private readonly Regex _pattern = new(
        "^"
            + Regex.Replace(
                mark.Path,
                @"\{(\*?)(\w+)\}|[^{]+",
                part =>
                    part.Groups[2].Success
                        ? $"(?<{part.Groups[2]}>{(part.Groups[1].Length > 0 ? "." : "[^/]")}+)"
                        : Regex.Escape(part.Value)
            )
            + "$"
    );

    public bool Concurrent => mark.Concurrent;

    /// <summary>
    /// Skips group 0, the whole match. Values are unescaped only after matching, so an encoded
    /// slash does not split a segment.
    /// </summary>
    public Dictionary<string, string>? Match(HttpRequestMessage request) =>
        request.Method.Method == mark.Verb
        && _pattern.Match(request.RequestUri!.AbsolutePath) is { Success: true } match
            ? match.Groups.Values.Skip(1).ToDictionary(group => group.Name, g => Uri.UnescapeDataString(g.Value))
            : null;

    public HttpResponseMessage Invoke(EndpointCall call) =>
        !method.TryInvoke(call, ByteString.CopyFrom(call.Body), out var result)
            ? Replies.Status(HttpStatusCode.BadRequest)
            : result switch
            {
                HttpResponseMessage response => response,
                IMessage message => Replies.Message(message),
                null => Replies.Status(HttpStatusCode.OK),
                _ => throw new InvalidOperationException($"{method} returned a {result.GetType().Name}."),
            };
}
