/*
 * Runs the timing meter of a jump shot and turns the moment of release into a quality and a power.
 * A set-up method chooses zone, speed and perfect slot; Show rebuilds the column through
 * Initialize and starts the light; OnUpdate moves it; OnShootBallRelease stops it and grades the
 * slot. The list and the slider count from 0 at the top, but the perfect slot and the zone are
 * numbered from 1 at the bottom. A set-up reaches the column at the next Initialize, so it belongs
 * before Show, and ResetMeter must clear the last shot before another release counts.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services.Players;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents.UI;

namespace Farreach.Game.UI.Matches.Meters;

/// <summary>
/// A jump shot's timer made of a column of slots: a light runs up and down it while the shot is held, and the slot of the
/// release decides the shot. The slots round the perfect one are wider and take their colour from a gradient.
/// </summary>
public sealed partial class SegmentedShotMeterInterface : Component
{
    /// <summary>
    /// The zone counts are slots on each side of the perfect one, so 6 to 17 make a zone of 13 to
    /// 35 slots, and the penalty's 1 makes a zone of 3.
    /// </summary>
    public const int SLOT_PX_HEIGHT = 5,
        ENERGY_PENALIZED_HOT_ZONE_SLOTS = 1,
        MIN_HOT_ZONE_SLOTS = 6,
        MAX_HOT_ZONE_SLOTS = 17,
        MIN_SLOTS_PER_SECOND = 80,
        MAX_SLOTS_PER_SECOND = 163,
        MIN_SLOTS_PER_SECOND_ENERGY_PENALTY = 100,
        MIN_STAT_VALUE = 0,
        MAX_STAT_VALUE = 150;
    public const float MIN_ENERGY_FOR_PENALTY = 10;
    private const int _ftueSlotsPerSecond = 75,
        _ftuePefectShotSlot = 75,
        _ftueHotZoneSlots = 15;

    /// <summary>Its screen gives the resolution into which following the player maps.</summary>
    public Canvas? _canvasScaler;
    public Vector2 _offset = new(-150, 0);
    public int _slotsPerSecond = 200,
        _totalSlots = 100,
        _colorTrailSlots = 20,
        _perfectShotSlot = 75,
        _hotZoneSlots = 10,
        _normalSlotWidth = 18,
        _hotZoneSlotWidth = 32;
    public bool _looping = true;

    [Wired]
    public RectTransform _meterSizingRect = null!;

    [Wired]
    public Template<SegmentedShotMeterItem> _slotTemplate = null!;

    [Wired]
    public VerticalLayoutGroup _slotLayoutGroup = null!;

    [Wired]
    public Texture _gradientSprite = null!;

    [Wired]
    public RectTransform _lowerBkdRect = null!,
        _upperBkdRect = null!,
        _hotZoneBkdRect = null!;

    public Slider? _outerIndicatorSlider;
    public ShotMeterEventsHolder _events = new();
    public readonly EventList _debugOnShowShotButton = new();

    /// <summary>A meter that does not loop reached its end.</summary>
    public readonly EventList OnReachedMax = new();

    private readonly GameSoundEvent _soundPress = new(ui_shot_meter_press, null),
        _soundRiser = new(ui_shot_meter_riser, null),
        _soundRelease = new(ui_shot_meter_release, null),
        _soundPerfect = new(ui_shot_meter_perfect_shot, null);
    private bool _initializing,
        _safeToInitialize = true,
        _running,
        _hasShot,
        _isLocalPlayer;
    private int _shotQuality,
        _direction,
        _currentListIndex,
        _roundedSliderValue,
        _upperHotZoneSlot,
        _lowerHotZoneSlot,
        _slotsFromCenter,
        _largeHalfSize,
        _gradientSpriteTextureHeight;
    private float _updateInterval,
        _timeAccumulated,
        _slotFadeDuration;
    private Transform? _attachedObject;
    /// <summary>
    /// Matches the defaults of the perfect slot, the zone and the last index, so that GetPower has
    /// values to work with before the first set-up.
    /// </summary>
    private ShotMeterPower _shotMeterPower = ShotMeterPower.Around(75, 10, 99);
    private int _debugState = -1;

    /// <summary>The slots, the top one first.</summary>
    public List<SegmentedShotMeterItem> items { get; private set; } = [];
    public bool isFollowingPlayer { get; private set; }
    public bool isRunning => _running;
    public int roundedSliderValue => _roundedSliderValue;
    public float minPerfectShotRange => _totalSlots * 0.65f;
    public float maxPerfectShotRange => _totalSlots * 0.83f;

    public void Setup(BasketballPlayerModel player, bool followPlayer)
    {
        if (followPlayer)
        {
            AttachToPlayer(player.basketballPlayer.playerBody);
            StartFollowPlayerRoutine();
        }
        setupFor(player);
        _isLocalPlayer = player.isLocalPlayer;
    }

    /// <summary>
    /// Readies the meter for another shot with fresh values. Setup does not clear _hasShot, and
    /// while that is set a release is ignored.
    /// </summary>
    public void ResetMeter(BasketballPlayerModel player)
    {
        _hasShot = false;
        setupFor(player);
        _isLocalPlayer = player.isLocalPlayer;
    }

    public void ResetMeter() => _hasShot = false;

    private void setupFor(BasketballPlayerModel player)
    {
        if (GameModeManager.currentGameMode is FTUEGameModeController)
            SetupFTUEShotMeter(player);
        else
            SetupShotMeter(player.basketballPlayer.playerData, player.isInMidRange);
    }

    public void SetupShotMeter(PlayerData playerData, bool isInMidRange)
    {
        PlayerBenchStatSet stat = isInMidRange ? playerData.MidRangeShooting : playerData.PerimeterShooting;
        var tired = playerData.CurrentEnergy <= MIN_ENERGY_FOR_PENALTY;
        // The zone follows getValue and the speed getValueWithoutPenalty, so the two can differ
        // for the same stat. The zone comes first because the perfect slot is placed to leave room
        // for it.
        _hotZoneSlots = GetHotZoneSlots((float)stat.getValue(), tired);
        _slotsPerSecond = GetSlotsPerSecond((float)stat.getValueWithoutPenalty(), tired);
        _perfectShotSlot = GetPerfectSlotIndex(_totalSlots, _hotZoneSlots);
        SetPowerValues(_perfectShotSlot, _hotZoneSlots);
        _safeToInitialize = true;
    }

    /// <summary>The first run's meter is slower, with a wide zone at a fixed place.</summary>
    public void SetupFTUEShotMeter(BasketballPlayerModel player)
    {
        // The normal set-up runs first and its results are then overwritten, so the power has to
        // be worked out again from the fixed values. At 75 slots a second the light reaches slot
        // 75 on its 75th step, about one second after Show, and the zone covers slots 60 to 90.
        SetupShotMeter(player.basketballPlayer.playerData, player.isInMidRange);
        _isLocalPlayer = player.isLocalPlayer;
        (_slotsPerSecond, _perfectShotSlot, _hotZoneSlots) = (
            _ftueSlotsPerSecond,
            _ftuePefectShotSlot,
            _ftueHotZoneSlots
        );
        SetPowerValues(_perfectShotSlot, _hotZoneSlots);
        _safeToInitialize = true;
    }

    /// <summary>
    /// Draws a new zone and perfect slot but keeps the speed of the last set-up. The column shows
    /// them from the next Show or Hide.
    /// </summary>
    public void RandomizeShotMeter(BasketballPlayerModel player)
    {
        _hotZoneSlots = Rng.Range(MIN_HOT_ZONE_SLOTS, MAX_HOT_ZONE_SLOTS + 1);
        _perfectShotSlot = Rng.Range(65, 83);
        SetPowerValues(_perfectShotSlot, _hotZoneSlots);
        _safeToInitialize = true;
    }

    /// <summary>
    /// A stat of 75 gives 6 + 11 * 0.5 = 11.5, which rounds to the even 12. With the penalty the
    /// result is 1 whatever the stat.
    /// </summary>
    public static int GetHotZoneSlots(float value, bool isPenalized) =>
        isPenalized ? ENERGY_PENALIZED_HOT_ZONE_SLOTS : blendByStat(MIN_HOT_ZONE_SLOTS, MAX_HOT_ZONE_SLOTS, value);

    /// <summary>
    /// A higher stat makes the light faster: 75 gives 80 + 83 * 0.5 = 121.5, rounded to 122. The
    /// penalty raises only the low end, to 100, so it changes a low stat's speed most and leaves a
    /// stat of 150 at 163.
    /// </summary>
    public static int GetSlotsPerSecond(float value, bool isPenalized) =>
        blendByStat(
            isPenalized ? MIN_SLOTS_PER_SECOND_ENERGY_PENALTY : MIN_SLOTS_PER_SECOND,
            MAX_SLOTS_PER_SECOND,
            value
        );

    /// <summary>
    /// The stat is clamped to 0 to 150 first, so the result cannot leave the span between the two
    /// ends.
    /// </summary>
    private static int blendByStat(int from, int to, float value) =>
        (int)
            MathF.Round(
                from + (to - from) * (Maths.Clamp(value, MIN_STAT_VALUE, MAX_STAT_VALUE) / MAX_STAT_VALUE),
                MidpointRounding.ToEven
            );

    /// <summary>A random place high on the column, where the whole zone still fits and never below its middle.</summary>
    public int GetPerfectSlotIndex(int totalSlots, int hotZoneSlots)
    {
        // With 100 slots the draw lies between 65 and 83. A draw of 83 with a zone of 20 would
        // reach 103, so the slot moves down to 100 - 20 = 80. The draw is scaled by _totalSlots
        // and not by the parameter: for 200 slots asked of a 100-slot meter, 83 is below the
        // middle and becomes 100.
        var drawn = (int)MathF.Round(Rng.Range(minPerfectShotRange, maxPerfectShotRange), MidpointRounding.ToEven);
        return drawn + hotZoneSlots > totalSlots ? totalSlots - hotZoneSlots
            : drawn < totalSlots / 2 ? totalSlots / 2
            : drawn;
    }

    /// <summary>
    /// The last argument is the same _totalSlots - 1 by which GetPower divides, so the two must
    /// change together.
    /// </summary>
    public void SetPowerValues(int perfectShotSlot, int hotZoneSlots) =>
        _shotMeterPower = ShotMeterPower.Around(perfectShotSlot, hotZoneSlots, _totalSlots - 1);

    public void Show()
    {
        Initialize();
        // Has to follow Initialize, which leaves the slider at its maximum. A release before the
        // first step then reads slot 99 + 1 - 0 = 100, the top one.
        _outerIndicatorSlider?.Value = 0;
        _events.Running();
        _running = true;
        if (_isLocalPlayer)
        {
            EventBusRef.Bus?.PublishNow(_soundPress);
            EventBusRef.Bus?.PublishNow(_soundRiser);
        }
    }

    public void Hide()
    {
        _running = false;
        _events.Off();
        // Rebuilding leaves the slots transparent and takes in a set-up made since the last Show.
        // HideImmediately skips this and leaves the column as it was.
        Initialize();
    }

    public void HideImmediately()
    {
        _running = false;
        _events.Off();
    }

    public void OnShootBallRelease()
    {
        // Only the first release after a reset counts, so a later call cannot change a quality
        // already decided.
        if (_hasShot)
            return;
        (_running, _hasShot) = (false, true);
        SetStateOnRelease();
    }

    public void OnShootBallMax()
    {
        if (_hasShot || _looping)
            return;
        (_running, _hasShot) = (false, true);
        // No slot was released, so the meter takes _totalSlots - 1 as the result, which makes
        // GetPower's fraction 99 / 99 = 1.
        _roundedSliderValue = _totalSlots - 1;
        _shotQuality = qualityOf(_roundedSliderValue);
        _events.NoShot();
    }

    /// <summary>1 perfect, 0 good, -1 bad.</summary>
    public int ShotQuality() => _shotQuality;

    /// <summary>
    /// Uses the slot stored when the shot ended, so it belongs after the release. Slot 75 of 100
    /// gives 75 / 99, about 0.76.
    /// </summary>
    public float GetPower(float energy) =>
        _shotMeterPower.GetPower(_roundedSliderValue / (float)(_totalSlots - 1), energy <= MIN_ENERGY_FOR_PENALTY);

    public void AttachToPlayer(Transform attachTo) => _attachedObject = attachTo;

    public void StartFollowPlayerRoutine() => isFollowingPlayer = true;

    public void StopFollowPlayerRoutine() => isFollowingPlayer = false;

    /// <summary>
    /// Turns the whole column white, not just the perfect slot.
    /// </summary>
    public void PlayPerfectShotAnimation() => items.ForEach(item => item.OnPerfectShot());

    /// <summary>
    /// Puts the meter in a look by number, from -1 for off to 4 for perfect. It touches neither
    /// _hasShot nor the stored quality, so ShotQuality still answers for the last real shot.
    /// </summary>
    public void SetState(int state)
    {
        _debugState = state;
        switch (state)
        {
            case -1:
                Hide();
                break;
            case 0:
                Show();
                break;
            case 1:
                stopWith(_events.NoShot);
                break;
            case 2:
                stopWith(_events.BadShot);
                break;
            case 3:
                stopWith(_events.GoodShot);
                break;
            case 4:
                stopWith(_events.PerfectShot);
                PlayPerfectShotAnimation();
                break;
        }

        void stopWith(Action look)
        {
            _running = false;
            look();
        }
    }

    public void DebugSetState(int state) => SetState(state);

    public void DebugSetStateIndexOff() => _debugState = -1;

    public void DebugOnShowShotButton() => _debugOnShowShotButton.Invoke();

    public void DebugSetStateOnRelease()
    {
        if (_outerIndicatorSlider is not { } indicator)
            return;
        var value = (int)MathF.Round(indicator.Value, MidpointRounding.ToEven);
        SetState(
            value == _perfectShotSlot ? 4
            : value >= _lowerHotZoneSlot && value <= _upperHotZoneSlot ? 3
            : value == (int)indicator.MaxValue && !_looping ? 1
            : 2
        );
    }

    /// <summary>Rebuilds the column for the current set-up: its sizes, its zone and a slot for every step.</summary>
    public void Initialize()
    {
        if (!_safeToInitialize)
            return;
        (_direction, _currentListIndex, _updateInterval, _timeAccumulated, _initializing) = (
            -1,
            0,
            1f / _slotsPerSecond,
            0,
            true
        );
        // Comes down to _colorTrailSlots / _slotsPerSecond: 20 slots at 80 a second fade in 0.25
        // seconds, the time the light needs to pass 20 slots, so the trail has the same length at
        // any speed. The casts prevent integer division.
        _slotFadeDuration = (float)_colorTrailSlots / _totalSlots * ((float)_totalSlots / _slotsPerSecond);
        if (_outerIndicatorSlider is { } indicator)
        {
            indicator.MaxValue = _totalSlots - 1;
            indicator.Value = indicator.MaxValue;
        }
        // Emptied before the check below: without a layout group the count no longer matches
        // _totalSlots and _initializing stays true, so OnUpdate lights nothing.
        items = [];
        if (_slotLayoutGroup is null)
            return;
        // The children are copied first because destroying one changes the collection. They go at
        // once, so that the old slots do not share the layout with the new ones.
        foreach (var child in _slotLayoutGroup.Transform.Children.ToList())
            child.SceneObject.DestroyNow();

        var (perfect, hot, total) = (_perfectShotSlot, _hotZoneSlots, _totalSlots);
        // With the perfect slot at 75, a zone of 10 and 100 slots, the backgrounds are 325, 103
        // and 70 pixels high from bottom to top, 498 of the 500 inside the inset.
        resize(_meterSizingRect, _hotZoneSlotWidth + 26, total * SLOT_PX_HEIGHT + 36);
        resize(_lowerBkdRect, _normalSlotWidth, (perfect - hot) * SLOT_PX_HEIGHT);
        resize(_hotZoneBkdRect, _hotZoneSlotWidth, hot * SLOT_PX_HEIGHT * 2 + 3);
        resize(_upperBkdRect, _normalSlotWidth, (total - perfect - hot - 1) * SLOT_PX_HEIGHT);
        (_lowerHotZoneSlot, _upperHotZoneSlot) = (perfect - hot, perfect + hot);
        // The distance that stands for the gradient's far end, taken from the longer side of the
        // perfect slot: 75 of 100 gives the larger of 75 and 25. It keeps gradientAt's fraction
        // from going below 0.
        _largeHalfSize = total / 2 == perfect ? perfect : Math.Max(perfect, total - perfect);
        _gradientSpriteTextureHeight = _gradientSprite.Height;
        // Counts down so that the first item is the top slot: of 100, items[0] is slot 100 and
        // items[25] is slot 75. The release relies on this order to turn an index into a slot.
        for (var slot = total; slot >= 1; slot--)
        {
            var item = _slotTemplate.Instantiate(_slotLayoutGroup.Transform);
            item.SceneObject.SetActive(true);
            var inZone = slot >= _lowerHotZoneSlot && slot <= _upperHotZoneSlot;
            item.SceneObject.GetOrAddComponent<LayoutElement>().MinWidth = inZone
                ? _hotZoneSlotWidth
                : _normalSlotWidth;
            _slotsFromCenter = Math.Abs(slot - perfect);
            // The colour is set now but stays invisible at alpha 0 until the light passes, as the
            // fade changes only the alpha.
            item.SetColor(gradientAt(_slotsFromCenter).WithAlpha(0));
            items.Add(item);
        }
        _initializing = false;
    }

    /// <summary>Sizes a piece, also for the layout that places it.</summary>
    private static void resize(RectTransform rect, float width, float height)
    {
        // A layout group places its children by their LayoutElement, so the size is written there
        // too where the piece has one; otherwise the size delta alone counts.
        rect.SizeDelta = new(width, height);
        if (rect.GetComponent<LayoutElement>() is { } element)
            (element.MinWidth, element.PreferredWidth, element.MinHeight, element.PreferredHeight) = (
                width,
                width,
                height,
                height
            );
    }

    /// <summary>Row 0 of the gradient is the colour farthest from the perfect slot.</summary>
    private Color gradientAt(int slotsFromCenter)
    {
        // The perfect slot gives row 64 of 64, which the clamp brings back to 63. With a half size
        // of 75, a slot 10 away gives 64 * 65 / 75 = 55.47, so row 55.
        var row = (int)
            MathF.Round(
                _gradientSpriteTextureHeight * (1 - (float)slotsFromCenter / _largeHalfSize),
                MidpointRounding.ToEven
            );
        return _gradientSprite.GetPixel(0, Math.Clamp(row, 0, _gradientSpriteTextureHeight - 1));
    }

    /// <summary>
    /// Both bounds belong to the zone. They date from the last Initialize while the perfect slot is
    /// read as it stands, so a set-up during a running shot would mix two shots.
    /// </summary>
    private int qualityOf(int slot) =>
        slot == _perfectShotSlot ? 1
        : slot < _lowerHotZoneSlot || slot > _upperHotZoneSlot ? -1
        : 0;

    private void SetStateOnRelease()
    {
        var maximum = _outerIndicatorSlider?.MaxValue ?? _totalSlots - 1;
        var value = _outerIndicatorSlider?.Value ?? 0;
        // Turns the slider's index from the top into a slot number from the bottom: 99 + 1 - 25 =
        // 75. Without a slider, the value 0 gives the top slot.
        _roundedSliderValue = (int)MathF.Round(maximum + 1 - value, MidpointRounding.ToEven);
        _shotQuality = qualityOf(_roundedSliderValue);
        switch (_shotQuality)
        {
            case 1:
                PlayPerfectShotAnimation();
                _events.PerfectShot();
                break;
            case -1:
                _events.BadShot();
                break;
            default:
                _events.GoodShot();
                break;
        }
        if (_isLocalPlayer)
            EventBusRef.Bus?.PublishNow(_shotQuality == 1 ? _soundPerfect : _soundRelease);
    }

    protected override void OnUpdate()
    {
        if (!_running || _initializing)
            return;
        followPlayer();
        // The light moves by elapsed time and not by frames: at 163 slots a second and 60 frames,
        // a frame takes two or three steps, and the remainder carries over.
        _timeAccumulated += Time.DeltaTime;
        // A slot count changed since the column was built would light a slot that is not there.
        while (_timeAccumulated >= _updateInterval && items.Count == _totalSlots)
        {
            _timeAccumulated -= _updateInterval;
            // The step index counts from the bottom and the list from the top, so index 0 lights
            // items[99] and index 99 lights items[0].
            var lit = _totalSlots - 1 - _currentListIndex % _totalSlots;
            items[lit].OnLit(_slotFadeDuration);
            _outerIndicatorSlider?.Value = lit;
            if (_currentListIndex == 0 || _currentListIndex == _totalSlots - 1)
            {
                if (_currentListIndex == 0 && !_looping)
                {
                    OnReachedMax.Invoke();
                    _timeAccumulated = 0;
                    break;
                }
                // Turns the light at both ends. Initialize starts at index 0 with direction -1, so
                // the first step flips it to +1 and the light climbs; at the top it flips back.
                _direction = -_direction;
            }
            _currentListIndex += _direction;
        }
    }

    private void followPlayer()
    {
        // Called from OnUpdate only while the meter runs, so the meter stays where it was once the
        // shot ends.
        if (
            !isFollowingPlayer
            || !_attachedObject.Exists()
            || GameModeManager.currentEngineManager?.cameraManager?.gameCamera is not { } camera
        )
            return;
        var seen = camera.WorldToViewportPoint(_attachedObject!.Position);
        var reference = _canvasScaler?.PixelRect.Size ?? new Vector2(Screen.Width, Screen.Height);
        // The viewport runs from 0 to 1 and the position is measured from the middle: on a width
        // of 1920, 0.75 gives 1440 - 960 - 150 = 330 with the default offset.
        _meterSizingRect.AnchoredPosition = new(
            seen.X * reference.X - reference.X / 2 + _offset.X,
            seen.Y * reference.Y - reference.Y / 2 + _offset.Y
        );
    }
}
