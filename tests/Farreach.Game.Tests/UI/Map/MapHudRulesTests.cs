/*
 * Checks the list LevelUpRewards builds for a new level: the given rewards, followed by one bench
 * entry when the level opens seats.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Map;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudRulesTests
{
    private static readonly List<RewardItemPart> Coins =
    [
        new("GAME_CURRENCY_TYPE_COINS", "COINS", 250, 0, ServerItemType.ItemTypeCurrency),
    ];

    [Fact]
    public void ALevelThatOpensTwoBenchSeatsShowsThemBesideItsRewards()
    {
        var shown = UISceneMapHUDController_NEW.LevelUpRewards(Coins, 2);
        Assert.Equal(2, shown.Count);
        var seats = shown[1];
        // Both seats share one entry, with the number in its id as well as its count.
        Assert.Equal(
            ("benchspace_limit.2", 2, ServerItemType.ItemTypePlayerBench),
            (seats.itemId, seats.itemCount, seats.itemType)
        );
        // Coins is static and shared by the tests, so the seats must go into a new list, not this
        // one.
        Assert.Single(Coins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ALevelWithoutNewSeatsShowsOnlyItsRewards(int newSeats) =>
        Assert.Equal(Coins, UISceneMapHUDController_NEW.LevelUpRewards(Coins, newSeats));
}
