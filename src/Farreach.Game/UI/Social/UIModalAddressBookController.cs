/*
 * Runs the import of the phone's contacts and the player's answers to them. OpenAsync loads the
 * screen and shows it with the import manager; ShowAsync keeps that manager and then starts
 * AskAndImport without waiting. That method asks for permission, syncs the contacts and invokes
 * the event list of the view that fits the result: denied, reading, failed, empty or list. Each
 * row's button ends in Answer, which uses the same manager to add or invite the contact.
 */
using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.Social.AddressBook;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>The phone's contacts after the player has allowed them: coaches among them to add, and others to invite.</summary>
public sealed partial class UIModalAddressBookController : UISceneBase
{
    public const string SceneName = "ui_modal_addressBook";

    [Wired]
    private RectTransform _contactList = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateReading = new(),
        _stateDenied = new(),
        _stateList = new(),
        _stateEmpty = new(),
        _stateFailed = new();

    private AddressBookImportManager? _manager;

    /// <summary>Opens the screen on a fresh import, and settles once the screen shows.</summary>
    public static async Task OpenAsync(AddressBookImportManager manager)
    {
        var screen = await LazySceneLoader.LoadFresh<UIModalAddressBookController>(SceneName);
        await Wait.NextFrame();
        await screen.ShowAsync(new Setup(manager));
    }

    /// <summary>
    /// The manager travels in the setup data, because the screen cannot import or answer without
    /// it.
    /// </summary>
    public sealed record Setup(AddressBookImportManager Manager) : ISetupData;

    protected override bool SetsUpOnShow => true;

    /// <summary>
    /// The manager must be stored before AskAndImport starts, since that method reads it from the
    /// field. The import is not awaited, so the caller continues while the permission prompt or the
    /// sync is still running.
    /// </summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _manager = ConvertSetupData<Setup>(setupParameters)?.Manager;
        await base.ShowAsync(setupParameters);
        AskAndImport().Forget();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void HandleOnOpenPhoneSettings() => AddressBookNative.OpenAppSettings();

    private async Task AskAndImport()
    {
        // The card stays away while the phone asks, so that its prompt is not laid over an empty card.
        if (!await AskForContacts())
        {
            _stateDenied.Invoke();
            return;
        }
        if (_manager is not { } manager)
            return;
        // Comes only after permission is granted, so the spinner covers the sync and not the
        // prompt.
        _stateReading.Invoke();
        IReadOnlyList<ImportedContact> contacts;
        try
        {
            contacts = await manager.Sync();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UIModalAddressBookController)}: {failure.Message}");
            _stateFailed.Invoke();
            return;
        }
        // ToList takes a copy first, because destroying a row changes the collection of children
        // being walked.
        foreach (var row in _contactList.Children.ToList())
            row.SceneObject.DestroyNow();
        // Coaches first: they can be added at once.
        foreach (var contact in contacts.OrderByDescending(contact => contact.PlaysThisGame))
            ContactRow(contact).Under(_contactList);
        (contacts.Count == 0 ? _stateEmpty : _stateList).Invoke();
    }

    /// <summary>
    /// The phone is asked for permission only if the first check does not already report it, since
    /// || skips its right side when the left is true.
    /// </summary>
    private static async Task<bool> AskForContacts() =>
        await AddressBookNative.HasReadContactPermission().Outcome()
        || await AddressBookNative.RequestReadContactPermission().Outcome();

    /// <summary>
    /// Sends one contact's request and shows its outcome on that row alone; a failure leaves the
    /// other rows and the screen's state as they are.
    /// </summary>
    private async Task Answer(ImportedContact contact, SceneObject button, SceneObject done, SceneObject failed)
    {
        if (_manager is not { } manager)
            return;
        // Hidden before the call is awaited, so the same row cannot send a second request while
        // the first is under way.
        button.SetActive(false);
        try
        {
            // A contact who plays the game is sent a friend request through Invite; one who does
            // not is referred to the game through Refer.
            await (contact.PlaysThisGame ? manager.Invite(contact.Contact) : manager.Refer(contact.Contact));
            done.SetActive(true);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UIModalAddressBookController)}: {failure.Message}");
            failed.SetActive(true);
        }
    }
}
