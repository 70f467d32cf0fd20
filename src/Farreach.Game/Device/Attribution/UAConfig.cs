namespace Farreach.Game.Device.Attribution;

/// <summary>How verbose the attribution service is.</summary>
public enum UALogLevel
{
    Verbose = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Assert = 6,
    Suppress = 7,
}

/// <summary>The in-app events that could be reported; none are sent.</summary>
public enum UAInAppEvent
{
    COMPLETED_TUTORIAL = 0,
    COMPLETED_PROFILE = 1,
    MARKETING_SUBSCRIPTION = 2,
    LEVEL_UP = 3,
    ROAMLOG_COMPLETE = 4,
    SEND_OR_ACCEPT_FRIEND_REQUEST = 5,
    IN_GAME_CURRENCY_PURCHASE = 6,
    REAL_CURRENCY_PURCHASE = 7,
    POI_INTERACTION = 8,
}

/// <summary>The options that the attribution service starts with.</summary>
public sealed class UAConfig(string attributionDevKey, string attributionAppId)
{
    public string AttributionDevKey { get; } = attributionDevKey;
    public string AttributionAppId { get; } = attributionAppId;
    public UALogLevel? LogLevel { private get; set; }
    public double? DelayStart { get; set; }
    public bool? EventBufferingEnabled { get; set; }
    public bool? SendInBackground { get; set; }

    /// <summary>Called once, at the service's first start.</summary>
    public Action? OnStarted { get; set; }
}
