namespace Farreach.Engine.Hosting;

/// <summary>The game cannot start; the message is the one line that the player is shown.</summary>
public sealed class HostException(string message, Exception? cause = null) : Exception(message, cause);
