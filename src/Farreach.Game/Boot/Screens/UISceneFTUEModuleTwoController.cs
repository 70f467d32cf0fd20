/*
 * Runs the sign-in part of the first start: choosing a provider, accepting or declining the terms,
 * reading the privacy policy, and the notices for a required update or a network error. Callers
 * pick a view through the FireOn methods or ShowSignIn, which raise the private state lists that
 * the composed views listen to. Buttons go the other way, through the Handle methods into the
 * public event lists, whose listeners decide what follows. The user type, child flag and consents
 * live in the shared boot settings, not here, so the boot flow must exist before code that reads
 * or writes them runs.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Controls;
using Farreach.Protocol.Link;

namespace Farreach.Game.Boot.Screens;

/// <summary>The sign-in providers, the terms and the privacy policy, and the two ends of a failed version check.</summary>
public sealed partial class UISceneFTUEModuleTwoController() : FirstRunScreen(FirstRunDepth.SignIn)
{
    private const string LeaguePrivacyUrl = $"https://{Hosts.League}/privacy-policy";

    /// <summary>
    /// Two of these also act inside the screen: Compose links DeclineTermsAndService and
    /// OnShowPermissions to the states of their notes, so raising either one changes the view
    /// without an answer from a listener.
    /// </summary>
    public readonly EventList OnShowPermissions = new(),
        AcceptTermsAndService = new(),
        DeclineTermsAndService = new(),
        AcceptPrivacyPolicy = new(),
        OnLoginWithApple = new(),
        OnLoginWithFacebook = new(),
        OnLoginWithGoogle = new(),
        OnLoginWithCorvaneKids = new(),
        OnLoginWithDevToken = new(),
        OnUpdateRequired = new(),
        OnNetworkError = new(),
        OnExitLoginFlow = new();

    /// <summary>
    /// A view shows for the states it is listed with in Compose, so a new state needs an entry
    /// there as well as a method that raises it.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateNewUser = new(),
        _onStateReturningUser = new(),
        _onStateNewUserIsChild = new(),
        _onStateReturningUserIsChild = new(),
        _onStateShowTermsAndService = new(),
        _onStateShowPrivacyPolicy = new(),
        _onStatePermissions = new(),
        _onStateDeniedTOS = new(),
        _onStateUpdateRequired = new(),
        _onStateNetworkError = new();

    /// <summary>
    /// Terms() fills these through Ref while the layout is composed; until then they are null in
    /// spite of their type.
    /// </summary>
    [Wired]
    private KivToggle _emailMeToggle = null!,
        _pushNotifToggle = null!,
        _klxNotifToggle = null!;

    [Wired]
    private KivButton _appleButton = null!,
        _devButton = null!;

    /// <summary>
    /// Reads the boot flow's instance without a null check, so callers need a live boot flow;
    /// ShowStoredConsents tests for one first.
    /// </summary>
    private static GameBootSettings bootSettings => BootFlowController.instance.bootSettings;

    /// <summary>
    /// With no login manager the address is null, and Open then does nothing.
    /// </summary>
    public static void OpenAndShowPrivacyPolicy() => Open(LoginManager.instance?.privacyPolicyUrl);

    public static void OpenAndShowTermsOfService() => Open(LoginManager.instance?.termsOfServiceUrl);

    public static void HandleOnKLXPrivacyPolicy() => Open(LeaguePrivacyUrl);

    /// <summary>The same page as the policy, opened at the part that says who belongs to the league.</summary>
    public static void HandleOnKLXFamilyHyperLink() => Open($"{LeaguePrivacyUrl}#About");

    public void FireOnStateOff() => _onStateOff.Invoke();

    public void FireOnStateNewUser() => _onStateNewUser.Invoke();

    public void FireOnStateReturningUser() => _onStateReturningUser.Invoke();

    public void FireOnStateNewUserIsChild() => _onStateNewUserIsChild.Invoke();

    public void FireOnStateReturningUserIsChild() => _onStateReturningUserIsChild.Invoke();

    public void FireOnStateShowTermsAndService() => _onStateShowTermsAndService.Invoke();

    public void FireOnShowPrivacyPolicy() => _onStateShowPrivacyPolicy.Invoke();

    public void FireOnNeedPermissionsNotification() => _onStatePermissions.Invoke();

    public void FireOnUpdateRequired() => _onStateUpdateRequired.Invoke();

    public void FireOnNetworkError() => _onStateNetworkError.Invoke();

    public void HandleOnClickAppleLogin() => OnLoginWithApple.Invoke();

    public void HandleOnClickFacebookLogin() => OnLoginWithFacebook.Invoke();

    public void HandleOnClickGoogleLogin() => OnLoginWithGoogle.Invoke();

    public void HandleOnClickCorvaneKidsLogin() => OnLoginWithCorvaneKids.Invoke();

    public void HandleOnLoginWithDevToken() => OnLoginWithDevToken.Invoke();

    public void HandleOnBackButton() => OnExitLoginFlow.Invoke();

    public void HandleOnDeclineTermsAndService() => DeclineTermsAndService.Invoke();

    public void HandleOnAcceptPrivacyPolicy() => AcceptPrivacyPolicy.Invoke();

    public void HandleShowPermissionsClick() => OnShowPermissions.Invoke();

    public void HandleOnUpdateRequired() => OnUpdateRequired.Invoke();

    public void HandleOnNetworkError() => OnNetworkError.Invoke();

    /// <summary>
    /// Copies the three boxes as they stand, cleared ones too: a consent stored as true becomes
    /// false if its box is off. The settings are written before the event is raised, so its
    /// listeners read the new answers.
    /// </summary>
    public void HandleOnAcceptTermsAndService()
    {
        bootSettings.acceptsPushNotifications = _pushNotifToggle.IsOn;
        bootSettings.acceptsEmails = _emailMeToggle.IsOn;
        bootSettings.acceptsKlxNotifications = _klxNotifToggle.IsOn;
        bootSettings.acceptsTOS = true;
        AcceptTermsAndService.Invoke();
    }

    /// <summary>
    /// The reverse of the copying in HandleOnAcceptTermsAndService; a consent added to one must be
    /// added to the other, or accepting would overwrite it with a box that never showed the stored
    /// value.
    /// </summary>
    private void ShowStoredConsents()
    {
        // Without a boot flow there are no settings to read, so the boxes keep their present
        // state.
        if (!BootFlowController.instanceValid())
            return;
        _pushNotifToggle.IsOn = bootSettings.acceptsPushNotifications;
        _emailMeToggle.IsOn = bootSettings.acceptsEmails;
        _klxNotifToggle.IsOn = bootSettings.acceptsKlxNotifications;
    }

    public void GotoNewUser() => Become(LoginUserType.NEW);

    public void GotoReturningUser() => Become(LoginUserType.RETURNING);

    /// <summary>Shows the sign-in view that fits the stored user type and child flag.</summary>
    public void ShowSignIn() =>
        (
            bootSettings.isNewUser
                ? bootSettings.isChild
                    ? _onStateNewUserIsChild
                    : _onStateNewUser
                : bootSettings.isChild
                    ? _onStateReturningUserIsChild
                    : _onStateReturningUser
        ).Invoke();

    /// <summary>
    /// Needs the button fields that SignIn() assigns, so the layout must be composed before this
    /// runs.
    /// </summary>
    protected override void OnCreate()
    {
        _appleButton.SceneObject.SetActive(false);
        _devButton.SceneObject.SetActive(false);
    }

    private static void Open(string? url)
    {
        if (url is not null)
            Application.OpenUrl(url);
    }

    /// <summary>
    /// Changes only the user type. The child flag stays, so a child who moves from new to returning
    /// lands on the child's returning view.
    /// </summary>
    private void Become(LoginUserType userType)
    {
        // Stored first because ShowSignIn picks its view from the settings.
        bootSettings.loginUserType = userType;
        ShowSignIn();
    }
}
