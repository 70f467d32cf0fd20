using Farreach.Game.Network.MessageBus;
using Farreach.Game.Promises;

namespace Farreach.Game.Social.Emberlane;

/// <summary>What the social web view asks of the phone: links, installed apps, permissions and the clipboard.</summary>
public static class SocialWebViewNative
{
    public const string ProxyId = "zor-social-webview";

    // Opened once a run: the manager opens each id only once.
    private static NativeProxy? _opened;

    static SocialWebViewNative() => FrameLoop.Resetting += () => _opened = null;

    private static NativeProxy Proxy => _opened ??= Open();

    private static NativeProxy Open()
    {
        return NativeProxyManager.Instance.InitializeProxy(ProxyId);
    }

    /// <summary>Whether the phone has an app that opens the address.</summary>
    public static Future<bool> CanOpenUrl(string url) =>
        PlatformFutures.Run<bool>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<CanOpenUrlResponse>("CanOpenUrl", new CanOpenUrlRequest { Url = url })
                    .Outcome()
            ).CanOpen
        );

    public static Future<bool> DetectPackage(string packageName) =>
        PlatformFutures.Run<bool>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<DetectPackageResponse>(
                        "DetectPackage",
                        new DetectPackageRequest { PackageName = packageName }
                    )
                    .Outcome()
            ).IsInstalled
        );

    /// <summary>Whether the social app of a deployment is installed on its own.</summary>
    public static Future<bool> DetectStandalonePackage(EmberlaneBuildEnvironment environment) =>
        PlatformFutures.Run<bool>(async () =>
            (
                await Proxy
                    .SendTwoWayNativeRequest<DetectPackageResponse>(
                        "DetectStandalonePackage",
                        new DetectStandalonePackageRequest { BuildEnvironment = $"{environment}" }
                    )
                    .Outcome()
            ).IsInstalled
        );

    public static Future<PermissionStatusResponse> HasPermission(string permission) =>
        Proxy.SendTwoWayNativeRequest<PermissionStatusResponse>(
            "HasPermission",
            new HasPermissionRequest { Permission = permission }
        );

    /// <summary>Prompts where needed.</summary>
    public static Future<PermissionStatusResponse> RequestPermission(string permission) =>
        Proxy.SendTwoWayNativeRequest<PermissionStatusResponse>(
            "RequestPermission",
            new RequestPermissionRequest { Permission = permission }
        );

    public static void CopyToClipboard(string text) =>
        Proxy.SendOneWayNativeRequest("CopyToClipboard", new CopyToClipboardRequest { Text = text });
}
