namespace Farreach.Game.Network.Startup;

/// <summary>Whether asking for the client's configuration again could help.</summary>
public enum ClientConfigResultStatus
{
    UNSET = 0,
    ATTEMPT_RETRY = 1,
    COMPLETE = 2,
}

/// <summary>The outcome of one request for the client's configuration.</summary>
public sealed record ClientConfigResult(
    ClientConfigResultStatus status,
    string? overrideURL = null,
    string? actualEnvironmentId = null
)
{
    public override string ToString() => $"ClientConfigurationService: ({status})(url={overrideURL ?? "<null>"})";
}
