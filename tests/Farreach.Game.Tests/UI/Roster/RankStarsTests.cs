using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>Every row of rank stars against the server's ladders, which differ in length by rarity.</summary>
public sealed class RankStarsTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PlayerData Athlete(string id) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = id,
                    Level = 1,
                    Rank = 2,
                }
            ),
            isLocal: false
        );

    private static string Of(string rarity) =>
        GameServices.GameData!.playerGameData.playerList.First(athlete => athlete.rarity == rarity).playerId;

    [Fact]
    public void A_row_shows_one_star_for_each_rank_of_the_athletes_ladder_and_lights_his_rank()
    {
        (string Name, Func<Node> Build, Action<Node, PlayerData> Setup)[] widgets =
        [
            (
                "stars",
                () => UIWidgetRankStars.Build(),
                (node, a) => node.Get<UIWidgetRankStars>().Setup(2, a.RankCount)
            ),
            (
                "level and stars",
                () => UIWidgetRankLevel.Build(),
                (node, a) => node.Get<UIWidgetRankLevel>().Setup(1, 10, 2, a.RankCount)
            ),
            (
                "the map card's line",
                () => UIWidgetRankLevel.BuildInline(),
                (node, a) => node.Get<UIWidgetRankLevel>().Setup(1, 10, 2, a.RankCount)
            ),
            ("athlete card", () => UIWidgetPlayerInfo.Build(), (node, a) => node.Get<UIWidgetPlayerInfo>().Setup(a)),
            (
                "encounter",
                UIWidgetPointEncounterPlayerInfo.Build,
                (node, a) => node.Get<UIWidgetPointEncounterPlayerInfo>().Setup(a)
            ),
        ];
        // A common athlete climbs four ranks and an epic one six; an athlete the game master lacks keeps the whole row.
        (string Id, int Shown)[] athletes = [(Of("COMMON"), 4), (Of("EPIC"), 6), ("nobody", 6)];
        foreach (var (name, build, setup) in widgets)
        foreach (var (id, shown) in athletes)
        {
            Node node;
            using (BuildScope.Begin())
                node = build();
            _game.Host.RunFrames();
            setup(node, Athlete(id));
            _game.Host.RunFrames();

            var stars = Stars(node.Get<Transform>()).Where(star => star.SceneObject.ActiveInHierarchy).ToList();
            Assert.True(shown == stars.Count, $"{name}, {id}: {stars.Count} stars shown, not {shown}");
            Assert.Equal([true, true, .. Enumerable.Repeat(false, shown - 2)], stars.Select(IsLit));
        }
    }

    /// <summary>The stars of a row, whether it is a theme's row or a row of toggles.</summary>
    private static IEnumerable<Transform> Stars(Transform widget) =>
        widget.SceneObject.GetComponentInChildren<StarRow>(includeInactive: true) is { } row
            ? Enumerable.Range(0, row.Transform.ChildCount).Select(row.Transform.GetChild)
            : widget
                .SceneObject.GetComponentsInChildren<KivToggle>(includeInactive: true)
                .Select(toggle => toggle.Transform);

    private static bool IsLit(Transform star) =>
        (star.GetComponent<KivToggle>()?.IsOn ?? star.GetComponent<Image>()!.Color == Palette.Gold);
}
