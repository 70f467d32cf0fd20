using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Network.MessageBus;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Farreach.Game.Accounts.SharedLogin.SharedLoginRequestTypes;
using static Farreach.Game.Network.MessageBus.NativeProxy;

namespace Farreach.Phone.Bus;

/// <summary>
/// Keeps the sign-in tokens that the maker's apps share on one device, in the phone's encrypted store. It has a
/// connection of its own, and answers each two-way request once, on a later frame.
/// </summary>
public sealed class SharedLoginStore(SimulatedPhone phone) : ManagedApi
{
    private const string OwnToken = "shared-login/own";
    private const string ExternalCopy = "shared-login/external";

    private NativeMessageReceiver? _receiver;

    /// <summary>The key in <see cref="SecretStore"/> under which another app would publish its token. None is installed.</summary>
    public static string TokenOf(string providerId) => $"shared-login/provider/{providerId}";

    public override void start(NativeMessageReceiver receiver) => _receiver = receiver;

    public override void receiveMessage(string messageMode, string requestName, int requestId, string contentsJson)
    {
        if (messageMode == nameof(MessageModes.Response))
            return;
        object? reply;
        try
        {
            reply = Serve(requestName, string.IsNullOrEmpty(contentsJson) ? [] : JObject.Parse(contentsJson));
        }
        catch (Exception exception)
        {
            // Answered all the same, since the game waits for the reply without a limit.
            EngineLog.Error($"SharedLoginStore: '{requestName}' failed: {exception.GetType().Name}");
            reply = null;
        }
        if (messageMode == nameof(MessageModes.TwoWayRequest))
            Answer(requestName, requestId, JsonConvert.SerializeObject(reply ?? new JObject())).Forget();
    }

    private async Task Answer(string requestName, int requestId, string json)
    {
        await Wait.NextFrame();
        _receiver?.ReceiveNativeMessage(nameof(MessageModes.Response), requestName, requestId, json);
    }

    private object? Serve(string requestName, JObject body)
    {
        var secrets = phone.Secrets;
        switch (requestName)
        {
            case GetDeviceId:
                return new GetDeviceIdResponse { DeviceId = Application.Device.Id };
            case GetLoginToken:
                var asked = body.ToObject<GetLoginTokenRequest>()!;
                return new GetLoginTokenResponse { LoginToken = secrets.Find(TokenOf(asked.ProviderId)) ?? "" };
            case GetExternalLoginTokenCopy:
                return new GetExternalLoginTokenCopyResponse { ExternalLoginToken = secrets.Find(ExternalCopy) ?? "" };
            case SetLoginToken:
                secrets.Set(OwnToken, body.ToObject<SetLoginTokenRequest>()!.LoginToken);
                return null;
            case SaveExternalLoginTokenCopy:
                secrets.Set(ExternalCopy, body.ToObject<SaveExternalLoginTokenCopyRequest>()!.ExternalLoginToken);
                return null;
            case DeleteLoginToken:
                secrets.Delete(OwnToken);
                return null;
            case DeleteExternalLoginTokenCopy:
                secrets.Delete(ExternalCopy);
                return null;
            default:
                throw new NotSupportedException(requestName);
        }
    }
}
