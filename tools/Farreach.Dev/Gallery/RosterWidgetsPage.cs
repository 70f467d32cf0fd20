/*
 * Fills a set of roster widgets with real athletes and photographs them twice. The page starts
 * from the veteran's state and waits for the map before it reads the bench service. It then builds
 * one layout through ScreenStage.Show, whose Ref calls hand the widgets back, and gives each
 * widget its data only after that. The first shot shows the cards and the summary; the second
 * hides two rows and opens the quick-option strip in their place.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Profile;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>
/// The roster's small pieces over the veteran's roster: a grid row of player cards (collected and not), an empty
/// and a plain card, the quick-option strip, the summary of the active athlete, and the developer's portrait loader.
/// </summary>
public sealed class RosterWidgetsPage : GalleryPage
{
    public override string Name => "roster-widgets";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        var bench = GameServices.Bench!;
        var active = bench.getActivePlayer()!;
        // The saved state must hold at least two collected athletes and one not yet obtained:
        // First throws when the active athlete is the only one, and the index below throws on an
        // empty list.
        var spare = bench.getAcquiredPlayers().First(athlete => athlete.PlayerId != active.PlayerId);
        var stranger = bench.getNotObtainedPlayers()[0];

        // These stay null until the Ref calls in the layout assign them, which happens while
        // ScreenStage.Show builds the page, so nothing may touch them before Show returns.
        UIWidgetPlayerBenchPlayerCardScrollViewRow cardRow = null!;
        UIWidgetPlayerCard empty = null!,
            plain = null!,
            king = null!;
        UIWidgetPlayerCardQuickSelectController strip = null!;
        UIWidgetPlayerProfile summary = null!;
        SceneObject summaryRow = null!,
            portraitRow = null!;
        ScreenStage.Show(
            player,
            Name,
            screen =>
                screen.Page(
                    UIWidgetPlayerBenchPlayerCardScrollViewRow.Build().Ref(out cardRow),
                    Row(
                            UIWidgetPlayerCard.Build().Ref(out empty),
                            UIWidgetPlayerCard.Build().Ref(out plain),
                            UIWidgetPlayerCard.Build().Ref(out king)
                        )
                        .Gap(24)
                        .Centered(),
                    UIWidgetPlayerProfile.Build().Ref(out summary).Ref(out summaryRow),
                    Row(
                            Caption("Painted portrait from the catalogue"),
                            TEST_PORTRAIT_LOADER.Build(active.PlayerId, 160)
                        )
                        .Gap(24)
                        .Ref(out portraitRow),
                    Row(Spacer(), UIWidgetPlayerCardQuickSelectController.Build().Ref(out strip))
                )
        );
        var cards = new PlayerBenchScrollViewPlayerDataRow(
            UIWidgetPlayerBenchPlayerCardScrollViewRow.CardsPerRow,
            null
        );
        // The active athlete comes first, then the one not obtained, then the spare, so that one
        // row holds both kinds of card.
        foreach (var athlete in new[] { active, stranger, spare })
            cards.Add(athlete);
        cardRow.Setup(cards);
        empty.SetupAsEmpty();
        plain.SetupAsGenericDisplay(active);
        king.SetupAsObtained(spare);
        summary.Setup();
        player.Wait(1.5);
        player.Shot("cards");

        // The strip opens downwards, so it takes the place of the two rows above it rather than running under the footer.
        summary.Cleanup();
        summaryRow.SetActive(false);
        portraitRow.SetActive(false);
        player.Await(strip.Show(PlayerQuickOptionsSettings.CreateAllSettings(), spare));
        player.Wait(1);
        player.Shot("quick-options");
        // Hide is not awaited, so the pause leaves the strip half a second before the page ends.
        strip.Hide();
        player.Wait(0.5);
    }
}
