using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform;

/// <summary>How slowly a mock platform service answers, and whether it does at all.</summary>
public abstract class MockServiceSettings : DataObject
{
    public float ServerResponseSeconds;
    public bool ServerErrors;

    protected abstract string OutageMessage { get; }

    internal Future<T> Answer<T>(Func<T> answer) =>
        ServerErrors
            ? PromiseUtil.GetFailedFuture<T>(new NonFatalException(OutageMessage))
            : DelayedRunUtil.RunFuncInSeconds(ServerResponseSeconds, answer);
}
