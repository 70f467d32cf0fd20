using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// Every arena on one large map that scrolls, with a banner that turns through the running tournaments, the counts
/// of running and entered tournaments, and the way to the arena passes.
/// </summary>
public sealed partial class UISceneArenaMapController : UISceneBase
{
    private readonly SceneReference _arenaPassesModal = new(UIModalArenaPassesController.SceneName);

    [Wired]
    private RectTransform _arenaMapItemRootParent = null!;

    [Wired]
    private Label _activeArenaCount = null!,
        _arenasEnteredCount = null!;

    [Wired]
    private UIWidgetArenaMapBanner _uiWidgetArenaMapBanner = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private UIWidgetArenaMapItem[] _uiWidgetArenaMapItems = [];
    private float _autoScrollToDuration = 0.6f,
        _bannerRefreshTimeInSeconds = 5;

    /// <summary>
    /// Bounds of the scroll target, measured from the map's centre with y up, before the pin's half width is added
    /// and its height taken off: x the least across, y the least up, z the greatest up, w the greatest across.
    /// </summary>
    private Vector4 _mapScrollExtents;
    private readonly EventList _onStateOff = new(),
        _onStateOnNoBanner = new(),
        _onStateOnWithBanner = new(),
        _onStateLoadingOff = new(),
        _onStateLoadingOn = new();
    private readonly Dictionary<string, UIWidgetArenaMapItem> _arenas = [];
    private readonly HashSet<UIWidgetArenaMapItem> _subscribed = [];
    private TournamentServiceApi? _tournamentServiceApi;
    private Tween? _scrollToTween;
    private DateTime _nextBannerRefresh;
    private List<TournamentUsageInfo> _activeTournaments = [];
    private int _activeTournamentIndex;
    private EventList? _currentState;
    private UIArenaMapSetupParameters? _uiArenaMapSetupParameters;
    private bool _parsedBannerOnce;

