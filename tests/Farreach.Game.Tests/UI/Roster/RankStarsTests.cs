/*
 * Builds the widgets that show an athlete's rank and reads back which stars they show and light. A
 * test makes a widget through Built, sets it up with an athlete or a bare rank, and lets frames
 * run where the stars' state has to settle. Stars then finds the row's children and IsLit judges
 * each one, so the assertions need not know whether a row is made of images or of toggles. Lights
 * turns a whole row into a string, which checks number, order and state in one comparison. One
 * further test leaves the stars aside and reads the digits in the labels.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Leaderboards;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>Every row of rank stars against the server's ladders, which differ in length by rarity.</summary>
public sealed class RankStarsTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so a test starts with its own game. Of reads
    /// GameServices.GameData without a null check, so the game has to be up before an athlete is
    /// looked up.
    /// </summary>
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The default rank of 2 is what the encounter test counts on: it passes no rank and expects
    /// two lit stars. An id that the game data lacks may be passed as well.
    /// </summary>
    private static PlayerData Athlete(string id, int rank = 2) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = id,
                    Level = 1,
                    Rank = rank,
                }
            ),
            isLocal: false
        );

    /// <summary>
    /// Picks the athlete by rarity from the loaded data, so no id is fixed here. First throws when
    /// the rarity has no athlete, which ends the test instead of letting it run on a missing id.
    /// </summary>
    private static string Of(string rarity) =>
        GameServices.GameData!.playerGameData.playerList.First(athlete => athlete.rarity == rarity).playerId!;

    /// <summary>
    /// The scope closes before the frame runs, and the frame runs before the caller touches the
    /// widget, so a set-up falls on a finished tree that has lived through one run of frames.
    /// </summary>
    private Node Built(Func<Node> build)
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _game.Host.RunFrames();
        return node;
    }

    /// <summary>
    /// Each widget comes with one delegate that builds it and one that sets it up, because their
    /// set-up calls take different arguments: a bare rank, level and rank, an athlete, or a whole
    /// row model. A single loop can then put them all through the same ranks.
    /// </summary>
    [Fact]
    public void The_rank_widgets_show_their_whole_row_and_light_as_many_of_its_first_stars_as_the_rank()
    {
        // A common athlete climbs four ranks, yet his row holds six stars as every row does.
        (string Name, Func<Node> Build, Action<Node, int> Setup)[] widgets =
        [
            ("stars", () => UIWidgetRankStars.Build(), (node, rank) => node.Get<UIWidgetRankStars>().Setup(rank)),
            (
                "level and stars",
                () => UIWidgetRankLevel.Build(),
                (node, rank) => node.Get<UIWidgetRankLevel>().Setup(1, 10, rank)
            ),
            (
                "the map card's line",
                () => UIWidgetRankLevel.BuildInline(),
                (node, rank) => node.Get<UIWidgetRankLevel>().Setup(1, 10, rank)
            ),
            (
                "athlete card",
                () => UIWidgetPlayerInfo.Build(),
                (node, rank) => node.Get<UIWidgetPlayerInfo>().Setup(Athlete(Of("COMMON"), rank))
            ),
            (
                "arena card",
                () => UIWidgetArenaPlayerCard.Build(() => { }),
                (node, rank) => node.Get<UIWidgetArenaPlayerCard>().SetData(Athlete(Of("COMMON"), rank))
            ),
            (
                "map card",
                () => UIWidgetPlayerProfile_NEW.Build(),
                (node, rank) => node.Get<UIWidgetPlayerProfile_NEW>().SetRankWidget(Athlete(Of("COMMON"), rank))
            ),
            (
                "bench row",
                () => UIWidgetPlayerBenchObtainedPlayerRow.Build(),
                (node, rank) =>
                    node.Get<UIWidgetPlayerBenchObtainedPlayerRow>()
                        .Setup(new(Athlete(Of("COMMON"), rank), PlayerQuickOptionsSettings.CreateAllSettings(), false))
            ),
            (
                "king board row",
                () => UIWidgetKingOfCourtLeaderboardEntry.Build(false),
                (node, rank) =>
                    node.Get<UIWidgetKingOfCourtLeaderboardEntry>()
                        .Setup(
                            new(
                                new ScrollViewKOCLeaderboardCurrentModel(
                                    "court.1",
                                    null!,
                                    new KOCCurrentLeaderboardEntry(
                                        new() { IsKing = false },
                                        new()
                                        {
                                            UserId = "rival",
                                            InventoryPlayer = new()
                                            {
                                                PlayerId = Of("COMMON"),
                                                Level = 1,
                                                Rank = rank,
                                            },
                                        },
                                        0
                                    ),
                                    2,
                                    150,
                                    false,
                                    null
                                )
                            )
                        )
            ),
        ];
        // Each is drawn over the one before, so that a star left lit or hidden by a higher rank shows; past the row,
        // all are lit.
        (int Rank, int Lit)[] ranks = [(6, 6), (2, 2), (7, 6), (1, 1)];
        foreach (var (name, build, setup) in widgets)
        {
            // Built once, outside the loop over ranks, so that the four set-ups fall on the same
            // node. A fresh node per rank could not show a star that an earlier rank left behind.
            var node = Built(build);
            foreach (var (rank, lit) in ranks)
            {
                setup(node, rank);
                _game.Host.RunFrames();
                var lights = Lights(node);
                // The expected row is always six characters: rank 2 gives "**....", and rank 7,
                // with six lit, gives "******" and no dots. A hidden star reads as a space and a
                // seventh star makes the string longer, so either fails the comparison.
                Assert.True(
                    new string('*', lit) + new string('.', 6 - lit) == lights,
                    $"{name}, rank {rank}: [{lights}]"
                );
            }
        }
        // Rank 0 is tried on a new row, apart from the table: nothing is lit, yet all six stars
        // must still be shown, dark and not hidden.
        var row = Built(() => UIWidgetRankStars.Build());
        row.Get<UIWidgetRankStars>().Setup(0);
        Assert.Equal("......", Lights(row));
    }

    /// <summary>A star for each of the row's: lit, dark, or missing when it is hidden.</summary>
    private static string Lights(Node node) =>
        string.Concat(
            Stars(node.Get<Transform>())
                .Select(star =>
                    !star.SceneObject.ActiveInHierarchy ? ' '
                    : IsLit(star) ? '*'
                    : '.'
                )
        );

    [Fact]
    public void The_map_cards_line_reads_the_level_alone()
    {
        // The map card's line and the profiles' widget alike: the level, and not the level out of the rank's maximum.
        foreach (
            var build in new Func<Node>[] { () => UIWidgetRankLevel.BuildInline(), () => UIWidgetRankLevel.Build() }
        )
        {
            var node = Built(build);
            node.Get<UIWidgetRankLevel>().Setup(3, 10, 1);
            // Labels without text are dropped and those without a digit ignored, so captions do
            // not matter. With level 3, maximum 10 and rank 1, a text such as "3/10" would fail,
            // and so would a second label that wrote the maximum or the rank.
            Assert.Equal(
                ["3"],
                node.SceneObject.GetComponentsInChildren<Label>()
                    .Select(label => label.Text)
                    .OfType<string>()
                    .Where(text => text.Any(char.IsDigit))
            );
        }
    }

    [Fact]
    public void The_encounters_row_holds_five_stars_whatever_the_athletes_ladder_and_lights_his_rank()
    {
        // A common athlete climbs four ranks and an epic one six; an athlete the game master lacks has no ladder at all.
        foreach (var id in new[] { Of("COMMON"), Of("EPIC"), "nobody" })
        {
            // A new widget for each id, so the stars shown for one ladder cannot pass for those of
            // the next.
            var node = Built(UIWidgetPointEncounterPlayerInfo.Build);
            node.Get<UIWidgetPointEncounterPlayerInfo>().Setup(Athlete(id));
            _game.Host.RunFrames();

            // Stars returns hidden stars too, so they are filtered out here: the row may hold more
            // than five as long as just five are active.
            var stars = Stars(node.Get<Transform>()).Where(star => star.SceneObject.ActiveInHierarchy).ToList();
            Assert.True(stars.Count == 5, $"encounter, {id}: {stars.Count} stars shown, not 5");
            // Athlete gives rank 2, hence two lit and three dark, in that order. The unknown id
            // must give the same row, so the lit count has to follow the rank even with no ladder
            // to look up.
            Assert.Equal([true, true, false, false, false], stars.Select(IsLit));
        }
    }

    /// <summary>The stars of a row, whether it is a theme's row or a row of toggles.</summary>
    private static IEnumerable<Transform> Stars(Transform widget) =>
        widget.SceneObject.GetComponentInChildren<StarRow>(includeInactive: true) is { } row
            ? Enumerable.Range(0, row.Transform.ChildCount).Select(row.Transform.GetChild)
            : widget
                .SceneObject.GetComponentsInChildren<KivToggle>(includeInactive: true)
                .Select(toggle => toggle.Transform);

    /// <summary>
    /// A toggle decides by itself: when it is off, IsOn is false and not null, so the colour is not
    /// consulted. Only a star without a toggle falls through to its image, which is lit when it has
    /// exactly the theme's gold. A star with neither throws.
    /// </summary>
    private static bool IsLit(Transform star) =>
        (star.GetComponent<KivToggle>()?.IsOn ?? star.GetComponent<Image>()!.Color == Palette.Gold);
}
