/*
 * Tests the roster's player card, its quick-select strip, the bench footer text and the splitting
 * of skill points. Widget tests make their component through Build, feed it players from Athlete
 * and read the result back through Shown, so they judge what is displayed more than internal
 * state. The footer and skill-point tests call static methods directly. Each test gets its own
 * host, which is disposed after it.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class PlayerCardTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs the widget's own build function inside a build scope, closes the scope, then lets the
    /// host run frames before handing out the component, so tests start from a widget that has
    /// already been through a frame.
    /// </summary>
    private T Build<T>(Func<Node> build)
        where T : Component
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node.Get<T>();
    }

    /// <summary>
    /// Level 4 and rank 2 differ on purpose for the tests that look labels up by text: "4" can only
    /// mean the level and "2" the rank. Standing data is left null unless the athlete is a king.
    /// </summary>
    private static PlayerData Athlete(bool king = false, ServerInventoryPlayerLocation location = 0, string id = "a") =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = id,
                    Level = 4,
                    Rank = 2,
                    BenchPlayerLocation = location,
                    KingStandingData = king ? new() { IsKing = true } : null,
                }
            ),
            isLocal: true
        );

    /// <summary>
    /// Keeps only labels that are active, enabled and not blank, so a label that is switched on but
    /// holds an empty string does not count as shown.
    /// </summary>
    private static string[] Shown(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
                .Select(label => label.Text!),
        ];

    [Fact]
    public void A_card_locks_an_athlete_not_collected_and_empties_a_seat_without_keeping_the_last_one()
    {
        var card = Build<UIWidgetPlayerCard>(UIWidgetPlayerCard.Build);

        card.SetupAsObtained(Athlete());
        Assert.Contains("4", Shown(card));
        Assert.False(card.IsEmptyOrUnObtained);

        card.SetupAsUnObtained(Athlete());
        Assert.True(card.IsEmptyOrUnObtained);
        Assert.DoesNotContain("4", Shown(card));
        Assert.Contains("Not collected yet", Shown(card));

        card.SetupAsEmpty();
        Assert.Null(card.PlayerData);
        // Compares the whole list, so any leftover text from the earlier athletes fails the test,
        // not just the level.
        Assert.Equal(["Open seat"], Shown(card));
    }

    /// <summary>An open seat blanks the rank and level of the athlete it follows, and leaves them in their places.</summary>
    [Fact]
    public void An_open_seat_after_an_athlete_blanks_his_rank_and_level_where_they_stood()
    {
        var card = Build<UIWidgetPlayerCard>(UIWidgetPlayerCard.Build);
        card.SetupAsObtained(Athlete());
        var labels = card.SceneObject.GetComponentsInChildren<Label>();
        // The labels are picked while their texts still identify them, since both will be blank
        // afterwards. Single also fails the test if either figure appears twice or not at all.
        Label[] rankAndLevel = [labels.Single(label => label.Text == "2"), labels.Single(label => label.Text == "4")];

        card.SetupAsEmpty();

        Assert.All(rankAndLevel, label => Assert.Equal((true, ""), (label.IsActiveAndEnabled, label.Text)));
    }

    /// <summary>
    /// No display gives the portrait image a sprite, not even an athlete's painted portrait from the catalogue; the
    /// layout's stand-in stays, and once an open seat has switched the image off the displays after it leave it off.
    /// </summary>
    [Fact]
    public void No_display_dresses_the_portrait_and_one_after_an_open_seat_leaves_it_off()
    {
        var portrait = new Sprite(Texture.White);
        // Registers a real portrait under this athlete's asset id, so a card that did look it up
        // would find one and the test would notice.
        Catalogue.Add(PlayerData.getPortraitAssetId("card-with-portrait"), () => portrait);
        var card = Build<UIWidgetPlayerCard>(UIWidgetPlayerCard.Build);
        // Counts only images carrying the registered portrait or the user icon; the card's other
        // images are ignored. This local function hides the class's Shown, which reads labels.
        Image[] Shown() =>
            [
                .. card
                    .SceneObject.GetComponentsInChildren<Image>()
                    .Where(image =>
                        image.IsActiveAndEnabled && (image.Sprite == portrait || image.Sprite == Icons.User)
                    ),
            ];

        // The generic display has to be checked before the open seat, because the seat switches
        // the image off for the displays that follow.
        card.SetupAsGenericDisplay(Athlete(id: "card-with-portrait"));
        Assert.Equal([Icons.User], Shown().Select(image => image.Sprite));

        card.SetupAsEmpty();
        card.SetupAsObtained(Athlete(id: "card-with-portrait"));
        Assert.Empty(Shown());
        card.SetupAsUnObtained(Athlete(id: "card-with-portrait"));
        Assert.Empty(Shown());
    }

    /// <summary>
    /// An ordinary athlete can be made active or released. A king can only be recalled. One placed
    /// in the tournament can be made active but not released, and gets no recall either.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, true, false, false)]
    public void The_strip_offers_what_the_athlete_s_state_allows(
        bool king,
        bool inArena,
        bool activate,
        bool recall,
        bool release
    )
    {
        var strip = Build<UIWidgetPlayerCardQuickSelectController>(UIWidgetPlayerCardQuickSelectController.Build);

        // Recall is switched on explicitly, so when its button is missing the athlete's state is
        // the reason and not the settings.
        strip.Show(
            PlayerQuickOptionsSettings.CreateAllSettings().With(recall: true),
            Athlete(king, inArena ? ServerInventoryPlayerLocation.InventoryPlayerLocationTournament : 0)
        );
        _host.RunFrames();

        var buttons = Shown(strip);
        Assert.Equal(activate, buttons.Contains("MAKE ACTIVE", StringComparer.OrdinalIgnoreCase));
        Assert.Equal(recall, buttons.Contains("RECALL", StringComparer.OrdinalIgnoreCase));
        Assert.Equal(release, buttons.Contains("RELEASE", StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_strip_shown_for_no_athlete_fails_its_task_and_not_its_caller()
    {
        var strip = Build<UIWidgetPlayerCardQuickSelectController>(UIWidgetPlayerCardQuickSelectController.Build);

        // The task is kept, not awaited: an exception thrown straight out of Show would fail the
        // test here. No frames run before the check, so the task must already be faulted when Show
        // returns.
        var shown = strip.Show(PlayerQuickOptionsSettings.CreateAllSettings(), null!);

        Assert.True(shown.IsFaulted);
    }

    [Fact]
    public void The_bench_footer_names_the_active_athlete_a_king_too_and_is_empty_without_one()
    {
        _host.RunFrames();

        Assert.Contains(Athlete().DisplayName, UISceneBenchController.FooterText(Athlete()));
        Assert.Contains(Athlete(king: true).DisplayName, UISceneBenchController.FooterText(Athlete(king: true)));
        Assert.Equal("", UISceneBenchController.FooterText(null));
    }

    [Fact]
    public void Hiding_the_strip_runs_its_callbacks_once_in_order()
    {
        var strip = Build<UIWidgetPlayerCardQuickSelectController>(UIWidgetPlayerCardQuickSelectController.Build);
        var order = new List<int>();
        strip.AddOnHiddenCallback(() => order.Add(1));
        strip.AddOnHiddenCallback(() => order.Add(2));

        strip.Hide();
        // The second hide must find no callbacks left; if they were kept, the list would read 1,
        // 2, 1, 2.
        strip.Hide();

        Assert.Equal([1, 2], order);
    }

    /// <summary>
    /// The first digit is split from the rest, so 987.5 gives "9" and "87.5". A lone digit leaves
    /// the rest empty, and 1000 stays whole in the first part.
    /// </summary>
    [Theory]
    [InlineData(87.5, "8", "7.5")]
    [InlineData(987.5, "9", "87.5")]
    [InlineData(5, "5", "")]
    [InlineData(1000, "1000", "")]
    public void Skill_points_split_into_a_large_first_figure_and_the_rest(double points, string first, string last)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected strings use a decimal point, while a culture with a decimal comma could
        // format 7.5 as "7,5". The finally block puts the old culture back even when the assertion
        // fails.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal((first, last), UIWidgetPlayerProfileStatsController.SplitSkillPoints(points));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}

internal static class QuickOptions
{
    /// <summary>
    /// Sets AllowRecall on a new object constructed from the given settings, so the instance passed
    /// in is not assigned to.
    /// </summary>
    public static PlayerQuickOptionsSettings With(this PlayerQuickOptionsSettings settings, bool recall) =>
        new(settings) { AllowRecall = recall };
}
