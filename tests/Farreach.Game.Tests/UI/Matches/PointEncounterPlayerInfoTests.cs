using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Encounter;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PointEncounterPlayerInfoTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rank reads out of five whatever the athlete's own ladder, and every star stays in the row, a short ladder's
    /// too: the first as many as his rank are lit, the rest dark, whatever the card showed before.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_rank_reads_out_of_five_with_every_star_shown_and_the_first_of_them_lit(int rank)
    {
        var common = Farreach
            .Protocol.Roster.Athletes.Select(athlete => Athlete(athlete.Id, rank))
            .First(data => data.RankCount is > 0 and < 5);
        var info = UIWidgetPointEncounterPlayerInfo.Build().Get<UIWidgetPointEncounterPlayerInfo>();
        // The card was last set up for an athlete of a higher rank, whose stars are all lit.
        info.Setup(Athlete(common.PlayerId, 6));

        info.Setup(common);

        var stars = info.GetComponentsInChildren<KivToggle>(includeInactive: true);
        Assert.Equal(5, stars.Count);
        Assert.All(stars, star => Assert.True(star.SceneObject.ActiveSelf));
        Assert.Equal(Math.Min(rank, 5), stars.TakeWhile(star => star.IsOn).Count());
        Assert.DoesNotContain(stars.SkipWhile(star => star.IsOn), star => star.IsOn);
        Assert.Contains(info.GetComponentsInChildren<Label>(includeInactive: true), label => label.Text == "/5");
    }

    private static PlayerData Athlete(string id, int rank) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = id, Rank = rank }),
            isLocal: false
        );
}
