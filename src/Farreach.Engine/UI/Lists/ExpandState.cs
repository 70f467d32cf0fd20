using Farreach.Engine.Tweens;

namespace Farreach.Engine.UI.Lists;

/// <summary>The progress of one item's change of size, read from the clock.</summary>
public class ExpandState(int itemIndex, float initial, float target, float duration, bool unscaledTime)
{
    private readonly double _start = unscaledTime ? Time.ExactRealTime : Time.ExactGameTime;
    private bool _forced;

    public int ItemIndex { get; } = itemIndex;
    public bool IsExpanding => target > initial;
    public bool IsDone => Progress >= 1;
    public float CurrentAmount => IsDone ? target : float.Lerp(initial, target, Ease.OutSine.Evaluate(Progress));

    /// <summary>The same way backwards, for an item that closes while this one opens.</summary>
    public float InverseCurrentAmount => initial + target - CurrentAmount;

    public float Progress =>
        _forced || duration <= 0
            ? 1
            : Math.Min(1, (float)((unscaledTime ? Time.ExactRealTime : Time.ExactGameTime) - _start) / duration);

    public void ForceFinish() => _forced = true;
}
