using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Matches.Pedestal;

/// <summary>
/// A disc on the floor under the user's athlete in a one-on-one: lit during his possession, dim when he is tired, and
/// with a marker on each side that tells whether a swipe or tap that way is taken now, queued or refused.
/// </summary>
public sealed partial class UIWidgetPlayerPedestal : Component
{
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateExhausted = new();
    private readonly DirectionSwipeEventHolder _topSwipe = new(),
        _rightSwipe = new(),
        _bottomSwipe = new(),
        _leftSwipe = new();
    private readonly DirectionTapEventHolder _topTap = new(),
        _rightTap = new(),
        _bottomTap = new(),
        _leftTap = new();

    [Wired]
    private Canvas _canvas = null!;

    private BasketballPlayer? _basketballPlayer;
    private Dictionary<Direction, DirectionSwipeEventHolder> _swipeEventHolders = [];
    private Dictionary<Direction, DirectionTapEventHolder> _tapEventHolders = [];
    private readonly BusSubscriptions _subscriptionTokens = new();
    private string? _inventoryPlayerGuid;

    public BasketballPlayerModel? playerModel { get; private set; }
    public PedestalState currentPedestalState { get; private set; } = PedestalState.Off;
    public PlayerData? playerData => _basketballPlayer?.playerData;
    public bool isPlayerExhausted => playerData?.isEnergyPenalized == true;
    public string? inventoryPlayerGuid =>
        _inventoryPlayerGuid ??= _basketballPlayer?.playerSkinLoader.InventoryPlayer?.inventoryPlayerGuid;
    public static Engine.Rendering.Camera? gameCamera =>
        GameModeManager.currentEngineManager?.engineData?.cameraManager.OrNull()?.gameCamera;

    public void Setup(BasketballPlayerModel model)
    {
        playerModel = model;
        _basketballPlayer = GetComponentInParent<BasketballPlayer>();
        _canvas.Camera = gameCamera;
        // The disc is the user's. Hooked under the computer, it would light a marker at each of his moves, and nothing
        // would put them out: his possessions are not the user's, so the hide at their end never comes, and his lit
        // markers would stand on the floor under him, without their disc, for the rest of the match.
        if (!model.isLocalPlayer)
        {
            UnhookEvents();
            return;
        }
        HookupEvents();
    }

    public void HookupEvents()
    {
        // A pedestal set up again would subscribe to the event hub a second time under the same owner, which the hub
        // refuses by throwing, and would follow every gameplay event twice.
        UnhookEvents();
        EventHub.instance?.subscribe<BenchPlayerUpdatedEvent>(this, HandleBenchPlayerUpdatedEvent);
        _subscriptionTokens
            .Add<PlayerTurnStartEvent>(HandlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(HandlePlayerTurnEndEvent)
            .Add<JumpShotStartedEvent>(HandleJumpShotStartedEvent)
            .Add<DunkStartedEvent>(HandleDunkStartedEvent)
            .Add<PlayerSwipeAction>(HandlePlayerSwipeInputEvent)
            .Add<PlayerSingleTapAction>(HandlePlayerTapInputEvent)
            .Add<GameOverEvent>(HandleGameOverEvent);
    }

    public void UnhookEvents()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    public void Teardown() => UnhookEvents();

    public Task ShowAsync()
    {
        if (!FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.ShowPlayerPedestal))
            return Task.CompletedTask;
        var state =
            playerModel is FTUEBasketballPlayerModel ? PedestalState.On
            : playerData?.isEnergyLow == true ? PedestalState.Exhausted
            : PedestalState.On;
        currentPedestalState = state;
        SetPedestalState(state);
        SetAllSwipes(DirectionalState.Active);
        return Task.CompletedTask;
    }

    public Task HideAsync()
    {
        currentPedestalState = PedestalState.Off;
        SetPedestalState(PedestalState.Off);
        SetAllSwipes(DirectionalState.Off);
        return Task.CompletedTask;
    }

    public void SetPedestalState(PedestalState state)
    {
        switch (state)
        {
            case PedestalState.On:
                _stateOn.Invoke();
                break;
            case PedestalState.Exhausted:
                _stateExhausted.Invoke();
                break;
            case PedestalState.Off:
                _stateOff.Invoke();
                break;
        }
    }

    public void SetTopSwipeState(DirectionalState state) => SetDirectionalSwipeState(Direction.Top, state);

    public void SetRightSwipeState(DirectionalState state) => SetDirectionalSwipeState(Direction.Right, state);

    public void SetBottomSwipeState(DirectionalState state) => SetDirectionalSwipeState(Direction.Bottom, state);

    public void SetLeftSwipeState(DirectionalState state) => SetDirectionalSwipeState(Direction.Left, state);

    public void SetTopTapState(DirectionalState state) => SetDirectionalTapState(Direction.Top, state);

    public void SetRightTapState(DirectionalState state) => SetDirectionalTapState(Direction.Right, state);

    public void SetBottomTapState(DirectionalState state) => SetDirectionalTapState(Direction.Bottom, state);

    public void SetLeftTapState(DirectionalState state) => SetDirectionalTapState(Direction.Left, state);

