using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Coach;

/// <summary>One condition of a coach level. Its progress is read from the user's current data.</summary>
public abstract class CoachProgressionTask(CoachProgressionTaskProto proto)
{
    public int amountNeeded { get; } = proto.AmountNeeded;
    public int amountAcquired { get; } = proto.AmountAcquired;

    protected static List<PlayerData> Athletes => GameServices.Bench?.acquiredPlayerList ?? [];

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
    public abstract float getProgress();

    public int getAmountNeeded() => amountNeeded;

    public bool isCompleted() => getProgress() >= amountNeeded;

    public float getNormalizedProgress() => amountNeeded == 0 ? 1 : Maths.Clamp01(getProgress() / amountNeeded);

    public override string ToString() => $"{GetType().Name}: ";
}

/// <summary>Collect coach points.</summary>
public sealed class CollectCoachPointsTask(CoachProgressionTaskProto proto) : CoachProgressionTask(proto)
{
    public override string getDescriptionLocString() => "coach-points-acquired";

    public override float getProgress() =>
        GameServices.Inventory?.GetCurrentCurrency(ServerGameCurrencyType.GameCurrencyTypeCoachPoints) ?? 0;
}

/// <summary>Own a number of athletes.</summary>
public sealed class FindNewPlayersTask(CoachProgressionTaskProto proto) : CoachProgressionTask(proto)
{
    public override string getDescriptionLocString() => "players-found";

    public override float getProgress() => GameServices.Inventory?.GetAllPlayers().Count ?? 0;
}

/// <summary>Bring athletes to a rank; rarities that start that high do not count.</summary>
public sealed class RankUpPlayersTask(CoachProgressionTaskProto proto) : CoachProgressionTask(proto)
{
    public int rank { get; } = proto.RankUpPlayers.Rank;

    public override string getDescriptionLocString() =>
        rank switch
        {
            1 or 2 => "player-rank-required-c",
            3 => "player-rank-required-cr",
            _ => "player-rank-required-cre",
        };

    public override float getProgress() =>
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
public sealed class LevelUpPlayersTask(CoachProgressionTaskProto proto) : CoachProgressionTask(proto)
{
    public int level { get; } = proto.LevelUpPlayers.Level;

    public override string getDescriptionLocString() => "player-level-required";

    public override float getProgress() =>
        Athletes.Count(athlete =>
            athlete.CurrentRank > athlete.StartingRank
            || (athlete.CurrentRank == athlete.StartingRank && athlete.CurrentLevel >= level)
        );

    public override string ToString() => $"{base.ToString()}(level={level})";
}

/// <summary>Walk a number of metres.</summary>
public sealed class TravelDistanceTask(CoachProgressionTaskProto proto) : CoachProgressionTask(proto)
{
    public float distanceToTravel => amountNeeded;

    public override string getDescriptionLocString() => "distance-traveled";

    public override float getProgress() => (float)(GameServices.Coach?.getTravelData()?.travelDistanceMeters ?? 0);

    public override string ToString() => $"{base.ToString()}(distanceToTravel={distanceToTravel:F2})";
}
