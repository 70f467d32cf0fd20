/*
 * Binds one bench index of a tournament to a row and handles its taps. Setup reads the athlete at
 * that index, fills the labels and raises the event for the fitting look. A tap opens or closes an
 * options strip that the rows share, or, on an unfilled place before the start, makes the row
 * listen for bench requests. Add and remove requests reach the row only between HookupEvents and
 * UnhookEvents; they change the tournament's roster first or alongside the row's look and then
 * raise OnStateChanged.
 */
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Protocol;

namespace Farreach.Game.UI.Arena;

/// <summary>
/// One place of a tournament roster as a list row: the athlete on it with his skill, positions and energy, and the
/// quick options for him. Until the tournament starts it also takes the bench's add and remove requests for its place.
/// </summary>
public sealed partial class UIWidgetTournamentRosterRow : Component
{
    [Wired]
    private Label _playerNameTextField = null!,
        _playerSkillTextField = null!,
        _playerPositionTextField = null!;

    [Wired]
    private KivSlider _energyBar = null!;

    [Wired]
    private RectTransform _quickSelectAnchorPoint = null!;

    [Wired]
    private UIWidgetPlayerCardQuickSelectController _uiWidgetPlayerCardQuickSelectController = null!;
    private readonly EventList onStateEmpty = new(),
        onStateFilled = new(),
        onStateStarting = new();
    /// <summary>
    /// Holds the bench subscriptions; they must be cleared when the row is done, or it would go on
    /// answering requests meant for another place.
    /// </summary>
    private readonly BusSubscriptions _eventHandlers = new();
    private int _benchIndex;
    private TournamentUsageInfo? _tournamentUsageInfo;
    private UserTournamentPlayer? _tournamentPlayer;
    /// <summary>
    /// The athlete last written to the labels, and the one the strip is opened for. Removing him
    /// from the roster does not reset it.
    /// </summary>
    private PlayerData? _shownPlayer;
    private UserServiceApi? _userServiceApi;
    /// <summary>
    /// The first flag steers taps before the start, and Setup leaves it as it is. The second says
    /// that this row opened the shared strip, which the strip's own IsShowing cannot tell.
    /// </summary>
    private bool _isFilled,
        _hasQuickSelectOpen;

    /// <summary>Raised once the row's athlete was added or removed.</summary>
    public event Action? OnStateChanged;

    public int BenchIndex => _benchIndex;
    public bool IsFilled => _isFilled;

    public void Setup(int index, TournamentUsageInfo? tournamentUsageInfo)
    {
        // Without tournament data or a user service the row keeps its previous content and index.
        if (tournamentUsageInfo is null || (_userServiceApi = GameServices.User) is null)
            return;
        (_benchIndex, _tournamentUsageInfo) = (index, tournamentUsageInfo);
        // The index is the row's place on the bench. No player there leaves the old label texts,
        // which the empty look hides.
        _tournamentPlayer = tournamentUsageInfo.getUserTournamentPlayerAtIndex(index);
        if (_tournamentPlayer?.playerData is { } athlete)
            Fill(athlete);
        SetInitialState(_tournamentPlayer);
    }

    public void SetPlayerName(PlayerData playerData) => _playerNameTextField.Text = playerData.DisplayName;

    /// <summary>
    /// At most one decimal, and none when it would be zero: 87.46 shows as "87.5" and 87.04 as
    /// "87".
    /// </summary>
    public void SetPlayerSkill(PlayerData playerData) =>
        _playerSkillTextField.Text = $"{playerData.boostedOverallScore():0.#}";

    /// <summary>
    /// An athlete without a position list gets an empty text.
    /// </summary>
    public void SetPlayerPosition(PlayerData playerData) =>
        _playerPositionTextField.Text = PositionsText(playerData.PositionsPlayed ?? []);

    public void SetEnergyBar(PlayerData playerData)
    {
        // The range is set before the value, so that the energy is measured against this athlete's
        // maximum and not the last one's.
        _energyBar.MinValue = 0;
        _energyBar.MaxValue = playerData.MaximumEnergy;
        _energyBar.SetValue(playerData.CurrentEnergy);
    }

    /// <summary>Each position by the part of its name after the last underscore, one blank apart: "SG PG".</summary>
    public static string PositionsText(IEnumerable<Corvane.Ostrel.Network.Protos.ServerPlayerPosition> positions) =>
        string.Join(" ", positions.Select(position => position.SchemaName().Split('_')[^1]));

    /// <summary>Plays the look of the place; only the bench's add and remove requests make it count as filled.</summary>
    public void SetInitialState(UserTournamentPlayer? tournamentPlayer)
    {
        // The empty case is tested first, because the others read the player's id. The active
        // player gets the starting look, and anyone else on the bench the plain filled one.
        if (tournamentPlayer is null)
            SetAsEmpty();
        else if (tournamentPlayer.playerId == _tournamentUsageInfo?.getActivePlayerId())
            SetAsSelected();
        else
            SetAsFilled();
    }

    public void SetAsSelected() => onStateStarting.Invoke();

    public void SetAsFilled() => onStateFilled.Invoke();

    public void SetAsEmpty() => onStateEmpty.Invoke();

