/*
 * Fits the winner's own clip into the celebration's Winner stream before the base class binds and
 * plays it, and empties the stream again when the sequence is disabled. Both go through
 * setCelebrationAnimationTracks, where a null clip means clear.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Timelines;

namespace Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

/// <summary>The winner's own celebration, with the loser beside him.</summary>
public sealed class DynamicCelebrationSequence : BasketballTimeLineSequence
{
    public const string LOSER_ACTIVATION_TRACK_NAME = "LosingActivation";

    public override void onEnter()
    {
        setCelebrationAnimationTracks(winnerPlayerModel?.basketballPlayer.OrNull()?.celebrationAnimationClip);
        base.onEnter();
    }

    /// <summary>Puts the winner's clip into the winner's stream and binds both athletes; without a clip, clears them.</summary>
    public void setCelebrationAnimationTracks(AnimationClip? clip)
    {
        // Without both a winner and a loser nothing is changed, earlier bindings included.
        if (
            Match.GameModeManager.currentGameMode is null
            || winnerPlayerModel is not { } winner
            || loserPlayerModel is not { } loser
        )
            return;
        hidePlayerBall(winner);
        hidePlayerBall(loser);
        var timeline = playableDirector.Timeline;
        if (
            timeline?.FindTrack(WINNER_TRACK_NAME) is not AnimationTrack winnerTrack
            || timeline.FindTrack(LOSER_TRACK_NAME) is null
            || timeline.FindTrack(LOSER_ACTIVATION_TRACK_NAME) is null
        )
            return;
        foreach (var slot in winnerTrack.Clips)
            slot.Content = clip;
        // On entry without a clip, base.onEnter still binds Winner and Loser again by name, while
        // the activation stream stays unbound.
        var (winnerObject, loserObject) = clip is null
            ? (null, null)
            : (winner.basketballPlayer.SceneObject, loser.basketballPlayer.SceneObject);
        playableDirector.Bind(WINNER_TRACK_NAME, winnerObject);
        playableDirector.Bind(LOSER_TRACK_NAME, loserObject);
        // modelFor does not know this stream, so changeActors passes over it and the binding has
        // to be made here.
        playableDirector.Bind(LOSER_ACTIVATION_TRACK_NAME, loserObject);
    }

    protected override void OnDisable()
    {
        setCelebrationAnimationTracks(null);
        base.OnDisable();
    }
}
