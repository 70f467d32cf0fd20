/*
 * Wraps a tournament message and answers questions about its time window, entry price and rewards
 * by position. Plain properties read through to the message, while the constructor converts times,
 * rewards, fees and rules once and passes each fee to addEntryFee, which totals the currencies and
 * collects the arena passes. The reward lookups for events and for single games share two static
 * helpers that take either list. TournamentInfoDataModel holds the tournaments and finds them by
 * id or by arena.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Tournaments;

/// <summary>One tournament: its window, price, rules and rewards.</summary>
public sealed class TournamentInfoItem
{
    private readonly TournamentInfoItemProto proto;

    /// <summary>What every lookup that finds nothing answers, one list for all tournaments; never to be changed.</summary>
    private static readonly List<RewardItemPart> NoRewards = [];

    public string tournamentId => proto.TournamentId;
    public string arenaId => proto.ArenaId;
    /// <summary>
    /// Takes the first localized value, with no choice by language, and is empty when there is
    /// none.
    /// </summary>
    public string tournamentName => proto.TournamentNameLoc.Values.FirstOrDefault("");
    public string tournamentDetails => proto.TournamentDetailsLoc.Values.FirstOrDefault("");
    public string playerRequirements => proto.PlayerRequirementsLoc.Values.FirstOrDefault("");
    public string otherDetails => proto.OtherDetailsLoc.Values.FirstOrDefault("");
    public int numGames => proto.TotalMatches;
    public int lossesAllowed => proto.LossesAllowed;
    public int minPlayerCount => proto.MinPlayerCount;
    public int maxPlayerCount => proto.MaxPlayerCount;
    public bool uniquePlayerPerGame => proto.UniquePlayerPerGame;
    public int minCoachLevel => proto.MinCoachLevel;
    public int maxCoachLevel => proto.MaxCoachLevel;
    public int pointsToWinTournamentMatch => proto.PointsToWin;
    public ServerTournamentMatchCriterionType matchCriterionType => proto.MatchCriterionType;
    public int matchCriterionMin => proto.MatchCriterionMin;
    public int matchCriterionMax => proto.MatchCriterionMax;
    public string tournamentScoringRuleId => proto.TournamentScoringRulesId;
    public ServerTournamentType tournamentType => proto.TournamentType;
    public string eventId => proto.EventId;
    public InstantWrapper startTime { get; }
    public InstantWrapper endTime { get; }
    public List<ItemAmountPair> entryFees { get; } = [];
    public List<TournamentRewardEntry> tournamentEventRewards { get; }
    public List<TournamentRewardEntry> tournamentPerGameRewards { get; }
    public TournamentRules rules { get; }
    /// <summary>
    /// A running total over the coin fees: fees of 100 and 50 give 150, and without a coin fee it
    /// stays 0.
    /// </summary>
    public int coinCost { get; private set; }
    public int cashCost { get; private set; }
    public List<ArenaPassAmountPair> arenaPassAmountPairs { get; } = [];
    /// <summary>
    /// Filled in step with arenaPassAmountPairs, so equal indexes mean the same fee; a pass without
    /// an id is entered as an empty string.
    /// </summary>
    public List<string> validArenaPassIds { get; } = [];
    public bool isInFuture => startTime.isInFuture;
    public bool isOver => endTime.isInPast;
    /// <summary>
    /// Turns false again once the end has passed, so a finished tournament is over rather than
    /// started.
    /// </summary>
    public bool isStarted => !isOver && startTime.isInPast;
    /// <summary>
    /// Looked up on each read, so a tournament can be built before the scoring rules are there;
    /// null while the game data service is absent.
    /// </summary>
    public TournamentScoringRule? tournamentScoringRule =>
        GameServices.GameData?.tournamentScoringRulesDataModel.getTournamentScoringRule(tournamentScoringRuleId);

    public TournamentInfoItem(TournamentInfoItemProto proto)
    {
        this.proto = proto;
        // An absent time stands for the moment the tournament is read.
        (startTime, endTime) = (new(proto.StartTime), new(proto.EndTime));
        tournamentEventRewards = proto.TournamentEventRewards.Convert(entry => new TournamentRewardEntry(entry));
        tournamentPerGameRewards = proto.TournamentMatchRewards.Convert(entry => new TournamentRewardEntry(entry));
        // The property initializers have already run, so addEntryFee finds its lists ready and the
        // costs at 0.
        foreach (var fee in proto.EntryFees.Convert(ItemAmountPair.create))
            addEntryFee(fee);
        rules = new(proto.TournamentRules);
    }

    public bool canTournamentBeStarted() => !isInFuture && !isOver;

    /// <summary>Ranks and rounds count from 1; a position that no entry holds gets the shared empty list.</summary>
    public List<RewardItemPart> getEventRewardsByRank(int rank) =>
        getRewardEntry(tournamentEventRewards, rank)?.rewards ?? NoRewards;

    /// <summary>
    /// A TournamentRoundInfo counts its roundIndex from 0, so the rewards for index 0 are asked for
    /// here as round 1.
    /// </summary>
    public List<RewardItemPart> getPerGameRewardsByRound(int round) =>
        getRewardEntry(tournamentPerGameRewards, round)?.rewards ?? NoRewards;

    public int getMaxEventRewardRankCount() => getMaxRewardCount(tournamentEventRewards);

    public int getMaxPerGameRewardCount() => getMaxRewardCount(tournamentPerGameRewards);

    public override string ToString() =>
        $"{GetType().Name}:(tournamentId={tournamentId})(arenaId={arenaId})(time={startTime} .. {endTime})(playerCount={minPlayerCount}...{maxPlayerCount})(coachLevel={minCoachLevel}...{maxCoachLevel})";

    /// <summary>
    /// Both ends of a range are included, and the first match wins if ranges overlap. With ranges 1
    /// to 1 and 2 to 3, position 3 finds the second entry and position 4 gives null.
    /// </summary>
    internal static TournamentRewardEntry? getRewardEntry(List<TournamentRewardEntry> entryList, int index) =>
        entryList.Find(entry => entry.positionFrom <= index && index <= entry.positionTo);

    /// <summary>
    /// This is the highest rewarded position, not the number of entries: ranges 1 to 1, 2 to 3 and
    /// 4 to 10 give 10. DefaultIfEmpty supplies a 0 for an empty list, on which Max would otherwise
    /// throw.
    /// </summary>
    internal static int getMaxRewardCount(List<TournamentRewardEntry> entryList) =>
        entryList.Select(entry => entry.positionTo).DefaultIfEmpty().Max();

    /// <summary>Coins and premium currency add to the costs, passes to the pass lists; every fee is listed.</summary>
    private void addEntryFee(ItemAmountPair fee)
    {
        // A fee that fits no case, such as one in another currency, changes no total and is only
        // listed below.
        switch (fee)
        {
            case CurrencyAmountPair { gameCurrencyType: ServerGameCurrencyType.GameCurrencyTypeCoins } coins:
                coinCost += coins.amount;
                break;
            case CurrencyAmountPair { gameCurrencyType: ServerGameCurrencyType.GameCurrencyTypePremium } cash:
                cashCost += cash.amount;
                break;
            case ArenaPassAmountPair pass:
                arenaPassAmountPairs.Add(pass);
                validArenaPassIds.Add(pass.arenaPassId ?? "");
                break;
        }
        entryFees.Add(fee);
    }
}

/// <summary>The tournaments that the server lists; there may be none.</summary>
public sealed class TournamentInfoDataModel()
    : GameDataTable<string, TournamentInfoItem>(info => info.tournamentId, firstWins: true)
{
    protected override string recordsFormat => "({0} entries):\n{1}";

    protected override string recordSeparator => "\n";

    public List<TournamentInfoItem> tournamentInfos => Records;

    public void set(GameDataTournamentInfoDataUpdate data) => Fill(data.activeTournaments);

    public List<TournamentInfoItem> getAllTournamentInfoItems() => Records;

    public TournamentInfoItem? getTournamentInfo(string? tournamentId) => Find(tournamentId);

    /// <summary>
    /// A null or empty id is answered before the search, so it can't match a tournament whose own
    /// arena id is empty. When several tournaments share an arena, the first in the list is
    /// returned.
    /// </summary>
    public TournamentInfoItem? getTournamentInfoForArena(string? arenaId) =>
        string.IsNullOrEmpty(arenaId) ? null : Records.Find(info => info.arenaId == arenaId);

    /// <summary>
    /// Ready even without records, so that an empty list of tournaments doesn't hold up whoever
    /// waits for this model.
    /// </summary>
    public override bool isModelReady() => true;
}
