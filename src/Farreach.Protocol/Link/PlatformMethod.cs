namespace Farreach.Protocol.Link;

/// <summary>The ids of the platform's actions, which share a batch with the game's own.</summary>
public enum PlatformMethod
{
    GetInventory = 5005,
    Ping = 5007,
    AddLogin = 5008,
    RemoveLogin = 5009,
    ListLogins = 5010,
    SocialProxy = 5012,
    UploadTelemetry = 5018,
    GetFitnessReport = 5025,
    GetTelemetrySettings = 5026,
    RegisterBackgroundDevice = 5028,
    GetWebToken = 5045,
    FetchNewsfeed = 5049,
    MarkNewsfeedRead = 5050,
    RotateGuestSecret = 250011,
    UpdateBreadcrumbHistory = 361000,
    AccountProxy = 600005,
    LinkToAccountLogin = 600006,
    GetRoamlogSettings = 640002,
    UpdateRoamlogSettings = 640003,
    CustomerRecordsProxy = 680000,
}
