using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Services;

/// <summary>What collecting a drop zone would give.</summary>
public sealed class DropZoneRewardPreview(DropZoneRewardPreviewProto? proto)
{
    public GrantedReward featuredReward { get; } = new(proto?.FeaturedReward);
    public GrantedReward bonusRewards { get; } = new(proto?.BonusRewards);
}

/// <summary>What collecting a drop zone gave.</summary>
public sealed class CollectDropZoneResponse(CollectDropZoneResponseProto? proto)
{
    public ServerCollectDropZoneResponseStatus status { get; } = proto?.Status ?? 0;
    public GrantedReward? featuredRewards { get; } = proto?.FeaturedRewards is { } featured ? new(featured) : null;
    public GrantedReward? bonusRewards { get; } = proto?.BonusRewards is { } bonus ? new(bonus) : null;
    public bool hasCurrencyReward =>
        featuredRewards?.hasCurrencyReward == true || bonusRewards?.hasCurrencyReward == true;
}
