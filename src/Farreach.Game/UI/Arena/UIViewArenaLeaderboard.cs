/*
 * Shows the entrants of one tournament instance inside a host screen and scrolls to the local
 * user. Build makes the node and the view together and stands in for the scaffold, wiring the on
 * and off lists by hand. SetupAsync then initialises the list, fetches the leaderboard, turns its
 * entries into ranked rows and scrolls. The user's index and the row count are exposed for the
 * host and mean something only once that load has succeeded.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>Names the tournament instance whose entrants the plain list shows.</summary>
public sealed class ArenaLeaderboardViewData(TournamentUsageInfo tournamentUsageInfo, string tournamentInstanceId)
    : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; } = tournamentUsageInfo;
    public string TournamentInstanceId { get; } = tournamentInstanceId;
}

/// <summary>A plain list of a tournament's entrants, which another screen holds, centred on the user's row.</summary>
public sealed class UIViewArenaLeaderboard : UISceneBase
{
    [Wired]
    private UIScrollViewArenaLeaderboard _scrollView = null!;

    [Wired]
    private Label _arenaNameTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOff = new(),
        _onStateOn = new();
    private TournamentServiceApi? _tournamentService;
    private ArenaLeaderboardViewData? _viewData;
    /// <summary>
    /// Zero-based position in the loaded entries, so it is one less than the rank shown. It is 0
    /// before loading and also when the user is not among the entrants.
    /// </summary>
    private int _userIndex;

    public int UserIndex => _userIndex;
    public int RowCount => _scrollView.Data.Count;

    /// <summary>
    /// The list inside its host: it is no screen of its own and leaves no scene behind. It shows with its host's page,
    /// and only its own dismissal takes it away.
    /// </summary>
    public static Node Build(out UIViewArenaLeaderboard view)
    {
        var list = view = new UIViewArenaLeaderboard { _doNotRegisterWithSceneManager = true };
        // The lambdas read _visibilityManager when they run, not now, so they can be registered
        // before the node below supplies the manager.
        list._onStateOn.Calls(() => list._visibilityManager.SwitchOn());
        list._onStateOff.Calls(() => list._visibilityManager.SwitchOff());
        var node = Column(
                Overline().OneLine().Hidden().Ref(out list._arenaNameTextField),
                Empty("Finale Standings")
                    .Height(720)
                    .List(
                        list._scrollView = new()
                        {
                            Settings = { Spacing = 12, Widget = UIScrollViewArenaLeaderboardEntry.Template },
                        }
                    )
            )
            .Gap(12)
            .With<VisibilityManager>(manager => list._visibilityManager = manager)
            .HiddenBy(list._onStateOff)
            .With(list);
        // Has to follow the node's construction, because the scene object to show does not exist
        // earlier.
        list._onStateOn.Shows(node.SceneObject);
        return node;
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _viewData = ConvertSetupData<ArenaLeaderboardViewData>(setupData);
        _tournamentService = GameServices.Tournaments;
        // Done before the null check so that the list is usable even when no view data came.
        InitLeaderboard();
        if (_viewData is null)
            return;
        SetArenaName(_viewData.TournamentUsageInfo.arenaDisplayName);
        await SetLeaderboard(_tournamentService, _viewData.TournamentUsageInfo);
    }

    /// <summary>
    /// The returned task completes only after the extra delay, so a caller awaiting it continues
    /// later than the moment the list is switched on.
    /// </summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
        await Wait.Seconds(_showCompletionDelay);
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    /// <summary>
    /// Can be called repeatedly; the list is initialised once.
    /// </summary>
    public void InitLeaderboard()
    {
        if (!_scrollView.IsInitialized)
            _scrollView.Init();
    }

    public void SetArenaName(string? name) => _arenaNameTextField.Text = name;

    /// <summary>
    /// Reads the instance id from _viewData, not from its arguments, so SetupAsync must have stored
    /// that first. Without a service or view data it leaves the list as it is.
    /// </summary>
    public async Task SetLeaderboard(TournamentServiceApi? service, TournamentUsageInfo usageInfo)
    {
        if (service is null || _viewData is null)
            return;
        var board = await service.getLeaderboardAwaitable(_viewData.TournamentInstanceId);
        // The host may have been closed during the request, so nothing is touched if the view is
        // gone.
        if (!this.Exists())
            return;
        // A failed request dismisses the view rather than leaving an empty list on show.
        if (!board.WasSuccess)
        {
            Dismiss();
            return;
        }
        var entries = board.SuccessResult.entries;
        var own = GameServices.User?.getUserId();
        // FindIndex gives -1 when the user is not listed, and Max turns that into 0, the first
        // row. A user found at index 6 keeps 6 and appears with rank 7.
        _userIndex = Math.Max(0, entries.FindIndex(entry => entry.userId == own));
        // Rank is the place in the order received, so equal scores still get different ranks. An
        // entry of another type becomes null through the cast, and its row shows zeros.
        _scrollView.Data.ResetItems(
            entries.Select(
                (entry, position) =>
                    new ArenaLeaderboardEntryScrollViewData(
                        position + 1,
                        entry as TournamentInstanceLeaderboardEntry,
                        usageInfo
                    )
            )
        );
        // Comes after the reset because the index refers to the new rows.
        ScrollToUser();
    }

    public void ScrollToUser() => _scrollView.ScrollTo(_userIndex, 0.5f, 0.5f);
}
