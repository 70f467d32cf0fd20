namespace Farreach.Server.Hosting;

/// <summary>
/// Marks a feature's method as an HTTP endpoint. It may take an <see cref="EndpointCall"/> and a message (the body),
/// and returns a message, an <see cref="HttpResponseMessage"/> (see <see cref="Replies"/>) or nothing.
/// </summary>
/// <param name="path">Literal segments, <c>{name}</c> for one segment, and <c>{*name}</c> for all that remain.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class EndpointAttribute(string verb, string path) : Attribute
{
    public string Verb { get; } = verb;
    public string Path { get; } = path;

    /// <summary>Runs beside other requests and outside any transaction: for slow work that needs no database.</summary>
    public bool Concurrent { get; init; }
}
