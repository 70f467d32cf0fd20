/*
 * Animates a panel's height and raises the on or off completion event when a phase ends. SetOn and
 * SetOff jump to the final height, while TweenOn and TweenOff go through Run. Both ways end in the
 * same completion handlers, which put the panel back at rest.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Opens and closes a panel between two heights. From rest a phase starts at the opposite height, otherwise where it is.</summary>
public sealed class KivVerticalCollapsibleRect : KivTweener
{
    public readonly CollapsedParameters _collapsedParameters = new();
    public readonly ExpandedParameters _expandedParameters = new();
    public RectTransform? targetTransform;

    /// <summary>
    /// True from the start of a phase until a completion handler clears it; a phase that interrupts
    /// another leaves it true.
    /// </summary>
    private bool isRunning;

    /// <summary>
    /// Falls back to this object's own transform and keeps it after the first read.
    /// </summary>
    private RectTransform Panel => targetTransform ??= (RectTransform)Transform;

    public override void CheckReferences() => _ = Panel;

    public override void SetOn()
    {
        SetHeight(_expandedParameters.ExpandedHeight);
        DoONComplete();
        base.SetOn();
    }

    public override void SetOff()
    {
        SetHeight(_collapsedParameters.CollapsedHeight);
        DoOFFComplete();
        base.SetOff();
    }

    public override void TweenOn()
    {
        base.TweenOn();
        Run(
            _collapsedParameters.CollapsedHeight,
            _expandedParameters.ExpandedHeight,
            _expandedParameters,
            DoONComplete
        );
    }

    public override void TweenOff() =>
        Run(
            _expandedParameters.ExpandedHeight,
            _collapsedParameters.CollapsedHeight,
            _collapsedParameters,
            DoOFFComplete
        );

    public override void Restart() => tween?.Restart();

    /// <summary>A pause or a resume reaches the height tween before its event.</summary>
    protected override bool HandleFirst => true;

    private void Run(float from, float to, TweenParameters timing, Action onComplete)
    {
        // With heights 0 and 200, closing from rest first sets 200; closing an expansion caught at
        // 120 goes from 120 to 0, over the full collapse duration.
        if (!isRunning)
            SetHeight(from);
        isRunning = true;
        SetupEase(
            Play(Tween.To(() => Panel.SizeDelta.Y, SetHeight, to, timing.duration).For(Panel), timing, onComplete),
            timing.easeMethod,
            timing.easeCurve
        );
    }

    /// <summary>Whether a phase takes its curve is asked of the expanded phase's method, for either phase.</summary>
    private Tween SetupEase(Tween height, Ease easeMethod, Curve curve) =>
        _expandedParameters.easeMethod == Ease.Custom ? height.Eased(Ease.Custom, curve) : height.Eased(easeMethod);

    /// <summary>
    /// Replaces Y alone, so the width survives each step.
    /// </summary>
    private void SetHeight(float height) => Panel.SizeDelta = Panel.SizeDelta with { Y = height };

    private void DoONComplete()
    {
        // Cleared before the event, so a listener that starts the opposite phase starts from rest,
        // and its own flag is not wiped afterwards.
        isRunning = false;
        events.OnONTweenComplete.Invoke();
    }

    private void DoOFFComplete()
    {
        isRunning = false;
        events.OnOFFTweenComplete.Invoke();
    }

    public sealed class ExpandedParameters() : TweenParameters(1, Ease.OutQuint)
    {
        public float ExpandedHeight;
    }

    public sealed class CollapsedParameters : OffTweenParameters
    {
        /// <summary>
        /// Where a collapse ends and an expansion from rest begins; 0 unless set.
        /// </summary>
        public float CollapsedHeight;
    }
}
