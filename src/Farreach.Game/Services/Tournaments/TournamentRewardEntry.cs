/*
 * Wraps one reward range from the server and converts its parts and encounter once at
 * construction; TournamentInfoItem searches lists of these for the entry whose range holds a given
 * position.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Tournaments;

/// <summary>What a range of final places, or of rounds, earns.</summary>
public sealed class TournamentRewardEntry(TournamentRewardEntryProto proto)
{
    public string tournamentRewardSetId => proto.TournamentRewardSetId;
    public int positionFrom => proto.PositionFrom;
    public int positionTo => proto.PositionTo;
    public List<RewardItemPart> rewards { get; } = proto.Rewards.Convert(part => new RewardItemPart(part));
    public RewardEncounter rewardEncounter { get; } = new(proto.EncounterReward);

    /// <summary>
    /// The encounter object is created even when the message has none to offer, so callers must ask
    /// here instead of testing rewardEncounter for null.
    /// </summary>
    public bool hasRewardEncounter() => rewardEncounter.protoValid;

    public override string ToString() =>
        $"{GetType().Name}:(tournamentRewardSetId={tournamentRewardSetId})(positionFrom={positionFrom})(positionTo={positionTo})({rewards.Count} rewards):({rewards.Joined()})(rewardEncounter={rewardEncounter})";
}
