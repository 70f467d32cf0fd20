namespace Farreach.Game.Device.StepTracking.Api;

/// <summary>A breadcrumb session to create: its name, its length, the least time between two samples and its notification.</summary>
public sealed record BreadcrumbSessionInfo(
    string context,
    long durationS,
    int minUpdateIntervalS,
    string notificationMessage
);
