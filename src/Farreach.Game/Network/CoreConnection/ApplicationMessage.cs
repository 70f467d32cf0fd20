using Farreach.Game.Framework.Json;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>What an application sends over the studio connection.</summary>
public abstract class ApplicationMessage
{
    public string? id;
    public string? topic;

    public string type => GetType().Name;

    public static SubtypeJsonConverter<ApplicationMessage> createJsonConverter() => new();
}

/// <summary>An application message of the connection itself.</summary>
public abstract class CoreMessage : ApplicationMessage
{
    public static void registerJsonConverterTypes(SubtypeJsonConverter<ApplicationMessage> builder) =>
        builder.Register<ServerErrorMessage>();
}

/// <summary>A service on the server failed.</summary>
public sealed class ServerErrorMessage : CoreMessage
{
    public ServiceException? exception;
}
