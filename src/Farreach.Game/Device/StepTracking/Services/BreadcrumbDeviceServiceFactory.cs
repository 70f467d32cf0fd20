/*
 * Creates breadcrumb sessions and keeps the latest one for each name, while its base class lets it
 * also act as the breadcrumb feature itself. CreateSession checks its arguments, refuses a name
 * whose session still runs, and otherwise replaces the entry. Sessions are not removed when they
 * end, so AllSessions lists stopped ones too.
 */
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;

namespace Farreach.Game.Device.StepTracking.Services;

/// <summary>The breadcrumb feature as a whole, and the registry of its sessions by name.</summary>
public sealed class BreadcrumbDeviceServiceFactory(IBackgroundApiService apiService, RlClientTelemetry? clientTelemetry)
    : BackgroundDeviceService(apiService, clientTelemetry),
        IBreadcrumbDeviceServiceFactory
{
    private readonly Dictionary<string, IBreadcrumbDeviceService> breadcrumbInstances = [];

    public override BgService Service => BgService.Breadcrumb;

    /// <summary>
    /// Copied into a new collection, so a caller can create sessions while going through the
    /// result.
    /// </summary>
    public IEnumerable<IBreadcrumbDeviceService> AllSessions => [.. breadcrumbInstances.Values];

    /// <summary>No session while one of the same name still runs.</summary>
    public IBreadcrumbDeviceService? CreateSession(
        string context,
        long durationS,
        int minUpdateIntervalS,
        string notificationMessage
    )
    {
        // The argument checks come before any lookup, so a bad value throws and leaves the
        // registry untouched. One second is the least that either time may be.
        if (context is null)
            throw new ArgumentException("Parameter must not be null", nameof(context));
        if (durationS < 1)
            throw new ArgumentException("Duration must be positive", nameof(durationS));
        if (minUpdateIntervalS < 1)
            throw new ArgumentException("Minimum update interval must be positive", nameof(minUpdateIntervalS));
        if (notificationMessage is null)
#pragma warning disable CA2208 // The refusal has always named the message so, and callers that read the name match it.
            throw new ArgumentException("Notification message must not be null", "notificationMesssage");
#pragma warning restore CA2208
        // An unknown name gives null, which does not match, so creation goes on. A known session
        // is asked for its live state. Callers must expect null when it still runs.
        if (GetSession(context) is { Enabled: true })
        {
            EngineLog.Error($"Session {context} is still running. Please disable it before recreating.");
            return null;
        }
        EngineLog.Info($"Creating new breadcrumb session with context: {context}");
        var session = new BreadcrumbDeviceService(
            backgroundApiService,
            context,
            durationS,
            minUpdateIntervalS,
            notificationMessage,
            ClientTelemetry
        );
        // The indexer overwrites a stopped session of the same name, where Add would throw.
        breadcrumbInstances[context] = session;
        return session;
    }

    /// <summary>
    /// Names are compared exactly, case included. An unknown or null name gives null.
    /// </summary>
    public IBreadcrumbDeviceService? GetSession(string context) =>
        AllSessions.FirstOrDefault(session => string.Equals(session.Context, context, StringComparison.Ordinal));

    /// <summary>
    /// The base class would give the service's name, which a single session gives as well.
    /// </summary>
    public override string ToString() => nameof(BreadcrumbDeviceServiceFactory);
}
