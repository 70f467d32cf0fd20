/*
 * Passes the game's telemetry on to a list of providers. Each record method wraps its arguments in
 * a delegate; Forward runs it on the providers in list order, and Dropping swallows what one of
 * them throws so that the next still runs. Map events arrive through subscriptions made in the
 * constructor, and Encounter turns those about player points and breadcrumbs into ordinary
 * encounter records. First-run steps are checked against a set of steps already sent, loaded from
 * preferences when the service is built.
 */
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.UI.Framework;
using Newtonsoft.Json;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;
using Interaction = Farreach.Game.Telemetry.TelemetryConstants.MapObjectInteractionType;

namespace Farreach.Game.Telemetry;

/// <inheritdoc cref="TelemetryServiceApi"/>
public sealed class TelemetryService : HubService, TelemetryServiceApi
{
    /// <summary>
    /// Sent steps are looked up under this key alone; with another key a device would send them all
    /// again.
    /// </summary>
    private const string TELEMETRY_FTUE_STEPS_SENT_KEY = "TelemetryFTUEStepsSent";

    private readonly List<ITelemetryProvider> _providers = TelemetryUtils.startupProviders();
    /// <summary>
    /// A stored "1,x,500" yields only step 1: x does not parse and becomes -1, and neither -1 nor
    /// 500 is a defined step.
    /// </summary>
    private readonly HashSet<FtueStep> _completedFTUESteps =
    [
        .. Preferences
            .GetString(TELEMETRY_FTUE_STEPS_SENT_KEY)
            .Split(',')
            .Select(part => (FtueStep)(int.TryParse(part, out var number) ? number : -1))
            .Where(Enum.IsDefined),
    ];
    private readonly BusSubscriptions _subscriptions = new();

    public TelemetryService()
    {
        _subscriptions.Add<MapObjectProximityStateChangedEvent>(evt =>
        {
            if (evt.inProximity)
                HandleEncounter(evt.mapObjectType, Interaction.SAW, evt.sceneObject);
        });
        _subscriptions.Add<MapObjectInteractedWithEvent>(evt =>
            HandleEncounter(evt.mapObjectType, Interaction.TAP, evt.sceneObject)
        );
        Publishes<TelemetryServiceReadyEvent>().Publish(new(), atEndOfFrame: true);
    }

    /// <summary>
    /// The list does not check for duplicates, so a provider added twice gets each record twice.
    /// </summary>
    public void registerTelemetryProvider(ITelemetryProvider provider) => _providers.Add(provider);

    /// <summary>
    /// Null when the list has no provider of that type; with several, the first one is used.
    /// </summary>
    public IClientTelemetryService? getClientTelemetryService() =>
        _providers.OfType<OstrelTelemetryProvider>().FirstOrDefault()?.getOstrelTelemetryInstance();

    /// <summary>Each step is sent at most once per device, even if no provider was there to take it.</summary>
    public void recordFirstTimeUserExperienceStep(FtueStep step)
    {
        // Add returns false for a step already in the set, whether it was loaded from preferences
        // or sent in this run.
        if (!_completedFTUESteps.Add(step))
            return;
        Forward(to => to.recordFirstTimeUserExperienceStep(step));
        // Writes the whole set as numbers each time, so COMPANY_LOGOS and LOAD_SCREEN become
        // "1,2". The parsing in the field's initializer depends on this form.
        Preferences.SetString(TELEMETRY_FTUE_STEPS_SENT_KEY, string.Join(',', _completedFTUESteps.Cast<int>()));
        Preferences.Save();
    }

    public void recordScreenTelemetry(
        string? toScreen,
        string? fromScreen,
        long millisecondsOnScreen,
        ISetupData? setupData,
        string? productId
    ) => Forward(to => to.recordScreenTelemetry(toScreen, fromScreen, millisecondsOnScreen, setupData, productId));

