using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.Panels;

/// <summary>One provider's panel on the provider-selection screen.</summary>
public abstract class AuthenticationUIBase(bool _autoLogin) : Component
{
    private bool _loggingIn,
        _canceled;

    protected AuthenticationHandler _authenticationHandler { get; private set; } = null!;

    public bool AutoLogin() => _autoLogin;

    public bool LoginInProcess() => _loggingIn;

    public bool Canceled() => _canceled;

    public virtual Node Build() => Column().With(this);

    public virtual void Initialize(AuthenticationHandler handler) =>
        (_authenticationHandler, _loggingIn, _canceled) = (handler, false, false);

    public void Show(bool show) => SceneObject.SetActive(show);

    /// <summary>Whether the login was handed to the handler.</summary>
    public bool Login() => _loggingIn = Submit();

    protected abstract bool Submit();
}

/// <summary>The panel of a provider that asks its own questions.</summary>
public abstract class OutsideAuthenticationUI(Action<AuthenticationHandler> login) : AuthenticationUIBase(true)
{
    protected override bool Submit()
    {
        login(_authenticationHandler);
        return true;
    }
}

/// <summary>Starts an Apple login.</summary>
public sealed class AppleAuthenticationUI() : OutsideAuthenticationUI(handler => handler.LoginWithApple());

/// <summary>Starts a Facebook login.</summary>
public sealed class FacebookAuthenticationUI() : OutsideAuthenticationUI(handler => handler.LoginWithFacebook());

/// <summary>Starts a Google login.</summary>
public sealed class GoogleAuthenticationUI() : OutsideAuthenticationUI(handler => handler.LoginWithGoogle());

/// <summary>Takes a developer's name and token.</summary>
public sealed class DevAuthenticationUI() : AuthenticationUIBase(false)
{
    [Wired]
    private InputField _usernameField = null!,
        _tokenField = null!;

    public override Node Build() =>
        Column(
                TextField("DevName", Tr("sign-in-panels", "user-name")).Ref(out _usernameField),
                TextField("DevToken", Tr("sign-in-panels", "token"), content: InputContent.Password)
                    .Ref(out _tokenField)
            )
            .With(this);

    protected override bool Submit()
    {
        if (_usernameField.Text.Length == 0 || _tokenField.Text.Length == 0)
        {
            EngineLog.Info("Please set user name & token field.");
            return false;
        }
        _authenticationHandler.LoginWithDevToken(_usernameField.Text, _tokenField.Text);
        return true;
    }
}

/// <summary>Takes a child's name and password, and leads to the kid-safe service's pages.</summary>
public sealed class KidSafeAuthenticationUI() : AuthenticationUIBase(false)
{
    [Wired]
    private InputField UsernameField = null!,
        PasswordField = null!;

    private readonly List<SubscriptionToken> _subscriptionTokens = [];

    public override Node Build() =>
        Column(
                TextField("ChildName", Tr("sign-in-panels", "user-name")).Ref(out UsernameField),
                TextField("ChildPassword", Tr("sign-in-panels", "password"), content: InputContent.Password)
                    .Ref(out PasswordField),
                ButtonRow(
                    TextButton(Tr("sign-in-panels", "new-account"), OnNewAccountClicked),
                    TextButton(Tr("sign-in-panels", "forgot-password"), OnForgotPasswordClicked)
                )
            )
            .With(this);

    public override void Initialize(AuthenticationHandler handler)
    {
        base.Initialize(handler);
        // The login screen initialises the panel each time it shows it, and the hub throws on a second subscription
        // of one owner: without this the panel could not be shown twice.
        cleanup();
        EventHub.instance.subscribe<LoginAuthEvent>(this, handleLoginAuthEvent);
    }

    /// <summary>Nothing publishes the event yet; the panel listens only until the first one.</summary>
    public void handleLoginAuthEvent(LoginAuthEvent evt)
    {
        if (evt.authType == LoginType.KidSafe)
            Login();
        cleanup();
    }

    public void OnNewAccountClicked() => Leave(_authenticationHandler.OnKidSafeNewAccountClicked);

    public void OnForgotPasswordClicked() => Leave(_authenticationHandler.OnKidSafeForgotPasswordClicked);

    protected override bool Submit()
    {
        _authenticationHandler.LoginWithKidSafe(UsernameField.Text, PasswordField.Text);
        return true;
    }

    // Gone, the panel would still be run by the hub's next login event, on fields that no longer exist.
    protected override void OnDestroy() => cleanup();

    private static void Leave(Action openPage)
    {
        Scenes.FindFirst<LoginFlowManager>()?.Blank();
        openPage();
    }

    private void cleanup()
    {
        if (EventBusRef.Bus is { } bus)
        {
            foreach (var token in _subscriptionTokens)
                bus.Unsubscribe(token);
            _subscriptionTokens.Clear();
        }
        EventHub.instance?.unsubscribe(this);
    }
}
