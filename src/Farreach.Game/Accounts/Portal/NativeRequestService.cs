using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Portal;

/// <summary>The phone's answer on whether the portal may track the player across the maker's apps.</summary>
public interface INativeRequestService
{
    Future<bool> RequestAppTrackingPermission();
    Future<bool> HasAppTrackingPermission();
}

/// <summary>The names of the two requests, for phones that ask their owner.</summary>
public static class IdentityWebviewRequestTypes
{
    public const string HasAppTrackingPermission = "HasAppTrackingPermission",
        RequestAppTrackingPermission = "RequestAppTrackingPermission";
}

/// <summary>This phone asks nothing: tracking is allowed, as on every phone of its kind.</summary>
public sealed class AndroidRequestService : INativeRequestService
{
    public Future<bool> RequestAppTrackingPermission() => PromiseUtil.GetSucceededFuture(true);

    public Future<bool> HasAppTrackingPermission() => PromiseUtil.GetSucceededFuture(true);
}

/// <summary>Holds the one <see cref="AndroidRequestService"/>.</summary>
public static class AndroidRequestServiceProvider
{
    public static AndroidRequestService Instance => field ??= new();
}

/// <summary>The answers that <see cref="MockNativeRequestService"/> gives.</summary>
public sealed class MockNativeRequestServiceSettings
{
    public bool HasAppTrackingPermission { get; init; } = true;
    public bool RequestAppTrackingPermissionResponse { get; init; } = true;
}

/// <summary>Answers from settings, for trying the portal's wording without a tracking question.</summary>
public sealed class MockNativeRequestService(MockNativeRequestServiceSettings settings) : INativeRequestService
{
    public Future<bool> HasAppTrackingPermission()
    {
        IdentityWebviewLog.Verbose("Has app tracking permission. {0}", settings.HasAppTrackingPermission);
        return PromiseUtil.GetSucceededFuture(settings.HasAppTrackingPermission);
    }

    public Future<bool> RequestAppTrackingPermission()
    {
        IdentityWebviewLog.Verbose("Requested app tracking permission.");
        return PromiseUtil.GetSucceededFuture(settings.RequestAppTrackingPermissionResponse);
    }
}

/// <summary>The mock only when settings ask for it; otherwise the phone's own service.</summary>
public static class NativeRequestServiceFactory
{
    public static INativeRequestService Create(IdentityWebviewSettings? settings) =>
        settings is { UseMockNativeRequestService: true }
            ? new MockNativeRequestService(settings.MockNativeServiceSettings)
            : AndroidRequestServiceProvider.Instance;
}