    public void SetDirectionalSwipeState(Direction direction, DirectionalState state)
    {
        var holder = _swipeEventHolders[direction];
        switch (state)
        {
            case DirectionalState.Off:
                holder.Off();
                break;
            case DirectionalState.Active:
                holder.Active();
                break;
            case DirectionalState.Valid:
                holder.Pass();
                break;
            case DirectionalState.Invalid:
                holder.Fail();
                break;
            case DirectionalState.Queue:
                holder.Queue();
                break;
        }
    }

    public void SetDirectionalTapState(Direction direction, DirectionalState state)
    {
        var holder = _tapEventHolders[direction];
        switch (state)
        {
            case DirectionalState.Invalid:
                holder.Fail();
                break;
            case DirectionalState.Valid:
                holder.Pass();
                break;
            default:
                holder.Off();
                break;
        }
    }

    public void HandlePlayerTurnStartEvent(PlayerTurnStartEvent turn)
    {
        if (IsMine(turn))
            ShowAsync().Forget();
    }

    public void HandlePlayerTurnEndEvent(PlayerTurnEndEvent turn)
    {
        if (IsMine(turn))
            HideAsync().Forget();
    }

    /// <summary>
    /// The disc is lit only for the length of a possession, and a possession that the match clock cuts short ends with
    /// the match: it sends no end of its own, and the disc stood lit under the result.
    /// </summary>
    // A possession cut short by the match clock sends no end of its own: left up, the disc would stand lit under the
    // result.
    public void HandleGameOverEvent(GameOverEvent _) => HideAsync().Forget();

    public void HandleJumpShotStartedEvent(JumpShotStartedEvent shot)
    {
        if (shot.playerModel == playerModel && shot.isLocalPlayerEvent())
            HideAsync().Forget();
    }

    public void HandleDunkStartedEvent(DunkStartedEvent dunk)
    {
        if (dunk.offensePlayer == playerModel && dunk.offensePlayer.isLocalPlayer)
            HideAsync().Forget();
    }

    /// <summary>A swipe is refused while the ball is gathered, and waits while the athlete cannot break off.</summary>
    public void HandlePlayerSwipeInputEvent(PlayerSwipeAction swipe)
    {
        if (
            swipe.playerModel != playerModel
            || _basketballPlayer?.currentBehaviour
                is not OffensePlayerBehaviour { currentPlayerState: { } current } offense
        )
            return;
        var state =
            offense.isLockedInPosition() ? DirectionalState.Invalid
            : current.isInterruptible() ? DirectionalState.Valid
            : DirectionalState.Queue;
        Direction? direction = swipe.swipeDirection switch
        {
            SwipeDirection.Up => Direction.Top,
            SwipeDirection.Right => Direction.Right,
            SwipeDirection.Down => Direction.Bottom,
            SwipeDirection.Left => Direction.Left,
            _ => null,
        };
        if (direction is { } side)
            SetDirectionalSwipeState(side, state);
    }

    public void HandlePlayerTapInputEvent(PlayerSingleTapAction tap)
    {
        if (
            GameModeManager.currentEngineManager is not VSBasketballEngineManager
            || tap.playerModel != playerModel
            || _basketballPlayer?.currentBehaviour is not OffensePlayerBehaviour { currentPlayerState: { } current }
        )
            return;
        var state = current.isInterruptible() ? DirectionalState.Valid : DirectionalState.Queue;
        Direction? direction = tap.tapDirection switch
        {
            TapDirection.Up => Direction.Top,
            TapDirection.Down => Direction.Bottom,
            TapDirection.Left => Direction.Left,
            TapDirection.Right => Direction.Right,
            _ => null,
        };
        if (direction is { } side)
            SetDirectionalTapState(side, state);
    }

    /// <summary>A change of the athlete's energy during his possession shows at once.</summary>
    public void HandleBenchPlayerUpdatedEvent(BenchPlayerUpdatedEvent update)
    {
        if (
            currentPedestalState == PedestalState.Off
            || update.inventoryPlayer?.inventoryPlayerGuid is not { Length: > 0 } guid
            || guid != inventoryPlayerGuid
        )
            return;
        SetPedestalState(isPlayerExhausted ? PedestalState.Exhausted : PedestalState.On);
    }

    protected override void OnCreate()
    {
        _swipeEventHolders = new()
        {
            [Direction.Top] = _topSwipe,
            [Direction.Right] = _rightSwipe,
            [Direction.Bottom] = _bottomSwipe,
            [Direction.Left] = _leftSwipe,
        };
        _tapEventHolders = new()
        {
            [Direction.Top] = _topTap,
            [Direction.Right] = _rightTap,
            [Direction.Bottom] = _bottomTap,
            [Direction.Left] = _leftTap,
        };
    }

    protected override void OnDestroy() => UnhookEvents();

    private bool IsMine(BasketballPlayerEvent evt) => evt.playerModel == playerModel && evt.isLocalPlayerEvent();

    private void SetAllSwipes(DirectionalState state)
    {
        foreach (var direction in Enum.GetValues<Direction>())
            SetDirectionalSwipeState(direction, state);
    }
}
