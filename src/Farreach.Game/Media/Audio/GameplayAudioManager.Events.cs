/*
 * Turns match and drill events into sounds, crowd mood and drill-music intensity. The handlers run
 * when the event bus calls them, after OnEnable has subscribed them. Those for plays shift the
 * crowd's energy first, then pick a one-shot reaction by comparing a live score with targetScore
 * and the two crowd marks. Others leave state for later handlers: the ball's distance, a block, a
 * release, whose turn it is, the drill spots reached. GameLogicReady has to come before the
 * scoring plays, because it takes the target score and derives the marks from it.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.Drills.PlayToX;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Modes.Drills.ShootOut;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Media.Audio.Emitters;
using Sfx = Farreach.Game.Media.Audio.SoundEngineAudioEvents;

namespace Farreach.Game.Media.Audio;

// What each gameplay event sounds like.
public sealed partial class GameplayAudioManager
{
    /// <summary>
    /// The street ambience runs from EnvironmentLoaded to EnvironmentUnloading, while the state of
    /// play is reset at Launch and again at GameLogicReady.
    /// </summary>
    private void handleGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        switch (evt.updateType)
        {
            case GameModeUpdateType.Launch:
                resetGameplayAudioVariables();
                break;
            case GameModeUpdateType.EnvironmentLoaded:
                playSfx(Sfx.Crowds.crowd_ambient_street);
                break;
            case GameModeUpdateType.GameLogicReady:
                resetGameplayAudioVariables();
                crowdIntensityFromEvents = isDrillMode
                    ? CROWD_INTENSITY_START_VALUE_DRILL
                    : CROWD_INTENSITY_START_VALUE;
                // The order matters: updateThresholds reads targetScore, and the reset above still
                // worked with the previous one. A target of 5 gives the marks 2 and 4.
                targetScore = gameModeController?.getTargetScore() ?? 5;
                updateThresholds();
                updateCrowdIntensity();
                playSfx(Sfx.Crowds.crowd_game_start_cheer);
                break;
            case GameModeUpdateType.EnvironmentUnloading:
                stopSfx(Sfx.Crowds.crowd_ambient_street);
                break;
        }
    }

    /// <summary>
    /// Drills and matches share the instruction, ready and go cues. GameplayMusicManager listens to
    /// the same event and changes the music at Go.
    /// </summary>
    private void handlePreGameAudioActionEvent(PreGameAudioActionEvent evt)
    {
        switch (evt.preGameEventType)
        {
            case PreGameEventType.DrillTitle:
                playSfx(Sfx.UI.ui_drill_type_logo);
                break;
            case PreGameEventType.DrillInstructions or PreGameEventType.MatchInstructions:
                playSfx(Sfx.UI.ui_text_first_to_5_wins_whoosh);
                break;
            case PreGameEventType.DrillReady or PreGameEventType.MatchReady:
                playSfx(Sfx.UI.ui_text_ready_whoosh);
                playSfx(Sfx.UI.ui_ready_text_riser);
                break;
            case PreGameEventType.DrillGo or PreGameEventType.MatchGo:
                playSfx(Sfx.UI.ui_text_go);
                break;
            case PreGameEventType.MatchUpAppear:
                playSfx(Sfx.UI.ui_opponents_matchup_appear);
                break;
            case PreGameEventType.MatchUpDisappear:
                playSfx(Sfx.UI.ui_opponents_matchup_disappear);
                break;
        }
    }

    private void handleGameOverEvent(GameOverEvent evt)
    {
        // A tie is ruled out first, then a missing winner, which stays silent, so the last two
        // branches can rely on having a winner.
        if (evt.isGameTied)
            playSfx(Sfx.Crowds.crowd_game_tie_cheer);
        else if (evt.winningPlayer is not { } winner) { }
        else if (!winner.isLocalPlayer)
            playSfx(Sfx.Crowds.crowd_game_lose_cheer);
        else
        {
            playSfx(Sfx.Crowds.crowd_game_win_cheer);
            // The switch has to be set before the event, which is played only if setting it
            // succeeded.
            if (SoundEngineAudioManager.ready is { } sound && sound.setSwitchValue("exert_type", "victory"))
                sound.playEvent(Sfx.VO.vo_player_exert);
        }
    }

    private void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        if (isDrillMode)
            return;
        // Kept for handlePlayerTimerExpiredEvent, which needs to know who let the shot clock run
        // out.
        isCurrentOffensivePlayerLocal = evt.playerModel.isLocalPlayer;
        // The clock's share stays at zero until the next match timer change works it out again
        // from the whole elapsed time.
        crowdIntensityFromTimerElapsed = 0;
        updateCrowdIntensity();
    }

    private void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt)
    {
        if (isDrillMode)
            return;
        crowdIntensityFromTimerElapsed = 0;
        updateCrowdIntensity();
    }

    private void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt)
    {
        var local = evt.playerModel.isLocalPlayer;
        if (local)
        {
            // ModifyCrowdEnergy halves the match amounts: a local make adds 25 in a drill but 15 *
            // 0.5 = 7.5 in a match, and an opponent's make takes off 7.5 or 3.75.
            ModifyCrowdEnergy(isDrillMode ? CROWD_INTENSITY_INCREASE : CROWD_INTENSITY_INCREASE_1v1);
            PlayerHype(1);
        }
        else
            ModifyCrowdEnergy(isDrillMode ? CROWD_INTENSITY_DECREASE : CROWD_INTENSITY_DECREASE_1v1);
        adjustMusicIntensity();
        var (own, theirs) = scores;
        if (isDrillMode)
        {
            // Only the race to a score reacts to a basket here, and only when a score stands
            // exactly on the target. The other drills get their closing reaction when the match
            // timer expires.
            if (gameModeController is PlayToXDrillGameModeController)
            {
                if (own == targetScore)
                    playSfx(Sfx.Crowds.crowd_cheer_last_shot);
                if (theirs == targetScore)
                    playSfx(Sfx.Crowds.crowd_disappoint_last_shot);
            }
            return;
        }
        // The first match wins, from the strongest reaction down. With a target of 7 the marks are
        // 3 and 5: a score of 7 gets the last-shot cheer, 6 the large one, 4 or 5 the medium one
        // and 3 or less the low one, which three-point range lifts to medium.
        if (local)
            playSfx(
                own == targetScore ? Sfx.Crowds.crowd_cheer_last_shot
                : own > pointMaximumCrowdReact ? Sfx.Crowds.crowd_cheer_large
                : own > pointMinimumCrowdReact || inThreePointRange ? Sfx.Crowds.crowd_cheer_medium
                : Sfx.Crowds.crowd_cheer_low
            );
        else
        {
            // The same ladder without its lowest step: an early basket of the opponent's from
            // close range passes in silence.
            var sound =
                theirs == targetScore ? Sfx.Crowds.crowd_disappoint_last_shot
                : theirs > pointMaximumCrowdReact ? Sfx.Crowds.crowd_disappoint_large
                : theirs > pointMinimumCrowdReact || inThreePointRange ? Sfx.Crowds.crowd_disappoint_medium
                : null;
            if (sound is not null)
                playSfx(sound);
        }
    }

    /// <summary>
    /// A miss moves the crowd the opposite way from a make and, for the local player, lengthens the
    /// cold streak. In a match the one-shot reaction then goes by the shooter's own score.
    /// </summary>
    private void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt)
    {
        var local = evt.playerModel.isLocalPlayer;
        if (local)
        {
            ModifyCrowdEnergy(isDrillMode ? CROWD_INTENSITY_DECREASE : CROWD_INTENSITY_DECREASE_1v1);
            PlayerHype(-1);
        }
        else
            ModifyCrowdEnergy(isDrillMode ? CROWD_INTENSITY_INCREASE : CROWD_INTENSITY_INCREASE_1v1);
        if (isDrillMode)
            return;
        var (own, theirs) = scores;
        if (local)
        {
            // Inclusive, unlike the comparison after a make: with marks of 2 and 4, a miss at 4
            // already draws the large reaction.
            if (own >= pointMaximumCrowdReact)
            {
                playSfx(Sfx.Crowds.crowd_disappoint_large);
                return;
            }
            if (own >= pointMinimumCrowdReact)
            {
                playSfx(Sfx.Crowds.crowd_disappoint_medium);
                return;
            }
            // Below both marks the distance decides: a miss from three-point range is a medium
            // disappointment, unless the shot was blocked, which brings it down to low.
            playSfx(
                !inThreePointRange || isBlocking ? Sfx.Crowds.crowd_disappoint_low : Sfx.Crowds.crowd_disappoint_medium
            );
        }
        else
        {
            if (theirs >= pointMaximumCrowdReact)
            {
                playSfx(Sfx.Crowds.crowd_cheer_large);
                return;
            }
            if (theirs >= pointMinimumCrowdReact)
            {
                playSfx(Sfx.Crowds.crowd_cheer_medium);
                return;
            }
            // Below the marks only an unblocked long miss is cheered; handlePlayerShotBlockedEvent
            // has already dealt with a blocked one.
            if (inThreePointRange && !isBlocking)
                playSfx(Sfx.Crowds.crowd_cheer_medium);
        }
        isBlocking = false;
    }

    /// <summary>
    /// The event's player is treated as the one whose shot was blocked. If that is the local
    /// player, the energy drops and the disappointment is weighed by the opponent's score;
    /// otherwise the local player gets the credit, which also ends a cold streak.
    /// </summary>
    private void handlePlayerShotBlockedEvent(PlayerShotBlockedEvent evt)
    {
        playSfx(Sfx.Gameplay.gameplay_block_ball, evt.playerModel.ballController.OrNull()?.SceneObject);
        playSfx(Sfx.UI.ui_block_success);
        isBlocking = true;
        var (own, theirs) = scores;
        if (evt.playerModel.isLocalPlayer)
        {
            ModifyCrowdEnergy(CROWD_INTENSITY_DECREASE_1v1);
            react(theirs, strict: false, cheer: false);
        }
        else
        {
            ModifyCrowdEnergy(CROWD_INTENSITY_INCREASE_1v1);
            PlayerHype(1);
            react(own, strict: false, cheer: true);
        }
    }

    /// <summary>
    /// The event names the player who gains the ball, the reverse of a block, so a local player
    /// means a cheer.
    /// </summary>
    private void handlePlayerBallStealSuccessEvent(PlayerBallStealSuccessEvent evt)
    {
        playSfx(Sfx.Gameplay.gameplay_steal_ball, evt.stealingPlayer.ballController.OrNull()?.SceneObject);
        playSfx(Sfx.UI.ui_steal_success);
        var (own, theirs) = scores;
        if (evt.stealingPlayer.isLocalPlayer)
        {
            ModifyCrowdEnergy(CROWD_INTENSITY_INCREASE_1v1);
            PlayerHype(1);
            react(own, strict: false, cheer: true);
        }
        else
        {
            ModifyCrowdEnergy(CROWD_INTENSITY_DECREASE_1v1);
            react(theirs, strict: false, cheer: false);
        }
    }

    /// <summary>
    /// adjustMusicIntensity sets the drill music by these indexes, and handleMatchTimerExpiredEvent
    /// compares them in an ATW drill.
    /// </summary>
    private void handleDrillSpotStartedEvent(DrillSpotStartedEvent evt)
    {
        if (evt.isLocalPlayerEvent())
            drillPlayerIndex = evt.spotIndex;
        else
            drillOpponentIndex = evt.spotIndex;
        totalDrillSpotPositions = evt.totalSpots;
    }

    private void handleBallStatusUpdate(BallStatusUpdate evt)
    {
        if (evt.ballStatus == BallController.Status.SHOT_TAKEN)
            playSfx(Sfx.Gameplay.gameplay_shoot_ball, evt.ballController.SceneObject);
        // This runs on any ball status, not only on a shot, so the flag tells where the ball was
        // at the latest update. The distance is a straight line, height included, and exactly 6.85
        // counts as in range.
        if (!isDrillMode && GameModeManager.currentEngineData is { } data)
            inThreePointRange =
                Vector3.Distance(data.hoopTarget.Position, evt.ballController.Transform.Position)
                >= THREE_POINT_LINE_DISTANCE_FROM_HOOP;
    }

    private void handleBallRimEvent(BallRimEvent evt)
    {
        // The stored time moves on only when a sound plays, so a long rattle is thinned out rather
        // than muted: of contacts at 0, 0.1 and 0.2 after a quiet spell, the first and third are
        // heard.
        if (Time.GameTime - lastRimEventTime < MIMIMUM_TIME_BETWEEN_RIM_EVENTS)
            return;
        playSfx(Sfx.Gameplay.gameplay_ball_hits_rim, evt.ballSceneObject);
        lastRimEventTime = Time.GameTime;
    }

    private void handleBallBounceEvent(BallBounceEvent evt)
    {
        if (Time.GameTime - lastBounceEventTime < MIMIMUM_TIME_BETWEEN_BOUNCE_EVENTS)
            return;
        // Returning before the time is stored keeps a contact without a sound from muting a real
        // bounce right after it. A missing collision object arrives as null and so counts as a
        // dribble.
        if (bounceSound(evt.collisionObject?.SceneObject) is not { } sound)
            return;
        playSfx(sound, evt.ballSceneObject);
        lastBounceEventTime = Time.GameTime;
    }

    /// <summary>
    /// What a ball sounds like against what it hit; a dribble hits nothing. Of the balls only the default one sounds.
    /// </summary>
    private static string? bounceSound(SceneObject? hit) =>
        hit is null
            ? Sfx.Gameplay.gameplay_dribbles
            : hit.Name switch
            {
                "Floor" => Sfx.Gameplay.gameplay_dribbles,
                "Backboard" => Sfx.Gameplay.gameplay_ball_hits_backboard,
                "Stanchion_KLX" => Sfx.Gameplay.gameplay_swish_two_point,
                // By its id: a copy that the catalogue makes keeps its key's name, with no suffix, so the name
                // "DefaultBall(Clone)" would never come up and the ball-on-ball sound would never play.
                BasketballEngineData.DEFAULT_BALL_ID => Sfx.Gameplay.gameplay_ball_hits_ball,
                _ => null,
            };

    private void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        // Set for whichever release type arrives, not for dunks alone; handleGameSoundEvent uses
        // it to leave out the next two-point swish.
        inProcessOfDunking = true;
        var local = evt.player is ILocalPlayer;
        var ball = evt.player.ballController.OrNull()?.SceneObject;
        var (own, theirs) = scores;
        switch (evt.releaseType)
        {
            case ReleaseBallEvent.ReleaseType.RELEASE when evt.isDunking:
                // The vertical speed chooses the sound: a ball released downwards at -6 gets the
                // dunk, one at -2 or moving upwards the layup.
                playSfx(
                    evt.velocity.Y < MIMIMUM_VELOCITY_FOR_OVERHEAD_DUNK
                        ? Sfx.Gameplay.gameplay_dunks
                        : Sfx.Gameplay.gameplay_layup,
                    ball
                );
                if (local)
                    playSfx(
                        own > pointMaximumCrowdReact ? Sfx.Crowds.crowd_cheer_large : Sfx.Crowds.crowd_cheer_medium
                    );
                else
                    playSfx(
                        theirs > pointMaximumCrowdReact
                            ? Sfx.Crowds.crowd_disappoint_large
                            : Sfx.Crowds.crowd_disappoint_medium
                    );
                break;
            case ReleaseBallEvent.ReleaseType.LAYUP:
                if (evt.isDunking)
                    playSfx(Sfx.Gameplay.gameplay_layup, ball);
                // The marks are strict here: with marks of 2 and 4, a score of 4 is still medium
                // and a score of 2 draws nothing.
                if (local)
                    react(own, strict: true, cheer: true);
                else
                    react(theirs, strict: true, cheer: false);
                break;
            case ReleaseBallEvent.ReleaseType.STEAL or ReleaseBallEvent.ReleaseType.BLOCK:
                // In these releases the event's player is the one losing the ball, so a local
                // player brings disappointment and an opponent a cheer, weighed by the loser's own
                // score.
                if (local)
                    react(own, strict: false, cheer: false);
                else
                    react(theirs, strict: false, cheer: true);
                break;
        }
    }

    private void handleGameSoundEvent(GameSoundEvent evt)
    {
        // One swish after a release is swallowed and clears the flag, so the following one is
        // heard. Other sounds pass through and leave the flag set.
        if (inProcessOfDunking && evt.soundEventName == Sfx.Gameplay.gameplay_swish_two_point)
        {
            inProcessOfDunking = false;
            return;
        }
        playSfx(evt.soundEventName);
    }

    private void handlePlayerTimerChangedEvent(PlayerTimerChangedEvent evt)
    {
        // Zero is left to handlePlayerTimerExpiredEvent, which has its own sound.
        if (evt.timer.getSecondsRemaining() is > 0 and <= 10)
            playSfx(Sfx.UI.ui_shot_clock_countdown);
    }

    private void handlePlayerTimerExpiredEvent(PlayerTimerExpiredEvent evt)
    {
        playSfx(Sfx.UI.ui_shot_clock_expired);
        playSfx(
            isCurrentOffensivePlayerLocal
                ? Sfx.Crowds.crowd_disappoint_shot_clock_violation
                : Sfx.Crowds.crowd_cheer_shot_clock_violation
        );
    }

    private void handleMatchTimerChangedEvent(MatchTimerChangedEvent evt)
    {
        // Leaving here also skips updateCrowdIntensity, so a stopped clock doesn't move the crowd.
        if (evt.timer is not { } timer || timer.isTimerStopped())
            return;
        var left = timer.getSecondsRemaining();
        switch (gameModeController)
        {
            case ATWDrillGameModeController or PlayToXDrillGameModeController or PointContestDrillGameModeController:
                if (left <= DRILL_MODE_HIGH_INTENSITY_SECONDS_START)
                {
                    playSfx(Sfx.UI.ui_shot_clock_countdown);
                    setDrillIntensityHigh();
                }
                break;
            case ShootOutDrillGameModeController:
                if (left <= DRILL_MODE_HIGH_INTENSITY_SECONDS_START)
                    playSfx(Sfx.UI.ui_shot_clock_countdown);
                var duration = gameModeController.matchTimer?.durationSeconds ?? timer.durationSeconds;
                // The shoot-out's music stage follows the clock alone. With 60 seconds, 30 elapsed
                // gives a share of 30 / 45 = 0.67, and the high stage begins with 15 left. The
                // zero test keeps an infinite or undefined share out of the parameter.
                if (left <= 0.25f * duration)
                    setDrillIntensityHigh();
                else if (0.75f * duration != 0)
                    setDrillLowIntensity(timer.getSecondsElapsed() / (0.75f * duration));
                break;
            default:
                // Sixty seconds into a match the clock contributes 60 * 0.25 = 15. It is worked
                // out from the total rather than added up, so skipped or repeated change events
                // don't distort it.
                if (!isDrillMode)
                    crowdIntensityFromTimerElapsed =
                        (timer.durationSeconds - left) * CROWD_INTENSITY_INCREASE_PER_SECOND_1v1;
                break;
        }
        updateCrowdIntensity();
    }

    private void handleMatchTimerExpiredEvent(MatchTimerExpiredEvent evt)
    {
        playSfx(Sfx.UI.ui_shot_clock_expired);
        // A match's ending is voiced by handleGameOverEvent, and a race to a score gets its
        // closing reaction in handlePlayerShotSuccessEvent.
        if (!isDrillMode || gameModeController is PlayToXDrillGameModeController)
            return;
        var (own, theirs) = scores;
        // An ATW drill measures progress in spots, the others in points. Being level isn't being
        // behind, so a draw gets the cheer.
        var behind =
            gameModeController is ATWDrillGameModeController ? drillPlayerIndex < drillOpponentIndex : own < theirs;
        playSfx(behind ? Sfx.Crowds.crowd_disappoint_last_shot : Sfx.Crowds.crowd_cheer_last_shot);
    }

    /// <summary>The drill music grows busier as the drill nears its end, by spots or by score.</summary>
    private void adjustMusicIntensity()
    {
        if (engineManager is not DrillBasketballEngineManager)
            return;
        var (own, theirs) = scores;
        sendGameSoundParametersToSoundEngine(new GameSoundParameter(DrillTotalScore, own + theirs, null));
        switch (gameModeController)
        {
            case ATWDrillGameModeController:
            {
                // With 10 spots, half is 5: indexes 1 and 1 give a share of 2 / 4 = 0.5, and an
                // index of 6 switches to high. Exact halves round to the even number, so 5 spots
                // give 2 and 7 give 4. With 2 spots the divisor would be zero, and the share isn't
                // sent.
                var half = (int)Math.Round(totalDrillSpotPositions * 0.5, MidpointRounding.ToEven);
                if (drillPlayerIndex > half || drillOpponentIndex > half)
                    setDrillIntensityHigh();
                else if (half - 1 != 0)
                    setDrillLowIntensity((drillPlayerIndex + drillOpponentIndex) / (float)(half - 1));
                break;
            }
            case PlayToXDrillGameModeController:
            {
                // With a target of 5, half is 2: a score of 2 to 1 gives 3 / 4 = 0.75, 2 to 2 the
                // full share, and a third point for either side switches to high.
                var half = (int)MathF.Floor(targetScore * 0.5f);
                if (own >= half + 1 || theirs >= half + 1)
                    setDrillIntensityHigh();
                else if (2 * half != 0)
                    setDrillLowIntensity((own + theirs) / (float)(2 * half));
                break;
            }
            case PointContestDrillGameModeController:
            {
                // Only the player in front counts. With 5 spots, third is 2: a lead of 2 gives 2 /
                // 3, a lead of 3 the full share, and 4 switches to high.
                var third = (int)Math.Round(totalDrillSpotPositions / 3.0, MidpointRounding.ToEven);
                var lead = Math.Max(drillPlayerIndex, drillOpponentIndex);
                if (lead > third + 1)
                    setDrillIntensityHigh();
                else if (third + 1 != 0)
                    setDrillLowIntensity(lead / (float)(third + 1));
                break;
            }
        }
    }

    /// <summary>
    /// Nothing in this class lowers the state again; GameplayMusicManager sets it to low when the
    /// next drill's logic is ready.
    /// </summary>
    private static void setDrillIntensityHigh() =>
        SoundEngineAudioManager.ready?.setStateValue(Sfx.DrillMusicIntensity.Group, Sfx.DrillMusicIntensity.High);

    /// <summary>
    /// Sends a parameter and leaves the state alone, so it can't bring the music back from the high
    /// stage.
    /// </summary>
    private void setDrillLowIntensity(float share) =>
        sendGameSoundParametersToSoundEngine(new GameSoundParameter(DrillLowIntensityScorePercentage, share, null));

    /// <summary>
    /// A crowd's reaction to a play by the score it brings: large above the upper mark, medium above the lower one, else
    /// none. The inclusive form counts a score on a mark as above it.
    /// </summary>
    private void react(int score, bool strict, bool cheer)
    {
        var large = strict ? score > pointMaximumCrowdReact : score >= pointMaximumCrowdReact;
        var medium = strict ? score > pointMinimumCrowdReact : score >= pointMinimumCrowdReact;
        // Large is tested first, since a score that reaches the upper mark has passed the lower
        // one too.
        if (large)
            playSfx(cheer ? Sfx.Crowds.crowd_cheer_large : Sfx.Crowds.crowd_disappoint_large);
        else if (medium)
            playSfx(cheer ? Sfx.Crowds.crowd_cheer_medium : Sfx.Crowds.crowd_disappoint_medium);
    }
}
