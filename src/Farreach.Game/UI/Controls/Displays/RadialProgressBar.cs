/*
 * Turns a value and a maximum into the fill of a ring image, and keeps a tip, a number and a
 * colour in step with it. UpdateProgress is the way in: it stores the target, stops a running
 * tween, then either writes the fill at once or starts a tween towards it. Both paths end in
 * UpdateDependents, which reads the fill back from the image rather than the target, so the tip
 * and the number follow the animation. Listeners hear of progress through the events in
 * TweenSettings.
 */
using System.Globalization;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>A ring that fills, with an optional tip that travels round it and an optional number.</summary>
public sealed class RadialProgressBar : Component
{
    /// <summary>The values the test commands show.</summary>
    public float testCurrentValue,
        testTargetValue = 1;
    public int maxValue = 100;
    public Image? radialFillImage;
    public RectTransform? tipRotationRect;
    public Label? valueLabel;
    public bool showAsPercentage = true;
    public Color inProgressColor = Color.White,
        maxColor = Color.White;
    public readonly TweenSettings tweenSettings = new();

    public bool somethingIsNull { get; private set; }
    public float targetValue { get; private set; }
    public float normalizedTargetValue { get; private set; }

    /// <summary>
    /// The tip's angles as they were at creation. Only Z is replaced later, so a tilt in X or Y
    /// survives.
    /// </summary>
    private Vector3 tipRectRotation;
    private Tween? fillAmountTween;

    /// <summary>
    /// An exact comparison, so a fill of 0.999 is not full; without an image this is false.
    /// </summary>
    private bool IsFull => radialFillImage?.FillAmount == 1;

    /// <summary>
    /// Redraws nothing by itself: the fill keeps its old share until the next UpdateProgress,
    /// though a running tween already counts its number against the new maximum.
    /// </summary>
    public void SetMaxValue(int maximumValue) => maxValue = maximumValue;

    /// <summary>
    /// The targets are stored even when there is no image to draw them on. For example, 350 of 700
    /// gives a fill of 0.5.
    /// </summary>
    public void UpdateProgress(float newValue, int maximumValue, bool tweenRequested)
    {
        // A maximum of 0 counts as full, where the division would give no number at all.
        var fill = maximumValue == 0 ? 1 : newValue / maximumValue;
        (targetValue, normalizedTargetValue, maxValue) = (newValue, fill, maximumValue);
        if (radialFillImage is not { } image)
            return;
        // Two tweens on one fill would fight, and the stale one could still report the bar full.
        KillEmAll();
        if (!tweenRequested)
        {
            image.FillAmount = fill;
            UpdateDependents(image);
            ReportFull();
            return;
        }
        // Invoked before the tween is made, so listeners run while the image still has its old
        // fill.
        tweenSettings.onValueChanged.Invoke();
        fillAmountTween = image
            .TweenFill(fill, tweenSettings.tweenDuration)
            .Eased(tweenSettings.tweenCurve)
            .OnStart(tweenSettings.onTweenStart.Invoke)
            .OnUpdate(() => UpdateDependents(image))
            .OnComplete(tweenSettings.onTweenComplete.Invoke)
            .OnComplete(ReportFull);
    }

    public void KillEmAll() => fillAmountTween?.Kill();

    public void Complain(string subject)
    {
        somethingIsNull = true;
        EngineLog.Error($"There is no {subject} referenced on RadialProgressBar on gameObject: {Name}");
    }

    public void TestValueTweenTo() => UpdateProgress(testTargetValue, maxValue, true);

    public void TestSetValueTo() => UpdateProgress(testTargetValue, maxValue, false);

    public void TestMax700()
    {
        maxValue = 700;
        UpdateProgress(350, maxValue, true);
    }

    protected override void OnCreate() => tipRectRotation = tipRotationRect?.EulerAngles ?? default;

    protected override void OnDisable() => KillEmAll();

    protected override void OnDestroy() => KillEmAll();

    private void ReportFull()
    {
        if (IsFull)
            tweenSettings.onValueHitMax.Invoke();
    }

    private void UpdateDependents(Image image)
    {
        // A fill of 0.25 turns the tip to -90 degrees and shows "25%", or 175 when the maximum is
        // 700. The percentage is rounded, but the count is floored, so a number is not shown
        // before the fill has reached it.
        var fill = image.FillAmount;
        tipRotationRect?.EulerAngles = tipRectRotation with { Z = fill * -360 };
        valueLabel?.Text = showAsPercentage
            ? string.Create(CultureInfo.InvariantCulture, $"{Maths.RoundToInt(fill * 100)}%")
            : Maths.FloorToInt(fill * maxValue).ToString(CultureInfo.InvariantCulture);
        image.Color = IsFull ? maxColor : inProgressColor;
    }

    public sealed class TweenSettings
    {
        public float tweenDuration = 1;
        public Curve tweenCurve = Curves.Linear;
        public readonly EventList onTweenStart = new(),
            onTweenComplete = new(),
            onValueChanged = new(),
            onValueHitMax = new();
    }
}
