/*
 * Drives seven rectangle values as arrays in one fixed order, which Read, Write, Play and the
 * Start and End properties share. TweenOn and TweenOff reset their counter, kill the running
 * tweens and have Play create seven new ones, whose completions count up to the phase event. Both
 * phases keep their tweens in the same seven properties, so only the phase played last can be
 * paused, resumed, restarted or rewound.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>
/// Tweens the whole placement of a rectangle, one tween for each of its seven values, and reports a phase complete when
/// all seven have completed. The values are written in the order pivot, anchored position, anchor max, anchor min,
/// offset max, offset min, size delta, so the later ones win where they overlap.
/// </summary>
public sealed class KivDoRectTransform : KivTweener
{
    /// <summary>
    /// Must equal the number of tweens that Play creates: were it larger, the completion events
    /// would not be reached, and were it smaller, they would come before the last tween ends.
    /// </summary>
    public const int TWEEN_COUNT = 7;

    public RectTransform? targetRectTransform;
    public readonly OnParameters ONTweenParameters = new();
    public readonly OffParameters OFFTweenParameters = new();

    private int _onCount,
        _offCount;

    public Tween? tweenPivot { get; private set; }
    public Tween? tweenAnchorPosition { get; private set; }
    public Tween? tweenAnchorMax { get; private set; }
    public Tween? tweenAnchorMin { get; private set; }
    public Tween? tweenOffsetMax { get; private set; }
    public Tween? tweenOffsetMin { get; private set; }
    public Tween? tweenSizeDelta { get; private set; }

    /// <summary>On tweens completed; the seventh raises the On completion.</summary>
    public int onCount
    {
        get => _onCount;
        // The test is for equality, so a count that goes past seven does not raise the event
        // again.
        set
        {
            _onCount = value;
            if (value == TWEEN_COUNT)
                events.OnONTweenComplete.Invoke();
        }
    }

    /// <summary>Off tweens completed; the seventh raises the Off completion.</summary>
    public int offCount
    {
        get => _offCount;
        set
        {
            _offCount = value;
            if (value == TWEEN_COUNT)
                events.OnOFFTweenComplete.Invoke();
        }
    }

    /// <summary>
    /// Built anew at each read, so it holds the current tweens. The entries are null until a phase
    /// has been played.
    /// </summary>
    private Tween?[] Handles =>
        [
            tweenPivot,
            tweenAnchorPosition,
            tweenAnchorMax,
            tweenAnchorMin,
            tweenOffsetMax,
            tweenOffsetMin,
            tweenSizeDelta,
        ];

    public override void CheckReferences() => targetRectTransform ??= Transform as RectTransform;

    /// <summary>
    /// Leaves the killed tweens in their properties until Play replaces them.
    /// </summary>
    public override void KillTweens()
    {
        foreach (var handle in Handles)
            handle?.Kill();
    }

    /// <summary>
    /// The kill has to come before Play, which overwrites the properties and would leave older
    /// tweens running out of reach. SetOff kills too, but it is skipped when useStartValues is
    /// false, and the rectangle then starts from where it stands.
    /// </summary>
    public override void TweenOn()
    {
        base.TweenOn();
        _onCount = 0;
        if (ONTweenParameters.useStartValues)
            SetOff();
        KillTweens();
        // Without a rectangle no tween is made, so no completion follows. The callback goes
        // through the onCount property rather than the field, because the setter is what raises
        // the event.
        if (Rect is { } rect)
            Play(rect, ONTweenParameters, ONTweenParameters.End, () => onCount++)
                .ForEach(handle => handle.Looped(loops, loopType));
    }

    /// <summary>
    /// Has no start values to apply, so it begins at the current placement, even halfway through an
    /// On phase. Unlike On, it is not looped.
    /// </summary>
    public override void TweenOff()
    {
        base.TweenOff();
        _offCount = 0;
        KillTweens();
        if (Rect is { } rect)
            Play(rect, OFFTweenParameters, OFFTweenParameters.End, () => offCount++);
    }

    /// <summary>
    /// Kills first, since a tween still running would write over the values set here. It raises no
    /// completion, and the counters stay as they are.
    /// </summary>
    public override void SetOn()
    {
        KillTweens();
        Write(ONTweenParameters.End);
    }

    /// <summary>
    /// Returns to the start of the On phase, not to the end of the Off phase. With startSizeDelta
    /// at (0, 0) and the Off endSizeDelta at (50, 50), this leaves (0, 0) where a finished TweenOff
    /// leaves (50, 50).
    /// </summary>
    public override void SetOff()
    {
        KillTweens();
        Write(ONTweenParameters.Start);
    }

    /// <summary>
    /// The event is raised even when there is no tween to pause.
    /// </summary>
    public override void Pause()
    {
        events.OnTweenPaused.Invoke();
        foreach (var handle in Handles)
            handle?.Pause();
    }

    public override void Resume()
    {
        events.OnTweenResume.Invoke();
        foreach (var handle in Handles)
            handle?.Play();
    }

    public override void Restart()
    {
        base.Restart();
        foreach (var handle in Handles)
            handle?.Restart();
    }

    public override void Rewind()
    {
        foreach (var handle in Handles)
            handle?.Rewind();
    }

    /// <summary>
    /// Takes the current placement, so a rectangle laid out by hand can be stored as a phase's
    /// values.
    /// </summary>
    public void CopyValuesToOnStartParameters() => ONTweenParameters.Start = Read() ?? ONTweenParameters.Start;

    public void CopyValuesToOnEndParameters() => ONTweenParameters.End = Read() ?? ONTweenParameters.End;

    public void CopyValuesToOffEndParameters() => OFFTweenParameters.End = Read() ?? OFFTweenParameters.End;

    /// <summary>
    /// Writes the same values as SetOff but kills nothing, so a running tween can overwrite them.
    /// </summary>
    public void ApplyOnFromParameters() => Write(ONTweenParameters.Start);

    public void ApplyOnToParameters() => Write(ONTweenParameters.End);

    /// <summary>A manager on a parent may call before this component's own creation hook has run.</summary>
    private RectTransform? Rect
    {
        get
        {
            if (targetRectTransform == null)
                CheckReferences();
            // A target that was assigned but has since been destroyed comes back as null, which
            // callers treat as having nothing to do.
            return targetRectTransform.Exists() ? targetRectTransform : null;
        }
    }

    /// <summary>Without a rectangle there is nothing to copy, and the parameters stay as they are.</summary>
    private Vector2[]? Read() =>
        Rect is { } r
            ? [r.Pivot, r.AnchoredPosition, r.AnchorMax, r.AnchorMin, r.OffsetMax, r.OffsetMin, r.SizeDelta]
            : null;

    /// <summary>
    /// Expects seven values in the shared order, and does nothing without a rectangle.
    /// </summary>
    private void Write(Vector2[] values)
    {
        if (Rect is not { } r)
            return;
        (r.Pivot, r.AnchoredPosition, r.AnchorMax, r.AnchorMin) = (values[0], values[1], values[2], values[3]);
        (r.OffsetMax, r.OffsetMin, r.SizeDelta) = (values[4], values[5], values[6]);
    }

    /// <summary>
    /// The end array and the timing are read while the tweens are created, so later edits to the
    /// parameters affect the next play, not this one.
    /// </summary>
    private List<Tween> Play(RectTransform r, TweenParameters timing, Vector2[] end, Action completed)
    {
        // The offsets start from where they are now; the other five read their start when they begin to run.
        var (offsetMax, offsetMin) = (r.OffsetMax, r.OffsetMin);
        List<Tween> handles =
        [
            tweenPivot = Value(() => r.Pivot, value => r.Pivot = value, end[0]),
            tweenAnchorPosition = Value(() => r.AnchoredPosition, value => r.AnchoredPosition = value, end[1]),
            tweenAnchorMax = Value(() => r.AnchorMax, value => r.AnchorMax = value, end[2]),
            tweenAnchorMin = Value(() => r.AnchorMin, value => r.AnchorMin = value, end[3]),
            tweenOffsetMax = Value(() => offsetMax, value => r.OffsetMax = value, end[4]),
            tweenOffsetMin = Value(() => offsetMin, value => r.OffsetMin = value, end[5]),
            tweenSizeDelta = Value(() => r.SizeDelta, value => r.SizeDelta = value, end[6]),
        ];
        return handles;

        // Gives the seven tweens the same timing and the same callback, so each completion adds
        // one to the phase's counter.
        Tween Value(Func<Vector2> get, Action<Vector2> set, Vector2 to) =>
            Tween
                .To(get, set, to, timing.duration)
                .For(r)
                .Delayed(timing.startDelay)
                .Eased(timing.easeMethod, timing.easeCurve)
                .OnComplete(completed);
    }

    /// <summary>The On phase: the seven start values and the seven end values.</summary>
    public sealed class OnParameters : OnTweenParameters
    {
        /// <summary>
        /// By default the pivot and both anchors sit at (0.5, 0.5) and the rest is zero, so
        /// parameters left unset still overwrite the rectangle's placement.
        /// </summary>
        public Vector2 startPivot = new(0.5f),
            startAnchoredPosition,
            startAnchorMax = new(0.5f),
            startAnchorMin = new(0.5f),
            startOffsetMax,
            startOffsetMin,
            startSizeDelta;
        public Vector2 endPivot = new(0.5f),
            endAnchoredPosition,
            endAnchorMax = new(0.5f),
            endAnchorMin = new(0.5f),
            endOffsetMax,
            endOffsetMin,
            endSizeDelta;

        /// <summary>
        /// The getter returns a new array, so changing an element of it does not alter the
        /// parameters; the whole array has to be assigned. The setter reads all seven elements
        /// before it stores one, so a shorter array throws and leaves the fields unchanged.
        /// </summary>
        internal Vector2[] Start
        {
            get =>
                [
                    startPivot,
                    startAnchoredPosition,
                    startAnchorMax,
                    startAnchorMin,
                    startOffsetMax,
                    startOffsetMin,
                    startSizeDelta,
                ];
            set =>
                (
                    startPivot,
                    startAnchoredPosition,
                    startAnchorMax,
                    startAnchorMin,
                    startOffsetMax,
                    startOffsetMin,
                    startSizeDelta
                ) = (value[0], value[1], value[2], value[3], value[4], value[5], value[6]);
        }

        /// <summary>
        /// Keeps the same order as Start. A value moved in one place alone would end up in another
        /// property, with no compile error since all are Vector2.
        /// </summary>
        internal Vector2[] End
        {
            get =>
                [endPivot, endAnchoredPosition, endAnchorMax, endAnchorMin, endOffsetMax, endOffsetMin, endSizeDelta];
            set =>
                (endPivot, endAnchoredPosition, endAnchorMax, endAnchorMin, endOffsetMax, endOffsetMin, endSizeDelta) =
                    (value[0], value[1], value[2], value[3], value[4], value[5], value[6]);
        }
    }

    /// <summary>The Off phase: the seven end values.</summary>
    public sealed class OffParameters : OffTweenParameters
    {
        public Vector2 endPivot = new(0.5f),
            endAnchoredPosition,
            endAnchorMax = new(0.5f),
            endAnchorMin = new(0.5f),
            endOffsetMax,
            endOffsetMin,
            endSizeDelta;

        /// <summary>
        /// Matches the order of the On phase, because Play picks its targets by index whichever
        /// phase it runs.
        /// </summary>
        internal Vector2[] End
        {
            get =>
                [endPivot, endAnchoredPosition, endAnchorMax, endAnchorMin, endOffsetMax, endOffsetMin, endSizeDelta];
            set =>
                (endPivot, endAnchoredPosition, endAnchorMax, endAnchorMin, endOffsetMax, endOffsetMin, endSizeDelta) =
                    (value[0], value[1], value[2], value[3], value[4], value[5], value[6]);
        }
    }
}
