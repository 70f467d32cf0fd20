/*
 * Holds the crowd's mood and the state that the event handlers share, and passes sounds, states
 * and parameters on to SoundEngineAudioManager. OnEnable resets that state and subscribes the
 * handlers; OnDisable stops the ambience and unsubscribes them. The handlers change the state,
 * often through ModifyCrowdEnergy and PlayerHype, and updateCrowdIntensity turns it into
 * crowdEnergy and sends it. A match builds that number from its plays plus elapsed time, a drill
 * from its clock and, in one kind, the score. While the sound manager isn't ready, output is
 * dropped but the state is still kept up.
 */
using System.Diagnostics.CodeAnalysis;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.Drills.PlayToX;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Modes.Drills.ShootOut;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Media.Audio.Emitters;
using Sfx = Farreach.Game.Media.Audio.SoundEngineAudioEvents;

namespace Farreach.Game.Media.Audio;

/// <summary>
/// Makes a match heard: a crowd that swells with the plays and the clock and reacts by the score, the ball and the bodies,
/// the introduction's cues, and how busy the drill music is. Everything it plays goes through the sound manager.
/// </summary>
public sealed partial class GameplayAudioManager : Component
{
    /// <summary>
    /// Crowd intensities lie on a scale from 0 to 100. The decreases are negative because
    /// ModifyCrowdEnergy adds whatever it is given, and it halves the amount in a match.
    /// </summary>
    public const float CROWD_INTENSITY_START_VALUE = 50,
        CROWD_INTENSITY_START_VALUE_DRILL = 20,
        CROWD_INTENSITY_MIN_VALUE = 0,
        CROWD_INTENSITY_MAX_VALUE = 100,
        CROWD_INTENSITY_DRILL_POINT_PERCENTAGE_MAX = 0.8f,
        CROWD_INTENSITY_INCREASE = 25,
        CROWD_INTENSITY_INCREASE_1v1 = 15,
        CROWD_INTENSITY_DECREASE = -7.5f,
        CROWD_INTENSITY_DECREASE_1v1 = -7.5f,
        CROWD_INTENSITY_INCREASE_PER_SECOND_1v1 = 0.25f,
        DRILL_INTENSITY_START_VALUE = 0,
        MIMIMUM_TIME_BETWEEN_RIM_EVENTS = 0.15f,
        MIMIMUM_TIME_BETWEEN_BOUNCE_EVENTS = 0.15f,
        MIMIMUM_VELOCITY_FOR_OVERHEAD_DUNK = -4,
        DRILL_MODE_HIGH_INTENSITY_SECONDS_START = 15,
        PERCENTAGE_OF_TOTAL_TIME_TO_MAXIMUM_AUDIO = 0.75f,
        THREE_POINT_LINE_DISTANCE_FROM_HOOP = 6.85f;

    /// <summary>
    /// These strings go to the sound manager as they stand, the first three as parameter names and
    /// GameType as a state group, so renaming a value changes what is addressed there.
    /// </summary>
    public const string CrowdIntensity = "CrowdIntensity",
        DrillTotalScore = "DrillTotalScore",
        DrillLowIntensityScorePercentage = "DrillLowIntensityScorePercentage",
        GameType = "GameType";

    /// <summary>The voice sets of the two athletes, by player index.</summary>
    [SuppressMessage(
        "Usage",
        "CA2211",
        Justification = "The athletes' own sounds read these statics, which each match assigns anew."
    )]
    public static string player_exert_variation = "player_1",
        opponent_exert_variation = "player_2";

    /// <summary>For each target score, the scores above which a crowd's reaction is medium and large.</summary>
    public static readonly IReadOnlyDictionary<int, (int Minimum, int Maximum)> CROWD_REACT_THRESHOLD = new Dictionary<
        int,
        (int, int)
    >
    {
        // crowdReactThreshold looks these keys up directly, so a gap between 3 and 10 would throw.
        // Above 10 it uses 3 and the target less 2, which carries on from the last row: 10 gives 3
        // and 8, 12 gives 3 and 10.
        [3] = (1, 2),
        [4] = (1, 3),
        [5] = (2, 4),
        [6] = (2, 4),
        [7] = (3, 5),
        [8] = (3, 6),
        [9] = (3, 7),
        [10] = (3, 8),
    };

