namespace Farreach.Server.Storage;

/// <summary>The saved game cannot be opened or written; the message is one line, fit to show to the player.</summary>
public sealed class UnusableDatabaseException(string path, string reason)
    : Exception($"The saved game {path} {reason}; it was left untouched.");
