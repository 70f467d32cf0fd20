/*
 * Builds three roster rows that share one quick-select strip, then photographs them empty, with
 * two of them filled, and with a row's quick options open. The rows are filled by the same
 * exchange a player would cause: a click on the row, an add event on the bus, and the dismissal of
 * the bench. Tournament and athletes come from the game's running services, so the places filled
 * here are cleared again at the end.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Roster.Bench;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The list rows of a tournament roster over the veteran's bench: places filled by the bench's requests, an empty
/// place, the place of the athlete who plays next, and the quick options of a filled place.
/// </summary>
public sealed class TournamentRosterRowsPage : GalleryPage
{
    public override string Name => "tournament-roster-rows";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var tournament = GameServices.Tournaments!.getAllTournamentUsageInfos().First(info => !info.isUserJoined);
        var bench = GameServices.Bench!;
        // The spare is the first acquired athlete whose id differs from the active one's; a bench
        // of one would make First throw.
        var (active, spare) = (
            bench.getActivePlayer()!,
            bench.getAcquiredPlayers().First(athlete => athlete.PlayerId != bench.getActivePlayer()!.PlayerId)
        );
        // Filled by the builder callback below, which has to run before the loop and the indexing
        // that follow.
        UIWidgetTournamentRosterRow[] rows = [];
        ScreenStage.Show(
            player,
            Name,
            screen =>
            {
                var strip = UIWidgetPlayerCardQuickSelectController.Build();
                var shared = strip.Get<UIWidgetPlayerCardQuickSelectController>();
                var built = Enumerable.Range(0, 3).Select(_ => UIWidgetTournamentRosterRow.Build(shared)).ToArray();
                rows = [.. built.Select(row => row.Get<UIWidgetTournamentRosterRow>())];
                screen.Page(Stack(Column(built).Gap(24), strip.At(Anchor.TopRight)));
            }
        );
        for (var index = 0; index < rows.Length; index++)
            rows[index].Setup(index, tournament);
        player.Wait(1);
        player.Shot("empty");

        foreach (var (row, athlete) in new[] { (rows[0], active), (rows[1], spare) })
        {
            // The click comes first so that this row is the one asking when the add event arrives;
            // the dismissal ends its request before the next row makes its own.
            row.HandleOnClicked();
            EventBusRef.Bus!.Publish(new UIPlayerBenchAddEvent(athlete));
            player.Wait(0.3);
            row.HandleOnBenchDismissed();
        }
        rows[1].SetAsSelected();
        player.Wait(1);
        player.Shot("filled");

        player.Tap("Roster Row");
        player.Wait(1);
        player.Shot("quick-options");
        player.Tap("Roster Row");
        player.Wait(0.5);
        tournament.clearTournamentSetupBench();
    }
}