    private readonly BusSubscriptions subscriptionTokens = new();

    /// <summary>
    /// The level last worked out by updateCrowdIntensity, or the start value after a reset.
    /// </summary>
    public float crowdEnergy { get; private set; } = CROWD_INTENSITY_START_VALUE;
    public int drillPlayerIndex { get; private set; }
    public int drillOpponentIndex { get; private set; }
    public int totalDrillSpotPositions { get; private set; }
    /// <summary>
    /// Counts a cold streak downwards: -3 means three local misses in a row.
    /// </summary>
    public int playerHype { get; private set; }
    public bool inProcessOfDunking { get; private set; }
    /// <summary>
    /// In a match this and crowdIntensityFromEvents are added up to the crowd's level. They are
    /// kept apart so that a turn can clear the clock's share without losing what the plays have
    /// earned.
    /// </summary>
    public float crowdIntensityFromTimerElapsed { get; private set; }
    public float crowdIntensityFromEvents { get; private set; }
    public bool inThreePointRange { get; private set; }
    public bool isBlocking { get; private set; }
    public bool isCurrentOffensivePlayerLocal { get; private set; }
    public int pointMinimumCrowdReact { get; private set; } = 1;
    public int pointMaximumCrowdReact { get; private set; } = 2;
    /// <summary>
    /// Stays at this value until GameLogicReady asks the game mode for its own target.
    /// </summary>
    public int targetScore { get; private set; } = 5;
    private float lastRimEventTime;
    private float lastBounceEventTime;

    /// <summary>
    /// Read afresh from the running game mode, so without one the answer is false and the match
    /// rules apply.
    /// </summary>
    public bool isDrillMode => engineManager is IDrillGame;
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public BasketballEngineManager? engineManager => gameModeController?.engineManager;
    public BasketballPlayerModel? localPlayerModel => gameModeController?.players?.localPlayerModel;
    public BasketballPlayerModel? opponentPlayerModel => gameModeController?.players?.opponentPlayerModel;

    /// <summary>Gives the two athletes their voices, one way round or the other.</summary>
    public void Init() =>
        (player_exert_variation, opponent_exert_variation) =
            SoundRandom.Range(0, 2) == 0 ? ("player_1", "player_2") : ("player_2", "player_1");

    public void ResetPlayerPerformanceVariables() => playerHype = 0;

    /// <summary>
    /// The sum is clamped as it is stored, so a long run of makes can't pile up hidden energy: from
    /// 100, one miss in a match shows at once as 96.25. In a drill the value is stored too, but
    /// updateCrowdIntensity doesn't read it.
    /// </summary>
    public void ModifyCrowdEnergy(float valueModifier)
    {
        crowdIntensityFromEvents = clamp(
            crowdIntensityFromEvents + (isDrillMode ? valueModifier : valueModifier * 0.5f)
        );
        updateCrowdIntensity();
    }

    /// <summary>A make ends a cold streak; from the second miss in a row on, a drill's crowd boos each miss.</summary>
    public void PlayerHype(int value)
    {
        if (value > 0)
        {
            if (isDrillMode)
                CrowdCheer();
            playerHype = 0;
        }
        else if (value < 0)
        {
            // A miss starts counting from zero at most, so earlier credit could not delay the
            // boos. A value of zero changes nothing.
            if (playerHype > 0)
                playerHype = 0;
            playerHype += value;
            if (playerHype <= -2 && isDrillMode)
                CrowdBoo();
        }
    }

    public void CrowdCheer() => playSfx(Sfx.Crowds.crowd_cheers_street);

    public void CrowdBoo() => playSfx(Sfx.Crowds.crowd_jeers_street);

    /// <summary>
    /// Without a game mode null is passed instead of the stored target, which gives the marks 1 and
    /// 2.
    /// </summary>
    public void GetMinimumMaximumCrowdPointThreshold(out int min, out int max) =>
        (min, max) = crowdReactThreshold(gameModeController is null ? null : targetScore);

