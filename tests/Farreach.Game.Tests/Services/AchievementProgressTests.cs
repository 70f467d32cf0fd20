using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Tests.Services;

public sealed class AchievementProgressTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A placement goal counts the best place reached as its progress, and only the place asked for completes it: a
    /// better place than that is progress below the goal, a worse one none at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(12, 0, false)]
    [InlineData(10, 10, true)]
    [InlineData(3, 3, false)]
    public void A_placement_goal_counts_the_best_place_reached_up_to_the_place_asked_for(
        int bestPlace,
        int progress,
        bool complete
    )
    {
        var coach = new CoachService();
        ServiceLocator.instance.register<CoachServiceApi>(coach);
        using var statistics = new ReplayChannel<CoachStatisticsUpdatedEvent>();
        statistics.Publish(new(new CoachStatistics(new CoachStatisticsProto { TopKingCourtPosition = bestPlace })));
        _host.RunFrames(2);

        var goal = Achievement.createAchievement(
            new AchievementProto { AchievementId = "king-top-10", KingCourtLeaderboardPlacement = 10 }
        );
        var placement = Assert.IsType<KOCLeaderboardPlacement>(goal);
        Assert.Equal(progress, placement.getProgress());
        Assert.Equal(complete, placement.isComplete());
        coach.destroy();
    }

    /// <summary>Each kind's text is the base one followed by its own goal; a leaderboard placement adds none.</summary>
    [Fact]
    public void An_achievement_prints_the_base_text_and_its_kinds_goal()
    {
        (AchievementProto Proto, string Goal)[] cases =
        [
            (new() { AchievementId = "wins", H2HWins = 3 }, "([3] h2h wins)"),
            (new() { AchievementId = "walk", Distance = 2.5 }, "(distance = 2.50)"),
            (new() { AchievementId = "king-top-10", KingCourtLeaderboardPlacement = 10 }, ""),
        ];
        Assert.All(
            cases,
            entry =>
            {
                var goal = Achievement.createAchievement(entry.Proto)!;
                Assert.Equal(
                    $"{goal.GetType().Name}: (id={entry.Proto.AchievementId})(rewardSet={goal.rewardSet}){entry.Goal}",
                    goal.ToString()
                );
            }
        );
    }

    // The inventory may list an achievement twice: it is collected when any entry says so, while only the first
    // entry tells whether a reward waits.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_achievement_listed_twice_is_collected_by_either_entry_and_waits_by_the_first(bool first, bool second)
    {
        var cache = new OstrelInventoryCache();
        WorldLocator.AddInstance(cache);
        cache.Initialize();
        var done = new OstrelInventoryItemValueProto
        {
            AchievementsCompleted = new()
            {
                AchievementsCompleted =
                {
                    new UserAchievementProto { AchievementId = "achievement.h2h.ten", RewardCollected = first },
                    new UserAchievementProto { AchievementId = "achievement.h2h.ten", RewardCollected = second },
                },
            },
        };
        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = 0,
                NewTimestamp = 10,
                InventoryItem =
                {
                    new Corvane.Platform.Internal.Protos.InventoryItemProto
                    {
                        ModifiedTimestamp = 10,
                        Item = Google.Protobuf.MessageExtensions.ToByteString(done),
                    },
                },
            }
        );
        _host.RunFrames(2);
        var achievement = Achievement.createAchievement(
            new AchievementProto { AchievementId = "achievement.h2h.ten", H2HWins = 10 }
        )!;

        Assert.Equal((true, !first), (achievement.isCollected(), achievement.hasRewardToCollect()));
        cache.Dispose();
    }

    // A record may be built without its message: it then asks for nothing and carries no rewards.
    [Fact]
    public void Achievements_built_without_their_message_ask_for_nothing_and_carry_no_rewards()
    {
        StandardAchievement[] kinds =
        [
            new H2HWinsAchievement(null),
            new PlayerRankAchievement(null),
            new PlayerLevelAchievement(null),
            new TeamPlayersCollectedAchievement(null),
            new ArenasVisitedAchievement(null),
        ];
        Assert.All(kinds, kind => Assert.Equal((0, null), (kind.getRequirement(), (object?)kind.rewardSet)));
        Assert.Equal(0, new DistanceAchievement(null).getRequirement());
    }
}
