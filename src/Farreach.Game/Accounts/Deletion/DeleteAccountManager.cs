/*
 * Takes the player through the screens and server calls of one deletion request and gives back a
 * status. Initialize must run before StartDelete, which shows the intro and then asks for deletion
 * by the email on file; only when there is none does the flow turn to the phone's lock. Blocking
 * wraps the slow calls, and Show puts up one screen after another. A step that fails throws
 * StepFailure, which StartDelete turns into the error screen.
 */
using System.Globalization;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Media.Localization.Modules;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform.Kesh;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Game.Accounts.Deletion.DeleteAccountStatus;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>Leads the player through one request to delete the account. It neither logs out nor changes anything in the game.</summary>
public sealed class DeleteAccountManager : Component
{
    public const string TemplateKey = "DeleteAccount/DeleteAccountManager",
        AppIconKey = "DeleteAccount/AppIcon";
    private const string PhoneAuthPromptTitleKey = "delete_account_authenticate_prompt_text";
    private const string GuiError = "Error {0} Gui instance was not null";

    [Wired]
    public LocalizationManager localizationManager = null!;

    [Wired]
    public InputEventService inputEventService = null!;

    /// <summary>Cleared by <see cref="Initialize"/>, so that the real services are always used.</summary>
    public DeleteAccountServiceSettings? deleteAccountServiceSettings;

    /// <summary>
    /// The screen shown last, and the one that CloseCurrent closes. An earlier screen may still be
    /// on its way out and is then found only in _guiInstances.
    /// </summary>
    private DeleteAccountScreen? _guiCurrent;

    /// <summary>The screens still up, by kind: one of each at a time.</summary>
    private readonly Dictionary<Type, DeleteAccountScreen> _guiInstances = [];
    private ObjectLocator _objectLocator = new();
    private Template _appLogo = null!;
    private IKeshService _keshService = null!;
    private DeleteAccountLanguage _languageEnum;
    private string? _codename;
    private bool _isDryRun,
        _playerHasAppleAuthProvider;

    private string _languageShortCode => LanguageUtil.LanguageEnumToLanguageShortCode(_languageEnum);

    /// <summary>
    /// The two wired components must already be set, since both are initialized here and handed to
    /// the screens through the locator.
    /// </summary>
    public void Initialize(
        IRpcManager rpcManager,
        Template appLogo,
        string? codename,
        DeleteAccountLanguage language,
        bool playerHasAppleAuthProvider,
        bool isDryRun
    )
    {
        (_appLogo, _codename, _languageEnum, _playerHasAppleAuthProvider, _isDryRun) = (
            appLogo,
            codename,
            language,
            playerHasAppleAuthProvider,
            isDryRun
        );
        deleteAccountServiceSettings = null;
        PhoneAuthFactory.SetPhoneAuthSettings(deleteAccountServiceSettings);
        _keshService = KeshServiceFactory.Create(rpcManager, deleteAccountServiceSettings);
        localizationManager.Initialize($"{language}");
        inputEventService.Initialize(Transform);
        // Made anew, so that a second Initialize does not add the same types to a locator that
        // already holds them.
        _objectLocator = new();
        _objectLocator.AddInstance(typeof(LocalizationManager), localizationManager);
        _objectLocator.AddInstance(typeof(InputEventService), inputEventService);
    }

    /// <summary>Gives the result once the last screen has closed.</summary>
    public Future<DeleteAccountResult> StartDelete() =>
        PlatformFutures.Run<DeleteAccountResult>(async () =>
        {
            try
            {
                // A false answer on the intro ends the flow as UserCancelled before anything has
                // been sent to the server.
                return await CompleteDeleteAccountProcess(
                        await Show(new DeleteAccountIntroGuiController(_appLogo, _codename)).Outcome()
                            ? await RequestByEmail().Outcome()
                            : UserCancelled,
                        contactSupport: false
                    )
                    .Outcome();
            }
            catch (StepFailure failure)
            {
                // Only StepFailure leads to the error screen. The NonFatalException from Show is
                // not caught here and fails the returned future instead.
                DeleteAccountLog.Error("{0}", failure.Message);
                // The status is that of the failed step; the player's answer on the error screen
                // decides only whether he is to contact support.
                return await CompleteDeleteAccountProcess(
                        failure.Status,
                        contactSupport: await Show(new DeleteAccountErrorGuiController()).Outcome()
                    )
                    .Outcome();
            }
        });

