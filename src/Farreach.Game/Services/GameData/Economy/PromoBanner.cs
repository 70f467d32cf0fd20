/*
 * Turns server promotions into typed banners and serves them by place. PromoBanner.create picks
 * the subclass from the proto's display location, and the base class copies the shared fields,
 * with empty values for a missing proto. PromoBannerDataModel stores the banners in one list and
 * filters it by type and start time at each read, so a banner appears when its start passes,
 * without a new update.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>A promotion placed by the server.</summary>
public abstract class PromoBanner(PromoBannerProto? baseProto)
{
    public string bannerId { get; } = baseProto?.BannerId ?? "";
    public string publicImageUrl { get; } = baseProto?.PublicImageUrl ?? "";
    public InstantWrapper startTime { get; } = new(baseProto?.StartTime);
    public InstantWrapper endTime { get; } = new(baseProto?.EndTime);
    public bool isActive { get; } = baseProto?.IsActive ?? false;
    public uint priority { get; } = baseProto?.Priority ?? 0;
    public string deepLink { get; } = baseProto?.DeepLink ?? "";
    /// <summary>
    /// Takes the first text in the map without looking at its key, or an empty text when the map
    /// has no entries.
    /// </summary>
    public PromoBannerLocalization promoBannerLocalization { get; } =
        new(baseProto?.PromoBannerLocalization.Values.FirstOrDefault() ?? new());

    /// <summary>
    /// Null means that the proto has no display location or one without a class here, so the caller
    /// must handle a banner that can't be placed.
    /// </summary>
    public static PromoBanner? create(PromoBannerProto proto) =>
        proto.DisplayLocationCase switch
        {
            PromoBannerProto.DisplayLocationOneofCase.Navigation => new NavigationPromoBanner(proto),
            PromoBannerProto.DisplayLocationOneofCase.Store => new StorePromoBanner(proto),
            _ => null,
        };

    public override string ToString() =>
        $"{GetType().Name}: (publicImageUrl={publicImageUrl})(startTime={startTime})(endTime={endTime})(isActive={isActive})(priority={priority})(deepLink={deepLink})";
}

/// <summary>A banner of the navigation menu.</summary>
public sealed class NavigationPromoBanner(PromoBannerProto? proto) : PromoBanner(proto);

/// <summary>A banner that advertises a store item.</summary>
public sealed class StorePromoBanner(PromoBannerProto? proto) : PromoBanner(proto)
{
    public string sku { get; } = proto?.Store?.Sku ?? "";

    public override string ToString() => $"{base.ToString()}(sku={sku})";
}

/// <summary>A banner's texts.</summary>
public sealed class PromoBannerLocalization(PromoBannerLocalizationProto proto)
{
    public string header => proto.Header;
    public string body1 => proto.BodyOne;
    public string body2 => proto.BodyTwo;

    public override string ToString() => $"{GetType().Name}:(header={header})(body1={body1})(body2={body2})";
}

/// <summary>The banners; each place gets those whose start has passed.</summary>
public sealed class PromoBannerDataModel : GameDataList<PromoBanner>
{
    public List<PromoBanner> getAllPromoBanners => Records;
    public List<NavigationPromoBanner> getAllNavigationPromoBanners => Started<NavigationPromoBanner>();
    public List<StorePromoBanner> getAllStorePromoBanners => Started<StorePromoBanner>();

    /// <summary>
    /// A null update clears the banners, just as an update with an empty list does.
    /// </summary>
    public void set(GameDataPromoBannerDataUpdate? dataUpdateData) => Fill(dataUpdateData?.promoBanners ?? []);

    /// <summary>
    /// Since this holds even before the first update, an empty list can mean either that nothing
    /// has arrived or that there are no banners.
    /// </summary>
    public override bool isModelReady() => true;

    // The banners outlive a clean-up, which only drops the subscriptions, and the model's text is that of any model.
    protected override bool emptiedByCleanup => false;

    protected override string recordsText => "";

    /// <summary>
    /// Builds a new list against the clock at each call, in the order of Records. A banner that
    /// starts at 10:00 is left out at 09:59 and included from then on, even after its endTime;
    /// isActive and priority are not looked at either, so a caller that needs them checks them
    /// itself.
    /// </summary>
    private List<T> Started<T>()
        where T : PromoBanner => [.. Records.OfType<T>().Where(banner => banner.startTime.isInPast)];
}
