using Farreach.Engine.Promises;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>One wait at a time, as a promise. A wait that is replaced, reset or disabled is never settled.</summary>
public sealed class WaitUtil : Component
{
    private Func<bool>? condition;
    private Promise? promise;

    public IPromise waitUntil(Func<bool>? predicate, bool checkConditionImmediately)
    {
        if (predicate is null)
            return Refuse("NULL predicate in waitUntil");
        if (checkConditionImmediately && predicate())
            return Promise.Resolved();
        condition = predicate;
        return promise = new();
    }

    /// <summary>Game time, which stands still while the game is paused.</summary>
    public IPromise waitFor(float seconds)
    {
        var end = Time.ExactGameTime + seconds;
        return seconds < 0
            ? Refuse($"Illegal wait for time ({seconds:F2}s)")
            : waitUntil(() => Time.ExactGameTime >= end, false);
    }

    public void reset() => (promise, condition) = (null, null);

    public void cleanup() => reset();

    protected override void OnUpdate()
    {
        if (promise is not { } pending || !condition!())
            return;
        reset();
        pending.Resolve();
    }

    protected override void OnDisable() => reset();

    private IPromise Refuse(string reason) =>
        Promise.Rejected(
            new NonFatalException($"{nameof(WaitUtil)}: {reason} for ({UIUtil.getOwnerString(SceneObject)})")
        );
}
