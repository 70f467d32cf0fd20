/*
 * Checks the static game tables and how they reach a client. Two tests talk to a test server over
 * its protocol: one reads the first fetch of all topics, the other hands the stamps of that fetch
 * back after a restart and expects only changed topics in return. The others hold the tables to
 * rules that span several of them: ids must resolve, coach levels must be reachable, and rows must
 * have the shape their readers rely on. One of these also pays out every reward on the server, so
 * a bad row fails here.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using Google.Protobuf;

namespace Farreach.Server.Tests.GameData;

public sealed class GameMasterTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void FirstFetchHoldsEveryTopicThatTheClientWaitsFor()
    {
        var reply = _server.NewPlayer().Send<GetGameDataGlobalResponseProto>(Method.GetGamedataglobal);
        // A oneof's case has the number of its field, so topics are looked up by field number; a
        // topic sent twice makes ToDictionary throw.
        var sent = reply.AggregatedDataUpdateMessages.DataUpdate.ToDictionary(topic => (int)topic.DataCase);

        Assert.True(reply.HadUpdates);
        // The range runs from 2 to 35. An empty submessage takes a tag of one or two bytes and a
        // zero length, at most 3 bytes, so a size above 3 means the topic has content; a missing
        // topic throws at the lookup.
        Assert.All(Enumerable.Range(2, 34).Except([6, 21, 25]), topic => Assert.True(sent[topic].CalculateSize() > 3));
        Assert.DoesNotContain(6, sent.Keys);
    }

    [Fact]
    public void OnlyChangedTopicsTravelAgainAlsoAfterARestart()
    {
        var player = _server.NewPlayer();
        var held = player
            .Send<GetGameDataGlobalResponseProto>(Method.GetGamedataglobal)
            .AggregatedDataUpdateMessages.DataUpdateTime;
        var ping = new ForcePingRequestProto { TopicUpdateTime = { held } };
        // The stamps have to hold across a restart and a later clock, or a client would be told of
        // updates that changed nothing.
        _server.Restart();
        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(player.Send<ForcePingResponseProto>(Method.PingServerAction, ping).HadGameDataUpdates);
        Assert.True(
            player
                .Send<GetGameDataGlobalResponseProto>(
                    Method.GetGamedataglobal,
                    new GetGameDataGlobalRequestProto { TopicUpdateTime = { held }, ForceRefresh = true }
                )
                .HadUpdates
        );

        _server.Server.Options.TermsOfServiceVersion = "2.0";
        var news = player.Send<ForcePingResponseProto>(Method.PingServerAction, ping).UpdatedGameData;
        Assert.Contains(
            Assert.Single(news.DataUpdate).GameDataGlobalSettingsDataUpdate.SettingItems,
            item => item.StringValue == "2.0"
        );
        // The reply carries one changed topic but still lists a stamp for each topic the client
        // held, in the same order.
        Assert.Equal(held.Keys, news.DataUpdateTime.Keys);
    }

    [Fact]
    public void AthletesAreDistinctAndWithinTheScale()
    {
        // The stats are the fields numbered 9 to 28, each found by its number's constant.
        var stats = typeof(PlayerGameDataProto)
            .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(field => field.Name.EndsWith("FieldNumber", StringComparison.Ordinal))
            .Where(field => (int)field.GetValue(null)! is >= 9 and <= 28)
            .Select(field => typeof(PlayerGameDataProto).GetProperty(field.Name[..^"FieldNumber".Length])!)
            .ToList();
        Assert.Equal(20, stats.Count);
        double[] StatsOf(IMessage athlete) => [.. stats.Select(field => Convert.ToDouble(field.GetValue(athlete)))];

        // Arrays compare by reference, so each athlete's stats are joined into one string to be
        // compared by value.
        Assert.Distinct(AthleteTable.Rows.Select(athlete => string.Join(' ', StatsOf(athlete))));
        Assert.All(AthleteTable.Rows.SelectMany(StatsOf), stat => Assert.InRange(stat, 20, 100));
        Assert.Distinct(Roster.Athletes.Select(athlete => (athlete.Team, athlete.Number)));
        // Sorted and compared whole, the two lists match only if each athlete is added by exactly
        // one coach level, once.
        Assert.Equal(
            AthleteTable.Rows.Select(row => row.PlayerId).Order(),
            CoachTable.Rows.SelectMany(row => row.PlayersAdded).Order()
        );
        Assert.All(AthleteTable.BrandRules, rule => Assert.NotNull(AthleteTable.Find(rule.PlayerId)));
        Assert.Equal(League.Teams.Select(team => team.Id), VenueTable.Teams.Select(team => team.TeamId));
    }

    [Fact]
    public void EveryCoachLevelCanBeReachedWithWhatTheLevelBelowOpens() =>
        Assert.All(
            CoachTable.Rows.Skip(1),
            next =>
            {
                var open = AthleteTable.OpenAt(next.Level - 1).Select(Ladder.Of).ToList();
                foreach (
                    var task in next.CoachProgressionTasks.Where(task =>
                        task.CollectCoachPoints is null && task.TravelDistance is null
                    )
                )
                {
                    var rank = task.RankUpPlayers?.Rank;
                    // A task without a rank counts all open athletes; one for rank 3 counts those
                    // that start at 1 or 2 and can climb to 3 or beyond.
                    var able = open.Count(ladder => rank is null || ladder.StartRank < rank && rank <= ladder.MaxRank);
                    Assert.True(
                        task.AmountNeeded <= Math.Min(able, CoachTable.At(next.Level - 1).BenchSlotsOpen),
                        $"{task}"
                    );
                }
            }
        );

    [Fact]
    public void EveryRewardNamesSomethingThatExists()
    {
        RewardItemPartProto[] parts =
        [
            .. CoachTable.Rows.SelectMany(row => row.Rewards),
            .. AchievementTable.Rows.SelectMany(row => row.Rewards),
            .. AchievementTable.ReferralMilestones.SelectMany(row => row.Rewards),
            .. WarmUpTable.Daily.Reward.Concat(WarmUpTable.FirstRun.Reward).SelectMany(tier => tier.RewardPart),
        ];
        // The reply must repeat the parts in order: an unknown boost or pass throws, and a part
        // with a count of zero would be missing.
        Assert.Equal(parts, _server.NewPlayer().Act(context => _server.Get<Rewards>().Give(context, parts)).Rewards);
    }

    [Fact]
    public void IdsAvoidTheWordsThatTheClientMatchesOn()
    {
        Assert.Distinct(AchievementTable.Rows.Select(row => row.AchievementId));
        Assert.All(
            GearTable.Rows,
            gear =>
            {
                Assert.DoesNotMatch("cash|cred|rank|legend|_limit", gear.GearId);
                // The word may stand before the first underscore, as in shoe_ardano_glide, but not
                // after one.
                Assert.DoesNotMatch("_.*(shoe|shirt|pants|socks)", gear.GearId);
            }
        );
        var milestones = AchievementTable.ReferralMilestones.Select(row => row.ReferralMilestoneId).ToList();
        // The middle part of a milestone's id must occur in exactly two ids, its own and one
        // other.
        Assert.All(milestones, id => Assert.Equal(2, milestones.Count(other => other.Contains(id.Split('.')[1]))));
    }

    [Fact]
    public void RowsHoldWhatTheReadersTakeForGranted()
    {
        // The text key is what follows the first 12 characters of an achievement's id.
        Assert.All(AchievementTable.Rows, row => Assert.True(row.AchievementId.Length > 12, row.AchievementId));
        var teamNames = Enum.GetValues<ServerTeam>().Skip(1).Select(team => team.SchemaName()).ToHashSet();
        Assert.All(
            AchievementTable.Rows.Where(row => row.TeamPlayersCollected is not null),
            row => Assert.Subset(teamNames, row.TeamPlayersCollected.ValidTeams.ToHashSet())
        );
        // A banner shows the texts of its first localization entry.
        Assert.All(
            NoticeTable.LiveBanners(DateTimeOffset.MinValue),
            banner => Assert.NotEmpty(banner.PromoBannerLocalization)
        );
    }
}
