/*
 * Plays one encounter from the map to its results and back, taking pictures on the way. Play first
 * makes sure that an athlete is in reach, walking to one if need be, then opens his modal and
 * starts the drill. A polling loop shoots until the results screen shows, and the closing steps
 * branch on the buttons that appear. NearestPoint, Encounter and Results search the scenes afresh
 * at each call, so the waits see objects that come and go.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Results;

namespace Farreach.Dev.Gallery;

/// <summary>An athlete met on the map: his modal and rules, his drill played to its results, and the way back to the map.</summary>
public sealed class EncounterPage : GalleryPage
{
    public override string Name => "encounter";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // Athletes keep clear of the houses, so the nearest may stand a short walk away: go to him as a player would.
        if (!player.TryWaitUntil(() => NearestPoint() is { } near && near.IsInRange(1.1f), 5))
        {
            player.WaitUntil(() => NearestPoint() is not null, 30, "an athlete on the map");
            // Aims for a spot 4 units to the side and 9 back, nearly 10 from the athlete; the wait
            // that follows still has to find one in range.
            MapStage.WalkTo(player, NearestPoint()!.Transform.Position + new Vector3(4, 0, -9));
        }
        player.WaitUntil(
            () => NearestPoint() is { } point && point.IsInRange(1.1f),
            30,
            "an athlete stands within reach"
        );
        player.Wait(1);
        // The nearest athlete stands beside a court whose tap target covers his, so the page opens his modal as the tap would.
        var point = NearestPoint()!;
        // The task is not awaited; the wait below watches for the modal itself.
        UIModalPlayerPointEncounterController_NEW
            .Open(
                point.playerData!,
                point.playerPointId!,
                point.playerPointModel!.PlayerPointData,
                PlayerPointView.targetScore,
                point.DespawnTime
            )
            .Forget();
        player.WaitUntil(() => Encounter() is { IsShowing: true }, 20, "the encounter modal shows");
        player.WaitFor("Rules");
        player.Wait(2);
        player.Shot("encounter");
        player.Tap("Rules");
        player.Wait(1.5);
        player.Shot("rules");
        player.Press(Key.Escape);
        player.Wait(1);
        player.Tap("Play");

        var baller = new Baller(player) { TimingError = 0.02 };
        // The half-second wait is both the loop's exit test and its pace. PLAY is looked for
        // before Shoot, so a prompt to go on is answered before another shot is tried.
        while (!player.TryWaitUntil(() => Results() is { IsShowing: true }, 0.5))
            if (player.Sees("PLAY"))
                player.Tap("PLAY");
            else if (player.Sees("Shoot"))
                try
                {
                    baller.Shoot();
                }
                catch (StepFailedException) when (GameModeManager.currentGameMode?.isGameOver != false)
                {
                    // Reached only when the game is over or there is no game mode, since a null
                    // mode also passes the filter; a shot that fails in a running game still fails
                    // the page. Releasing Space keeps a shot that was cut short from leaving the
                    // key down.
                    player.SetKey(Key.Space, false);
                }
        player.Wait(2);
        player.Shot("results");
        // Collect may come up several times, so it is tapped until Done or CONTINUE is found
        // instead.
        while (player.WaitForAny("Collect", "Done", "CONTINUE") == "Collect")
        {
            player.Tap("Collect");
            player.Wait(1);
        }
        player.Shot("results-collected");
        // CONTINUE leads through the new athlete's screen, while Done goes straight back to the
        // map.
        if (player.WaitForAny("Done", "CONTINUE") == "CONTINUE")
        {
            player.Tap("CONTINUE");
            player.WaitFor("Tap to continue");
            player.Wait(2);
            player.Shot("new-athlete");
            player.Tap("Tap To Continue");
        }
        else
            player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");
    }

    /// <summary>
    /// Gives null when no active point has a model, which the waits above treat as not there yet.
    /// </summary>
    private static PlayerPointView? NearestPoint() =>
        Scenes
            .FindAll<PlayerPointView>()
            .Where(view => view.playerPointModel is not null && view.IsActiveAndEnabled)
            .MinBy(view =>
                Vector3.Distance(view.Transform.Position, WorldLocator.Get<AvatarView>().Transform.Position)
            );

    private static UIModalPlayerPointEncounterController_NEW? Encounter() =>
        Scenes.FindFirst<UIModalPlayerPointEncounterController_NEW>();

    private static UISceneMatchupResultsController? Results() => Scenes.FindFirst<UISceneMatchupResultsController>();
}
