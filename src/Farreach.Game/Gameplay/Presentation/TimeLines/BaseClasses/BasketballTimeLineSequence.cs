/*
 * Runs one cinematic on a TimelinePlayer and reports its end through isCompleted, which
 * TimeLineStudio polls. beforeEnter leads to onEnter and changeActors, which binds streams to
 * athletes, switches their animators off and starts playback. OnUpdate calls rebindAnimators near
 * the end, and the player's Stopped event leads to onExit, which makes up for it if that has not
 * happened yet. playerAnimators carries the borrowed animators from changeActors to
 * rebindAnimators, and hasRebinded records that they have gone back. OnCreate must have found the
 * player first.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

/// <summary>An athlete whose animator a timeline has taken over, and that animator.</summary>
public sealed record PlayerAnimatorData(BasketballPlayerModel playerModel, Animator playerAnimator);

/// <summary>
/// One cinematic: a timeline whose streams are bound to the match's athletes by name. While it plays, the timeline
/// alone moves them; near its end they get their animators back.
/// </summary>
public abstract class BasketballTimeLineSequence : Component
{
    /// <summary>
    /// modelFor compares these with the stream names by exact, case-sensitive match, so a name
    /// changed on one side leaves that stream without an athlete.
    /// </summary>
    public const string OFFENSE_TRACK_NAME = "Offense",
        DEFENSE_TRACK_NAME = "Defense",
        LOCAL_TRACK_NAME = "Local",
        OPPONENT_TRACK_NAME = "Opponent";
    public const string WINNER_TRACK_NAME = "Winner",
        LOSER_TRACK_NAME = "Loser";

    public List<CamTargetUtility> cameraLookAtUtilities { get; init; } = [];
    public List<CamTargetUtility> cameraFollowUtilities { get; init; } = [];
    public bool isCompleted { get; protected set; }
    public bool hasRebinded { get; protected set; }
    public TimelinePlayer playableDirector { get; private set; } = null!;
    public List<PlayerAnimatorData> playerAnimators { get; } = [];

    /// <summary>
    /// Looked up afresh on each read, as are the roles below, so after a change of possession
    /// offensePlayerModel can differ from the athlete bound at the start. A manager without the
    /// matching interface yields null.
    /// </summary>
    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public IOneVsOneGame? oneVsOneGame => engineManager as IOneVsOneGame;
    public BasketballPlayerModel? offensePlayerModel => oneVsOneGame?.getOffensePlayerModel();
    public BasketballPlayerModel? defensePlayerModel => oneVsOneGame?.getDefensePlayerModel();
    public BasketballPlayerModel? localPlayerModel => (engineManager as IHasLocalPlayer)?.getLocalPlayerModel();
    public BasketballPlayerModel? opponentPlayerModel =>
        (engineManager as IHasOpponentPlayer)?.getOpponentPlayerModel();
    public BasketballPlayerModel? winnerPlayerModel => GameModeManager.currentGameMode?.winningPlayer;
    public BasketballPlayerModel? loserPlayerModel => GameModeManager.currentGameMode?.losingPlayer;
    public BasketballPlayer? localPlayer => localPlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayer? opponentPlayer => opponentPlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayer? offensePlayer => offensePlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayer? defensePlayer => defensePlayerModel?.basketballPlayer.OrNull();

    /// <summary>
    /// Each call adds a handler and OnDisable removes one, so a second call in the same enabled
    /// spell would run onExit twice per stop.
    /// </summary>
    public virtual void subscribe() => playableDirector.Stopped += onStopped;

    public bool isCameraLive(VirtualCamera virtualCamera) => virtualCamera.IsLive;

    /// <summary>
    /// Takes the actors from GameModeManager, not from manager, and also starts the timeline, since
    /// changeActors ends by playing it.
    /// </summary>
    public virtual IPromise init(BasketballEngineManager manager)
    {
        changeActors();
        return Promise.Resolved();
    }

    public virtual void beforeEnter()
    {
        isCompleted = false;
        onEnter();
    }

    /// <summary>
    /// This base method binds and plays at once, so an override prepares stream contents before
    /// calling it, as the celebration does, and deals with the ball after it, as the intro does.
    /// </summary>
    public virtual void onEnter()
    {
        foreach (var utility in cameraLookAtUtilities)
            utility.setLookAtTarget();
        foreach (var utility in cameraFollowUtilities)
            utility.setFollowTarget();
        changeActors();
        // Arms the hand-back for this run; a stale true would keep both OnUpdate and onExit from
        // returning the animators.
        hasRebinded = false;
    }

    /// <summary>The timeline has stopped at its end.</summary>
    public virtual void onExit(TimelinePlayer player)
    {
        // Still false when playback jumped past the mark in OnUpdate, say from 0.98 straight to
        // the stop.
        if (!hasRebinded)
            rebindAnimators();
        isCompleted = true;
        // A disabled player also halts the check in OnUpdate, so resetting hasRebinded next does
        // not cause a second hand-back.
        playableDirector.Enabled = false;
        hasRebinded = false;
    }

    public void setBallToPlayer(BasketballPlayerModel? model)
    {
        if (model is not null && oneVsOneGame is { } game)
            game.attachVSSharedBallToPlayerModel(model);
    }

    public void showPlayerBall(BasketballPlayerModel? model) =>
        model?.basketballPlayer.OrNull()?.ballController.OrNull()?.SceneObject.SetActive(true);

    public void hidePlayerBall(BasketballPlayerModel? model) =>
        model?.basketballPlayer.OrNull()?.ballController.OrNull()?.SceneObject.SetActive(false);

    /// <summary>Binds the timeline's streams to the athletes by name, takes their animators, and starts it from the top.</summary>
    public void changeActors()
    {
        playerAnimators.Clear();
        foreach (var track in playableDirector.Timeline?.Tracks ?? [])
        {
            var model = modelFor(track.Name);
            // Skipped streams keep the binding they had. If two streams, such as Offense and
            // Local, lead to the same athlete, that athlete is listed twice and the hand-back
            // repeats.
            if (model?.basketballPlayer.OrNull() is not { } athlete)
                continue;
            playableDirector.Bind(track.Name, athlete.SceneObject);
            playerAnimators.Add(new(model, athlete.playerAnimator));
            // With the body kinematic, physics forces do not work against the pose the timeline
            // sets.
            athlete.rigidBody.IsKinematic = true;
            athlete.playerAnimator.Enabled = false;
        }
        playableDirector.Time = 0;
        playableDirector.Stop();
        playableDirector.Evaluate();
        playableDirector.Enabled = true;
        playableDirector.Time = 0;
        playableDirector.Play();
        // Set after Stop, so that an onExit raised by it cannot leave the new run marked as
        // completed.
        isCompleted = false;
    }

    /// <summary>Gives the athletes their animators back; the ball handler goes back to holding the ball.</summary>
    public void rebindAnimators()
    {
        foreach (var entry in playerAnimators)
        {
            var model = entry.playerModel;
            // The roles are read now, not as they were at binding. A winner or loser passes by
            // also holding one of these four; an entry that holds none is left as it is.
            if (
                model != offensePlayerModel
                && model != localPlayerModel
                && model != defensePlayerModel
                && model != opponentPlayerModel
            )
                continue;
            if (model.basketballPlayer.OrNull() is not { } athlete)
                continue;
            entry.playerAnimator.Enabled = true;
            athlete.rigidBody.IsKinematic = false;
            // Any one-on-one engine manager: each match runs a mode's own kind of it, so a test of the exact type
            // would never send the ball handler back to the stance after a cinematic.
            if (model == offensePlayerModel && engineManager is VSBasketballEngineManager)
                entry.playerAnimator.SetTrigger(GameAnimationStrings.startTripleThreat);
        }
        hasRebinded = true;
    }

    public override string ToString() =>
        $"{GetType().Name} at ({(playableDirector is null ? "<null>" : $"isPlaying = {playableDirector.Time > 0}")})";

    public static string getString(BasketballTimeLineSequence? sequence) =>
        sequence is null ? "<null sequence>" : sequence.ToString();

    protected virtual BasketballPlayerModel? modelFor(string stream) =>
        stream switch
        {
            OFFENSE_TRACK_NAME => offensePlayerModel,
            DEFENSE_TRACK_NAME => defensePlayerModel,
            LOCAL_TRACK_NAME => localPlayerModel,
            OPPONENT_TRACK_NAME => opponentPlayerModel,
            WINNER_TRACK_NAME => winnerPlayerModel,
            LOSER_TRACK_NAME => loserPlayerModel,
            _ => null,
        };

    protected override void OnCreate()
    {
        playableDirector = GetComponent<TimelinePlayer>()!;
        playableDirector.Enabled = false;
    }

    protected override void OnEnable() => subscribe();

    protected override void OnDisable()
    {
        // A disabled sequence does not read as completed, and a stop that comes while it is
        // disabled no longer reaches onExit.
        isCompleted = false;
        playableDirector.Stopped -= onStopped;
    }

    protected override void OnUpdate()
    {
        // The division below needs a positive duration. With a duration of 10, the animators go
        // back from about 9.9 on, while the timeline plays out its last hundredth.
        if (!playableDirector.Enabled || hasRebinded || playableDirector.Duration <= 0)
            return;
        if (playableDirector.Time / playableDirector.Duration >= 0.99f)
            rebindAnimators();
    }

    private void onStopped(TimelinePlayer player) => onExit(player);
}
