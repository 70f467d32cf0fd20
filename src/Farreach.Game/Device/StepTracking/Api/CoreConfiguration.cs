namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>Where the step-tracking library reports to, and which app it reports for.</summary>
public readonly record struct CoreConfiguration(
    string hostPort,
    int appVersion,
    string productName,
    string productVersion
);

/// <summary>A breadcrumb session as the library takes it: a named, time-boxed trail of locations.</summary>
public readonly record struct BreadcrumbSessionInfoInternal(
    string context,
    long durationS,
    int minUpdateIntervalS,
    string notificationMessage
);

/// <summary>What the library knows of one breadcrumb session.</summary>
public record struct BreadcrumbSessionState(long remainingDurationS, bool sessionActive);
