/*
 * Checks conditions and reports a broken one through Fail, which writes to the error log. A broken
 * condition does not throw, so the code after an assertion runs with the bad value and must cope
 * with it.
 */
namespace Farreach.Game.Framework.Assertions;

/// <summary>Assertions that log one error line and let the caller go on.</summary>
public static class Assert
{
    private const string Hint =
        "\nYou might consider changing to use the debug versions of the corvane platform libraries for more context on this error";

    private const string Comparison = "Expected (left): {0}, Actual (right): {1}";

    public static void That(bool condition)
    {
        if (!condition)
            Fail();
    }

    public static void That(bool condition, string message, params ReadOnlySpan<object?> args)
    {
        if (!condition)
            Fail(message, args);
    }

    public static void IsEqual<T>(T expected, T actual)
    {
        // The default comparer takes nulls: two are equal, and null against a value is a mismatch.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            Fail(Comparison, expected, actual);
    }

    public static void IsEqual<T>(T expected, T actual, string message)
    {
        // The message goes in as an argument, so braces in it are printed and not read as
        // placeholders.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            Fail("{0}\nExpected (left): {1}, Actual (right): {2}", message, expected, actual);
    }

    public static void IsNotEqual<T>(T expected, T actual)
    {
        if (EqualityComparer<T>.Default.Equals(expected, actual))
            Fail(Comparison, expected, actual);
    }

    public static void IsNull<T>(T value) => That(value is null, "Expected given value to be null");

    public static void IsNotNull<T>(T value) => That(value is not null, "Expected given value to be non-null");

    public static void Fail() => ChannelLog.Error("Assert hit!" + Hint);

    public static void Fail(string message, params ReadOnlySpan<object?> args)
    {
        // Formats only when errors are logged. Without arguments the message skips string.Format,
        // so "bad {x}" stays as it is rather than causing a FormatException.
        if (ChannelLog.IsErrorEnabled())
            ChannelLog.Error("Assert hit!  Details: {0}" + Hint, args.IsEmpty ? message : string.Format(message, args));
    }
}
