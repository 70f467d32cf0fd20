namespace Farreach.Game.Framework.Logging;

/// <summary>An expected failure, such as a refused server call; it is never reported as a crash.</summary>
public class NonFatalException(string? message, Exception? innerException = null) : Exception(message, innerException);
