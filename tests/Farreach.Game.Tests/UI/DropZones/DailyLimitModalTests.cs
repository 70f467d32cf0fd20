/*
 * Follows the drop zone's daily limit modal from showing through a plain hide and a second show to
 * its dismissal. The constructor registers the screens, the items and a CoinPreviews proxy, so
 * that every reward preview features coins and the modal has an item to display. The test compares
 * countdown readings three seconds apart to tell whether the clock runs, and uses the catalogue's
 * reference count to tell whether the reward is still held. NoPreviews is the counterpart that has
 * no reward to offer.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using NodaTime;

namespace Farreach.Game.Tests.UI.DropZones;

public sealed class DailyLimitModalTests : IDisposable
{
    private readonly GameHost _host = new();

    public DailyLimitModalTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new ItemContent().Register();
        // The item manager is initialized after the item content is registered and before any
        // modal asks for a featured item.
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, CoinPreviews>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCountdownRunsUntilTheModalIsDismissedWhichLetsTheRewardGoAtOnce()
    {
        var modal = Scenes
            .Load(UISceneDropZoneDailyLimitController.SceneName)
            .FindFirst<UISceneDropZoneDailyLimitController>()!;
        // Two hours ahead, so the countdown can't run out in the few seconds the test takes and
        // stop for that reason.
        var data = new UISceneDropZoneDailyLimitController.DropZoneDailyLimitControllerShowData(
            new(true, new DropZoneUsageInfo("dz")),
            TimeUtil.now + Duration.FromHours(2)
        );

        _host.Await(modal.ShowAsync(data));
        var shown = modal.Countdown;
        _host.RunSeconds(3);
        // A changed reading after three seconds shows that the countdown is running; the same
        // comparison is used below while hidden and after dismissal.
        Assert.NotEqual(shown, modal.Countdown);
        Assert.NotNull(modal.FeaturedItem);

        // A plain hide ends neither the countdown nor the hold on the reward; shown again, it takes the ping once,
        // which a second subscription would log.
        _host.Await(modal.HideAsync());
        var hidden = modal.Countdown;
        _host.RunSeconds(3);
        Assert.NotEqual(hidden, modal.Countdown);
        _host.Await(modal.ShowAsync(data));
        _host.RunSeconds(1);
        Assert.NotNull(modal.FeaturedItem);

        var look = Catalogue.Find<CollectibleGameItemData>("GameItem_Cred_Featured_Concrete")!;
        // Still 1 after two shows: the second one must not add a hold that a single dismissal
        // would leave behind.
        Assert.Equal(1, Catalogue.ReferenceCount(look));
        // Nothing is awaited and no frame runs before the next two checks, so the item and its
        // reference have to go within this call.
        modal.Dismiss();
        Assert.Null(modal.FeaturedItem);
        Assert.Equal(0, Catalogue.ReferenceCount(look));
        var dismissed = modal.Countdown;
        _host.RunSeconds(3);
        Assert.Equal(dismissed, modal.Countdown);
        // Comes last so that it takes in errors logged at any step, a doubled subscription among
        // them.
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>A drop-zone service that knows no zone and has no preview of any.</summary>
    public class NoPreviews : DispatchProxy
    {
        /// <summary>
        /// The preview promise resolves with null instead of being rejected, so "no preview"
        /// reaches the caller as an ordinary answer. Any member not named throws, which makes an
        /// unexpected call show up at once.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(DropZoneServiceApi.getDropZoneRewardPreviewData) => Promise<DropZoneRewardPreview?>.Resolved(
                    null
                ),
                nameof(DropZoneServiceApi.getDropZoneModel) => null,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>A drop-zone service that knows no zone and whose every preview features coins.</summary>
    public class CoinPreviews : DispatchProxy
    {
        /// <summary>
        /// Serves a single coins part as the featured reward and makes a new preview for each call.
        /// Unlisted members throw here too.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(DropZoneServiceApi.getDropZoneRewardPreviewData) => Promise<DropZoneRewardPreview?>.Resolved(
                    new DropZoneRewardPreview(
                        new()
                        {
                            FeaturedReward = new()
                            {
                                Rewards = { new RewardItemPartProto { ItemId = CollectibleCoinsGameItem.Id } },
                            },
                        }
                    )
                ),
                nameof(DropZoneServiceApi.getDropZoneModel) => null,
                _ => throw new NotSupportedException(method?.Name),
            };
    }
}
