using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Portal;

/// <summary>A developer's switches for the portal; the game passes none.</summary>
public sealed class IdentityWebviewSettings
{
    public bool UseMockNativeRequestService { get; init; }
    public MockNativeRequestServiceSettings MockNativeServiceSettings { get; init; } = new();
}

/// <summary>Finds out whether the portal may track the player, asking the phone's owner only when it must.</summary>
public sealed class AppTrackingTransparencyHelper
{
    private IdentityWebviewSettings? _identityWebviewSettings;
    private INativeRequestService _nativeRequestService = AndroidRequestServiceProvider.Instance;

    public void Initialize(IdentityWebviewSettings? settings = null)
    {
        _identityWebviewSettings = settings;
        _nativeRequestService = NativeRequestServiceFactory.Create(_identityWebviewSettings);
    }

    public Future<bool> GetOrRequestAppTrackingPermission() =>
        PlatformFutures.Run<bool>(async () =>
            await HasAppTrackingPermission().Outcome() || await RequestAppTrackingPermission().Outcome()
        );

    public Future<bool> HasAppTrackingPermission() => _nativeRequestService.HasAppTrackingPermission();

    public Future<bool> RequestAppTrackingPermission() => _nativeRequestService.RequestAppTrackingPermission();
}
