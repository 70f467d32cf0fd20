using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>What a court of one level offers.</summary>
public sealed class CourtTier(CourtTierProto proto)
{
    public int rank => proto.Rank;
    public int matchesPlayed => proto.MatchesPlayed;
    public int rankTokensAvailable => proto.RankTokensAvailable;
    public int kingSlots => proto.KingSlots;

    public override string ToString() =>
        $"{GetType().Name}: (rank={rank})(matchesPlayed={matchesPlayed})(rankTokensAvailable={rankTokensAvailable})";
}

/// <summary>The court tiers by level.</summary>
public sealed class CourtTiersDataModel() : GameDataTable<int, CourtTier>(tier => tier.rank, firstWins: true)
{
    protected override string recordsFormat => "([{0}] entries): ({1})";

    public List<CourtTier> courtTiersList => Records;

    /// <summary>The tiers by court level; of two with one level, the first.</summary>
    public Dictionary<int, CourtTier> courtTiersDictionary => ByKey;

    public void set(GameDataCourtTiersDataUpdate data) => Fill(data.courtTiers);

    public CourtTier? getCourtTierForRank(int rank) => Find(rank);

    public int getRankTokensByCourtLevel(int courtLevel) => Find(courtLevel)?.rankTokensAvailable ?? 0;
}