    /// <summary>The result reaches the caller once the last screen has closed.</summary>
    private Future<DeleteAccountResult> CompleteDeleteAccountProcess(DeleteAccountStatus status, bool contactSupport) =>
        PlatformFutures.Run<DeleteAccountResult>(async () =>
        {
            await CloseCurrent().Outcome();
            return new(status, contactSupport);
        });

    /// <summary>
    /// No email on file is not an error but the sign to go on by device lock, so it is tested
    /// before the reply is turned into a client status.
    /// </summary>
    private Future<DeleteAccountStatus> RequestByEmail() =>
        PlatformFutures.Run<DeleteAccountStatus>(async () =>
        {
            var reply = await Blocking(_keshService.DeleteAccountEmailOnFile(_languageShortCode), ErrorServerError)
                .Outcome();
            if (reply.Status == DeleteAccountEmailOnFileResponse.Types.Status.ErrorEmailNotOnFile)
                return await RequestByDeviceLock().Outcome();
            var status = KeshServiceUtils.DeleteAccountServerToClientStatus(reply.Status);
            // A repeated request passes as a success: the player sees the confirmation again, and
            // the caller gets SuccessDuplicateRequest.
            if (status is not (Success or SuccessDuplicateRequest))
                throw new StepFailure(
                    status,
                    $"Server error for DeleteAccountEmailOnFile {reply.Status.SchemaName()}, {reply.ErrorMessage}"
                );
            // The screen's answer is not used, because the server has already taken the request;
            // the wait only holds the result back until the player has finished with the screen.
            await Show(
                    new SupportConfirmationGuiController(
                        _languageEnum,
                        reply.ConfirmationEmail,
                        _playerHasAppleAuthProvider
                    )
                )
                .Outcome();
            return status;
        });

    /// <summary>
    /// A phone with a lock must be unlocked before the request is sent. One without a lock goes
    /// straight to the request, and the result says so with SuccessWithoutAuth.
    /// </summary>
    private Future<DeleteAccountStatus> RequestByDeviceLock() =>
        PlatformFutures.Run<DeleteAccountStatus>(async () =>
        {
            var hasPhoneAuth = await Blocking(PhoneAuthManager.CheckHasPhoneAuth(), ErrorPhoneAuthLibError).Outcome();
            if (hasPhoneAuth)
            {
                if (!await Show(new PhoneAuthGuiController(_languageEnum)).Outcome())
                    return UserCancelled;
                // Thai has an entry of its own, under the same key with "_raw" at the end.
                var title = localizationManager.Localize(
                    _languageEnum == DeleteAccountLanguage.Thai
                        ? PhoneAuthPromptTitleKey + "_raw"
                        : PhoneAuthPromptTitleKey
                );
                var unlock = await Blocking(PhoneAuthManager.StartPhoneAuth(title), ErrorPhoneAuthLibError).Outcome();
                // Backing out of the unlock is the player's choice, so it returns a status;
                // throwing would bring up the error screen.
                if (unlock == AuthStatus.UserCancelled)
                    return UserCancelled;
                if (unlock != AuthStatus.Success)
                {
                    // The phone may answer with a status that this version does not know; it fails like Fail.
                    if (unlock != AuthStatus.Fail)
                        DeleteAccountLog.Error("Unexpected phone auth status, check new version of AuthStatus");
                    throw new StepFailure(ErrorPhoneAuthLibError, $"Auth lib returned failure {unlock}");
                }
            }

            var reply = await Blocking(_keshService.DeleteAccount("", _languageShortCode, _isDryRun), ErrorServerError)
                .Outcome();
            // The pattern reads as "not Success, and call it status". Plain Success alone passes
            // here, unlike in RequestByEmail, where a duplicate passes too.
            if (KeshServiceUtils.DeleteAccountServerResponseToClientStatus(reply) is not Success and var status)
                throw new StepFailure(
                    status,
                    $"Server error for DeleteAccount {reply.Status.SchemaName()}, {reply.ErrorMessage}"
                );
            await Show(new ScheduledDeleteGuiController()).Outcome();
            return hasPhoneAuth ? Success : SuccessWithoutAuth;
        });