    /// <summary>The marks of a crowd's reaction for a target score; without a match, those of the lowest target.</summary>
    public static (int Minimum, int Maximum) crowdReactThreshold(int? targetScore) =>
        targetScore switch
        {
            null or <= 3 => CROWD_REACT_THRESHOLD[3],
            <= 10 => CROWD_REACT_THRESHOLD[targetScore.Value],
            _ => (3, targetScore.Value - 2),
        };

    public override string ToString() => GetType().Name;

    protected override void OnEnable()
    {
        ResetPlayerPerformanceVariables();
        resetGameplayAudioVariables();
        // Has to follow the reset, which sets both times to zero. From here, contacts in the first
        // 0.15 after enabling stay silent.
        lastRimEventTime = lastBounceEventTime = Time.GameTime;
        subscriptionTokens
            .Add<GameSoundEvent>(handleGameSoundEvent)
            .Add<GameSoundParameter>(sendGameSoundParametersToSoundEngine);
        // This subscription is held by the hub under this object and not by the tokens, so
        // OnDisable needs both Clear and unsubscribe.
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
        subscriptionTokens
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PreGameAudioActionEvent>(handlePreGameAudioActionEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent)
            .Add<PlayerShotSuccessEvent>(handlePlayerShotSuccessEvent)
            .Add<PlayerShotFailedEvent>(handlePlayerShotFailedEvent)
            .Add<PlayerShotBlockedEvent>(handlePlayerShotBlockedEvent)
            .Add<PlayerBlockAction>(evt => playIfLocal(evt.playerModel, Sfx.UI.ui_block_button_press))
            .Add<PlayerStealAction>(evt => playIfLocal(evt.playerModel, Sfx.UI.ui_steal_button_press))
            .Add<PlayerBallStealSuccessEvent>(handlePlayerBallStealSuccessEvent)
            .Add<DrillSpotStartedEvent>(handleDrillSpotStartedEvent)
            .Add<LayupStartedEvent>(evt => playIfLocal(evt.playerModel, Sfx.Crowds.crowd_cheer_layup_start))
            .Add<BallHandlerToDefenderCollisionEvent>(_ => { })
            .Add<DunkSubStateStartedEvent>(_ => { })
            .Add<BallStatusUpdate>(handleBallStatusUpdate)
            .Add<BallRimEvent>(handleBallRimEvent)
            .Add<BallBounceEvent>(handleBallBounceEvent)
            .Add<ReleaseBallEvent>(handleReleaseBallEvent)
            .Add<FootstepEvent>(evt => playSfx(Sfx.Gameplay.gameplay_footsteps, evt.footSceneObject))
            .Add<BasketballCameraSequenceCompleteEvent>(_ => { })
            .Add<SlowMotionEvent>(_ => playSfx(Sfx.Gameplay.gameplay_slomo_bass_drop))
            .Add<PlayerTimerExpiredEvent>(handlePlayerTimerExpiredEvent)
            .Add<PlayerTimerChangedEvent>(handlePlayerTimerChangedEvent)
            .Add<MatchTimerChangedEvent>(handleMatchTimerChangedEvent)
            .Add<MatchTimerExpiredEvent>(handleMatchTimerExpiredEvent);
    }

    protected override void OnDisable()
    {
        // Once unsubscribed, this object no longer hears EnvironmentUnloading, so the ambience has
        // to be stopped here or it would play on.
        stopSfx(Sfx.Crowds.crowd_ambient_street);
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
    }

    private void resetGameplayAudioVariables()
    {
        crowdEnergy = CROWD_INTENSITY_START_VALUE;
        crowdIntensityFromTimerElapsed = 0;
        (drillPlayerIndex, drillOpponentIndex, totalDrillSpotPositions) = (0, 0, 0);
        inProcessOfDunking = false;
        playerHype = 0;
        inThreePointRange = false;
        // Must be set before updateCrowdIntensity below, which in a match sends this value plus
        // the clock's zero: 50.
        crowdIntensityFromEvents = isDrillMode ? CROWD_INTENSITY_START_VALUE_DRILL : CROWD_INTENSITY_START_VALUE;
        (lastRimEventTime, lastBounceEventTime) = (0, 0);
        // targetScore isn't reset, so these marks still belong to the previous target until
        // GameLogicReady derives them again.
        updateThresholds();
        updateCrowdIntensity();
        sendGameSoundParametersToSoundEngine(
            new GameSoundParameter(DrillLowIntensityScorePercentage, DRILL_INTENSITY_START_VALUE, null)
        );
        SoundEngineAudioManager.ready?.setStateValue(GameType, isDrillMode ? "drill" : "match");
    }

