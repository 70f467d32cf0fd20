using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.GameData;
using Farreach.Server.Matches;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Tournaments;

/// <summary>A kind of tournament. Prizes grow with <paramref name="Purse"/>.</summary>
public sealed record TournamentFormat(
    string Name,
    string Details,
    TimeSpan Cycle,
    int Rounds,
    int LossesAllowed,
    int MinPlayers,
    int MaxPlayers,
    int Fee,
    int Purse
)
{
    /// <summary>Admits only athletes of this rarity, unless empty.</summary>
    public string Rarity { get; init; } = "";
}

/// <summary>The tournament formats, which the arenas take in turn, and what a tournament of each looks like to the client.</summary>
public static class TournamentTable
{
    public const int CohortSize = 20;

    public static IReadOnlyList<TournamentFormat> Formats { get; } =
    [
        new(
            "Sprint",
            "Three quick rounds. Win big and defend hard to climb the table before the clock runs out.",
            TimeSpan.FromHours(1),
            3,
            2,
            1,
            3,
            Fee: 50,
            Purse: 1
        ),
        new(
            "Underdog Cup",
            "Four rounds for the league's unsung athletes.",
            TimeSpan.FromHours(6),
            4,
            2,
            2,
            4,
            Fee: 100,
            Purse: 2
        )
        {
            Rarity = Ladder.Common.Rarity,
        },
        new(
            "Classic",
            "Five rounds against ever stronger coaches. Rotate your athletes to keep them fresh.",
            TimeSpan.FromHours(24),
            5,
            3,
            3,
            5,
            Fee: 200,
            Purse: 4
        ),
    ];

    public static TournamentInfoItemProto Describe(
        string id,
        TournamentArenaItemProto arena,
        TournamentFormat format,
        DateTimeOffset start,
        DateTimeOffset end
    )
    {
        var (name, purse) = ($"{arena.City} {format.Name}", format.Purse);
        var info = new TournamentInfoItemProto
        {
            TournamentId = id,
            ArenaId = arena.ArenaId,
            TournamentPresetId = format.Name,
            TournamentName = name,
            TournamentType = ServerTournamentType.TournamentTypeNormal,
            Status = ServerTournamentInfoStatus.TournamentInstanceStatusActive,
            StartTime = start.ToProto(),
            EndTime = end.ToProto(),
            TotalMatches = format.Rounds,
            LossesAllowed = format.LossesAllowed,
            PointsToWin = SettingsTable.TargetScore,
            EnergyDrinksAllowed = true,
            MinPlayerCount = format.MinPlayers,
            MaxPlayerCount = format.MaxPlayers,
            CohortSize = CohortSize,
            UseNormalArenaPass = true,
            TournamentScoringRulesId = VenueTable.StandardScoring.TournamentScoringRulesId,
            TournamentNameLoc = { ["en"] = name },
            TournamentDetailsLoc = { ["en"] = format.Details },
            PlayerRequirementsLoc =
            {
                ["en"] =
                    $"{format.MinPlayers} to {format.MaxPlayers} {format.Rarity.ToLowerInvariant()} athletes".Replace(
                        "  ",
                        " "
                    ),
            },
            OtherDetailsLoc =
            {
                ["en"] =
                    $"First to {SettingsTable.TargetScore} wins a round. {format.LossesAllowed} losses and you are out.",
            },
            EntryFees =
            {
                new ItemAmountPairProto { CurrencyAmountPair = Fixture.InCoins(format.Fee) },
                arena.ValidArenaPassIds.Select(pass => new ItemAmountPairProto
                {
                    ArenaPassAmountPair = new() { ArenaPassId = pass, Amount = 1 },
                }),
            },
            TournamentMatchRewards =
            {
                Enumerable
                    .Range(1, format.Rounds)
                    .Select(round =>
                        Band(
                            round,
                            round,
                            Coins(20 * round + 10 * purse),
                            Boost(round < format.Rounds ? "energy.10" : "wildcard.50")
                        )
                    ),
            },
            TournamentEventRewards =
            {
                Band(1, 1, Coins(400 * purse), Premium(8 * purse), purse > 1 ? LegendaryTokens(1) : RankTokens(5)),
                Band(2, 3, Coins(250 * purse), Premium(4 * purse), RankTokens(3 * purse)),
                Band(4, 10, Coins(120 * purse), RankTokens(purse)),
                Band(11, CohortSize, Coins(40 * purse)),
            },
        };
        if (format.Rarity.Length > 0)
            info.TournamentRules.Add(
                new TournamentRuleProto { EligiblePlayerRarity = new() { EligibleRarities = { format.Rarity } } }
            );
        return info;
    }

    public static IEnumerable<RewardItemPartProto> RewardsAt(
        this IEnumerable<TournamentRewardEntryProto> bands,
        int position
    ) => bands.First(band => band.PositionFrom <= position && position <= band.PositionTo).Rewards;

    private static TournamentRewardEntryProto Band(int from, int to, params RewardItemPartProto[] rewards) =>
        new()
        {
            PositionFrom = from,
            PositionTo = to,
            Rewards = { rewards },
        };
}