    /// <summary>Places the shared strip of quick options under this row.</summary>
    public void SetQuickSelectionMenusPosition()
    {
        var strip = _uiWidgetPlayerCardQuickSelectController.RectTransform;
        // Passing false drops the strip's old world position, so that it takes its place relative
        // to this row's anchor.
        strip.SetParent(_quickSelectAnchorPoint, false);
        // It hangs from the row's corner at the size of its options.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = Vector2.One;
        strip.AnchoredPosition = Vector2.Zero;
        // Just over the screen that holds the row, so the rows after it do not cover the strip.
        if (_quickSelectAnchorPoint.SceneObject.GetComponent<Canvas>() is { } own && own.Root != own)
            own.SortingOrder = own.Root.SortingOrder + 1;
        // The strip is shared and comes through here on each opening, so the fitter is added only
        // if it has none yet.
        if (strip.SceneObject.GetComponent<ContentSizeFitter>() is null)
            strip.SceneObject.AddComponent(new ContentSizeFitter { FitWidth = true, FitHeight = true });
    }

    /// <summary>
    /// The start of the tournament splits the choices: afterwards the strip can offer to make an
    /// athlete active but not to remove him; before it, removal is offered and selection is not.
    /// </summary>
    public void HandleOnClicked()
    {
        if (_tournamentUsageInfo is not { } tournament)
            return;
        var strip = _uiWidgetPlayerCardQuickSelectController;
        if (tournament.isUserStarted)
        {
            // Both tests are needed. If the strip is open for another row, this tap does not close
            // it but moves it here for this row's athlete.
            if (strip.IsShowing && _hasQuickSelectOpen)
            {
                strip.Hide();
                return;
            }
            var athlete = _shownPlayer;
            // Selection is offered only when the shown athlete is not already the active one.
            OpenStrip(
                new()
                {
                    AllowSelection = athlete?.PlayerId != tournament.getActivePlayer()?.PlayerId,
                    AllowManage = true,
                    AllowEnergize = true,
                },
                athlete
            );
        }
        else if (!_isFilled)
        {
            // Hiding comes before subscribing: a hidden callback may be this row's own
            // UnhookEvents, which would clear subscriptions made earlier.
            if (strip.IsShowing)
                strip.Hide();
            HookupEvents();
            DoShowPlayerBench().Forget();
        }
        else if (strip.IsShowing)
            strip.Hide();
        else
            OpenStrip(
                new()
                {
                    AllowManage = true,
                    AllowEnergize = true,
                    AllowRemove = true,
                },
                _shownPlayer
            );
    }

    /// <summary>An empty place offers no bench of its own: the roster's screen picks athletes for it.</summary>
    public Task DoShowPlayerBench() => Task.CompletedTask;

    /// <summary>
    /// The request carries only the athlete; the place is this row's index. If the tournament
    /// refuses him, the row and its listeners stay unchanged.
    /// </summary>
    public void HandleOnAddPlayerToRoster(UIPlayerBenchAddEvent addEvent)
    {
        if (
            addEvent.PlayerData is not { } athlete
            || _tournamentUsageInfo is not { } tournament
            || !tournament.addPlayer(athlete, _benchIndex)
        )
            return;
        _isFilled = true;
        // Read back from the bench so that the row holds the tournament's own entry for the place.
        _tournamentPlayer = tournament.getBench().getPlayerAtIndex(_benchIndex);
        Fill(athlete);
        onStateFilled.Invoke();
        OnStateChanged?.Invoke();
    }

    /// <summary>
    /// The labels keep the removed athlete's texts, hidden by the empty look until the next Fill.
    /// OnStateChanged comes last, so listeners find the roster and IsFilled already updated.
    /// </summary>
    public void HandleOnRemovePlayerFromRoster(UIPlayerBenchRemoveEvent removeEvent)
    {
        if (removeEvent.PlayerData is not { } athlete || _tournamentUsageInfo is not { } tournament)
            return;
        _isFilled = false;
        tournament.removePlayer(athlete);
        onStateEmpty.Invoke();
        OnStateChanged?.Invoke();
    }

    /// <summary>
    /// Called when the row opens the strip or when an unfilled place is tapped before the start, so
    /// that a bench request finds the row that was last acted on.
    /// </summary>
    public void HookupEvents()
    {
        _eventHandlers.Add<UIPlayerBenchAddEvent>(HandleOnAddPlayerToRoster);
        _eventHandlers.Add<UIPlayerBenchRemoveEvent>(HandleOnRemovePlayerFromRoster);
    }

    public void UnhookEvents()
    {
        // Subscriptions and the open flag end together, so that a later tap does not take a strip
        // opened elsewhere for this row's own.
        _eventHandlers.Clear();
        _hasQuickSelectOpen = false;
    }

    public void HandleOnBenchDismissed() => UnhookEvents();

    public void Cleanup() => UnhookEvents();

    /// <summary>
    /// A destroyed row must not stay reachable from the bus.
    /// </summary>
    protected override void OnDestroy() => UnhookEvents();

    /// <summary>
    /// Writes the athlete's details only; the caller raises the event that makes them visible.
    /// </summary>
    private void Fill(PlayerData athlete)
    {
        _shownPlayer = athlete;
        SetPlayerName(athlete);
        SetPlayerSkill(athlete);
        SetPlayerPosition(athlete);
        SetEnergyBar(athlete);
    }

    private void OpenStrip(PlayerQuickOptionsSettings settings, PlayerData? athlete)
    {
        HookupEvents();
        SetQuickSelectionMenusPosition();
        // Closing the strip ends this row's subscriptions, so the next row to open it does not
        // share requests with this one.
        _uiWidgetPlayerCardQuickSelectController.AddOnHiddenCallback(UnhookEvents);
        _hasQuickSelectOpen = true;
        // Without an athlete there is nothing to show options for: the row is subscribed and the
        // strip is placed, but Show is not called.
        if (athlete is not null)
            _uiWidgetPlayerCardQuickSelectController.Show(settings, athlete).Forget();
    }
}