    public int ActiveTournamentIndex => _activeTournamentIndex;
    public IReadOnlyList<TournamentUsageInfo> ActiveTournaments => _activeTournaments;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        (_nextBannerRefresh, _scrollToTween, _activeTournamentIndex, _parsedBannerOnce) = (
            TimeUtil.now.ToDateTimeUtc(),
            null,
            0,
            false
        );
        _arenas.Clear();
        _activeTournaments = [];
        _uiArenaMapSetupParameters = ConvertSetupData<UIArenaMapSetupParameters>(setupData);
        _tournamentServiceApi = GameServices.Tournaments;
        var usages = _tournamentServiceApi?.getAllTournamentUsageInfos() ?? [];
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
        GenerateArenas(usages);
        UpdateMap(null);
        _onStateLoadingOff.Invoke();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _onStateLoadingOff.Invoke();
        _currentState?.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);
        _currentState = null;
        return FadeOut(_onStateOff, _visibilityManager);
    }

    protected override void OnPageOff()
    {
        foreach (var item in _arenas.Values)
            item.Teardown();
        _uiWidgetArenaMapBanner.Teardown();
    }

    public bool HasDeepLinkArena() =>
        _uiArenaMapSetupParameters?.ArenaId is { Length: > 0 } id && id.Contains("ARENA_", StringComparison.Ordinal);

    private string? DeepLinkArena => HasDeepLinkArena() ? _uiArenaMapSetupParameters!.ArenaId : null;

    public void HandleOnBannerLeftArrowClicked() => SetBannerManually(-1);

    public void HandleOnBannerRightArrowClicked() => SetBannerManually(1);

    public void HandleOnBannerClicked(UIWidgetArenaMapBanner banner) =>
        ScrollToAArena(banner.TournamentUsageInfo?.arenaId);

    public void HandleOnArenaPassesClicked() => ShowArenaPassesModal().Forget();

    /// <summary>A drag by the player stops an automatic scroll where it is; the scroll's own steps leave it running.</summary>
    /// <remarks>
    /// A touch that has just ended is still listed in the frame of its release, which is the frame in which a tap on
    /// the banner starts its scroll; only a touch still in progress is a drag.
    /// </remarks>
    public void HandleOnMapScrolled(Vector2 value)
    {
        if (Input.GetMouseButton(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase < TouchPhase.Ended))
            _scrollToTween?.Kill();
    }

    public void ScrollToAValidArena()
    {
        string? chosen = null;
        if (HasDeepLinkArena())
            chosen = _uiArenaMapSetupParameters!.ArenaId;
        else
        {
            var usages = _tournamentServiceApi?.getAllTournamentUsageInfos() ?? [];
            var (joined, valid) = (
                usages.Where(usage => usage.isUserJoined).ToList(),
                usages.Where(usage => usage.isTournamentValid).ToList()
            );
            var from = joined.Count > 0 ? joined : valid;
            if (from.Count == 0)
                return;
            chosen = from[Rng.Range(0, from.Count)].arenaId;
        }
        ScrollToAArena(chosen);
        SetActiveTournamentIndexToSuppliedArenaId(chosen);
        UpdateBanner(instant: true);
    }

    public void ScrollToAArena(string? arenaId)
    {
        if (arenaId is not null && _arenas.ContainsKey(arenaId))
            DoScrollTo(GetArenaMapScrollToPosition(arenaId));
    }

    /// <summary>Brings the map's centre to the centre of the view at once.</summary>
    public void ResetScrollPosition() => _arenaMapItemRootParent.AnchoredPosition = Centred();

    /// <summary>
    /// The point of the map, measured from its centre with y up, that a scroll to the arena brings to the centre of the
    /// view: the arena's pin then stands left of the middle and one pin's height above it. Near the map's ends the
    /// point stops within the extents.
    /// </summary>
    public Vector2 GetArenaMapScrollToPosition(string arenaId)
    {
        var item = _arenas[arenaId].RectTransform;
        var (width, height) = (item.Rect.Width, item.Rect.Height);
        var (px, py) = (PinCentre(item).X, PinCentre(item).Y);
        var (x, y, z, w) = (_mapScrollExtents.X, _mapScrollExtents.Y, _mapScrollExtents.Z, _mapScrollExtents.W);
        var across = MathF.Max(px + PinLead, x);
        if (width + across > w)
            across = w;
        var up = MathF.Max(py, y);
        if (height + up > z)
            up = z;
        return new(across + width / 2, up - height);
    }

    public void HandleOnDisableInput() => _onStateLoadingOn.Invoke();

    public void HandleOnEnterOrPlayATournament() => Dismiss();

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        UpdateMap(null);
        SetBanner();
    }

    private void GenerateArenas(List<TournamentUsageInfo> usages)
    {
        _arenas.Clear();
        foreach (var usage in usages)
        foreach (var item in _uiWidgetArenaMapItems.Where(item => item.SceneObject.Name == usage.arenaId))
        {
            if (_subscribed.Add(item))
            {
                item.OnTapMapItem += HandleOnDisableInput;
                item.OnEnterOrPlayTournament += HandleOnEnterOrPlayATournament;
            }
            Place(item, usage);
            item.SceneObject.SetActive(true);
            _arenas[usage.arenaId] = item;
        }
        SpreadPins(_arenas.Values);
    }

    private void UpdateMap(List<TournamentUsageInfo>? usages)
    {
        usages ??= (_tournamentServiceApi = GameServices.Tournaments)?.getAllTournamentUsageInfos() ?? [];
        SetArenas(usages);
        SetFlow(usages);
        SetActiveArenaCount(usages);
        SetArenasEnteredCount(usages);
    }

    private void SetArenas(List<TournamentUsageInfo> usages)
    {
        foreach (var usage in usages)
            if (_arenas.TryGetValue(usage.arenaId, out var item))
                item.Setup(new ArenaMapItemSetupData(usage));
    }

    private void SetFlow(List<TournamentUsageInfo> usages)
    {
        _activeTournaments = Active(usages);
        var wanted = _activeTournaments.Count > 0 ? _onStateOnWithBanner : _onStateOnNoBanner;
        if (wanted == _currentState)
            return;
        _currentState = wanted;
        wanted.Invoke();
    }

    // Counts the tournaments running now. Each arena's edition closes a couple of minutes before its next one opens,
    // so the count dips by one or two while some arenas are between editions and rises again as they open.
    private void SetActiveArenaCount(List<TournamentUsageInfo> usages) =>
        _activeArenaCount.Text = $"{usages.Count(usage => usage.isTournamentStarted)}";

    private void SetArenasEnteredCount(List<TournamentUsageInfo> usages) =>
        _arenasEnteredCount.Text = $"{usages.Count(usage => usage.isUserJoined)}";

    private void SetBanner()
    {
        var now = TimeUtil.now.ToDateTimeUtc();
        if (!_parsedBannerOnce && HasDeepLinkArena())
        {
            _parsedBannerOnce = true;
            _activeTournaments = Active(AllUsages());
            if (_activeTournaments.Find(usage => usage.arenaId == _uiArenaMapSetupParameters!.ArenaId) is { } linked)
            {
                _nextBannerRefresh = now.AddSeconds(_bannerRefreshTimeInSeconds);
                _uiWidgetArenaMapBanner.Setup(new ArenaMapBannerSetupData(linked));
                return;
            }
        }
        if (now < _nextBannerRefresh)
            return;
        _activeTournaments = Active(AllUsages());
        _nextBannerRefresh = now.AddSeconds(_bannerRefreshTimeInSeconds);
        switch (_activeTournaments.Count)
        {
            case 0:
                _activeTournamentIndex = 0;
                return;
            case 1:
                _activeTournamentIndex = 0;
                break;
            default:
                _activeTournamentIndex = (_activeTournamentIndex + 1) % _activeTournaments.Count;
                break;
        }
        UpdateBanner(instant: false);
    }

    private void UpdateBanner(bool instant)
    {
        if (_activeTournaments.Count == 0)
            return;
        var target = _activeTournaments[Math.Clamp(_activeTournamentIndex, 0, _activeTournaments.Count - 1)];
        if (_uiWidgetArenaMapBanner.TournamentUsageInfo is { } shown && shown.tournamentId != target.tournamentId)
            ChangeBanner(instant).Forget();
        else
            _uiWidgetArenaMapBanner.Setup(new ArenaMapBannerSetupData(target));
    }

    /// <summary>The index is read after the wait, and left alone when the list has shrunk beneath it in the meantime.</summary>
    /// <remarks>A rotation in the second of the wait may rebuild a shorter list; reading past its end would throw.</remarks>
    private async Task ChangeBanner(bool instant)
    {
        if (!instant)
            await Wait.Seconds(1);
        if (!this.Exists() || _activeTournamentIndex < 0 || _activeTournamentIndex >= _activeTournaments.Count)
            return;
        _uiWidgetArenaMapBanner.Setup(new ArenaMapBannerSetupData(_activeTournaments[_activeTournamentIndex]));
    }

    private void SetBannerManually(int direction)
    {
        _nextBannerRefresh = TimeUtil.now.ToDateTimeUtc().AddSeconds(_bannerRefreshTimeInSeconds);
        _activeTournaments = Active(AllUsages());
        var count = _activeTournaments.Count;
        if (count == 0)
        {
            _activeTournamentIndex = 0;
            return;
        }
        _activeTournamentIndex = SteppedIndex(_activeTournamentIndex, direction, count);
        UpdateBanner(instant: true);
        ScrollToAArena(_activeTournaments[_activeTournamentIndex].arenaId);
    }

    /// <summary>
    /// One step of the banner's arrows over <paramref name="count"/> running tournaments: right wraps from the last to
    /// the first, left from the first to the last, and an index that the list has shrunk beneath wraps the same way.
    /// </summary>
    internal static int SteppedIndex(int index, int direction, int count)
    {
        var stepped = index + direction;
        if (stepped >= 0 && stepped < count)
            return stepped;
        return direction > 0 ? 0 : count - 1;
    }

    private void SetActiveTournamentIndexToSuppliedArenaId(string? arenaId)
    {
        for (var index = 0; index < _activeTournaments.Count; index++)
            if (_activeTournaments[index].arenaId == arenaId)
                _activeTournamentIndex = index;
    }

    private void DoScrollTo(Vector2 target)
    {
        _scrollToTween?.Kill();
        var root = _arenaMapItemRootParent;
        _scrollToTween = Tween.To(
            () => root.AnchoredPosition,
            position => root.AnchoredPosition = position,
            Centred() - target,
            _autoScrollToDuration
        );
    }

    private async Task ShowArenaPassesModal()
    {
        await Scenes.LoadAsync(_arenaPassesModal.scenePath);
        await Wait.NextFrame();
        if (Scenes.FindAll<UIModalArenaPassesController>().LastOrDefault() is { } passes)
            await passes.ShowAsync(null);
    }

    private List<TournamentUsageInfo> AllUsages() =>
        (_tournamentServiceApi ?? GameServices.Tournaments)?.getAllTournamentUsageInfos() ?? [];

    private static List<TournamentUsageInfo> Active(List<TournamentUsageInfo> usages) =>
        [.. usages.Where(usage => usage.isTournamentValid && usage.isTournamentStarted)];
}
