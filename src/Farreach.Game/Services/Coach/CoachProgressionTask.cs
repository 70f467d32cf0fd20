/*
 * Turns a coach level's conditions into task objects that measure themselves against live
 * services. createTask picks the class from the part that the message holds, getProgress calls
 * that class's Measure only when isValid allows it, and completion and the normalized bar build on
 * getProgress. No measured result is stored, so a task's answer can change between two calls.
 * CoachService counts completed tasks to show how far the next level is.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Coach;

/// <summary>One condition of a coach level. Its progress is read from the user's current data.</summary>
public abstract class CoachProgressionTask(CoachProgressionTaskProto? proto)
{
    public int amountNeeded { get; } = proto?.AmountNeeded ?? 0;
    /// <summary>
    /// Kept as the message gave it; getProgress does not read it and measures the live data.
    /// </summary>
    public int amountAcquired { get; } = proto?.AmountAcquired ?? 0;

    /// <summary>
    /// Empty while there is no bench service, so the counting tasks report 0.
    /// </summary>
    protected static List<PlayerData> Athletes => GameServices.Bench?.acquiredPlayerList ?? [];

    /// <summary>
    /// The arms are tried from the top and the first part present decides. A null message, or one
    /// with none of these parts, gives null.
    /// </summary>
    public static CoachProgressionTask? createTask(CoachProgressionTaskProto? proto) =>
        proto switch
        {
            { CollectCoachPoints: not null } => new CollectCoachPointsTask(proto),
            { FindNewPlayers: not null } => new FindNewPlayersTask(proto),
            { RankUpPlayers: not null } => new RankUpPlayersTask(proto),
            { LevelUpPlayers: not null } => new LevelUpPlayersTask(proto),
            { TravelDistance: not null } => new TravelDistanceTask(proto),
            _ => null,
        };

    public abstract string getDescriptionLocString();

    /// <summary>Whether the message held this kind's own part; a task without it makes no progress.</summary>
    protected abstract bool isValid { get; }

    public float getProgress() => isValid ? Measure() : 0;

    public virtual int getAmountNeeded() => amountNeeded;

    /// <summary>
    /// Compares with the raw amount, not the normalized one, so a task that needs 0 is complete
    /// only if it is also valid.
    /// </summary>
    public virtual bool isCompleted() => isValid && getProgress() >= amountNeeded;

    protected abstract float Measure();

    /// <summary>
    /// A need of 0 returns 1 before the division can happen. Otherwise 3 of 4 gives 0.75, and 6 of
    /// 4 is held at 1.
    /// </summary>
    public float getNormalizedProgress() =>
        getAmountNeeded() == 0 ? 1 : Maths.Clamp01(getProgress() / getAmountNeeded());

    public override string ToString() => $"{GetType().Name}: ";
}

/// <summary>Collect coach points.</summary>
public sealed class CollectCoachPointsTask(CoachProgressionTaskProto? proto) : CoachProgressionTask(proto)
{
    public bool isProtoValid { get; } = proto?.CollectCoachPoints is not null;
    protected override bool isValid => isProtoValid;

    public override string getDescriptionLocString() => "coach-points-acquired";

    /// <summary>
    /// Reads the amount at the time of the call, so progress goes down again whenever that amount
    /// does.
    /// </summary>
    protected override float Measure() =>
        GameServices.Inventory?.GetCurrentCurrency(ServerGameCurrencyType.GameCurrencyTypeCoachPoints) ?? 0;
}

/// <summary>Own a number of athletes.</summary>
public sealed class FindNewPlayersTask(CoachProgressionTaskProto? proto) : CoachProgressionTask(proto)
{
    public bool protoValid { get; } = proto?.FindNewPlayers is not null;
    protected override bool isValid => protoValid;

    public override string getDescriptionLocString() => "players-found";

    protected override float Measure() => GameServices.Inventory?.GetAllPlayers().Count ?? 0;
}

/// <summary>Bring athletes to a rank; rarities that start that high do not count.</summary>
public sealed class RankUpPlayersTask(CoachProgressionTaskProto? proto) : CoachProgressionTask(proto)
{
    public bool protoValid { get; } = proto?.RankUpPlayers is not null;
    protected override bool isValid => protoValid;
    public int rank { get; } = proto?.RankUpPlayers?.Rank ?? 0;

    /// <summary>
    /// The ranks are grouped as in Measure below; a change to one grouping needs the same change in
    /// the other, or the text would describe a different rule from the one counted.
    /// </summary>
    public override string getDescriptionLocString() =>
        rank switch
        {
            1 or 2 => "player-rank-required-c",
            3 => "player-rank-required-cr",
            _ => "player-rank-required-cre",
        };

    /// <summary>
    /// With rank at 3, a COMMON or RARE athlete at rank 3 or above counts and an EPIC one does not;
    /// with rank at 4, each athlete at rank 4 or above counts.
    /// </summary>
    protected override float Measure() =>
        Athletes.Count(athlete =>
            athlete.CurrentRank >= rank
            && rank switch
            {
                1 or 2 => athlete.Rarity is "COMMON",
                3 => athlete.Rarity is "COMMON" or "RARE",
                _ => true,
            }
        );

    public override string ToString() => $"{base.ToString()}(rank={rank})";
}

/// <summary>Bring athletes to a level; one that has ranked up counts at any level.</summary>
public sealed class LevelUpPlayersTask(CoachProgressionTaskProto? proto) : CoachProgressionTask(proto)
{
    public bool protoValid { get; } = proto?.LevelUpPlayers is not null;
    protected override bool isValid => protoValid;
    public int level { get; } = proto?.LevelUpPlayers?.Level ?? 0;

    public override string getDescriptionLocString() => "player-level-required";

    /// <summary>
    /// With level at 5, an athlete that started at rank 1 counts at rank 2 level 1, and at rank 1
    /// only from level 5 on. The second test repeats the rank check so that a rank below the
    /// starting one does not count.
    /// </summary>
    protected override float Measure() =>
        Athletes.Count(athlete =>
            athlete.CurrentRank > athlete.StartingRank
            || (athlete.CurrentRank == athlete.StartingRank && athlete.CurrentLevel >= level)
        );

    public override string ToString() => $"{base.ToString()}(level={level})";
}

/// <summary>Walk a number of metres.</summary>
public sealed class TravelDistanceTask(CoachProgressionTaskProto? proto) : CoachProgressionTask(proto)
{
    public bool protoValid { get; } = proto?.TravelDistance is not null;
    protected override bool isValid => protoValid;
    /// <summary>
    /// Comes from the same AmountNeeded as the base's amountNeeded, held as a float to compare
    /// directly with the measured metres.
    /// </summary>
    public float distanceToTravel { get; } = proto?.AmountNeeded ?? 0;

    public override string getDescriptionLocString() => "distance-traveled";

    public override int getAmountNeeded() => (int)distanceToTravel;

    public override bool isCompleted() => protoValid && getProgress() >= distanceToTravel;

    /// <summary>
    /// Reports 0 while the coach service or its travel data is absent.
    /// </summary>
    protected override float Measure() => (float)(GameServices.Coach?.getTravelData()?.travelDistanceMeters ?? 0);

    public override string ToString() => $"{base.ToString()}(distanceToTravel={distanceToTravel:F2})";
}
