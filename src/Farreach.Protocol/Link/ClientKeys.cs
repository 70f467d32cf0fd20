namespace Farreach.Protocol.Link;

/// <summary>The settings by which the server recognises this client. Both ends are given the same record.</summary>
public sealed record ClientKeys
{
    public string GuestLoginKey { get; init; } = "Fr7cHq2LmX9d";
    public string KidSafeClientId { get; init; } = "starterkitostrel";
    public string KidSafeClientSecret { get; init; } = "m4Qz81VtKe06YbNw3RsJ7hLc52XpDg9A";

    /// <summary>Base64 of "id:secret" for the kid-safe service's single sign-on scope.</summary>
    public string KidSafeSingleSignOn { get; init; } = "ZmFycmVhY2gtc3NvOnQ1V2s4TnAyWmM2SHYzUXk3TGI0";
    public string AnalyticsKey { get; init; } = "farreach-local-analytics";

    /// <summary>The attribution service's developer key: 22 letters and digits.</summary>
    public string AttributionDevKey { get; init; } = "Vt8kPq2ZmW4xRn7cLd5yHs";
}
