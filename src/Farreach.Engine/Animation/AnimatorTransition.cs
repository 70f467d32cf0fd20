namespace Farreach.Engine.Animation;

/// <summary>A cross-fade to another state, taken when all of its conditions hold.</summary>
public sealed class AnimatorTransition
{
    public const float UsualSeconds = 0.12f;
    private readonly List<(int Parameter, Func<float, bool> Holds)> _conditions = [];
    private float? _exitTime;

    internal AnimatorTransition(AnimatorState target, float seconds) => (Target, Seconds) = (target, seconds);

    internal AnimatorState Target { get; }
    internal float Seconds { get; }
    internal float Offset { get; private set; }
    internal bool MayRestart { get; private set; }

    /// <summary>These triggers or bools are all set. Taking the transition uses the triggers up.</summary>
    public AnimatorTransition If(params string[] parameters) =>
        parameters.Aggregate(this, (transition, name) => transition.If(name, static value => value != 0));

    public AnimatorTransition IfNot(string parameter) => If(parameter, static value => value == 0);

    public AnimatorTransition If(string parameter, int equals) => If(parameter, value => value == equals);

    public AnimatorTransition If(string parameter, Func<float, bool> holds)
    {
        _conditions.Add((Target.Layer.Graph.Require(parameter), holds));
        return this;
    }

    /// <summary>Not before this fraction of the state has played; in a loop, only as that point is passed.</summary>
    public AnimatorTransition After(float normalizedTime = 1)
    {
        _exitTime = normalizedTime;
        return this;
    }

    /// <summary>Enters the target at this fraction of its length.</summary>
    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state be taken from its own target too.</summary>
    public AnimatorTransition OrRestart()
    {
        MayRestart = true;
        return this;
    }

    internal bool TryTake(float[] values, float previousTime, float time, bool loops)
    {
        if (
            (_exitTime ?? (_conditions.Count == 0 ? 1 : null)) is { } exit
            && (time < exit || (loops && MathF.Floor(time - exit) == MathF.Floor(previousTime - exit)))
        )
            return false;
        foreach (var (parameter, holds) in _conditions)
            if (!holds(values[parameter]))
                return false;
        foreach (var (parameter, _) in _conditions)
            if (Target.Layer.Graph.Parameters[parameter].Kind == AnimatorParameterKind.Trigger)
                values[parameter] = 0;
        return true;
    }
}
