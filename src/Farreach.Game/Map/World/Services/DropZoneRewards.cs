using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Google.Protobuf.Collections;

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

/// <summary>
/// A drop zone's previews by coach level, each level's list made in list order when it is first asked for: the server
/// sends every level, and only the player's own is ever shown.
/// </summary>
public sealed class DropZoneRewardPreviewsByLevel(MapField<int, DropZoneRewardPreviewListProto> byLevel)
{
    private readonly Dictionary<int, List<DropZoneRewardPreview>> _made = [];

    /// <summary>The level's previews; null for a level that the server sent nothing for.</summary>
    public List<DropZoneRewardPreview>? ForLevel(int level)
    {
        if (_made.TryGetValue(level, out var made))
            return made;
        if (!byLevel.TryGetValue(level, out var sent))
            return null;
        return _made[level] = [.. sent.DropZoneRewardPreviews.Select(preview => new DropZoneRewardPreview(preview))];
    }
}
