/*
 * Forwards the game's reports to the OstrelTelemetry singleton, which turns them into typed
 * records for its current client. The singleton is looked up anew at each call and no state is
 * held here, so one registered provider goes on working after a later session start builds a new
 * client. While there is no valid singleton, a report is dropped without error and its arguments,
 * such as the clock reading, are not evaluated.
 */
using Farreach.Game.Services.Inventory;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.UI.Framework;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Telemetry;

/// <summary>The telemetry service's way to the platform library: adds times, module ids and names, and forwards.</summary>
public sealed class OstrelTelemetryProvider : ITelemetryProvider
{
    private static OstrelTelemetry? Front => OstrelTelemetry.instanceValid() ? OstrelTelemetry.instance : null;

    public void recordScreenTelemetry(
        string? toScreen,
        string? fromScreen,
        long millisecondsOnScreen,
        ISetupData? setupData,
        string? productId
    ) => Front?.RecordScreenTelemetry(toScreen, fromScreen, millisecondsOnScreen, setupData, productId);

    /// <summary>
    /// The step's enum name is what gets sent, so renaming a member changes the reported data. A
    /// step whose module id is null or empty is dropped by the front.
    /// </summary>
    public void recordFirstTimeUserExperienceStep(FtueStep step) =>
        Front?.RecordFirstTimeUserExperienceStep(
            TelemetryUtils.getModuleId(step),
            step.ToString(),
            TelemetryConstants.FTUE.FTUE_VERSION,
            OstrelTelemetry.nowMs
        );

    public void recordMapEncounter(
        string? encounterId,
        string? encounterType,
        string? mapObjectType,
        string? encounterDetail
    ) => Front?.RecordMapEncounter(encounterId, encounterType, mapObjectType, encounterDetail, OstrelTelemetry.nowMs);

    /// <summary>
    /// The reset time is the caller's and goes on unchanged; no time of the call is added.
    /// </summary>
    public void recordCollectDropZoneDailyLimit(string? dropZoneId, string? dropZoneType, long resetTimeMs) =>
        Front?.RecordCollectDropZoneDailyLimit(dropZoneId, dropZoneType, resetTimeMs);

    public void recordDailyDealsViewedTelemetry(List<DailyDealsSlot> slots) =>
        Front?.RecordDailyDealsViewedTelemetry(slots);

    public void recordMessageOfTheDayTelemetry(
        string? messageId,
        TelemetryConstants.MOTD.Actions action,
        string? redirectDestination
    ) => Front?.RecordMessageOfTheDayTelemetry(messageId, action.ToString(), redirectDestination);

    public void recordBannerTelemetry(string? bannerId, string? redirectDestination) =>
        Front?.RecordBannerTelemetry(bannerId, redirectDestination);

    public void recordARDropZoneViewedTelemetry(string? dropZoneId, string? itemId) =>
        Front?.RecordARDropZoneViewedTelemetry(dropZoneId, itemId);

    public void recordSweepstakesInfoTelemetry(string? userId) => Front?.RecordSweepstakesInfoTelemetry(userId);

    public void recordTournamentOfChampionsInfoTelemetry(string? userId) =>
        Front?.RecordTournamentOfChampionsInfoTelemetry(userId);

    public void recordDeepLinkShared(string? deepLinkSource, string? linkRecipientId) =>
        Front?.recordDeepLinkShared(deepLinkSource, OstrelTelemetry.nowMs, linkRecipientId);

    /// <summary>
    /// Null without a singleton, and also until a session start has built a client. A later session
    /// start replaces the client, so a kept result goes stale.
    /// </summary>
    public IClientTelemetryService? getOstrelTelemetryInstance() => Front?.OstrelClientTelemetryService;
}