    private void updateThresholds()
    {
        GetMinimumMaximumCrowdPointThreshold(out var min, out var max);
        (pointMinimumCrowdReact, pointMaximumCrowdReact) = (min, max);
    }

    /// <summary>A drill's crowd follows its clock and, in a race to a score, the score; a match's crowd the plays and the clock.</summary>
    private void updateCrowdIntensity()
    {
        if (isDrillMode)
        {
            // A drill without a clock sends nothing, and the sound engine keeps the last level it
            // was given.
            if (gameModeController?.matchTimer is not { } timer)
                return;
            // The crowd climbs from 20 to 100 over the first three quarters of the drill. With 60
            // seconds the ramp is 45 long: 22.5 elapsed gives 0.5 * 80 + 20 = 60, and from 45 on
            // the clamp holds it at 100.
            var rampSeconds = PERCENTAGE_OF_TOTAL_TIME_TO_MAXIMUM_AUDIO * timer.durationSeconds;
            if (rampSeconds != 0)
                crowdEnergy = clamp(timer.getSecondsElapsed() / rampSeconds * 80 + 20);
            if (gameModeController is PlayToXDrillGameModeController && targetScore != 0)
            {
                var (local, opponent) = scores;
                var lead = Math.Max(local, opponent);
                // The score can only raise the level that the clock gave. With a target of 5,
                // fullAt is 4: scores of 2 and 1 give 80 / 8 * 3 + 20 = 50, and a lead of 4 gives
                // 100. A target of 1 makes fullAt zero, which goes straight to 100 and avoids the
                // division.
                var fullAt = (int)MathF.Floor(CROWD_INTENSITY_DRILL_POINT_PERCENTAGE_MAX * targetScore);
                var floor = fullAt > lead ? 80f / (2 * fullAt) * (local + opponent) + 20 : 100;
                if (crowdEnergy < floor)
                    crowdEnergy = clamp(floor);
            }
        }
        else
            crowdEnergy = clamp(crowdIntensityFromEvents + crowdIntensityFromTimerElapsed);
        sendGameSoundParametersToSoundEngine(new GameSoundParameter(CrowdIntensity, crowdEnergy, null));
    }

    /// <summary>
    /// Read live from the player models; a missing player counts as zero points.
    /// </summary>
    private (int Local, int Opponent) scores => (localPlayerModel?.score ?? 0, opponentPlayerModel?.score ?? 0);

    private static float clamp(float value) => Maths.Clamp(value, CROWD_INTENSITY_MIN_VALUE, CROWD_INTENSITY_MAX_VALUE);

    /// <summary>
    /// Without a ready sound manager the sound is dropped, not queued for later.
    /// </summary>
    private void playSfx(string eventId, SceneObject? gameObject = null) =>
        SoundEngineAudioManager.ready?.playEvent(eventId, gameObject);

    private void stopSfx(string eventId, Action? callback = null)
    {
        if (SoundEngineAudioManager.ready is not { } sound)
            return;
        sound.stopEvent(eventId);
        // Runs right after the stop request, and not at all if the sound manager isn't ready.
        callback?.Invoke();
    }

    /// <summary>
    /// Serves this class and also subscribers' GameSoundParameter events, of which only the name
    /// and the value are passed on.
    /// </summary>
    private void sendGameSoundParametersToSoundEngine(GameSoundParameter parameter) =>
        SoundEngineAudioManager.ready?.setRtpcValue(parameter.soundParameter, parameter.parameterValue);

    /// <summary>
    /// A missing player counts as not local and stays silent.
    /// </summary>
    private void playIfLocal(BasketballPlayerModel? player, string eventId)
    {
        if (player?.isLocalPlayer == true)
            playSfx(eventId);
    }
}