    /// <summary>
    /// Turns input off while the work is awaited, so that the player cannot press on in the
    /// meantime, and gives any failure the status that the caller chose. A lost call to the server,
    /// for example, becomes a StepFailure with ErrorServerError.
    /// </summary>
    private Future<T> Blocking<T>(Future<T> work, DeleteAccountStatus whenFailed) =>
        PlatformFutures.Run<T>(async () =>
        {
            inputEventService.EnableInputEvents(false);
            try
            {
                return await work.Outcome();
            }
            catch (Exception exception)
            {
                throw new StepFailure(whenFailed, exception.Message);
            }
            finally
            {
                // In a finally block because input must come back after a failure too: the error
                // screen that follows needs the player's answer.
                inputEventService.EnableInputEvents(true);
            }
        });

    private Future<bool> Show(DeleteAccountScreen screen)
    {
        // A second flow that asks for a screen of a kind that is still up ends there, and the first goes on.
        if (_guiInstances.ContainsKey(screen.GetType()))
        {
            var error = string.Format(CultureInfo.InvariantCulture, GuiError, KindOf(screen));
            DeleteAccountLog.Error("{0}", error);
            return PromiseUtil.GetFailedFuture<bool>(new NonFatalException(error));
        }
        // The entry goes only when the screen has finished closing, so a second screen of this
        // kind is refused until then.
        _guiInstances[screen.GetType()] = screen;
        screen.OnCloseComplete += () => _guiInstances.Remove(screen.GetType());
        // Must come before _guiCurrent is replaced, or it would close the new screen. It is not
        // awaited, so the old screen may still be closing while the new one comes up.
        _ = CloseCurrent();
        return (_guiCurrent = screen).Ask(Transform, _objectLocator);
    }

    /// <summary>
    /// Used only in the error text of Show; a kind that is not listed appears there under its type
    /// name.
    /// </summary>
    private static string KindOf(DeleteAccountScreen screen) =>
        screen switch
        {
            DeleteAccountIntroGuiController => "Intro",
            SupportConfirmationGuiController => "Deskline confirmation",
            DeleteAccountErrorGuiController => "Error",
            ScheduledDeleteGuiController => "Scheduled delete",
            PhoneAuthGuiController => "Phone auth",
            _ => screen.GetType().Name,
        };

    private Future CloseCurrent()
    {
        // With no screen shown yet there is nothing to wait for, and the caller goes on at once.
        if (_guiCurrent is null)
            return PromiseUtil.GetSucceededFuture();
        // Subscribed before Close is called, so that a screen which finishes closing within that
        // call still completes the future.
        _guiCurrent.OnCloseComplete += Promise.Create(out var closed).CompleteSucceeded;
        _guiCurrent.Close();
        return closed;
    }

    /// <summary>
    /// Carries a status out of however many nested steps to the one catch in StartDelete. The
    /// message goes to the log; the caller gets only the status.
    /// </summary>
    private sealed class StepFailure(DeleteAccountStatus status, string message) : Exception(message)
    {
        public DeleteAccountStatus Status => status;
    }
}

/// <summary>The templates of the deletion flow.</summary>
public sealed class DeleteAccountContent : IContentModule
{
    public void Register()
    {
        Catalogue.AddTemplate(
            DeleteAccountManager.AppIconKey,
            () => Widgets.Burst(220, Palette.Action, Farreach.Engine.UI.Ui.Picture(Art.Ball)).SceneObject
        );
        // The texts and the input service come out of the panel's construction and are set on the
        // component here, because Initialize uses both.
        Catalogue.AddTemplate(
            DeleteAccountManager.TemplateKey,
            () =>
                PlatformPanel
                    .Host(nameof(DeleteAccountManager), out var input)
                    .WithTexts(out var texts)
                    .SceneObject.AddComponent(
                        new DeleteAccountManager { localizationManager = texts, inputEventService = input }
                    )
        );
    }
}
