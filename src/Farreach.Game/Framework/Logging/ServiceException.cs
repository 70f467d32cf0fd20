namespace Farreach.Game.Framework.Logging;

/// <summary>An error as a server service reported it; a record, never thrown.</summary>
public sealed class ServiceException
{
    public string? message;
    public string? errorCode;
    public string? serviceApi;
}
