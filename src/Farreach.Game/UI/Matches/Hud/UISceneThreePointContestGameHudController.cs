/*
 * Shows both shooters on seven arc spots, a rack of balls for each and a panel for the ball in
 * hand. Bind builds the widgets, InitializeUI fills them from the setup data, and the spot and
 * turn events then keep them current. Two kinds of index run side by side: arc marks are found
 * from a shooter's court location through the map, whereas the racks are addressed by an event's
 * spotIndex. The rack is chosen by comparing the event's model with LocalPlayerModel.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The HUD of the three-point contest: where both shooters stand on the arc, their racks of balls, and the ball in hand.</summary>
public sealed class UISceneThreePointContestGameHudController : DrillHudScreen
{
    /// <summary>
    /// Indices run from the right corner to the left and must match the order of _playerPositions,
    /// which MarkSpots walks by index.
    /// </summary>
    private static readonly IReadOnlyDictionary<DrillLocations, int> pointContestDrillLocationsMap = new Dictionary<
        DrillLocations,
        int
    >
    {
        [DrillLocations.RIGHT_CORNER] = 0,
        [DrillLocations.RIGHT_WING] = 1,
        [DrillLocations.RIGHT_FARREACH] = 2,
        [DrillLocations.TOP_KEY] = 3,
        [DrillLocations.LEFT_FARREACH] = 4,
        [DrillLocations.LEFT_WING] = 5,
        [DrillLocations.LEFT_CORNER] = 6,
    };

    [Wired]
    private UIWidgetGameHudActiveBall _playerActiveBall = null!;

    /// <summary>
    /// Assigned in Bind through Ref, as is the ball panel above, so the racks can be built only
    /// after it has run.
    /// </summary>
    [Wired]
    private RectTransform _courtBallLocalPlayerParent = null!,
        _courtBallOpponentParent = null!;
    private UIWidgetGameHudPlayerPosition[] _playerPositions = [];
    private SceneObject? _extras;
    private readonly Template<RectTransform> _courtBallLineSeparator = new(() =>
        Box(Palette.Line).Size(12, 4).Named("Separator").Get<RectTransform>()
    );
    private readonly Template<UIWidgetGameHudCourtBall> _courtBallTemplate = new(() =>
        UIWidgetGameHudCourtBall.Build().Get<UIWidgetGameHudCourtBall>()
    );
    /// <summary>
    /// Each list holds the balls in spot order without the separators, so a spotIndex addresses it
    /// directly, even though balls and separators alternate under the parent.
    /// </summary>
    private List<UIWidgetGameHudCourtBall> _localPlayerBalls = [],
        _opponentPlayerBalls = [];
    private readonly ThreePointAudioChangeEmitter _audio = new();
    /// <summary>
    /// Taken at each turn start from the point contest shooter whose turn it is, and reused for the
    /// panel and both published cues.
    /// </summary>
    private BallType _localBallType;
    private DrillSpotStartedEvent? _localDrillSpotStartedEvent,
        _opponentDrillSpotStartedEvent;

    public IReadOnlyList<UIWidgetGameHudCourtBall> LocalPlayerBalls => _localPlayerBalls;
    public IReadOnlyList<UIWidgetGameHudCourtBall> OpponentPlayerBalls => _opponentPlayerBalls;

    protected override (Action Winning, Action Tie, Action Losing) TopBar =>
        (_events.Top.ThreePointHudWinning, _events.Top.ThreePointHudTie, _events.Top.ThreePointHudLosing);

    /// <summary>The lead by the athletes' own scores, which the score events follow only a frame later.</summary>
    protected override int Lead => _setupData.LocalPlayerModel.score - _setupData.OpponentPlayerModel.score;

    public int getCurrentLocalUISpotIndex() => IndexOf(_localDrillSpotStartedEvent, 0);

    /// <summary>
    /// Falls back to 6, the left corner, while the user falls back to 0, so the two begin at
    /// opposite ends of the arc.
    /// </summary>
    public int getCurrentOpponentUISpotIndex() => IndexOf(_opponentDrillSpotStartedEvent, 6);

    public void InitializePlayerPositions(PlayerData? userData, PlayerData? opponentData)
    {
        var (local, opponent) = (getCurrentLocalUISpotIndex(), getCurrentOpponentUISpotIndex());
        foreach (var spot in _playerPositions)
            spot.Setup(userData, opponentData);
        _playerPositions.ElementAtOrDefault(local)?.User();
        _playerPositions.ElementAtOrDefault(opponent)?.Opponent();
    }

    /// <summary>
    /// BuildRack destroys what the parent holds, so its result has to replace the field; the former
    /// list would refer to destroyed balls.
    /// </summary>
    public void SetLocalPlayerBalls(IReadOnlyDictionary<int, DrillPositionData> spots) =>
        _localPlayerBalls = BuildRack(_courtBallLocalPlayerParent, _localPlayerBalls, spots);

    public void SetOpponentPlayerBalls(IReadOnlyDictionary<int, DrillPositionData> spots) =>
        _opponentPlayerBalls = BuildRack(_courtBallOpponentParent, _opponentPlayerBalls, spots);

    public void HandleDrillSpotStartedEvent(DrillSpotStartedEvent spot)
    {
        if (spot.isLocalPlayerEvent())
            _localDrillSpotStartedEvent = spot;
        else
            _opponentDrillSpotStartedEvent = spot;
        // Called after the event is stored, because both marks are looked up through the stored
        // events. The other side's mark is drawn from its own last event.
        SetPlayerPositions(spot);
    }

    public void SetPlayerPositions(DrillSpotStartedEvent spot)
    {
        MarkSpots(_playerPositions, getCurrentLocalUISpotIndex(), getCurrentOpponentUISpotIndex());
        var rack = spot.playerModel == _setupData.LocalPlayerModel ? _localPlayerBalls : _opponentPlayerBalls;
        // A shooter who has finished gets no active ball, so the rack keeps the marks it already
        // has.
        if (!spot.playerModel.isPlayerFinishedShooting())
            rack.ElementAtOrDefault(spot.spotIndex)?.Active();
    }

    public void HandleShotSuccessEvent(DrillSpotSuccessEvent shot) =>
        UpdatePlayerBalls(shot.playerModel, shot.spotIndex, true);

    public void HandleShotFailedEvent(DrillSpotFailureEvent shot) =>
        UpdatePlayerBalls(shot.playerModel, shot.spotIndex, false);

    public void UpdatePlayerBalls(BasketballPlayerModel playerModel, int index, bool success)
    {
        var rack = playerModel == _setupData.LocalPlayerModel ? _localPlayerBalls : _opponentPlayerBalls;
        // An index outside the rack is ignored, which also covers the empty rack of a model
        // without drill positions.
        if (rack.ElementAtOrDefault(index) is not { } ball)
            return;
        if (success)
            ball.Success();
        else
            ball.Fail();
    }

    /// <summary>Marks each spot with whoever stands on it.</summary>
    internal static void MarkSpots(UIWidgetGameHudPlayerPosition[] spots, int local, int opponent)
    {
        // The shared spot has to be tested first, or the user's mark would hide the opponent's.
        // With local 2 and opponent 4, those two spots get their own marks and the others go off;
        // with both at 3, spot 3 gets Both. The around the world HUD calls this with five spots,
        // so the bound comes from the array.
        for (var i = 0; i < spots.Length; i++)
            if (i == local && i == opponent)
                spots[i].Both();
            else if (i == local)
                spots[i].User();
            else if (i == opponent)
                spots[i].Opponent();
            else
                spots[i].Off();
    }

    protected internal override void Bind(GameHudLayout layout)
    {
        base.Bind(layout);
        // One widget for each entry of the map. The row shows them reversed, with index 0 last,
        // while _playerPositions keeps index order; reversing that array as well would mark the
        // wrong places.
        var spots = Enumerable.Range(0, 7).Select(_ => UIWidgetGameHudPlayerPosition.Build()).ToArray();
        var extras = Stack(
                Row(spots.Reverse()).Gap(14).Centered().Along(Edge.Top, GameHudLayout.BoardDepth + 8, 0).PassThrough(),
                Row()
                    .Gap(6)
                    .Centered()
                    .Along(Edge.Top, GameHudLayout.BoardDepth + 130, 0)
                    .Ref(out _courtBallOpponentParent),
                // Below the shooter's feet and above the shot button's label, so the rack crosses neither.
                Row().Gap(6).Centered().At(Anchor.Bottom, 0, 400).Ref(out _courtBallLocalPlayerParent),
                UIWidgetGameHudActiveBall.Build().At(Anchor.BottomLeft, 36, 84).Ref(out _playerActiveBall)
            )
            .Named("Three Point Contest")
            .Fill()
            .PassThrough()
            .Hidden()
            .With(_audio);
        layout.Extras.Add(extras);
        _extras = extras.SceneObject;
        _playerPositions = [.. spots.Select(spot => spot.Get<UIWidgetGameHudPlayerPosition>())];
        _playerActiveBall.onShown.Author(ball =>
        {
            _audio.BallIndicatorHighlight(ball);
            _audio.BallToastNotify();
        });
        _events.Messaging._stateOff.Hides(_extras);
    }

    protected override async Task InitializeUI(GameHudSetupData match)
    {
        // Bind builds the extras hidden, and the messaging off state hides them again, so they
        // have to be switched on here.
        _extras?.SetActive(true);
        InitializePlayerPositions(
            match.LocalPlayerModel.basketballPlayer.playerData,
            match.OpponentPlayerModel.basketballPlayer.playerData
        );
        SetLocalPlayerBalls(SpotsOf(match.LocalPlayerModel));
        SetOpponentPlayerBalls(SpotsOf(match.OpponentPlayerModel));
        // Left to the end, so the marks and racks are in place before the base setup is awaited.
        await base.InitializeUI(match);
    }

    protected override void HookupEvents()
    {
        (_localDrillSpotStartedEvent, _opponentDrillSpotStartedEvent) = (null, null);
        // Both stored spots have been reset by now, so no handler added here can meet a spot from
        // an earlier match.
        base.HookupEvents();
    }

    /// <summary>
    /// The handlers join the screen's shared token set, so they are released together with its
    /// other subscriptions.
    /// </summary>
    protected override void HookupSpotEvents() =>
        _subscriptionTokens
            .Add<DrillSpotStartedEvent>(HandleDrillSpotStartedEvent)
            .Add<DrillSpotSuccessEvent>(HandleShotSuccessEvent)
            .Add<DrillSpotFailureEvent>(HandleShotFailedEvent);

    protected override void SetPregameMessage() =>
        _universalGameHudController.SetPregameMessageField(Loc.Text("game-hud", "pregame-message-tpc"));

    protected override void ShowShotButton() => _events.Bottom.ThreePointOffense();

    protected override void HandlePlayerTurnStartEvent(PlayerTurnStartEvent turn)
    {
        // The base handles the turn whatever the model; the steps after it need a point contest
        // shooter for the ball type and are skipped for other models.
        base.HandlePlayerTurnStartEvent(turn);
        if (turn.playerModel is not PointContestDrillBasketballPlayerModel shooter)
            return;
        _localBallType = shooter.currentBallType;
        // The points are looked up from the ball type just stored, so the number and the ball on
        // the panel belong together.
        _playerActiveBall.Setup(
            shooter.getNextDrillPositionData().locationName,
            BallData.getScoreOfBallType(_localBallType),
            _localBallType
        );
        // The HUD's own cues both name the ball in hand; the panel's emitter raises its pair as the panel is set up.
        EventBusRef.Bus?.Publish(new ThreePointUIEvent(ThreePointUIEventType.BallIndicatorHighlight, _localBallType));
        EventBusRef.Bus?.Publish(new ThreePointUIEvent(ThreePointUIEventType.BallToastNotify, _localBallType));
    }

    /// <summary>Once the user has shot his last ball, he watches the opponent finish.</summary>
    protected override void HandlePlayerTurnEndEvent(PlayerTurnEndEvent turn)
    {
        // A finished shooter does not reach the Off call at the end. Spectating starts if the
        // opponent still has balls to shoot; otherwise the bottom bar is left as it is.
        if (
            turn.playerModel is PointContestDrillBasketballPlayerModel { } shooter
            && shooter.isPlayerFinishedShooting()
        )
        {
            if (
                shooter.opponentPlayerModel is PointContestDrillBasketballPlayerModel opponent
                && !opponent.isPlayerFinishedShooting()
            )
                _events.Bottom.Spectating();
            return;
        }
        // Reached when the shooter has balls left, or when the model is of another type.
        _events.Bottom.Off();
    }

    /// <summary>
    /// The location is read from the model on each call, so the result can move on without a new
    /// event. The fallback serves both a missing event and a location that the map lacks.
    /// </summary>
    private int IndexOf(DrillSpotStartedEvent? spot, int fallback) =>
        spot is null ? fallback
        : pointContestDrillLocationsMap.TryGetValue(
            spot.playerModel.getCurrentDrillPositionData().location,
            out var index
        )
            ? index
        : fallback;

    /// <summary>
    /// A model of another type, or one without positions, gives an empty map and so an empty rack.
    /// </summary>
    private static IReadOnlyDictionary<int, DrillPositionData> SpotsOf(BasketballPlayerModel model) =>
        (model as MovingDrillBasketBallPlayerModel)?.playerDrillPositions ?? [];

    private List<UIWidgetGameHudCourtBall> BuildRack(
        RectTransform parent,
        List<UIWidgetGameHudCourtBall> old,
        IReadOnlyDictionary<int, DrillPositionData> spots
    )
    {
        // Runs backwards, so that destroying a child cannot shift those still to be visited.
        // Separators are children too and go with the balls.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).SceneObject.Destroy();
        List<UIWidgetGameHudCourtBall> rack = [];
        // The keys must run from 0 to Count - 1 without gaps, as spots[i] is a lookup by key and a
        // missing one throws. The same i becomes the position in the list that a spotIndex later
        // addresses.
        for (var i = 0; i < spots.Count; i++)
        {
            var ball = _courtBallTemplate.Instantiate(parent);
            ball.SceneObject.SetActive(true);
            ball.Setup(spots[i].shotBallType);
            ball.Off();
            rack.Add(ball);
            // Separators stand only between balls: five balls get four, and a single ball gets
            // none.
            if (i < spots.Count - 1)
                _courtBallLineSeparator.Instantiate(parent).SceneObject.SetActive(true);
        }
        // The first ball is marked before any spot event has come; an empty rack has none to mark.
        rack.FirstOrDefault()?.Active();
        return rack;
    }
}
