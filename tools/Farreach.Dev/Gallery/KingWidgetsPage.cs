/*
 * Lays the small king widgets out on one screen, fills them with fixed data and pictures them,
 * then does the same for the rules modal. The layout only builds the widgets and hands out
 * references to them; the data is set after the screen has been shown. No server or map is used,
 * so each name, time and count in the picture comes from the values written here.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>The small King of the Court widgets, filled and empty, and the rules modal.</summary>
public sealed class KingWidgetsPage : GalleryPage
{
    private const string Looking = "While the king is looked up";

    public override string Name => "king-widgets";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        // These start as null because the builder below assigns them through Ref. They can be used
        // only after Show has run that builder; a setter called earlier would meet null.
        UIWidgetKOCButton pickup = null!,
            rule = null!;
        UIWidgetKOCBannerItem banner = null!,
            waiting = null!;
        UIWidgetKOCUserInfo info = null!,
            retrieving = null!;
        UIWidgetKOCResults results = null!,
            unplaced = null!;
        UIWidgetKOCWeeklyResultsHeader header = null!;
        UIWidgetKingOfCourtLeaderboardEntry emptySeat = null!;
        ScreenStage.Show(
            player,
            Name,
            screen =>
                screen.Page(
                    Row(
                        FilledButton(Palette.Action, null, UIWidgetKOCButton.Build("Pickup").Ref(out pickup)).Grow(),
                        FilledButton(Palette.Raised, null, UIWidgetKOCButton.Build("Rule the court").Ref(out rule))
                            .Grow()
                    ),
                    // The second of each pair waits for its king, and says so with the game's "…".
                    Card(
                        UIWidgetKOCBannerItem.Build().Ref(out banner),
                        Overline(Looking).Tinted(Palette.Faint),
                        UIWidgetKOCBannerItem.Build().Ref(out waiting)
                    ),
                    Card(
                        UIWidgetKOCUserInfo.Build().Ref(out info),
                        Overline(Looking).Tinted(Palette.Faint),
                        UIWidgetKOCUserInfo.Build().Ref(out retrieving)
                    ),
                    Row(
                        UIWidgetKOCResults.Build().Ref(out results).Grow(),
                        UIWidgetKOCResults.Build().Ref(out unplaced).Grow()
                    ),
                    Card(UIWidgetKOCWeeklyResultsHeader.Build().Ref(out header)),
                    // The king's seat of a court that nobody holds.
                    UIWidgetKingOfCourtLeaderboardEntry.Build(leader: true).Ref(out emptySeat)
                )
        );
        // One made-up user fills both the banner and the user info, so the two cards show the same
        // coach.
        var king = new SocialUserInfo(
            new SocialUserInfoProto
            {
                UserId = "u1",
                Username = "NightOwls",
                FavoriteTeam = (ServerTeam)3,
            }
        );
        pickup.SetData("caspian_dray", "Caspian", "Dray");
        rule.SetData("idris_vantongeren", "Idris", "");
        banner.Setup(king);
        waiting.SetRetrievingFields();
        // The time span reads 1 day, 2 hours and 3 minutes, which gives the widget a reign longer
        // than a day to write out.
        info.Setup(king, "Caspian Dray", new TimeSpan(1, 2, 3, 0));
        retrieving.SetRetrievingFields();
        // The pair shows the widget with a first number above zero and with zero, side by side.
        results.Setup(22, 14);
        unplaced.Setup(0, 3);
        // Two fixed dates a week apart, not the clock, keep the picture the same from run to run.
        header.Setup(null, "Larkspur Park Court", KOCTimeText.Range(new(2026, 12, 21), new(2026, 12, 28)));
        // The row was built with leader: true, so it is given the leader's model even though the
        // seat is empty.
        emptySeat.Setup(new(new ScrollViewKOCLeaderboardCurrentLeaderModel("court", null!, null, 100, false, null)));
        player.Wait(1);
        player.Shot("widgets");

        // Loaded only after the widgets are pictured, so that the modal doesn't cover them.
        var rules = ScreenStage.Load<UIModalKOCRulesController>(UIModalKOCRulesController.SceneName);
        player.Await(rules.ShowAsync());
        player.Wait(0.6);
        player.Shot("rules");
        player.Tap("Close");
        player.Wait(0.6);
    }
}
