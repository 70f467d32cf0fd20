using System.Collections;
using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Whether a transition opens or closes its panel.</summary>
public enum GuiTransitionType
{
    IN = 0,
    OUT = 1,
}

/// <summary>One animation of a platform panel. Its future never fails: stopping it completes it.</summary>
public abstract class GuiTransition : Component
{
    public GuiTransitionType _type;
    public float _startDelay,
        _duration = 0.25f;

    private Routine? _runRoutine;
    private Promise? _completionPromise;

    public GuiTransitionType Type
    {
        get => _type;
        init => _type = value;
    }

    /// <summary>
    /// While it is running already, that run goes on and the result has succeeded. A transition that is switched off
    /// has succeeded at once: its routine would never run, and the panel would wait for it for good.
    /// </summary>
    public IFuture Play()
    {
        if (_completionPromise is not null || !SceneObject.ActiveInHierarchy)
            return PromiseUtil.GetSucceededFuture();
        _completionPromise = Promise.Create(out var future);
        _runRoutine = StartRoutine(RunTransition());
        return future;
    }

    public void Stop()
    {
        _runRoutine?.Stop();
        _runRoutine = null;
        ForceCompletePromise();
    }

    /// <summary>Completes the run's promise, which also lets go of the run; the run itself is not stopped.</summary>
    public void ForceCompletePromise()
    {
        var promise = _completionPromise;
        (_completionPromise, _runRoutine) = (null, null);
        promise?.CompleteSucceeded();
    }

    /// <summary>Runs the transition, and ends with <see cref="ForceCompletePromise"/>.</summary>
    protected abstract IEnumerator RunTransition();

    /// <param name="apply">Given the curve's value, and at the end 1 for the end value itself.</param>
    protected IEnumerator Run(Curve curve, Action<float> apply)
    {
        if (_startDelay > 0)
            yield return new WaitForSeconds(_startDelay);
        for (var passed = 0f; passed < _duration; passed += Time.UnscaledDeltaTime)
        {
            apply(curve.Evaluate(passed / _duration));
            yield return null;
        }
        apply(1);
        ForceCompletePromise();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ForceCompletePromise();
}
