namespace Farreach.Game.Framework.Assertions;

/// <summary>A broken expectation of a platform library, with a formatted message.</summary>
public class AssertException(string format, params object?[] formatArgs) : Exception(string.Format(format, formatArgs));
