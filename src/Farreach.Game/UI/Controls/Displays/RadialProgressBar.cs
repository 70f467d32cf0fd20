using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>A ring that fills, with an optional tip that travels round it and an optional number.</summary>
public sealed class RadialProgressBar : Component
{
    public int maxValue = 100;
    public Image? radialFillImage;
    public RectTransform? tipRotationRect;
    public Label? valueLabel;
    public bool showAsPercentage = true;
    public Color inProgressColor = Color.White,
        maxColor = Color.White;
    public readonly TweenSettings tweenSettings = new();

    private Vector3 tipRectRotation;
    private Tween? fillAmountTween;

    private bool IsFull => radialFillImage?.FillAmount == 1;

    public void SetMaxValue(int maximumValue) => maxValue = maximumValue;

    public void UpdateProgress(float newValue, int maximumValue, bool tweenRequested)
    {
        maxValue = maximumValue;
        if (radialFillImage is not { } image)
            return;
        KillEmAll();
        var fill = maximumValue == 0 ? 1 : newValue / maximumValue;
        if (!tweenRequested)
        {
            image.FillAmount = fill;
            UpdateDependents(image);
            ReportFull();
            return;
        }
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

    public void Complain(string subject) =>
        EngineLog.Error($"There is no {subject} referenced on RadialProgressBar on gameObject: {Name}");

    protected override void OnCreate() => tipRectRotation = tipRotationRect?.EulerAngles ?? default;

    protected override void OnDisable() => KillEmAll();

    private void ReportFull()
    {
        if (IsFull)
            tweenSettings.onValueHitMax.Invoke();
    }

    private void UpdateDependents(Image image)
    {
        var fill = image.FillAmount;
        tipRotationRect?.EulerAngles = tipRectRotation with { Z = fill * -360 };
        valueLabel?.Text = showAsPercentage
            ? $"{Maths.RoundToInt(fill * 100)}%"
            : $"{Maths.FloorToInt(fill * maxValue)}";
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
