using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Models;

/// <summary>A short trail of pieces, of which the player collects one.</summary>
public sealed class BreadcrumbModel(
    string id,
    Vector3 position,
    List<ServerBreadcrumbPieceType> pieceTypes,
    long despawnTime,
    Dictionary<int, GrantedReward> grantedRewardsByCoachLevel
) : MapObjectModel(position)
{
    public BreadcrumbModel(string id, Vector3 position, WireBreadcrumbEntity entity)
        : this(
            id,
            position,
            [.. entity.BreadcrumbPieceType],
            entity.DespawnTime,
            entity
                .CoachLevelBreadcrumbReward.GroupBy(entry => entry.CoachLevel)
                .ToDictionary(level => level.Key, level => new GrantedReward(level.Last().GrantedReward))
        ) { }

    public string Id => id;
    public List<ServerBreadcrumbPieceType> PieceTypes => pieceTypes;

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long DespawnTime => despawnTime;
    public override string Key => Id;

    public GrantedReward? getGrantedRewardForLevel(int coachLevel) =>
        grantedRewardsByCoachLevel.GetValueOrDefault(coachLevel);
}