    public void recordMapEncounter(
        string? encounterId,
        string? encounterType,
        string? mapObjectType,
        string? encounterDetail
    ) => Forward(to => to.recordMapEncounter(encounterId, encounterType, mapObjectType, encounterDetail));

    public void recordCollectDropZoneDailyLimit(string? dropZoneId, string? dropZoneType, long resetTimeMs) =>
        Forward(to => to.recordCollectDropZoneDailyLimit(dropZoneId, dropZoneType, resetTimeMs));

    /// <summary>
    /// The providers are handed the same list object, so one that altered it would alter it for the
    /// next.
    /// </summary>
    public void recordDailyDealsViewedTelemetry(List<DailyDealsSlot> slots) =>
        Forward(to => to.recordDailyDealsViewedTelemetry(slots));

    public void recordMessageOfTheDayTelemetry(
        string? messageId,
        TelemetryConstants.MOTD.Actions action,
        string? redirectDestination
    ) => Forward(to => to.recordMessageOfTheDayTelemetry(messageId, action, redirectDestination));

    public void recordBannerTelemetry(string? bannerId, string? redirectDestination) =>
        Forward(to => to.recordBannerTelemetry(bannerId, redirectDestination));

    public void recordARDropZoneViewedTelemetry(string? dropZoneId, string? itemId) =>
        Forward(to => to.recordARDropZoneViewedTelemetry(dropZoneId, itemId));

    public void recordTournamentOfChampionsInfoTelemetry(string? userId) =>
        Forward(to => to.recordTournamentOfChampionsInfoTelemetry(userId));

    public void recordSweepstakesInfoTelemetry(string? userId) =>
        Forward(to => to.recordSweepstakesInfoTelemetry(userId));

    public void recordDeepLinkShared(string? deepLinkSource, string? linkRecipientId) =>
        Forward(to => to.recordDeepLinkShared(deepLinkSource, linkRecipientId));

    public override void destroy()
    {
        // Ends the map events before the base class is torn down, so that none arrives in between.
        _subscriptions.Clear();
        base.destroy();
    }

    /// <summary>A destination that fails loses this one record; the others still get it, and the caller never hears.</summary>
    private void Forward(Action<ITelemetryProvider> record)
    {
        foreach (var provider in _providers)
            if (provider is not null)
                Dropping(provider, record);
    }

    /// <summary>Telemetry is never worth a failure: whatever goes wrong in a step ends it without a word.</summary>
    private static void Dropping<T>(T state, Action<T> step)
    {
        try
        {
            // Only what the step throws while it runs is caught; work that it leaves running in
            // the background is outside this.
            step(state);
        }
        catch (Exception) { }
    }

    /// <summary>A map object that cannot be described, for want of a part or a value, goes unreported.</summary>
    private void HandleEncounter(MapObjectType type, Interaction interaction, SceneObject? sceneObject) =>
        Dropping(sceneObject, found => Encounter(type, interaction, found));

    private void Encounter(MapObjectType type, Interaction interaction, SceneObject? sceneObject)
    {
        // Other object types are ignored, and so is a null scene object or one without the
        // matching view, because the pattern then has nothing to match.
        if (type == MapObjectType.PlayerPoint && sceneObject?.GetComponent<PlayerPointView>() is { } point)
            Record(point.playerPointId, new PlayerPointEncounterDetail(point.inventoryPlayer));
        else if (type == MapObjectType.Breadcrumb && sceneObject?.GetComponent<BreadcrumbView>() is { } trail)
            Record(trail.Id, new BreadcrumbEncounterDetail(trail));

        // A player point that comes into proximity gives the encounter type "SAW" and the object
        // type "PlayerPoint". The detail is serialized before recordMapEncounter is entered, so if
        // that fails no provider gets the record.
        void Record(string? id, object detail) =>
            recordMapEncounter(id, interaction.ToString(), type.ToString(), JsonConvert.SerializeObject(detail));
    }
}
