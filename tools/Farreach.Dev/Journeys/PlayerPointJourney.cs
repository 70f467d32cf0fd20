using System.Globalization;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Journeys;

/// <summary>
/// Athletes met on the map: one tapped, his modal, the drill's preview and matchup, the drill won to the new athlete;
/// then a second drill thrown away, whose defeat offers a replay for premium currency.
/// </summary>
public sealed class PlayerPointJourney : Journey
{
    public override string Name => "player-point";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        // A good shooter wins the first drill as a rule, but a drill against the computer can go either way: he meets
        // athletes until he has won one and lost one.
        List<string> met = [];
        var (won, lost) = (false, false);
        while (!(won && lost) && met.Count < 4)
        {
            met.Add(TapAnAthleteInReach(player, [.. met]));
            player.Look("Rules", $"encounter-{met.Count}", 20);
            var (wallet, asked) = (
                Wallet(),
                FigureBeside(Encounter()!, Loc.Text("player-point-modal", "challenge"), 2)
            );
            player.Tap(player.Sees("Play to recruit") ? "Play to recruit" : "Play for XP");
            if (player.TryWaitUntil(() => player.Sees("Play anyway"), 2))
                player.Tap("Play anyway");
            // Letting go far too early, every shot falls short.
            var baller = new Baller(player) { TimingError = won ? 0.45 : 0.01 };
            var name = $"{(won ? "lost" : "won")}-{met.Count}";
            PlayToTheResults(
                player,
                baller,
                name,
                atTheMatchup: () =>
                {
                    var matchup = Scenes.FindFirst<UISceneDrillMatchupControllerNew>()!;
                    var (entry, left) = (FigureBeside(matchup, Loc.Text("matchup", "entry"), 1), Wallet());
                    player.Note($"the card asks {asked}, the matchup {entry}; the wallet went {wallet} -> {left}");
                    player.Expect(
                        asked == entry && entry == wallet - left,
                        $"the card's {asked} and the matchup's {entry} to be what the drill took, {wallet - left}"
                    );
                }
            );
            if (player.Sees("Victory"))
            {
                won = true;
                baller.CollectRewards();
                if (player.TryWaitUntil(() => player.Sees("Tap to continue"), 10))
                {
                    player.Wait(2);
                    player.Shot("new-athlete");
                    player.Tap("Tap to continue");
                }
            }
            else
            {
                lost = true;
                player.Look("Defeat", "defeat");
                player.Expect(player.Sees("Replay"), "a lost drill offers a replay");
                player.Tap("Replay");
                player.Look("Run it back?", "replay-offer");
                player.Tap("Cancel");
                player.Tap("Done");
            }
            BackOnTheMap(player, $"back-on-the-map-{met.Count}");
            player.Note($"back on the map the wallet holds {Wallet()}");
        }
        player.Expect(won && lost, "a drill won and one lost");
        ThroughTheCoachsTipToTheWarmUp(player);
    }

    /// <summary>
    /// A drill played finishes a task of the coach's next level, and back on the map the coach's tip holds the
    /// warm-up's button back while it is up. The tip leads to the coach's profile, and the way back to the map brings
    /// the button again.
    /// </summary>
    private static void ThroughTheCoachsTipToTheWarmUp(Player player)
    {
        const string CoachsTip = "You finished a coach task";
        if (!player.Sees(CoachsTip))
        {
            player.Note("no coach task was finished by the drills: the warm-up's button was not held back");
            return;
        }
        player.Expect(!player.Sees("Warm-up"), "the warm-up's button stays away while the coach's tip is up");
        player.Tap(CoachsTip);
        player.WaitUntil(() => Scenes.FindFirst<UISceneCoachProfileController_New>() is { IsShowing: true }, 20);
        player.Wait(1);
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>()?.GetHasFocus() == true, 20);
        player.WaitUntil(() => player.CanTap("Warm-up"), 10, "the warm-up's button is back past the coach's tip");
        player.Expect(!player.Sees(CoachsTip), "the tapped coach's tip is gone");
        BackOnTheMap(player, "warm-up-past-the-coachs-tip");
    }

    /// <summary>Taps the nearest athlete in reach that the tap really opens, and gives his point's id.</summary>
    internal static string TapAnAthleteInReach(Player player, string[] met)
    {
        // Athletes show themselves once the player moves.
        player.Press(Key.W, 0.3);
        var (passed, approached) = (met.ToList(), new HashSet<string>());
        for (var look = 0; look < 6; look++)
        {
            if (!player.TryWaitUntil(() => Candidates(passed).Any(), 5))
            {
                GoToTheNextAthlete(player, passed);
                player.WaitUntil(() => Candidates(passed).Any(), 30, "an athlete stands within reach");
            }
            player.Wait(1);
            if (TapOneInThePicture(player, passed) is { } tapped)
                return tapped;
            // None in reach could be tapped. One behind the camera most often: stand before the nearest. If he
            // still cannot be, a court stands in front of him: go on to another athlete.
            var nearest = Candidates(passed).First();
            if (approached.Add(nearest.playerPointId!))
                MapStage.WalkTo(player, nearest.Transform.Position + new Vector3(4, 0, -9));
            else
                passed.AddRange(Candidates(passed).Select(view => view.playerPointId!));
        }
        throw new StepFailedException("No athlete in reach opened his encounter on a tap.");
    }

    /// <summary>Goes to the nearest athlete that stands clear of the courts, whose taps would take his.</summary>
    private static void GoToTheNextAthlete(Player player, List<string> passed)
    {
        var next =
            Scenes
                .FindAll<PlayerPointView>()
                .Where(view => view.playerPointModel is not null && !passed.Contains(view.playerPointId!))
                .Where(view => Clearance(view) > 14)
                .MinBy(view => Vector3.Distance(view.Transform.Position, Avatar))
            ?? throw new StepFailedException("No athlete stands clear of the courts.");
        MapStage.MoveTo(player, next.Transform.Position + new Vector3(4, 0, -9));
        // A jump of some distance looks like a ride.
        if (player.Sees("I'm a passenger"))
            player.Tap("I'm a passenger");
    }

    private static string? TapOneInThePicture(Player player, IReadOnlyCollection<string> met)
    {
        foreach (var point in Candidates(met).ToList())
        {
            if (MapStage.SteadyAimAt(player, point.SceneObject, "player_point", 2) is not { } aim)
                continue;
            player.Click(aim);
            if (player.TryWaitUntil(() => Encounter() is { IsShowing: true }, 15))
                return point.playerPointId!;
            // Something took the tap all the same: back out and try the next one.
            for (
                var presses = 0;
                presses < 3 && Scenes.FindFirst<UISceneMapHUDController_NEW>()?.GetHasFocus() != true;
                presses++
            )
            {
                player.Press(Key.Escape);
                player.Wait(1.5);
            }
        }
        return null;
    }

    private static Vector3 Avatar => WorldLocator.Get<AvatarView>().Transform.Position;

    private static IEnumerable<PlayerPointView> Points(IReadOnlyCollection<string> met) =>
        Scenes
            .FindAll<PlayerPointView>()
            .Where(view =>
                view.playerPointModel is not null
                && view.spawnPointVisibilityController.visibilityParentObject.ActiveInHierarchy
                && !met.Contains(view.playerPointId)
            );

    private static float Clearance(PlayerPointView point) =>
        Scenes
            .FindAll<CourtView>()
            .Select(court => Vector3.Distance(court.Transform.Position, point.Transform.Position))
            .DefaultIfEmpty(float.MaxValue)
            .Min();

    private static IEnumerable<PlayerPointView> Candidates(IReadOnlyCollection<string> met) =>
        Points(met)
            .Where(view => view.IsInRange(1.1f) && Clearance(view) > 14)
            .OrderBy(view => Vector3.Distance(view.Transform.Position, Avatar));

    /// <summary>From the encounter's Play: the preview, the drill's matchup, and the drill up to its results.</summary>
    /// <param name="atTheMatchup">Looks at the matchup before Play is tapped there.</param>
    internal static void PlayToTheResults(Player player, Baller baller, string shot, Action? atTheMatchup = null)
    {
        // The preview shows only while the match loads, which may be over before the low-energy check has ended.
        static bool Preview() => Scenes.FindFirst<UISceneDrillPreviewController>() is { IsShowing: true };
        player.WaitUntil(() => Preview() || player.Sees("Drill matchup"), 60, "the drill's preview or its matchup");
        if (Preview())
        {
            player.Wait(1);
            player.Shot($"{shot}-preview");
        }
        player.WaitFor("Drill matchup", 60);
        // The cards dress their athletes once they show; a stranger's kit takes longest the first time.
        player.Wait(4);
        player.Shot($"{shot}-matchup");
        atTheMatchup?.Invoke();
        player.Tap("Play");
        var shots = 0;
        while (!player.Sees("Victory") && !player.Sees("Defeat"))
        {
            if (baller.TryShoot() && ++shots == 2)
                player.Shot($"{shot}-hud");
            player.Wait(0.3);
        }
        player.Wait(1.5);
        player.Shot($"{shot}-results");
    }

    private static void BackOnTheMap(Player player, string shot)
    {
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1.5);
        player.Shot(shot);
    }

    private static int Wallet() => GameServices.Store!.getCoins();

    /// <summary>
    /// The last figure in the group that holds a caption, <paramref name="rise"/> levels above it: 0 when it is
    /// hidden, as a fee of nothing is.
    /// </summary>
    private static int FigureBeside(Component screen, string caption, int rise)
    {
        var group = screen
            .GetComponentsInChildren<Label>()
            .Single(label => label.Text == caption && label.IsActiveAndEnabled)
            .Transform;
        for (var level = 0; level < rise; level++)
            group = group.Parent!;
        var figure = group.GetComponentsInChildren<Label>(includeInactive: true).Last();
        return figure.IsActiveAndEnabled
            ? int.Parse(figure.Text!, NumberStyles.AllowThousands, CultureInfo.CurrentCulture)
            : 0;
    }

    private static UIModalPlayerPointEncounterController_NEW? Encounter() =>
        Scenes.FindFirst<UIModalPlayerPointEncounterController_NEW>();
}
