using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.DropZones;

/// <summary>What the drop zone screens share: collecting, with its error modal, and filling the reward tiles.</summary>
public static class DropZoneRewards
{
    public const int MAXIMUM_BONUS_ITEMS = 3;

    /// <summary>
    /// Collects the drop zone. Only a reply that says it was collected counts: a cooldown, a wallet error or any
    /// other status opens the error modal, whose closing runs <paramref name="onErrorClosed"/>. The server answers a
    /// refusal with a status, not a failure; taken as collected, it would show rewards that were never granted.
    /// </summary>
    public static async Task<bool> Collect(DropZoneUsageInfo? info, Action onErrorClosed)
    {
        var reply = info is null ? null : await info.collectDropZoneAwaitable();
        var status = reply?.SuccessResult?.status;
        if (
            reply is { WasSuccess: true }
            && status == ServerCollectDropZoneResponseStatus.CollectDropZoneResponseStatusSuccessfullyCollected
        )
            return true;
        EngineLog.Info(
            $"{nameof(DropZoneRewards)}: {info?.dropZoneId} was not collected: {reply?.Exception?.Message ?? status?.ToString()}"
        );
        var modal = await LazySceneLoader.LoadFresh<UISceneErrorController>(UISceneErrorController.SceneName);
        await Wait.NextFrame();
        modal.OnDismissed += onErrorClosed;
        await modal.ShowAsync(new UISceneErrorControllerSetupData(Loc.Text("dropzone", "errorCollect"), ""));
        return false;
    }

    /// <remarks>A featured piece of gear shows its slot's icon here, not its own picture, which the stage shows.</remarks>
    public static async Task SetTile(UIWidgetStaticRewardItem tile, ICollectibleGameItem item, int amount)
    {
        var (name, description) = (item.getLocalizedDisplayName(), item.getLocalizedDescription());
        var icon = await item.getIcon();
        var color = await item.getIconColor();
        if (tile.Exists())
            tile.SetData(name, description, icon, color, amount, ServerGearType.GearTypeUnset);
    }

    /// <summary>
    /// Bonus tiles 1 to n show the bonus items reversed, each with the count of its own part. A missing item fails the
    /// filling there, leaving its tile and the ones after it as they were, so that no tile shows another's count.
    /// </summary>
    public static async Task SetBonusTiles(
        UIWidgetStaticRewardItem[] tiles,
        ICollectibleGameItem?[] collectibles,
        GrantedReward? bonus
    )
    {
        var n = collectibles.Length;
        for (var i = 0; i < n && i + 1 < tiles.Length; i++)
        {
            var source = n - 1 - i;
            if (collectibles[source] is null)
                throw new InvalidOperationException($"bonus item {source} is missing");
            await SetTile(
                tiles[i + 1],
                collectibles[source]!,
                bonus?.rewards.ElementAtOrDefault(source)?.itemCount ?? 0
            );
        }
    }

    /// <summary>The first bonus parts, as many as a screen shows.</summary>
    public static List<RewardItemPart> BonusParts(GrantedReward? bonus) =>
        bonus?.rewards.Take(MAXIMUM_BONUS_ITEMS).ToList() ?? [];
}
