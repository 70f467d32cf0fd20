/*
 * Builds the shared login's confirmation dialogs and turns a press into one answer for the caller.
 * Build lays out the panel and fills the wired fields, Initialize then supplies the callbacks and
 * texts, and after that the dialog can be opened. Confirm, Decline and the back key all go through
 * Choose, which puts the answer on the closing event. The subclasses differ in their text keys and
 * in the name used for logging; the one for guests also picks its keys by the guest's progress.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using Farreach.Protocol.Link;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>One of the maker's apps, and the key of its title.</summary>
public sealed record SharedLoginAppInfo(string AppKey = "", string GameTitleKey = "");

/// <summary>How a sign-in provider is shown beside an account.</summary>
public sealed record SLAuthProviderInfo(
    string ProviderId,
    string ProviderNameKey,
    Sprite ProviderImage,
    Color ProviderColor
);

/// <summary>The maker's apps that a dialog can name.</summary>
public sealed class SharedLoginAppInfoList
{
    public List<SharedLoginAppInfo> InfoList { get; init; } = [];

    /// <summary>The first entry of exactly that key, or none.</summary>
    public SharedLoginAppInfo? GetInfoForApp(string? appKey) => InfoList.Find(info => info.AppKey == appKey);
}

/// <summary>The sign-in providers that a dialog can show beside an account.</summary>
public sealed class SLAuthProviderInfoList
{
    public List<SLAuthProviderInfo> InfoList { get; init; } = [];

    /// <summary>The first entry of exactly that id, or none.</summary>
    public SLAuthProviderInfo? GetInfoForProvider(string? providerId) =>
        InfoList.Find(info => info.ProviderId == providerId);
}

/// <summary>Asks whether to use the account of another app, naming both games. The back key declines.</summary>
public abstract class SharedLoginDialog : GuiController
{
    /// <summary>
    /// An app that is not listed here is shown under the general title "app_other".
    /// </summary>
    private static readonly SharedLoginAppInfoList _appInfoList = new()
    {
        InfoList = [new(SharedLoginManager.AppKey, "app_farreach"), new("emberlane", "app_emberlane")],
    };

    /// <summary>
    /// Filled through the out parameters in Build, and given their words in Initialize.
    /// </summary>
    [Wired]
    private LocalizedText _titleText = null!,
        _descriptionText = null!,
        _confirmText = null!,
        _declineText = null!,
        _privacyLinkText = null!;

    [Wired]
    private SceneObject _credentialsParent = null!;

    [Wired]
    private Image _providerImage = null!;

    [Wired]
    private Label _credentialsText = null!;
    private Action? _onConfirm,
        _onDecline;
    private string _privacyLink = "";

    /// <summary>
    /// Names the dialog in the log when a second one of the same type replaces it.
    /// </summary>
    public abstract string Kind { get; }
    protected abstract (string Title, string Description) Keys { get; }

    private static SLAuthProviderInfoList _authProviderInfoList =>
        new()
        {
            InfoList =
            [
                new(SignInProviders.Google, "provider_google", Icons.Mail, Palette.Danger),
                new(SignInProviders.Facebook, "provider_facebook", Icons.Friends, Palette.Info),
                new(SignInProviders.Apple, "provider_apple", Icons.Phone, Palette.White),
            ],
        };

    /// <summary>
    /// The dialog is created before its panel, because the layout writes into its fields and the
    /// buttons call its methods. Title and description get no key here, as theirs depend on the
    /// dialog type and the token; the three captions with fixed keys get them at once.
    /// </summary>
    public static T Build<T>()
        where T : SharedLoginDialog, new()
    {
        SharedLoginDialog dialog = new T();
        PlatformPanel.Modal(
            dialog,
            Burst(220, Palette.Info, Icon(Icons.Link, 110)),
            Title().Centered().MaxLines(3).Localized(out dialog._titleText),
            Body().Centered().MaxLines(8).Localized(out dialog._descriptionText),
            Well(
                    Row(Icon(null, 56).Ref(out dialog._providerImage), Strong().Ref(out dialog._credentialsText))
                        .Centered()
                )
                .Ref(out dialog._credentialsParent),
            PrimaryButton("", dialog.Confirm).Localized(out dialog._confirmText, "autologin_confirm"),
            SecondaryButton("", dialog.Decline).Localized(out dialog._declineText, "autologin_decline"),
            TextButton("", dialog.ClickPrivacyLink).Localized(out dialog._privacyLinkText, "autologin_privacy")
        );
        return (T)dialog;
    }

    /// <summary>
    /// Must run once on each new dialog before it opens, since it adds to the closing event. The
    /// two app keys and the provider id may be unknown to the lists; general names are shown then.
    /// </summary>
    public void Initialize(
        InputEventService inputEventService,
        LocalizationManager texts,
        string? credentialsAppKey,
        string currentAppKey,
        string? authProviderId,
        Action onConfirm,
        Action onDecline,
        Action onCloseComplete,
        string? credentials
    )
    {
        Initialize(inputEventService);
        SetBackButtonResponse(BackButtonResponse.Action, Decline);
        // Added before any choice can be, so the caller's clean-up runs ahead of the answer when
        // the dialog has closed.
        OnCloseComplete += onCloseComplete;
        (_onConfirm, _onDecline, _privacyLink) = (onConfirm, onDecline, texts.Localize("autologin_privacy_url"));
        Array.ForEach([_confirmText, _declineText, _privacyLinkText], caption => caption.Initialize(texts));

        // A provider that is missing from the list, or a null id, still gets a name and an icon.
        var provider =
            _authProviderInfoList.GetInfoForProvider(authProviderId)
            ?? new("", "provider_other", Icons.User, Palette.White);
        var (translatedCredentialsAppTitle, translatedCurrentAppTitle, providerName) = (
            TitleOf(credentialsAppKey),
            TitleOf(currentAppKey),
            texts.Localize(provider.ProviderNameKey)
        );
        _titleText.InitializeWithKey(texts, Keys.Title, translatedCurrentAppTitle);
        // Without an account name the whole row goes, the provider's icon included, so the
        // description below has to name the provider instead.
        _credentialsParent.SetActive(!string.IsNullOrEmpty(credentials));
        (_credentialsText.Text, _providerImage.Sprite, _providerImage.Color) = (
            credentials,
            provider.ProviderImage,
            provider.ProviderColor
        );
        // The order of the values must match the placeholders of each text. With no account name,
        // a returning player's Google token from emberlane uses
        // "autologin_confirmation_desc_no_email" with the provider and then the emberlane title.
        // The other dialogs put the current game's title in front of those two. With an account
        // name, the other app's title is the one value.
        if (string.IsNullOrEmpty(credentials))
            _descriptionText.InitializeWithKey(
                texts,
                Keys.Description + "_no_email",
                this is ConfirmUseCredentialsController
                    ? [providerName, translatedCredentialsAppTitle]
                    : [translatedCurrentAppTitle, providerName, translatedCredentialsAppTitle]
            );
        else
            _descriptionText.InitializeWithKey(texts, Keys.Description, translatedCredentialsAppTitle);

        string TitleOf(string? appKey) =>
            texts.Localize(_appInfoList.GetInfoForApp(appKey)?.GameTitleKey ?? "app_other");
    }

    public void Confirm() => Choose(_onConfirm);

    public void Decline() => Choose(_onDecline);

    /// <summary>
    /// Leaves the dialog open, so the player can read the policy and still choose.
    /// </summary>
    public void ClickPrivacyLink() => OpenUrlUtil.SafeOpenUrl(_privacyLink);

    private void Choose(Action? choice)
    {
        // A second press while the dialog closes would add a second choice, and both would run.
        if (CurrentState is not (TransitionState.Opening or TransitionState.OpenComplete))
            return;
        // The choice waits for the end of the closing, after the clean-up that Initialize added.
        // The caller's flow therefore goes on, perhaps to a login, when this dialog is already
        // gone.
        OnCloseComplete += choice;
        Close();
    }
}

/// <summary>Offers to go on with the player that the other app's account already has.</summary>
public sealed class ConfirmUseCredentialsController : SharedLoginDialog
{
    public override string Kind => "use credentials";
    protected override (string, string) Keys => ("autologin_confirmation_title", "autologin_confirmation_desc");
}

/// <summary>Offers to create a player for the other app's account.</summary>
public sealed class ConfirmNewPlayerController : SharedLoginDialog
{
    public override string Kind => "new player";
    protected override (string, string) Keys =>
        ("create_account_confirmation_title", "create_account_confirmation_desc");
}

/// <summary>Offers to move a guest's play to the other app's account.</summary>
public sealed class ConfirmGuestUpgradeController : SharedLoginDialog
{
    /// <summary>
    /// Chooses the text keys below, so it has to be set before the shared Initialize reads them.
    /// </summary>
    public bool HasGuestProgression { get; private set; }

    /// <summary>As for the other dialogs; a guest with play of his own is asked to move it, else to make a player.</summary>
    public void Initialize(
        InputEventService inputEventService,
        LocalizationManager texts,
        string? credentialsAppKey,
        string currentAppKey,
        string? authProviderId,
        Action onConfirm,
        Action onDecline,
        Action onCloseComplete,
        bool hasGuestProgression,
        string? credentials
    )
    {
        // Setting this after the call below would be too late: title and description would already
        // have been chosen for a guest without progress.
        HasGuestProgression = hasGuestProgression;
        Initialize(
            inputEventService,
            texts,
            credentialsAppKey,
            currentAppKey,
            authProviderId,
            onConfirm,
            onDecline,
            onCloseComplete,
            credentials
        );
    }

    public override string Kind => "guest upgrade";
    /// <summary>
    /// A guest without progress has nothing to move, so he sees the same words as in the new player
    /// dialog.
    /// </summary>
    protected override (string, string) Keys =>
        HasGuestProgression
            ? ("guest_autologin_title", "guest_autologin_desc")
            : ("create_account_confirmation_title", "create_account_confirmation_desc");
}
