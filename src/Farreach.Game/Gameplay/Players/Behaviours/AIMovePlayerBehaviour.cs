using Farreach.Game.Gameplay.Players.AI;
using NodaTime;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>A behaviour that may have AI moves, among which it draws by weight whenever the last one is complete.</summary>
public abstract class AIMovePlayerBehaviour : PlayerBehaviour
{
    private readonly List<AIMove> aiMoves = [];
    private float moveDelay;
    private Instant? moveSelectDelayEndTime;

    /// <summary>The moves started in this turn.</summary>
    public AIMoveContext moveContext { get; } = new();
    public AIMove? currentMove => moveContext.lastMove;

    /// <summary>The first enabled move at which the weights add up to the draw.</summary>
    public static AIMove? pick(IReadOnlyList<AIMove> moves, float draw)
    {
        // A loop, for the computer chooses again in every frame in which it has nothing to do.
        for (var i = 0; i < moves.Count; i++)
            if (moves[i].isEnabled && (draw -= moves[i].probability) <= 0)
                return moves[i];
        return null;
    }

    public override void setBasketballPlayerModel(BasketballPlayerModel model)
    {
        base.setBasketballPlayerModel(model);
        // The moves of an earlier model are cleaned up, not only forgotten: each would stay subscribed to every state
        // event of the match.
        dropMoves();
        createAIMoves();
        resetMoves();
    }

    public override void onTurnStart()
    {
        resetMoves();
        moveDelay = getFirstMoveDelay();
    }

    public override void onTurnEnd() => resetMoves();

    public bool areAnyMovesReadyForAction()
    {
        foreach (var move in aiMoves)
            if (move is IAIMoveReadyForAction waiting && waiting.isReadyForAction(moveContext))
                return true;
        return false;
    }

    protected virtual void createAIMoves() { }

    /// <summary>In seconds of the shot clock.</summary>
    protected abstract float getFirstMoveDelay();

    protected virtual bool shouldDelayMoves() => false;

    protected virtual float getMoveSelectDelaySeconds() => 0;

    protected void addMove(params IEnumerable<AIMove> moves) => aiMoves.AddRange(moves);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (aiMoves.Count > 0 && gameModeController is not null && !isGameOver && isTimeToSelectNewMove())
            tryChooseNewMove();
    }

    protected override void OnDestroy() => dropMoves();

    private void resetMoves()
    {
        aiMoves.ForEach(move => move.reset());
        moveContext.reset();
    }

    private void dropMoves()
    {
        aiMoves.ForEach(move => move.cleanup());
        aiMoves.Clear();
        moveContext.reset();
    }

    private bool isTimeToSelectNewMove()
    {
        if (
            playerTimer?.isTimerRunning() != true
            || playSecondsElapsed < moveDelay
            || isInNonInterruptibleState
            || player.collisionResult is not null
            || currentMove?.isComplete() == false
        )
            return false;
        // The pause comes before every choice, the turn's first too: it begins once the turn's delay has passed. Only its
        // end clears it: a pause begun before the moves were reset runs on to its own end.
        if (!shouldDelayMoves())
            return true;
        moveSelectDelayEndTime ??= TimeUtil.now + Duration.FromMilliseconds((long)(getMoveSelectDelaySeconds() * 1000));
        if (TimeUtil.now < moveSelectDelayEndTime)
            return false;
        moveSelectDelayEndTime = null;
        return true;
    }

    private void tryChooseNewMove()
    {
        var total = 0f;
        foreach (var move in aiMoves)
        {
            move.reset();
            move.evaluateMove(moveContext);
            total += move.probability;
        }
        if (pick(aiMoves, Rng.Range(0, total)) is not { } chosen)
            return;
        moveContext.addMove(chosen);
        chosen.startAction();
    }
}
