/*
 * Shows the steps of the account deletion flow as modal screens that each ask a yes-or-no
 * question. A subclass supplies its content through Compose, and the base class's Ask builds it,
 * fills in the texts, opens the screen and returns a future. Buttons and the back key end in
 * OnContinue or OnBack, which complete that future through Answer. Answering does not close the
 * screen; whoever awaits the future decides what comes next.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>One step of the deletion flow. It is answered once, and stays up until the manager closes it.</summary>
public abstract class DeleteAccountScreen : GuiController
{
    /// <summary>
    /// Null before Ask and again after the first answer. Ask is meant to be called once for a
    /// screen: a second call would replace the promise and leave the first future pending.
    /// </summary>
    private Promise<bool>? _answer;

    /// <summary>Fills the hole of the title.</summary>
    protected virtual object?[] TextArguments => [];

    /// <summary>Builds and opens the screen. True is the way forward; the back key gives false.</summary>
    public Future<bool> Ask(Transform parent, ObjectLocator objectLocator)
    {
        // The localization and input services must be registered in the locator before a screen is
        // asked.
        var texts = objectLocator.TryGet<LocalizationManager>()!;
        var input = objectLocator.TryGet<InputEventService>()!;
        using (BuildScope.Begin())
            PlatformPanel.Modal(this, Compose()).Under(parent);
        // Runs after the panel is built, because it looks for the text components among the
        // children that Compose produced. They all get the same arguments.
        foreach (var text in SceneObject.GetComponentsInChildren<LocalizedText>())
            text.Initialize(texts, TextArguments);
        Initialize(input);
        SetBackButtonResponse(BackButtonResponse.Action, OnBack);
        // The scene object lives until closing has finished, so an answer alone does not destroy
        // it.
        OnCloseComplete += () => SceneObject.Destroy();
        // The promise exists before Open, so a press on the opened screen finds something to
        // complete.
        _answer = Promise<bool>.Create(out var answer);
        Open();
        return answer;
    }

    /// <summary>
    /// Takes localization keys, not finished text; the words are set when Ask initializes the text
    /// components.
    /// </summary>
    protected static Node[] Message(Node picture, string titleKey, string descriptionKey) =>
        [
            picture,
            Heading().Centered().MaxLines(4).Localized(titleKey),
            Body().Centered().MaxLines(10).Localized(descriptionKey),
        ];

    protected static Node Symbol(Sprite icon, Color color) => Burst(220, color, Icon(icon, 110));

    /// <summary>
    /// Called once by each Ask. A null entry stands for a part that this screen leaves out.
    /// </summary>
    protected abstract Node?[] Compose();

    protected void OnContinue() => Answer(true);

    protected void OnBack() => Answer(false);

    private void Answer(bool goesOn)
    {
        // The field is emptied before the promise completes, so a second press, or one made from a
        // continuation, finds null and does nothing. After a quick Continue and then Back the
        // answer stays true.
        var answer = _answer;
        _answer = null;
        answer?.CompleteSucceeded(goesOn);
    }
}

/// <summary>Names the account, and says what deleting it means.</summary>
public sealed class DeleteAccountIntroGuiController(Template appLogo, string? gameCodename) : DeleteAccountScreen
{
    /// <summary>
    /// The codename box is left out when the name is null or empty. Continue is the danger button
    /// here because it leads on towards the deletion.
    /// </summary>
    protected override Node?[] Compose() =>
        [
            .. Message(
                new((RectTransform)appLogo.Instantiate().Transform),
                "delete_account_intro_title",
                "delete_account_intro_desc"
            ),
            string.IsNullOrEmpty(gameCodename) ? null : Well(Figure(gameCodename).Centered()),
            ButtonRow(
                SecondaryButton("", OnBack).Localized("delete_account_button_back"),
                DangerButton("", OnContinue).Localized("delete_account_button_continue")
            ),
        ];
}

/// <summary>Says to which address the confirmation went.</summary>
public sealed class SupportConfirmationGuiController(
    DeleteAccountLanguage language,
    string confirmationEmail,
    bool hasAppleProvider
) : DeleteAccountScreen
{
    /// <summary>
    /// The address goes to the texts of the whole screen, buttons included, through Ask's loop.
    /// </summary>
    protected override object?[] TextArguments => [confirmationEmail];

    protected override Node?[] Compose() =>
        [
            .. Message(
                Symbol(Icons.Mail, Palette.Info),
                "delete_account_deskline_title",
                "delete_account_deskline_desc"
            ),
            hasAppleProvider
                ? TextButton("", OnAppleRevokeClicked).Localized("delete_account_apple_revoke_help")
                : null,
            PrimaryButton("", OnContinue).Localized("delete_account_button_ok"),
        ];

    /// <summary>
    /// Gives no answer, so the screen stays up and the player can still press OK afterwards.
    /// </summary>
    public void OnAppleRevokeClicked() => WebHelper.OpenAppleRevokeUrl(language);
}

/// <summary>Announces the screen-lock prompt.</summary>
public sealed class PhoneAuthGuiController(DeleteAccountLanguage language) : DeleteAccountScreen
{
    protected override Node?[] Compose() =>
        [
            .. Message(
                Symbol(Icons.Lock, Palette.Gold),
                "delete_account_device_lock_title",
                "delete_account_device_lock_desc"
            ),
            TextButton("", OnWhyWeAskThis).Localized("delete_account_device_lock_help"),
            ButtonRow(
                SecondaryButton("", OnCancel).Localized("delete_account_button_cancel"),
                DangerButton("", OnContinue).Localized("delete_account_button_continue")
            ),
        ];

    /// <summary>
    /// Same as the back key: the future gives false.
    /// </summary>
    public void OnCancel() => OnBack();

    /// <summary>
    /// Opens the explanation without answering, so the choice between Cancel and Continue remains
    /// open.
    /// </summary>
    public void OnWhyWeAskThis() => WebHelper.OpenPhoneAuthExplainerUrl(language);
}

/// <summary>Says that the account will be deleted.</summary>
public sealed class ScheduledDeleteGuiController : DeleteAccountScreen
{
    protected override Node?[] Compose() =>
        [
            .. Message(
                Symbol(Icons.Calendar, Palette.Info),
                "delete_account_scheduled_title",
                "delete_account_scheduled_desc"
            ),
            PrimaryButton("", OnOK).Localized("delete_account_button_ok"),
        ];

    /// <summary>
    /// OK gives true, whereas leaving by the back key gives false, so the caller can tell the two
    /// apart.
    /// </summary>
    public void OnOK() => OnContinue();
}

/// <summary>The one screen for every failure; its way forward is to contact support.</summary>
public sealed class DeleteAccountErrorGuiController : DeleteAccountScreen
{
    /// <summary>
    /// The prominent button is the one that answers false here: trying again later ends the flow
    /// like the back key, and the secondary button answers true to ask for support.
    /// </summary>
    protected override Node?[] Compose() =>
        [
            .. Message(
                Symbol(Icons.Warning, Palette.Danger),
                "delete_account_error_generic_title",
                "delete_account_error_generic_desc"
            ),
            PrimaryButton("", OnTryAgainLater).Localized("delete_account_button_try_again"),
            SecondaryButton("", OnContactSupport).Localized("delete_account_button_contact_corvane"),
        ];

    /// <summary>The caller opens the support desk.</summary>
    public void OnContactSupport() => OnContinue();

    public void OnTryAgainLater() => OnBack();
}
