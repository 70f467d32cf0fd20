using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Models;

/// <summary>A short trail of pieces, of which the player collects one.</summary>
public sealed class BreadcrumbModel : MapObjectModel
{
    private readonly Dictionary<int, GrantedReward?> grantedRewardsByCoachLevel;

    /// <summary>The server's rewards, one for every coach level, read as each level is first asked for.</summary>
    private readonly IReadOnlyList<CoachLevelBreadcrumbRewardProto> _unread;

    public BreadcrumbModel(
        string id,
        Vector3 position,
        List<ServerBreadcrumbPieceType> pieceTypes,
        long despawnTime,
        Dictionary<int, GrantedReward?> grantedRewardsByCoachLevel
    )
        : base(position) =>
        (Id, PieceTypes, DespawnTime, this.grantedRewardsByCoachLevel, _unread) = (
            id,
            pieceTypes,
            despawnTime,
            grantedRewardsByCoachLevel,
            []
        );

    // A breadcrumb carries the rewards of every coach level and only the player's own is ever shown, so none is
    // converted before it is asked for: converting them all cost every new breadcrumb of a walk tens of kilobytes.
    public BreadcrumbModel(string id, Vector3 position, WireBreadcrumbEntity entity)
        : base(position) =>
        (Id, PieceTypes, DespawnTime, grantedRewardsByCoachLevel, _unread) = (
            id,
            [.. entity.BreadcrumbPieceType],
            entity.DespawnTime,
            [],
            entity.CoachLevelBreadcrumbReward
        );

    public string Id { get; }
    public List<ServerBreadcrumbPieceType> PieceTypes { get; }

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long DespawnTime { get; }
    public override string Key => Id;

    /// <summary>The reward of the level; of two entries for one level the later holds.</summary>
    public GrantedReward? getGrantedRewardForLevel(int coachLevel)
    {
        if (grantedRewardsByCoachLevel.TryGetValue(coachLevel, out var reward))
            return reward;
        for (var i = _unread.Count - 1; i >= 0 && reward is null; i--)
            if (_unread[i].CoachLevel == coachLevel)
                reward = new GrantedReward(_unread[i].GrantedReward);
        if (reward is not null)
            grantedRewardsByCoachLevel[coachLevel] = reward;
        return reward;
    }
}
