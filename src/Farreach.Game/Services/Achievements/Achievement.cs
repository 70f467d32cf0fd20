/*
 * Turns achievement messages into objects that compare the coach's progress with a goal and tell
 * whether a reward is waiting. createAchievement picks the subclass from the message's case, and
 * StandardAchievement and PercentAchievement derive completion and progress from the numbers their
 * subclasses supply. Progress and collected rewards come from separate sources: isComplete
 * compares numbers, while isCollected and hasRewardToCollect look in the inventory's completions,
 * so a goal can be met here before there is a reward to collect. AchievementsDataModel keeps the
 * resulting objects in a list and by id.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Kind = Corvane.Ostrel.Network.Protos.AchievementProto.AchievementOneofCase;

namespace Farreach.Game.Services.Achievements;

/// <summary>A goal of the coach. The client works out the progress; the server decides when it is complete.</summary>
public abstract class Achievement(AchievementProto? proto)
{
    private const int IdPrefixLength = 12;

    /// <summary>
    /// A missing message gives an empty id and, below, no reward set, so neither initialiser
    /// throws.
    /// </summary>
    public string achievementId { get; } = proto?.AchievementId ?? "";
    public RewardSet? rewardSet { get; } = proto is null ? null : new(proto.Rewards);

    /// <summary>
    /// These look the services up on each access, so an achievement follows the current state; a
    /// missing service reads as null here and as an empty list below.
    /// </summary>
    protected static CoachStatistics? Statistics => GameServices.Coach?.getCoachStatistics();
    protected static List<PlayerData> Athletes => GameServices.Bench?.acquiredPlayerList ?? [];

    /// <summary>The requirement, for logs.</summary>
    protected abstract string Goal { get; }

    private List<UserAchievementProto> Completions => GameServices.Inventory?.GetCurrentAchievementsComplete() ?? [];

    /// <summary>
    /// A null message and a case without an arm both give null, so a new kind of achievement needs
    /// its arm here before it can appear.
    /// </summary>
    public static Achievement? createAchievement(AchievementProto? proto) =>
        proto?.AchievementCase switch
        {
            Kind.Distance => new DistanceAchievement(proto),
            Kind.PlayerRank => new PlayerRankAchievement(proto),
            Kind.LevelPlayers => new PlayerLevelAchievement(proto),
            Kind.ArenasVisited => new ArenasVisitedAchievement(proto),
            Kind.TeamPlayersCollected => new TeamPlayersCollectedAchievement(proto),
            Kind.H2HWins => new H2HWinsAchievement(proto),
            Kind.KingCourtWins => new KOCWinsAchievement(proto),
            Kind.ArenaTournamentWins => new ArenaTournamentWinsAchievement(proto),
            Kind.ArenaTournamentEntered => new ArenaTournamentsEnteredAchievement(proto),
            Kind.TournamentsCompleted => new ArenaTournamentsCompleted(proto),
            Kind.EpicPlayers => new EpicPlayersAchievement(proto),
            Kind.RarePlayers => new RarePlayersAchievement(proto),
            Kind.CommonPlayers => new CommonPlayersAchievement(proto),
            Kind.PlayersCollected => new PlayersCollectedAchievement(proto),
            Kind.QuantityArenasVisited => new QuantityArenasVisitedAchievement(proto),
            Kind.ArenasVisitedOnLocation => new ArenasVisitedOnLocation(proto),
            Kind.LegendaryRank => new LegendaryRankAchievement(proto),
            Kind.KingCourtLeaderboardPlacement => new KOCLeaderboardPlacement(proto),
            _ => null,
        };

    public abstract bool isComplete();
    /// <summary>
    /// A fraction in both subclasses below, where 1 means the requirement is met, and not a number
    /// out of 100.
    /// </summary>
    public abstract double getProgressionPercent();

    public bool isCollected() =>
        Completions.Exists(done => done.AchievementId == achievementId && done.RewardCollected);

    /// <summary>
    /// Without a completion for this id, Find gives null, and null == false is false, so an
    /// achievement not yet recorded as complete has no reward to collect.
    /// </summary>
    public bool hasRewardToCollect() =>
        Completions.Find(done => done.AchievementId == achievementId)?.RewardCollected == false;

    /// <summary>
    /// Drops the first 12 characters of the id: one of 15 characters leaves its last 3. Math.Min
    /// keeps a shorter id from throwing, and it leaves an empty string.
    /// </summary>
    public string getLocFile() => achievementId[Math.Min(IdPrefixLength, achievementId.Length)..];

    public string getDescription() => Loc.Text("achievement.description", getLocFile());

    public override string ToString() => $"{GetType().Name}: (id={achievementId})(rewardSet={rewardSet}){Goal}";

    /// <summary>
    /// Counts as none collected while the player service is missing.
    /// </summary>
    protected static int CollectedOf(string rarity) => GameServices.Players?.getPlayersCollectedByRarity(rarity) ?? 0;
}

/// <summary>An achievement that counts.</summary>
public abstract class StandardAchievement(AchievementProto? proto) : Achievement(proto)
{
    public abstract int getProgress();
    public abstract int getRequirement();

    /// <summary>
    /// Progress beyond the requirement still counts as complete, and a requirement of 0 is met from
    /// the start.
    /// </summary>
    public override bool isComplete() => getProgress() >= getRequirement();

    /// <summary>
    /// The cast keeps the division from being an integer one: 3 of 4 gives 0.75, not 0. The result
    /// is not capped, so 5 of 4 gives 1.25, and a requirement of 0 gives infinity or NaN instead of
    /// an exception.
    /// </summary>
    public override double getProgressionPercent() => (float)getProgress() / getRequirement();
}

/// <summary>An achievement that measures.</summary>
public abstract class PercentAchievement(AchievementProto? proto) : Achievement(proto)
{
    public abstract double getProgress();
    public abstract double getRequirement();

    public override bool isComplete() => getProgress() >= getRequirement();

    /// <summary>
    /// Both operands are already double, so no cast is needed; this is not capped at 1 either.
    /// </summary>
    public override double getProgressionPercent() => getProgress() / getRequirement();
}

/// <summary>The achievements, in the server's order and by id.</summary>
public sealed class AchievementsDataModel()
    : GameDataTable<string, Achievement>(achievement => achievement.achievementId)
{
    protected override string recordsText =>
        $"([{Records.Count}] achievements):\n{ByKey.Select(entry => $"\t({entry.Key}) --> ({entry.Value})").Joined("\n")}";

    public List<Achievement> achievements => Records;

    public Dictionary<string, Achievement> achievementDictionary => ByKey;

    /// <summary>Takes the update's achievements and reports ready; without an update it only empties the tables.</summary>
    public void set(GameDataAchievementsDataUpdate? data)
    {
        // Replace empties the tables without reporting ready, which is left to Fill. OfType drops
        // null entries, such as createAchievement gives for a case it does not know, before the
        // key selector would read their id.
        if (data is null)
            Replace([]);
        else
            Fill(data.achievements.OfType<Achievement>());
    }
}
