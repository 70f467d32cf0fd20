/*
 * Answers the game's requests for contacts, contact permission and texting from the simulated
 * phone's state. The game calls start with its receiver and then receiveMessage for each request;
 * Serve runs Answer and, for a two-way request, sends the result back through that receiver as
 * JSON. Answer signals an unknown request by throwing, which Serve turns into an empty reply.
 */
using Farreach.Game.Device.Permissions;
using Farreach.Game.Social.AddressBook;
using Farreach.Phone.Sheets;
using Newtonsoft.Json;
using static Farreach.Game.Network.MessageBus.NativeProxy;
using NativeMessageReceiver = Farreach.Game.Accounts.SharedLogin.NativeMessageReceiver;

namespace Farreach.Phone.Bus;

/// <summary>
/// The phone's address book and its text messages, on a connection of their own. Each two-way request is answered
/// once, on a later frame.
/// </summary>
public sealed class AddressBookApi(SimulatedPhone phone) : ManagedApi
{
    private NativeMessageReceiver? _receiver;

    /// <summary>The texts that the game has sent, oldest first.</summary>
    public List<SendSmsRequest> SentTexts { get; } = [];

    public override void start(NativeMessageReceiver receiver) => _receiver = receiver;

    public override void receiveMessage(string messageMode, string requestName, int requestId, string contentsJson)
    {
        // Modes are compared by enum name. A response is not a request, so it is dropped here.
        if (messageMode != nameof(MessageModes.Response))
            Serve().Forget();

        async Task Serve()
        {
            // Stays null for requests with nothing to tell, and is sent as an empty JSON object.
            object? reply;
            try
            {
                reply = await Answer(requestName, contentsJson);
            }
            catch (Exception exception)
            {
                // Answered all the same, since the game waits for the reply without a limit.
                EngineLog.Error($"AddressBookApi: '{requestName}' failed: {exception.GetType().Name}");
                reply = null;
            }
            // Checked after Answer, so a one-way request is still carried out and just gets no
            // reply.
            if (messageMode != nameof(MessageModes.TwoWayRequest))
                return;
            // Most requests finish without waiting, so without this the reply would arrive while
            // the game is still inside receiveMessage.
            await Wait.NextFrame();
            _receiver?.ReceiveNativeMessage(
                nameof(MessageModes.Response),
                requestName,
                requestId,
                JsonConvert.SerializeObject(reply ?? new object())
            );
        }
    }

    private async Task<object?> Answer(string requestName, string contentsJson)
    {
        var prompts = phone.Prompts;
        switch (requestName)
        {
            case "GetAndroidVersion":
                return new AndroidVersionResponse { AndroidVersion = prompts.ApiLevel };
            case "HasReadContactPermission":
                return new PermissionGrantedResponse { Granted = prompts.IsGranted(PermissionNames.Contacts) };
            case "RequestReadContactPermission":
                return new PermissionGrantedResponse { Granted = await Request(prompts) };
            case "GetContactList":
                // Reads the permission without prompting. When it is missing the list is empty,
                // not an error, and the country code is still given.
                var granted = prompts.IsGranted(PermissionNames.Contacts);
                return new GetContactListResponse
                {
                    Contacts = granted
                        ?
                        [
                            .. PhoneContacts.All.Select(contact => new NativeContact
                            {
                                Id = contact.Id,
                                Name = contact.Name,
                                PhoneNumber = contact.PhoneNumber,
                            }),
                        ]
                        : [],
                    CountryCode = phone.CountryCode,
                };
            case "SendSms":
                // Contents that cannot be parsed throw before the add, so a failed request leaves
                // no entry.
                SentTexts.Add(JsonConvert.DeserializeObject<SendSmsRequest>(contentsJson)!);
                return null;
            case "OpenAppSettings":
                prompts.OpenAppSettings();
                return null;
            default:
                throw new NotSupportedException(requestName);
        }
    }

    /// <summary>
    /// Turns the prompt's callbacks into a task that gives true for a grant and false for either
    /// kind of denial. It stays pending until one of them is called, and so does the game's
    /// request. TrySetResult lets the first answer stand if another follows.
    /// </summary>
    private static Task<bool> Request(PermissionPrompts prompts)
    {
        var answer = new TaskCompletionSource<bool>();
        prompts.Request(
            [PermissionNames.Contacts],
            new PermissionCallbacks
            {
                Granted = _ => answer.TrySetResult(true),
                Denied = _ => answer.TrySetResult(false),
                DeniedAndDontAskAgain = _ => answer.TrySetResult(false),
            }
        );
        return answer.Task;
    }
}
