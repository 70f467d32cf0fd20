using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;
using static Corvane.Ostrel.Network.Protos.ServerDropZoneType;

namespace Farreach.Game.Map.World.Services;

/// <summary>The player's view of one drop zone; everything is looked up at the moment it is read.</summary>
public sealed class DropZoneUsageInfo(string dropZoneId)
{
    public string dropZoneId { get; } = dropZoneId;
    public DropZoneServiceApi? dropZoneService => GameServices.Find<DropZoneServiceApi>();
    public UserServiceApi? userService => GameServices.User;
    public DropZoneModel? dropZoneModel => dropZoneService?.getDropZoneModel(dropZoneId);
    public string? name => dropZoneModel?.title;
    public string? description => dropZoneModel?.description;
    public string? imageURL => dropZoneModel?.image;
    public string? address => dropZoneModel?.scenePosition.ToString();
    public ServerDropZoneType dropZoneType => dropZoneModel?.dropZoneType ?? DropZoneTypeUnset;
    public DropZoneUserState? dropZoneUserState => userService?.getDropZoneUserState(dropZoneId);
    public InstantWrapper? availableTime => dropZoneUserState?.availableTime;
    public bool isAvailable => availableTime?.isInPast ?? true;

    public IPromise<CollectDropZoneResponse> collectDropZone() => dropZoneService!.collectDropZone(dropZoneId);

    public Task<ServerActionResponse<CollectDropZoneResponse>> collectDropZoneAwaitable() =>
        ServerActionResponse.executeServiceCall(collectDropZone);

    public IPromise<DropZoneRewardPreview?> getDropZoneRewardPreview() =>
        dropZoneService!.getDropZoneRewardPreviewData(dropZoneId);

    public string getLocalizedType(bool isPlural)
    {
        var item = dropZoneType switch
        {
            DropZoneTypeShoes => "shoes",
            DropZoneTypeShirts or DropZoneTypePants => "clothing",
            DropZoneTypeBalls => "balls",
            DropZoneTypeAccessories => "accessories",
            DropZoneTypePremiumCurrency => "fr-cash",
            DropZoneTypeEnergy => "energy-drinks",
            DropZoneTypePowerUp => "boosts",
            DropZoneTypeArenaPass => "arena-passes",
            DropZoneTypeXp => "xp",
            DropZoneTypeRankToken => "rank-tokens",
            _ => null,
        };
        // A kind without a word of its own (coins among them) and a drop zone without its model would give the text
        // "drop-zone.item-type-undefined" untranslated. This name goes straight into the daily-limit screen's title and
        // description, so a player who has used up the day's coin drop zones would read the raw key there. It is
        // translated instead, into the catch-all word ("Rewards" in English).
        return Loc.Text(
            "drop-zone",
            item is null ? "item-type-undefined" : $"item-{item}-{(isPlural ? "plural" : "singular")}"
        );
    }

    public override string ToString() => $"{GetType().Name}: (dropZoneId={dropZoneId})(isAvailable={isAvailable})";
}
