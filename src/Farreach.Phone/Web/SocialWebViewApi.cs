using Farreach.Game.Device.Permissions;
using Farreach.Game.Social.Emberlane;
using Farreach.Phone.Bus;
using Farreach.Phone.Sheets;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Web;

/// <summary>
/// The phone's side of the social web view. Its browser opens web addresses, and none of the maker's other apps is
/// installed, the social app's standalone one included.
/// </summary>
internal sealed class SocialWebViewApi : IBusEndpoint
{
    public string ProxyId => SocialWebViewNative.ProxyId;

    public async Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body)
    {
        var prompts = phone.Prompts;
        var permission = $"{body["Permission"]}";
        switch (requestName)
        {
            case "CanOpenUrl":
                return new CanOpenUrlResponse
                {
                    CanOpen =
                        Uri.TryCreate($"{body["Url"]}", UriKind.Absolute, out var url)
                        && url.Scheme is "http" or "https",
                };
            case "DetectPackage":
            case "DetectStandalonePackage":
                return new DetectPackageResponse { IsInstalled = false };
            case "HasPermission":
                return Status(prompts, permission);
            case "RequestPermission":
                var answered = new TaskCompletionSource();
                prompts.Request(
                    [permission],
                    new PermissionCallbacks
                    {
                        Granted = _ => answered.TrySetResult(),
                        Denied = _ => answered.TrySetResult(),
                        DeniedAndDontAskAgain = _ => answered.TrySetResult(),
                    }
                );
                await answered.Task;
                return Status(prompts, permission);
            case "CopyToClipboard":
                Application.Clipboard.Text = $"{body["Text"]}";
                return null;
            default:
                throw new NotSupportedException(requestName);
        }
    }

    private static PermissionStatusResponse Status(PermissionPrompts prompts, string permission) =>
        new()
        {
            Granted = prompts.IsGranted(permission),
            ShouldShowRationale = prompts.ShouldShowRationale(permission),
        };
}
