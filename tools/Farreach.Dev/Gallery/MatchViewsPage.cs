/*
 * Plays a practice match by pressing keys and photographs what the court's cameras make of it.
 * Play joins the match, starts the game mode with the nested Config, and then takes turns of
 * swipes, dunks, shots and defence until the game is over, after which it follows the celebration
 * to the orbit behind the results. The set of names passed to Once keeps later turns from
 * repeating a view, and Snap notes the camera sequence beside each shot.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Matches.Pedestal;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>A practice pickup at the park, played with the match keys and photographed through each of the court's views.</summary>
public sealed class MatchViewsPage : GalleryPage
{
    public override string Name => "match-views";
    public override string? StartsFrom => Veteran.State;

    /// <summary>
    /// Read anew at each use, so it follows the game that is running. It is null while there is no
    /// engine data, which is why callers go through it with a null check.
    /// </summary>
    private static BasketBallCameraManager? Cameras => GameModeManager.currentEngineData.OrNull()?.cameraManager;

    public override void Play(Player player)
    {
        player.WaitForMap();
        // The coach's own first athlete, in another team's kit than the opponent's, as most pickups are.
        var ids = new[] { GameServices.Bench!.getAcquiredPlayers()[0].PlayerId, "caspian_dray" };
        var joined = player.Await(
            GameServices.Matches!.joinH2HMatchAwaitable(
                new() { practiceMatchPlayerId = ids[0], practiceOpponentPlayerId = ids[1] }
            )
        );
        player.Expect(joined.SuccessResult is not null);
        GameModeManager.instance!.startGame(new Config(Venues.Park.SceneName));
        player.WaitUntil(() => Cameras?.currentCameraSequence is not null, 60, "the court's cameras are set up");
        Snap(player, "orbit-at-set-up");
        // The intro is optional: if the sequence is not caught past 0.7 within the limit, the page
        // goes on without that shot instead of failing.
        if (
            player.TryWaitUntil(
                () =>
                    GameModeManager.currentEngineData.OrNull()?.timeLineStudio.previousSequence
                        is MatchIntroSequence { playableDirector.Time: > 0.7f },
                30
            )
        )
            Snap(player, "intro");
        var baller = new Baller(player) { TimingError = 0.01 };
        var seen = new HashSet<string>();
        // The loop ends at game over or after 40 turns, whichever comes first. A missing game mode
        // does not count as over, because null differs from true.
        for (var turn = 0; turn < 40 && GameModeManager.currentGameMode?.isGameOver != true; turn++)
        {
            // Each turn starts from the ordinary play camera. If that does not come back in time,
            // perhaps because the match has ended, the loop is left and the wait below decides.
            if (!player.TryWaitUntil(() => Cameras?.currentCameraSequence is PrimaryNavigationCameraSequence, 20))
                break;
            player.Wait(0.6);
            Once(player, seen, "play");
            // Tried in each turn until the shot exists, since a pedestal may not be lit within the
            // 2 allowed. The name is tested first, so later turns skip the wait.
            if (
                !seen.Contains("swipe-down")
                && player.TryWaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIWidgetPlayerPedestal>()
                            .Exists(disc => disc.currentPedestalState != PedestalState.Off),
                    2
                )
            )
            {
                // The disc under the athlete lights the marker of a swipe on its own side: down is the one behind him.
                player.Press(Key.Down, 0.1);
                player.Wait(0.1);
                Once(player, seen, "swipe-down");
            }
            player.Press(turn % 2 == 0 ? Key.Left : Key.Right, 0.1);
            player.Wait(0.5);
            Once(player, seen, "play-after-swipe");
            // Turns 2, 5, 8 and so on press Up for a dunk, whoever has the ball. The other turns
            // shoot if the local player holds it and press Space if not.
            if (turn % 3 == 2)
            {
                player.Press(Key.Up, 0.1);
                player.Wait(1.1);
                // The camera sequence's type is part of the name, so each different camera that
                // covers a dunk gets one shot of its own.
                Once(player, seen, $"dunk-{Cameras?.currentCameraSequence?.GetType().Name}");
            }
            else if (GameModeManager.currentEngineManager?.players.localPlayerModel?.isBallHandler == true)
            {
                baller.Shoot();
                if (!seen.Contains("defender-follows-the-shot"))
                {
                    // The waits of 0.3 and 0.6 add up to the 0.9 of the other branch, so the
                    // shot's own view is taken at about the same moment either way.
                    player.Wait(0.3);
                    FaceOfTheDefender(player, seen);
                    player.Wait(0.6);
                    FaceOfTheDefender(player, seen);
                }
                else
                    player.Wait(0.9);
                Once(player, seen, $"shot-{Cameras?.currentCameraSequence?.GetType().Name}");
                player.Wait(0.8);
                Once(player, seen, $"shot-late-{Cameras?.currentCameraSequence?.GetType().Name}");
            }
            else
            {
                player.Press(Key.Space, 0.1);
                player.Wait(1);
            }
            if (player.TryWaitUntil(() => Cameras?.currentCameraSequence is BlackFadeCameraSequence, 12))
                Once(player, seen, "fade");
        }
        player.WaitUntil(() => GameModeManager.currentGameMode?.isGameOver == true, 120, "the match is over");
        player.Wait(1.2);
        Snap(player, "celebration");
        player.Wait(1.2);
        Snap(player, "celebration-late");
        player.WaitUntil(
            () => Cameras?.currentCameraSequence is CourtOrbitCamCameraSequence,
            30,
            "the orbit behind the results"
        );
        player.Wait(1);
        Snap(player, "results-orbit");
        player.Wait(3);
        Snap(player, "results-orbit-later");
    }

    private static void Once(Player player, HashSet<string> seen, string name)
    {
        if (seen.Add(name))
            Snap(player, name);
    }

    /// <summary>The defender's face, seen from ahead and aside, while his head follows the ball in the air.</summary>
    private static void FaceOfTheDefender(Player player, HashSet<string> seen)
    {
        // Any missing link in the chain, from engine manager to opponent, leaves without a shot.
        // The name then stays unseen, and a later turn tries again.
        if (
            GameModeManager.currentEngineManager?.players.localPlayerModel?.basketballPlayer.opponentPlayer
            is not { } defender
        )
            return;
        var head = defender.playerSkinLoader.meshReferences.HeadBone.Position;
        var camera = new SceneObject("Defender's face").AddComponent(new Camera { Depth = 50, FieldOfView = 40 });
        // From his side, clear of the shooter in front of him.
        camera.Transform.Position =
            head + defender.Transform.Forward * 1.3f + defender.Transform.Right * 2 + new Vector3(0, -0.2f, 0);
        camera.Transform.LookAt(head + new Vector3(0, 0.25f, 0));
        // The first call takes the plain name and the second, finding it in the set, takes the
        // later one.
        Once(
            player,
            seen,
            seen.Contains("defender-follows-the-shot") ? "defender-follows-the-shot-later" : "defender-follows-the-shot"
        );
        // The extra camera has to go at once, or the next shot would still show the face instead
        // of the court.
        camera.SceneObject.DestroyNow();
    }

    private static void Snap(Player player, string name)
    {
        player.Note(
            $"{name}: {Cameras?.currentCameraSequence?.GetType().Name} shows {Cameras?.cameraStudio.main.ActiveCamera?.Name} from {Cameras?.cameraStudio.main.Transform.Position}"
        );
        player.Shot(name);
    }

    /// <summary>The practice match that has been joined, at the scene given.</summary>
    private sealed class Config(string sceneName) : DrillGameModeConfig(null, new(sceneName, sceneName))
    {
        /// <summary>
        /// Replaces the drill's own logic with the one-on-one engine and controller, although the
        /// rest of the configuration is inherited from the drill's.
        /// </summary>
        public override GameLogicPair getGameLogic() =>
            GameLogicPair.Of<H2HBasketballEngineManager, H2HCourtsGameModeController>();
    }
}
