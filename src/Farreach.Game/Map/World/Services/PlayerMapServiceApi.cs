using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Services;

/// <summary>What the map's courts and drop zones are, whether they are in reach, and collecting from the map.</summary>
public interface PlayerMapServiceApi
{
    DropZoneModel? getCurrentDropZoneModel(string? dropZoneId);
    DropZoneSummaryData? getCurrentDropZoneSummaryData(string? dropZoneId);
    IPromise<GrantedReward> collectBreadcrumb(string id, int index);
    bool checkMapObjectPositionInInteractionRadius(Vector3 mapObjectPosition, float multiplier = 1);

    /// <summary>Resolves with whatever status the server answers.</summary>
    IPromise<CollectDropZoneResponse> collectDropZone(string dropZoneId);
    IPromise<CourtSummaryData> getCourtSummaryData(string courtId, bool forceRefresh = false);

    /// <summary>Unless forced, none for a drop zone that is not on the map.</summary>
    IPromise<DropZoneSummaryData?> getDropZoneSummaryData(string dropZoneId, bool forceRefresh = false);
    IPromise<MapEntityInfo> getMapEntityInfo(string mapEntityId, bool forceRefresh = false);

    /// <summary>The preview for the player's coach level, or none.</summary>
    IPromise<DropZoneRewardPreview?> getDropZoneRewardPreviewData(string dropZoneId, bool forceRefresh = false);
    int getInteractionRadiusMeters();
    void setMapObjectGlobalVisibility(bool visible);

    /// <summary>Switches the close-up camera of a map object's view.</summary>
    void setVirtualCamActive(string? mapObjectId, bool on);

    int getInteractionRadiusMetersSquared() => getInteractionRadiusMeters() * getInteractionRadiusMeters();

    Task<ServerActionResponse<CollectDropZoneResponse>> collectDropZoneAwaitable(string dropZoneId) =>
        ServerActionResponse.executeServiceCall(() => collectDropZone(dropZoneId));

    Task<ServerActionResponse<CourtSummaryData>> getCourtSummaryDataAwaitable(
        string courtId,
        bool forceRefresh = false
    ) => ServerActionResponse.executeServiceCall(() => getCourtSummaryData(courtId, forceRefresh));

    Task<ServerActionResponse<DropZoneSummaryData?>> getDropZoneSummaryDataAwaitable(
        string dropZoneId,
        bool forceRefresh = false
    ) => ServerActionResponse.executeServiceCall(() => getDropZoneSummaryData(dropZoneId, forceRefresh));

    Task<ServerActionResponse<MapEntityInfo>> getMapEntityInfoAwaitable(
        string mapEntityId,
        bool forceRefresh = false
    ) => ServerActionResponse.executeServiceCall(() => getMapEntityInfo(mapEntityId, forceRefresh));

    Task<ServerActionResponse<DropZoneRewardPreview?>> getDropZoneRewardPreviewDataAwaitable(
        string dropZoneId,
        bool forceRefresh = false
    ) => ServerActionResponse.executeServiceCall(() => getDropZoneRewardPreviewData(dropZoneId, forceRefresh));
}

/// <summary>The player map service has the game data and the services that it needs.</summary>
public sealed class PlayerMapServiceReadyEvent() : ServiceReadyEvent(typeof(PlayerMapServiceApi));
