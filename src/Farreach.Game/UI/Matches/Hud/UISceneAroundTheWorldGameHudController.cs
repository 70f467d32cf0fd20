/*
 * Draws five spots along the arc, marks where each shooter stands and points an arrow in the
 * user's next direction. Bind builds the widgets, InitializeUI shows them and places both
 * shooters, and each DrillSpotStartedEvent is stored for its side before the marks are redrawn. A
 * stored event serves in two ways: its spotIndex counts steps along the route and drives the
 * arrow, while the mark comes from the player model's current court location.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The HUD of around the world: where both shooters stand on the arc, and which way the user goes next.</summary>
public sealed class UISceneAroundTheWorldGameHudController : DrillHudScreen
{
    /// <summary>
    /// Marks used until a side's first spot event: the user at the right corner and the opponent at
    /// the left, so the two do not begin on one mark.
    /// </summary>
    public const int RIGHT_DEFAULT_SPOT = 0,
        LEFT_DEFAULT_SPOT = 4;

    /// <summary>
    /// Indices run from the right corner to the left, and _playerPositions must keep the same
    /// order. A place visited on the way out and again on the way back has one index here, though
    /// its steps have different spotIndex values.
    /// </summary>
    private static readonly IReadOnlyDictionary<DrillLocations, int> ATWDrillLocationsMap = new Dictionary<
        DrillLocations,
        int
    >
    {
        [DrillLocations.RIGHT_CORNER] = 0,
        [DrillLocations.RIGHT_WING] = 1,
        [DrillLocations.TOP_KEY] = 2,
        [DrillLocations.LEFT_WING] = 3,
        [DrillLocations.LEFT_CORNER] = 4,
    };

    private UIWidgetGameHudPlayerPosition[] _playerPositions = [];
    private readonly EventList _onStateArrowOff = new(),
        _onStateArrowLeft = new(),
        _onStateArrowRight = new();
    private SceneObject? _extras;
    private DrillSpotStartedEvent? localDrillSpotStartedEvent,
        opponentDrillSpotStartedEvent;

    protected override (Action Winning, Action Tie, Action Losing) TopBar =>
        (_events.Top.ATWHudWinning, _events.Top.ATWHudTie, _events.Top.ATWHudLosing);

    /// <summary>The lead by the athletes' own scores, which the score events follow only a frame later.</summary>
    protected override int Lead => _setupData.LocalPlayerModel.score - _setupData.OpponentPlayerModel.score;

    /// <summary>
    /// With the five spots built in Bind this is 4, the step at the far corner.
    /// </summary>
    private int _totalUISpotIndex => _playerPositions.Length - 1;

    /// <summary>On the way back once past the far corner, until the last spot.</summary>
    private bool _isLocalPlayerMovingInverse =>
        (localDrillSpotStartedEvent?.spotIndex ?? 0) >= _totalUISpotIndex
        && (localDrillSpotStartedEvent is not { } spot || spot.spotIndex != spot.totalSpots - 1);

    public int getCurrentLocalUISpotIndex() => IndexOf(localDrillSpotStartedEvent, RIGHT_DEFAULT_SPOT);

    public int getCurrentOpponentUISpotIndex() => IndexOf(opponentDrillSpotStartedEvent, LEFT_DEFAULT_SPOT);

    public void InitializePlayerPositions(PlayerData? userData, PlayerData? opponentData)
    {
        foreach (var spot in _playerPositions)
            spot.Setup(userData, opponentData);
        // An empty array, as before Bind, gives null here and nothing is marked.
        _playerPositions.ElementAtOrDefault(getCurrentLocalUISpotIndex())?.User();
        _playerPositions.ElementAtOrDefault(getCurrentOpponentUISpotIndex())?.Opponent();
    }

    public void HandleDrillSpotStartedEvent(DrillSpotStartedEvent spot)
    {
        if (spot.isLocalPlayerEvent())
        {
            // Stored before the arrow is chosen, because _isLocalPlayerMovingInverse reads the
            // field. With totalSpots 9, spotIndex 0 to 3 point left, 4 to 7 point right as the way
            // back, and 8 points right only through the second test, since the property is false
            // at the last spot.
            localDrillSpotStartedEvent = spot;
            (
                _isLocalPlayerMovingInverse || spot.spotIndex + 1 == spot.totalSpots
                    ? _onStateArrowRight
                    : _onStateArrowLeft
            ).Invoke();
        }
        else
            opponentDrillSpotStartedEvent = spot;
        SetPlayerPositions();
    }

    public void SetPlayerPositions() =>
        UISceneThreePointContestGameHudController.MarkSpots(
            _playerPositions,
            getCurrentLocalUISpotIndex(),
            getCurrentOpponentUISpotIndex()
        );

    protected internal override void Bind(GameHudLayout layout)
    {
        base.Bind(layout);
        // Kept in index order for _playerPositions, while the row takes them reversed, so index 0,
        // the right corner, comes last in the row.
        var spots = Enumerable.Range(0, 5).Select(_ => UIWidgetGameHudPlayerPosition.Build()).ToArray();
        var (left, right) = (
            Pill(Icons.ChevronLeft, Tr("game-hud", "atw-next")).Named("Arrow Left"),
            Pill(Icons.ChevronRight, Tr("game-hud", "atw-back")).Named("Arrow Right")
        );
        ViewStates.Exclusive((_onStateArrowOff, []), (_onStateArrowLeft, [left]), (_onStateArrowRight, [right]));
        var extras = Stack(
                Row(spots.Reverse()).Gap(40).Centered().Along(Edge.Top, GameHudLayout.BoardDepth + 8, 0).PassThrough(),
                Stack(left, right).Along(Edge.Top, GameHudLayout.BoardDepth + 140, 0).Height(72)
            )
            .Named("Around The World")
            .Fill()
            .PassThrough()
            .Hidden();
        layout.Extras.Add(extras);
        _extras = extras.SceneObject;
        _playerPositions = [.. spots.Select(spot => spot.Get<UIWidgetGameHudPlayerPosition>())];
        _events.Messaging._stateOff.Hides(_extras);
    }

    protected override async Task InitializeUI(GameHudSetupData match)
    {
        _extras?.SetActive(true);
        // No direction is known before the user's first spot event, so neither arrow is shown yet.
        _onStateArrowOff.Invoke();
        InitializePlayerPositions(
            match.LocalPlayerModel.basketballPlayer.playerData,
            match.OpponentPlayerModel.basketballPlayer.playerData
        );
        await base.InitializeUI(match);
    }

    protected override void HookupEvents()
    {
        (localDrillSpotStartedEvent, opponentDrillSpotStartedEvent) = (null, null);
        // The stored spots are dropped before the handlers are added, so the lookups give the
        // default spots until a new event arrives.
        base.HookupEvents();
        _subscriptionTokens.Add<DrillSpotStartedEvent>(HandleDrillSpotStartedEvent);
    }

    protected override void SetPregameMessage() =>
        _universalGameHudController.SetPregameMessageField(Loc.Text("game-hud", "pregame-message-atw"));

    /// <summary>A miss steps back: the score falls, except at the first spot, where there is nowhere to go.</summary>
    protected override void HandlePlayerScoreUpdatedEvent(PlayerScoreUpdatedEvent update)
    {
        StoreScore(update.isLocalPlayerEvent(), update.playerModel.score);
        var (spot, up, down) = update.isLocalPlayerEvent()
            ? (localDrillSpotStartedEvent, (Action)_events.Score.UserUp, (Action)_events.Score.UserDown)
            : (opponentDrillSpotStartedEvent, _events.Score.OpponentUp, _events.Score.OpponentDown);
        // A pointAmount of 0 plays no cue. For example, -1 at spotIndex 2 plays the down cue,
        // while -1 at spotIndex 0 or before any spot event plays none.
        if (update.pointAmount >= 1)
            up();
        else if (update.pointAmount < 0 && spot is { spotIndex: not 0 })
            down();
    }

    protected override void HandleGameOverEvent(GameOverEvent gameOver)
    {
        _onStateArrowOff.Invoke();
        base.HandleGameOverEvent(gameOver);
    }

    /// <summary>
    /// Asks the model for its location at the time of the call, not the time of the event. Without
    /// an event, or with a location missing from the map, the fallback is used.
    /// </summary>
    private int IndexOf(DrillSpotStartedEvent? spot, int fallback) =>
        spot is null ? fallback
        : ATWDrillLocationsMap.TryGetValue(spot.playerModel.getCurrentDrillPositionData().location, out var index)
            ? index
        : fallback;
}
