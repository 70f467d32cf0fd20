using Farreach.Protocol.Link;

namespace Farreach.Server;

/// <summary>The server's settings. Those with a setter may be changed while it runs.</summary>
public sealed class ServerOptions
{
    /// <summary>Allows the "developer" sign-in and the administrative actions.</summary>
    public bool AllowDeveloperActions { get; set; }

    /// <summary>Older clients are told to upgrade.</summary>
    public Version MinimumClientVersion { get; set; } = new(1, 0);

    public ClientKeys Keys { get; init; } = new();

    /// <summary>Features from outside the server's assembly.</summary>
    public IReadOnlyList<Type> ExtraFeatures { get; init; } = [];

    /// <summary>Receives what can only be a bug. Called on any thread.</summary>
    public Action<string> Error { get; init; } = Console.Error.WriteLine;

    /// <summary>Receives requests that were turned away. Called on any thread.</summary>
    public Action<string> Warning { get; init; } = _ => { };
}
