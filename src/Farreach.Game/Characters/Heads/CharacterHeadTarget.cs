/*
 * Keeps a weight from 0 to 1 for one thing that a head may turn to, and tracks from match events
 * whether a turn is on and the ball has been let go. A fade only sets a rate; each fixed update
 * moves the weight by it. Subclasses supply the position and start fades from the shot and release
 * handlers, calling the base handlers so that hasShotBall stays right. Subscriptions last from
 * enable to disable.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;

namespace Farreach.Game.Characters.Heads;

/// <summary>Something that a court player may look at, with a weight that the events of the match fade in and out.</summary>
public abstract class CharacterHeadTarget : Component
{
    protected const float DEFAULT_FADE_SPEED = 1;
    private readonly BusSubscriptions subscriptionTokens = new();
    private float currentWeight,
        weightChangePerSecond;

    public bool hasShotBall { get; private set; }
    public bool turnInProgress { get; private set; }
    /// <summary>
    /// Records which end the last fade heads for; the weight itself moves by the rate alone.
    /// </summary>
    public float desiredWeight { get; private set; }

    /// <summary>Null until the mode has given the character its kind of player.</summary>
    protected BasketballPlayer? basketballPlayer => field ??= GetComponent<BasketballPlayer>();
    /// <summary>
    /// Also false while the player or its model is missing.
    /// </summary>
    protected bool isDefender => basketballPlayer?.playerModel?.isDefender == true;

    public abstract Vector3 getTargetPosition();

    public virtual float getTargetWeight() => currentWeight;

    /// <summary>
    /// Only the size of the argument counts, so a negative amount still fades in.
    /// </summary>
    public void fadeIn(float fadeAmountPerSecond) =>
        (desiredWeight, weightChangePerSecond) = (1, MathF.Abs(fadeAmountPerSecond));

    public void fadeOut(float fadeAmountPerSecond) =>
        (desiredWeight, weightChangePerSecond) = (0, -MathF.Abs(fadeAmountPerSecond));

    /// <summary>
    /// Drops the weight at once. The rate is cleared too, or the next fixed update would carry on
    /// with the old fade.
    /// </summary>
    public void reset() => desiredWeight = currentWeight = weightChangePerSecond = 0;

    public void disable() => reset();

    protected override void OnEnable() =>
        subscriptionTokens
            .Add<PlayerTurnSetupEvent>(handlePlayerTurnSetupEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<PlayerShootingBallEndedAction>(handlePlayerShotActionEvent)
            .Add<PumpFakeAnimationEndedEvent>(handlePumpFakeAnimationEndedEvent)
            .Add<PlayerShotBallEvent>(handlePlayerShotBallEvent)
            .Add<ReleaseBallEvent>(handleReleaseBallEvent)
            .Add<MatchTimerExpiredEvent>(handleMatchTimerExpiredEvent)
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent);

    protected override void OnDisable() => subscriptionTokens.Clear();

    /// <summary>
    /// A rate of 1 takes one second for a full fade and 0.5 takes two. The rate stays set
    /// afterwards, and the clamp holds the weight at its end.
    /// </summary>
    protected override void OnFixedUpdate() =>
        currentWeight = Maths.Clamp01(currentWeight + weightChangePerSecond * Time.FixedDeltaTime);

    protected virtual void handleReleaseBallEvent(ReleaseBallEvent evt) => hasShotBall = true;

    protected virtual void handlePlayerShotBallEvent(PlayerShotBallEvent evt) => hasShotBall = true;

    /// <summary>A pump fake that ends changes nothing that a head looks at.</summary>
    protected virtual void handlePumpFakeAnimationEndedEvent(PumpFakeAnimationEndedEvent evt) { }

    private void handlePlayerShotActionEvent(PlayerShootingBallEndedAction evt) => hasShotBall = true;

    /// <summary>
    /// Clears the flag only when the turn concerns this character; otherwise it keeps its value.
    /// </summary>
    private void handlePlayerTurnSetupEvent(PlayerTurnSetupEvent evt) => hasShotBall &= !takes(evt.playerModel);

    private void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt) => turnInProgress = false;

    private void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt) =>
        turnInProgress &= !takes(evt.playerModel);

    private void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        if (takes(evt.playerModel))
            (hasShotBall, turnInProgress) = (false, true);
    }

    private void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        // Only this flag depends on whose turn ended; the shot flag and the fade below apply to
        // every turn end.
        turnInProgress &= !takes(evt.playerModel);
        hasShotBall = false;
        fadeOut(DEFAULT_FADE_SPEED);
    }

    /// <summary>
    /// In a one-versus-one game any player's event counts, in a drill only one for this character's
    /// own model. With no player or in another mode, none does.
    /// </summary>
    private bool takes(BasketballPlayerModel model) =>
        basketballPlayer?.engineManager is IOneVsOneGame
        || (basketballPlayer?.engineManager is IDrillGame && model == basketballPlayer.playerModel);
}
