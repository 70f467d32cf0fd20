using System.Collections;
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Matches.Meters;

/// <summary>A charging power bar that floats beside an athlete: a point fills it, and where the point stands is the power.</summary>
public sealed partial class UIWidgetPowerMeter : Component
{
    private const float BandWidth = 30;

    public readonly EventList OnReachedMax = new(),
        OnInSweetSpot = new(),
        OnChargeIsZero = new(),
        OnChargeIsMaxed = new();

    [Wired]
    private RectTransform _myRectTransform = null!,
        _powerMeterRectTransform = null!,
        _powerMeterSweetSpotRectTransform = null!,
        _powerMeterHotZoneTopRectTransform = null!,
        _powerMeterHotZoneBottomRectTransform = null!;

    [Wired]
    private KivTweenManager _kivTweenManager = null!;

    [Wired]
    private Slider _sliderPoint = null!;

    private SceneObject? _attachedObject;
    private Routine? _followPlayerRoutine;
    private Tween? _chargeSliderTween;
    private ShotMeterPower? _shotMeterPower;

    /// <summary>Screen pixels from the athlete.</summary>
    public Vector2 offset { get; set; } = new(-150, 0);
    public float _maximumBarRangePercentage { get; set; } = 1;
    public float _minimumBarRangePercentage { get; set; } = 0.66f;
    public float _hotZonePercentageSize { get; set; } = 0.1f;
    public float _sweetSpotPercentageSize { get; set; } = 0.01f;

    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public BasketballEngineManager? engineManager => gameModeController?.engineManager;
    public BasketBallCameraManager? cameraManager => engineManager?.cameraManager;
    public Camera? gameCamera => cameraManager?.gameCamera;

    /// <summary>The HUD's canvas, found above the meter once it is placed; before that the whole screen stands for it.</summary>
    public Canvas? _canvasScaler;

    /// <summary>The size of the canvas that the match interface is laid out on.</summary>
    public Vector2 referenceResolution =>
        (_canvasScaler ??= GetComponentInParent<Canvas>())?.PixelRect.Size ?? new(Screen.Width, Screen.Height);

    public float Power => Maths.Clamp(_shotMeterPower?.GetPower(_sliderPoint.Value, false) ?? 90, 90, 104);
    public ShotMeterPower? shotMeterPower => _shotMeterPower;

    public void Setup(BasketballPlayer player)
    {
        AttachToPlayer(player.playerBody.SceneObject);
        StartFollowPlayerRoutine();
        RandomizeSweetSpotPosition();
    }

    public void AttachToPlayer(SceneObject attached) => _attachedObject = attached;

    public void StartFollowPlayerRoutine()
    {
        StopFollowPlayerRoutine();
        _followPlayerRoutine = StartRoutine(followPlayer());
    }

    public void StopFollowPlayerRoutine()
    {
        _followPlayerRoutine?.Stop();
        _followPlayerRoutine = null;
    }

    /// <summary>Puts the sweet spot at random in the upper part of the bar; the hot zone round it stays where it is.</summary>
    public void RandomizeSweetSpotPosition()
    {
        var length = _powerMeterRectTransform.SizeDelta.Y;
        var (lo, hi, sweet, hot) = (
            _minimumBarRangePercentage,
            _maximumBarRangePercentage,
            _sweetSpotPercentageSize,
            _hotZonePercentageSize
        );
        var half = sweet / 2;
        var margin = half + hot;
        var y = Rng.Range(length * (lo + margin), length * (hi - margin));
        place(_powerMeterSweetSpotRectTransform, length * sweet, y);
        place(_powerMeterHotZoneTopRectTransform, length * hot, y + length * sweet);
        place(_powerMeterHotZoneBottomRectTransform, length * hot, y - length * hot);
        var centre = length > 0 ? y / length : 0;
        _shotMeterPower = new(centre - half, centre + half, lo + margin - sweet, hi - margin + sweet);
    }

    /// <param name="speed">The seconds that the point takes to reach the top, at an even pace so that timing a release can be learned.</param>
    public void StartChargingBar(float speed)
    {
        _chargeSliderTween?.Kill();
        _chargeSliderTween = Tween
            .To(() => _sliderPoint.Value, value => _sliderPoint.Value = value, 1f, speed)
            .Eased(Ease.Linear)
            .OnComplete(OnReachedMax.Invoke);
    }

    public void StopChargingBar() => _chargeSliderTween?.Kill();

    public void ResetMeter() => _sliderPoint.Value = 0;

    public void Show() => _kivTweenManager.On();

    public void Hide()
    {
        _chargeSliderTween?.Kill();
        _kivTweenManager.Off();
    }

    private static void place(RectTransform band, float height, float y)
    {
        band.SizeDelta = new(BandWidth, height);
        band.AnchoredPosition = new(0, y);
    }

    private IEnumerator followPlayer()
    {
        while (_attachedObject.Exists() && gameCamera.Exists())
        {
            var viewport = gameCamera.WorldToViewportPoint(_attachedObject.Transform.Position);
            _myRectTransform.AnchoredPosition =
                new Vector2(viewport.X, viewport.Y) * referenceResolution - referenceResolution / 2 + offset;
            yield return null;
        }
    }
}
