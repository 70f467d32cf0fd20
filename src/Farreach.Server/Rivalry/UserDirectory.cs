/*
 * Answers look-ups of users by id or by name, for accounts read from storage and for rivals worked
 * out on the spot. By id a rival is tried first and then an account; by name it is the other way
 * round. Each summary request ends in one of the SummaryOf overloads. A rival's career is drawn
 * afresh on every call from a generator seeded with the rival's id, so it stays the same only as
 * long as the draws keep their number and order.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerUserSummaryActionResponseStatus;

namespace Farreach.Server.Rivalry;

/// <summary>Names and profiles of users, whether accounts or rivals.</summary>
public sealed class UserDirectory(AccountStore accounts, InventoryStore inventories, Rivals rivals, Lots lots) : Feature
{
    /// <summary>
    /// The zero point for the dates in a rival's made-up career. Moving it shifts them all.
    /// </summary>
    private static readonly DateTimeOffset LeagueFounded = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>An unknown user gets a blank record, because one missing answer fails the client's whole look-up.</summary>
    public SocialUserInfoProto InfoOf(ActionContext context, string userId) =>
        rivals.Find(userId) is { } rival
            ? new()
            {
                UserId = userId,
                Username = rival.Name,
                FavoriteTeam = rival.Team,
                LastActiveTime = context.Now.ToProto(),
            }
            : inventories.Of(userId).Get<CoachInfoProto>().SocialUserInfo ?? new() { UserId = userId };

    /// <summary>
    /// Rivals.Find gives null for ids without a rival's or bot's prefix, which lets account ids
    /// through to the second test. An id that neither knows gets a summary with nothing but the id.
    /// </summary>
    public UserSummaryProto SummaryOf(string userId) =>
        rivals.Find(userId) is { } rival ? SummaryOf(rival)
        : accounts.Find(userId) is { } account ? SummaryOf(account)
        : new() { UserId = userId };

    /// <summary>
    /// A repeated id is answered once, so the reply can be shorter than the request. The status is
    /// success even when ids are unknown.
    /// </summary>
    [Action(Method.GetSocialUserInfo)]
    private GetSocialUserInfoResponseProto Infos(ActionContext context, GetSocialUserInfoRequestProto request) =>
        new()
        {
            Status = UserSummaryActionResponseStatusSuccess,
            SocialUserInfos = { request.UserIds.Distinct().Select(id => InfoOf(context, id)) },
        };

    /// <summary>
    /// Unknown ids come back as blank summaries under a success status, unlike the look-up by
    /// codename below, which leaves out names it can't find.
    /// </summary>
    [Action(Method.GetUserSummary)]
    private GetUserSummaryResponseProto Summaries(GetUserSummaryRequestProto request) =>
        new()
        {
            Status = UserSummaryActionResponseStatusSuccess,
            UserSummaries = { request.UserIds.Distinct().Select(SummaryOf) },
        };

    [Action(Method.GetUserSummaryByCodename)]
    private GetUserSummaryResponseProto SummariesByName(
        ActionContext context,
        GetUserSummaryByCodenameRequestProto request
    )
    {
        // IdOf gives null for a name that is not found, and OfType drops those. One hit is enough
        // for success, so a client has to compare the names to see which are missing.
        List<UserSummaryProto> found =
        [
            .. request.Codenames.Distinct().Select(IdOf).OfType<string>().Select(SummaryOf),
        ];
        return new()
        {
            Status =
                found.Count > 0
                    ? UserSummaryActionResponseStatusSuccess
                    : UserSummaryActionResponseStatusErrorUserNotFound,
            UserSummaries = { found },
        };

        // The codename is compared once more, so only an exact match counts as the account and
        // anything else goes on to the rivals. An account hidden from search gives null, without
        // trying a rival of the same name, except when the player looks up himself.
        string? IdOf(string name) =>
            accounts.FindByCodename(name) is { } account && account.Codename == name
                ? !account.CodenameSearchDisabled || account.Id == context.AccountId
                    ? account.Id
                    : null
                : rivals.FindByName(name)?.Id;
    }

    private UserSummaryProto SummaryOf(Account account)
    {
        var inventory = inventories.Of(account.Id);
        return new()
        {
            UserId = account.Id,
            Username = account.Codename,
            FavoriteTeam = account.FavoriteTeam,
            DateJoined = account.Created.ToProto(),
            ActivePlayerId = inventory.ActivePlayerId,
            Player = { inventory.Athletes() },
            CoachLevel = inventory.Get<CoachLevelProto>(),
            CoachStatistics = inventory.Get<CoachStatisticsProto>(),
            AchievementsCompleted = inventory.Get<UserAchievementsCompletedProto>(),
        };
    }

    /// <summary>
    /// Needs the rival's level to be at least 2, as Rivals.At draws it, for the counts and shares
    /// below to give a plausible career.
    /// </summary>
    private UserSummaryProto SummaryOf(Rival rival)
    {
        // One generator serves the whole method, so an added, removed or moved draw changes
        // everything drawn after it for every rival.
        var (random, level) = (lots.For($"career/{rival.Id}"), rival.CoachLevel);
        // The champion goes first and DistinctBy keeps the first of each athlete, so the list is
        // never empty and its head is the active player. A level 5 rival gets up to 8 athletes: a
        // champion aimed at strength 58 and seven others at about 55. ToList is essential, because
        // the list is read several times and each new pass would draw other athletes.
        var athletes = Enumerable
            .Range(0, 2 + level)
            .Select(_ => Matchmaking.Opponent(random, 46 + 1.8 * level, level))
            .Prepend(rivals.Champion(rival, level))
            .DistinctBy(athlete => athlete.PlayerId)
            .ToList();
        // The upper bounds are exclusive, so a level 5 rival has 40 to 95 pickup games, in steps
        // of 5.
        var (pickups, drills, challenges) = (
            level * random.Next(8, 20),
            level * random.Next(4, 10),
            level * random.Next(2, 6)
        );
        // The initializers run in the order written and several of them draw, starting with the
        // join date, so reordering these properties changes careers. Levels 2 to 12 give 2 to 7
        // achievements, as level / 2 rounds down.
        return new()
        {
            UserId = rival.Id,
            Username = rival.Name,
            FavoriteTeam = rival.Team,
            DateJoined = LeagueFounded.AddDays(random.Next(365)).ToProto(),
            ActivePlayerId = athletes[0].PlayerId,
            Player = { athletes },
            CoachLevel = new() { Level = level },
            // A bot has reached the first milestones, more of them the higher its level.
            AchievementsCompleted = new()
            {
                AchievementsCompleted =
                {
                    AchievementTable
                        .Rows.Take(level / 2 + 1)
                        .Select(row => new UserAchievementProto
                        {
                            AchievementId = row.AchievementId,
                            DateCompleted = LeagueFounded.AddDays(30).ToProto(),
                            RewardCollected = true,
                        }),
                },
            },
            CoachStatistics = new()
            {
                H2HGamesPlayed = pickups,
                H2HGamesWon = Won(pickups),
                DrillGamesPlayed = drills,
                DrillGamesWon = Won(drills),
                KingCourtPlayed = challenges,
                KingCourtWins = Won(challenges),
                TopKingCourtPosition = random.Next(1, 4),
                DistanceTravelled = level * random.Next(1500, 4000),
                CoinsEarned = 45 * pickups,
                PremiumEarned = 20 * level,
                PlayersCollected =
                {
                    athletes.Select(athlete => new StatisticsPlayerProto
                    {
                        PlayerId = athlete.PlayerId,
                        MaxRank = athlete.Rank,
                        MaxLevel = athlete.Level,
                        TotalCollected = 1,
                    }),
                },
            },
        };

        // Each call draws a new share, so the three kinds of game get different win rates. The
        // cast rounds down: a share of 0.5 makes 47 wins of 95 games.
        int Won(int played) => (int)(played * random.Between(0.4, 0.7));
    }
}
