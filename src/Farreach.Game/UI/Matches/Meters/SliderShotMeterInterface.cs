/*
 * Runs a cursor up and down a bar of 256 slots and turns the slot where it is stopped into a
 * shot's power. Setup binds an athlete and derives the perfect slot, hot zone and speed; Run
 * resets the bar and starts the sweeps; Stop ends them and grades the release. Setup has to come
 * before Run, since Initialize does nothing until power values exist. While enabled, the meter
 * also follows match events from the bus, which set it up, start, stop or hide it.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Services.Players;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents.UI;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Meters;

/// <summary>The timing bar of the local athlete's jump shot: where its cursor stands at the release decides the shot's power.</summary>
public sealed partial class SliderShotMeterInterface : Component, IPowerMeter
{
    public const int TOTAL_SLOTS = 256,
        SLOT_HEIGHT_PX = 2,
        METER_CONTAINER_PADDING_PX = 34;
    public const int FTUE_SLOTS_PER_SECOND = 192,
        FTUE_PERFECT_SHOT_SLOT = 192,
        FTUE_HOT_ZONE_SLOTS = 38;
    /// <summary>
    /// A stat of 0 to 150 maps linearly onto the hot-zone slots: 75 is halfway and gives 29. These
    /// slots count one side of the perfect slot, not the whole zone.
    /// </summary>
    public const int MIN_HOT_ZONE_SLOTS = 15,
        MAX_HOT_ZONE_SLOTS = 43,
        MIN_SLOTS_PER_SECOND = 204,
        MAX_SLOTS_PER_SECOND = 417,
        MIN_STAT_VALUE = 0,
        MAX_STAT_VALUE = 150;
    /// <summary>
    /// Low energy fixes the hot zone at 5 slots whatever the stat. For speed it raises just the
    /// lower end from 204 to 256, so the difference shrinks to nothing at a normalised stat of 1.
    /// </summary>
    public const int ENERGY_PENALIZED_HOT_ZONE_SLOTS = 5,
        MIN_SLOTS_PER_SECOND_ENERGY_PENALTY = 256;
    public const float PERFECT_UPPER_ZONE_BOUNDS = 100,
        PERFECT_LOWER_ZONE_BOUNDS = 100,
        GOOD_UPPER_ZONE_BOUNDS = 101,
        GOOD_LOWER_ZONE_BOUNDS = 99,
        FAIR_UPPER_ZONE_BOUNDS = 104,
        FAIR_LOWER_ZONE_BOUNDS = 96;
    /// <summary>
    /// These are 65% and 83% of the 256 slots.
    /// </summary>
    public const float minPerfectShotRange = 166.4f,
        maxPerfectShotRange = 212.48f;

    public readonly EventList<int> onReportReleaseValue = new();
    public readonly EventList onShotBegin = new(),
        onEveryRelease = new(),
        onPoorRelease = new(),
        onFairRelease = new(),
        onGoodRelease = new(),
        onPerfectRelease = new(),
        onOff = new();
    public bool _loop = true,
        _roundTrip = true;

    [Wired]
    private Slider centerMarkSlider = null!,
        positionSlider = null!;

    [Wired]
    private RectTransform hotZoneRect = null!,
        totalSlotsRect = null!,
        meterContainerRect = null!,
        centerMarkRect = null!,
        positionRect = null!;

    /// <summary>Kept with the meter's settings; the release does not read it.</summary>
    public int _perfectReleaseForgivenessSlots = 2;

    private readonly GameSoundEvent _sound_ui_shot_meter_press = new(ui_shot_meter_press, null),
        _sound_ui_shot_meter_riser = new(ui_shot_meter_riser, null),
        _sound_ui_shot_meter_reverse = new(ui_shot_meter_riser_reversed, null),
        _sound_ui_shot_meter_release = new(ui_shot_meter_release, null),
        _sound_ui_shot_meter_perfect = new(ui_shot_meter_perfect_shot, null);
    /// <summary>
    /// Build fills both lists; the meter recolours and re-ices their entries together at the start
    /// of a run and at the release.
    /// </summary>
    private readonly List<Graphic> colorImages = [];
    private readonly List<Image> spriteImages = [];
    private readonly BusSubscriptions _subscriptionTokens = new();
    private int _slotsPerSecond = 256,
        _perfectReleaseSlotIndex = 160,
        _hotZoneSlots = 50;
    private bool _hasShot,
        _isRunning,
        _safeToInitialize;
    private int _roundedSliderValue;
    private Color imageColor;
    private Sprite? imageSprite;
    private float tweenDuration,
        _power;
    private Tween? positionTween;
    private ShotMeterPower? _shotMeterPower;
    private BasketballPlayer? _basketballPlayer;

    public float power => _power;
    public bool IsRunning => _isRunning;

    /// <summary>How far the cursor is below the perfect slot; negative above it.</summary>
    public float SlotsToPerfect => _perfectReleaseSlotIndex - positionSlider.Value;
    public BasketballPlayerModel? playerModel => _basketballPlayer?.playerModel;
    public bool isLocalPlayer => playerModel?.isLocalPlayer == true;
    public bool isInMidRange => playerModel?.isInMidRange == true;
    public bool isPlayerPenalized => _basketballPlayer?.playerData.isEnergyPenalized == true;

    private PlayerBenchStatSet? Stat =>
        isInMidRange ? _basketballPlayer?.playerData.MidRangeShooting : _basketballPlayer?.playerData.PerimeterShooting;

    /// <param name="attach">Makes this the meter from which the athlete takes his shots' power.</param>
    public void Setup(BasketballPlayerModel model, bool attach)
    {
        (_hasShot, _basketballPlayer) = (false, model.basketballPlayer);
        // Without attach, the athlete's power meter is left as it was; the bus handlers use that
        // to refresh a meter that is already bound.
        if (attach)
            model.setPowerMeter(this);
        if (ShotMeterPower.IsTutorial)
            UpdateMeterConfigurationFTUE();
        else
            UpdateMeterConfiguration();
    }

    public void Run()
    {
        // A second call during a run must not send the cursor back to the start.
        if (_isRunning)
            return;
        _isRunning = true;
        // Initialize comes before the sweep because it returns the cursor to slot 1 and works out
        // the sweep's duration.
        Initialize();
        TweenPositionUp();
        onShotBegin.Invoke();
        // An early release is graded with the cursor still at the bottom of the bar, so it scores
        // close to 90 and counts as poor. Stop leaves the flag set; Setup or ResetHasShot clears
        // it.
        if (_hasShot)
            Stop();
        Play(_sound_ui_shot_meter_press);
    }

    /// <summary>A release that comes before the meter runs is remembered, and taken as soon as it does.</summary>
    public void Stop()
    {
        // Stopping a running meter grades the shot and leaves _hasShot alone; stopping an idle one
        // sets it, even after a shot that was already graded.
        if (_isRunning)
            OnShotRelease();
        (_hasShot, _isRunning) = (_hasShot || !_isRunning, false);
    }

    /// <summary>
    /// Ends the run without a release: no grade is raised, and GetPower goes on returning the power
    /// of the last release, or 0 if there was none.
    /// </summary>
    public void HideImmediately()
    {
        if (!_isRunning)
            return;
        KillTween();
        onOff.Invoke();
        _isRunning = false;
    }

    public void ResetHasShot() => _hasShot = false;

    public float GetPower() => _power;

    /// <summary>
    /// Without an athlete or stat the value is 0, which gives the narrowest unpenalised hot zone,
    /// 15 slots.
    /// </summary>
    public int getPlayerStatValue() => Stat?.getValueInt() ?? 0;

    public float getNormalizedPlayerStatValue() => Stat?.getNormalizedValue() ?? 0;

    public int getStatValueWithoutPenalty() => Stat?.getValueIntWithoutPenalty() ?? 0;

    public void UpdateMeterConfiguration()
    {
        (_hotZoneSlots, _slotsPerSecond) = (GetHotZoneSlots(), GetSlotsPerSecond());
        // The hot zone has to be known before the slot is drawn, because Fit uses its width.
        SetPowerValues(GetPerfectSlotIndex(TOTAL_SLOTS, _hotZoneSlots), _hotZoneSlots);
    }

    /// <summary>
    /// The tutorial uses neither stats nor chance: the perfect slot is 192, three quarters up the
    /// bar, and a sweep takes 256 / 192, about 1.33 seconds.
    /// </summary>
    public void UpdateMeterConfigurationFTUE()
    {
        _slotsPerSecond = FTUE_SLOTS_PER_SECOND;
        SetPowerValues(FTUE_PERFECT_SHOT_SLOT, FTUE_HOT_ZONE_SLOTS);
    }

    public int GetHotZoneSlots() => GetHotZoneSlots(getPlayerStatValue(), isPlayerPenalized);

    public int GetSlotsPerSecond() => GetSlotsPerSecond(getNormalizedPlayerStatValue(), isPlayerPenalized);

    /// <summary>The width of the green band for a shooter's stat, narrow for one low on energy.</summary>
    public static int GetHotZoneSlots(int statValue, bool penalized) =>
        penalized
            ? ENERGY_PENALIZED_HOT_ZONE_SLOTS
            : Maths.RoundToInt(
                Maths.Lerp(
                    MIN_HOT_ZONE_SLOTS,
                    MAX_HOT_ZONE_SLOTS,
                    Math.Clamp(statValue, MIN_STAT_VALUE, MAX_STAT_VALUE) / (float)MAX_STAT_VALUE
                )
            );

    /// <summary>How fast the cursor runs for a shooter's normalised stat, faster for one low on energy.</summary>
    public static int GetSlotsPerSecond(float normalizedStatValue, bool penalized) =>
        Maths.RoundToInt(
            Maths.Lerp(
                penalized ? MIN_SLOTS_PER_SECOND_ENERGY_PENALTY : MIN_SLOTS_PER_SECOND,
                MAX_SLOTS_PER_SECOND,
                normalizedStatValue
            )
        );

    /// <summary>
    /// The draw rounds to a slot from 166 to 212. With at most 43 hot slots that ends at 255, so
    /// Fit leaves the draws for this bar unchanged and matters for other sizes.
    /// </summary>
    public static int GetPerfectSlotIndex(int totalSlots, int hotZoneSlots) =>
        Fit(Maths.RoundToInt(Rng.Range(minPerfectShotRange, maxPerfectShotRange)), totalSlots, hotZoneSlots);

    public void SetPowerValues(int perfectSlot, int hotZoneSlots)
    {
        (_perfectReleaseSlotIndex, _hotZoneSlots, _shotMeterPower) = (
            perfectSlot,
            hotZoneSlots,
            ShotMeterPower.Around(perfectSlot, hotZoneSlots, TOTAL_SLOTS - 1)
        );
        // Lets Initialize work from now on; the flag is not cleared again.
        _safeToInitialize = true;
    }

    public void Initialize()
    {
        if (!_safeToInitialize)
            return;
        (centerMarkSlider.Value, positionSlider.Value) = (_perfectReleaseSlotIndex, 1);
        // Doubled because the hot slots lie on both sides of the perfect one: 38 slots make 152
        // pixels.
        new Node(hotZoneRect).Height(2 * SLOT_HEIGHT_PX * _hotZoneSlots);
        // The cast keeps the fraction; as integers, 256 / 417 would be 0 instead of about 0.61
        // seconds.
        tweenDuration = (float)TOTAL_SLOTS / _slotsPerSecond;
        new Node(totalSlotsRect).Height(TOTAL_SLOTS * SLOT_HEIGHT_PX);
        new Node(meterContainerRect).Height(TOTAL_SLOTS * SLOT_HEIGHT_PX + 2 * METER_CONTAINER_PADDING_PX);
        (imageColor, imageSprite) = (beforeReleaseColor, beforeReleaseSprite);
        ApplyColorToImages();
        ApplySpriteToImages();
    }

    /// <summary>Keeps a drawn slot in the bar's upper half, with its hot zone on the bar.</summary>
    internal static int Fit(int slot, int totalSlots, int hotZoneSlots) =>
        slot + hotZoneSlots > totalSlots ? totalSlots - hotZoneSlots : Math.Max(slot, totalSlots / 2);

    protected override void OnEnable() =>
        _subscriptionTokens
            .Add<PlayerTurnStartEvent>(turn =>
            {
                // This matches just the athlete already bound by an earlier Setup; an unbound
                // meter ignores the turn. Another athlete's turn hides the meter in one-on-one
                // games alone.
                if (IsShooter(turn.playerModel))
                    Setup(turn.playerModel, attach: false);
                else if (GameModeManager.currentEngineManager is IOneVsOneGame)
                    HideImmediately();
            })
            .Add<ShotWindowOpenEvent>(shot =>
            {
                if (!shot.playerModel.isLocalPlayer || !IsShooter(shot.playerModel))
                    return;
                // Setup runs again for each window, so the perfect slot is redrawn outside the
                // tutorial and the stat and energy are read afresh.
                Setup(shot.playerModel, attach: false);
                Run();
            })
            .Add<JumpShotEndedEvent>(shot => StopFor(shot.playerModel))
            .Add<PlayerShootingBallEndedAction>(action => StopFor(action.playerModel))
            .Add<PlayerTimerExpiredEvent>(_ => HideImmediately())
            .Add<GameOverEvent>(_ => HideImmediately());

    protected override void OnDisable()
    {
        KillTween();
        // OnEnable subscribes again, so tokens left here would make the handlers run twice.
        _subscriptionTokens.Clear();
    }

    /// <summary>
    /// Has a side effect besides the comparison: if the bound athlete has lost its model, the
    /// meter's whole node is destroyed. A meter that was never bound is left in place.
    /// </summary>
    private bool IsShooter(BasketballPlayerModel model)
    {
        if (_basketballPlayer is { playerModel: null })
            Transform.Parent?.SceneObject.Destroy();
        return model == playerModel;
    }

    private void StopFor(BasketballPlayerModel model)
    {
        if (IsShooter(model))
            Stop();
    }

    /// <summary>
    /// The sweeps chain through their completion: up starts down if _roundTrip is set, and down
    /// starts up if _loop is set. With _roundTrip off, the cursor stays at the top until the
    /// release.
    /// </summary>
    private void TweenPositionUp() =>
        Sweep(_sound_ui_shot_meter_riser, TOTAL_SLOTS, _roundTrip ? TweenPositionDown : null);

    private void TweenPositionDown() => Sweep(_sound_ui_shot_meter_reverse, 1, _loop ? TweenPositionUp : null);

    /// <summary>
    /// The old tween is killed before the new one starts, so just one moves the slider. Both
    /// directions take the same time.
    /// </summary>
    private void Sweep(GameSoundEvent sound, float end, Action? next)
    {
        Play(sound);
        KillTween();
        positionTween = positionSlider
            .TweenValue(end, tweenDuration)
            .Eased(Ease.Linear)
            .OnComplete(() => next?.Invoke());
    }

    private void KillTween()
    {
        positionTween?.Kill();
        positionTween = null;
    }

    /// <summary>
    /// Before SetPowerValues there are no zones, and the result is 90. In the tutorial, slot 192
    /// becomes 192 / 256 = 0.75, which lies in the sweet spot and gives 100.
    /// </summary>
    private float CalculatePower(int slot) =>
        _shotMeterPower?.GetPower((float)slot / TOTAL_SLOTS, isPlayerPenalized) ?? ShotMeterPower.NO_SHOT_PERCENT;

    private void OnShotRelease()
    {
        KillTween();
        Play(_sound_ui_shot_meter_release);
        var slot = _roundedSliderValue = Maths.RoundToInt(positionSlider.Value);
        // Both events go out before _power is set, so their listeners still read the previous
        // shot's power from GetPower; listeners of the grade events read the new one.
        onReportReleaseValue.Invoke(slot);
        onEveryRelease.Invoke();
        _power = CalculatePower(slot);
        // Order matters: 100 also fits the good range, so perfect is tested first. The good bounds
        // are exclusive, so 99.5 is good while exactly 99 or 101 is fair. A penalised release can
        // lie in the hot zone and still be poor, as its power starts at 93 there.
        var (grade, color, sprite) = _power switch
        {
            >= PERFECT_LOWER_ZONE_BOUNDS and <= PERFECT_UPPER_ZONE_BOUNDS => (
                onPerfectRelease,
                perfectReleaseColor,
                perfectReleaseSprite
            ),
            > GOOD_LOWER_ZONE_BOUNDS and < GOOD_UPPER_ZONE_BOUNDS => (
                onGoodRelease,
                goodReleaseColor,
                goodReleaseSprite
            ),
            >= FAIR_LOWER_ZONE_BOUNDS and <= FAIR_UPPER_ZONE_BOUNDS => (
                onFairRelease,
                fairReleaseColor,
                fairReleaseSprite
            ),
            _ => (onPoorRelease, poorReleaseColor, poorReleaseSprite),
        };
        if (grade == onPerfectRelease)
        {
            // The sweet spot is wider than one slot, so the cursor is moved onto the mark;
            // onReportReleaseValue has already given the slot really hit.
            positionSlider.Value = _perfectReleaseSlotIndex;
            Play(_sound_ui_shot_meter_perfect);
        }

        grade.Invoke();
        (imageColor, imageSprite) = (color, sprite);
        ApplyColorToImages();
        ApplySpriteToImages();
    }

    private void ApplyColorToImages()
    {
        foreach (var image in colorImages)
            image.OrNull()?.Color = imageColor;
    }

    private void ApplySpriteToImages()
    {
        foreach (var image in spriteImages)
            image.OrNull()?.Sprite = imageSprite;
    }

    private void Play(GameSoundEvent sound)
    {
        // Meters bound to other athletes run silently, and without a bus the sound is dropped.
        if (isLocalPlayer)
            EventBusRef.Bus?.PublishNow(sound);
    }
}
