/*
 * Presents a drop zone from two server messages, a summary and the map info, at a scene position
 * that the caller has already worked out. Both messages are wrapped at construction, so the
 * wrappers are never null even when a message is, and the other properties read through them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Map.World.Models;

/// <summary>A reward box on the map.</summary>
public sealed class DropZoneModel(DropZoneSummaryProto? summary, MapEntityInfoProto? info, Vector3 scenePosition)
    : MapObjectModel(scenePosition)
{
    public DropZoneSummaryData dropZoneSummary { get; } = new(summary);
    public MapEntityInfo mapEntityInfo { get; } = new(info);
    public Vector3 scenePosition => Position;
    /// <summary>
    /// Null when the summary is null, in which case GameState does not hold the drop zone.
    /// </summary>
    public override string? Key => dropZoneId;
    public string? dropZoneId => dropZoneSummary.dropZoneId;
    public ServerDropZoneType dropZoneType => dropZoneSummary.dropZoneType;
    public string? title => mapEntityInfo.title;
    public string? description => mapEntityInfo.description;
    public string? image => mapEntityInfo.image;

    public override string ToString() =>
        $"{GetType().Name}: (id={dropZoneId ?? "<null>"})(type={dropZoneType})(title={title})(summary={dropZoneSummary})";
}

/// <summary>What a drop zone gives, and its promotion if it has one.</summary>
public sealed class DropZoneSummaryData(DropZoneSummaryProto? proto)
{
    public string? dropZoneId { get; } = proto?.DropZoneId;
    /// <summary>
    /// Without a proto the type is the enum's zero value, which cannot be told from a zone that was
    /// sent with that value.
    /// </summary>
    public ServerDropZoneType dropZoneType { get; } = proto?.DropZoneType ?? 0;
    public string? promotionalRewardId { get; } = proto?.PromotionalRewardId;
    public InstantWrapper promotionStartTime { get; } = new(proto?.PromotionStartTime);
    public InstantWrapper promotionEndTime { get; } = new(proto?.PromotionEndTime);

    public override string ToString() =>
        $"{GetType().Name}: (dropZoneId={dropZoneId})(dropZoneType={dropZoneType})(promotionalRewardId={promotionalRewardId})";
}
