using Farreach.Game.Services.Inventory;
using Farreach.Game.Telemetry.Client;
using Farreach.Game.UI.Framework;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Telemetry;

/// <summary>The things that the game reports.</summary>
public interface IGameTelemetry
{
    void recordScreenTelemetry(
        string? toScreen,
        string? fromScreen,
        long millisecondsOnScreen,
        ISetupData? setupData,
        string? productId
    );
    void recordFirstTimeUserExperienceStep(FtueStep step);
    void recordMapEncounter(string? encounterId, string? encounterType, string? mapObjectType, string? encounterDetail);
    void recordCollectDropZoneDailyLimit(string? dropZoneId, string? dropZoneType, long resetTimeMs);
    void recordDailyDealsViewedTelemetry(List<DailyDealsSlot> slots);
    void recordMessageOfTheDayTelemetry(
        string? messageId,
        TelemetryConstants.MOTD.Actions action,
        string? redirectDestination
    );
    void recordBannerTelemetry(string? bannerId, string? redirectDestination);
    void recordARDropZoneViewedTelemetry(string? dropZoneId, string? itemId);
    void recordTournamentOfChampionsInfoTelemetry(string? userId);
    void recordSweepstakesInfoTelemetry(string? userId);
    void recordDeepLinkShared(string? deepLinkSource, string? linkRecipientId);
}

/// <summary>A destination for the game's telemetry.</summary>
public interface ITelemetryProvider : IGameTelemetry
{
    IClientTelemetryService? getOstrelTelemetryInstance();
}

/// <summary>Hands every report to every provider; none of its calls ever fails.</summary>
public interface TelemetryServiceApi : IGameTelemetry
{
    void registerTelemetryProvider(ITelemetryProvider provider);

    /// <summary>Null until a login session has begun.</summary>
    IClientTelemetryService? getClientTelemetryService();
}

/// <summary>Published as soon as the service exists, before it has a provider.</summary>
public sealed class TelemetryServiceReadyEvent() : ServiceReadyEvent(typeof(TelemetryServiceApi));
