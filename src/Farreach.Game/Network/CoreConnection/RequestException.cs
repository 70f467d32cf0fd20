namespace Farreach.Game.Network.CoreConnection;

/// <summary>A failure of the studio connection.</summary>
public class RequestException : Exception
{
    /// <summary>Why a request failed.</summary>
    public enum RequestErrorCode
    {
        UNKNOWN_ERROR = 0,
        BACKEND_UNAVAILABLE = 1,
        REQUEST_NOT_PROCESSED = 2,
        RESPONSE_NOT_RECEIVED = 3,
        INVALID_SESSION_ID = 4,
        USER_SUSPENDED = 5,
        SERVICE_ERROR = 6,
        RESPONSE_HANDLING_ERROR = 7,
        MAINTENANCE_MODE = 8,
        TOTAL_USER_LIMIT_EXCEEDED = 9,
        CONCURRENT_USER_LIMIT_EXCEEDED = 10,
        UPGRADE_REQUIRED = 11,
        VERSION_NOT_SUPPORTED = 12,
        SESSION_NOT_FOUND = 13,
        SESSION_EXPIRED = 14,
        UNABLE_TO_LOGIN = 15,
    }

    public RequestException(RequestErrorCode errorCode, Exception? root = null)
        : base($"{errorCode}", root) => this.errorCode = errorCode;

    public RequestException(string message)
        : base(message) { }

    public RequestErrorCode errorCode { get; }
}

/// <summary>The server has suspended the user.</summary>
public sealed class UserSuspendedException(DateTime? suspendedUntilDT)
    : RequestException(RequestErrorCode.USER_SUSPENDED)
{
    public DateTime? suspendedUntilDT { get; } = suspendedUntilDT;
}

/// <summary>Marks the place among the received messages at which a socket closed.</summary>
public sealed class SocketClosedException(ICoreSocket webSocket) : Exception("The socket closed.")
{
    public ICoreSocket webSocket { get; } = webSocket;
}
