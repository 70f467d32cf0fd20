/*
 * Logs a promise's failure as a warning: a cancellation gets one fixed line, while other failures
 * pass their exception along.
 */
namespace Farreach.Game.Promises.Internal;

/// <summary>Failure logging shared by every kind of future.</summary>
public static class CommonUtil
{
    public static void LogPromiseException(Exception? exception)
    {
        if (exception is PromiseCancelledException)
            ChannelLog.Warn("Platform promise was force cancelled with exception");
        else
            ChannelLog.Warn("Platform promise failed with exception: {0}", exception);
    }
}
