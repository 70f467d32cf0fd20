/*
 * Shows a row for Apple, Facebook and Google and lets the player link or unlink each login. Build
 * creates the panel and its rows, then OnCreate attaches the handlers and fetches the logins. The
 * list in _loginDetails is the shared state: it decides what a row shows and whether a press links
 * or unlinks. Both actions first ask the provider for a token, then send a request whose answer
 * replaces or extends the list through TakeLogins, and UpdateUi redraws the rows.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Platform;
using Farreach.Game.Promises;
using Farreach.Game.UI.Theme;
using Farreach.Protocol.Link;
using Google.Protobuf;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Accounts.Panels;

/// <summary>One provider's row of the linking panel.</summary>
public sealed class ProviderInfoUi : Component
{
    /// <summary>
    /// These stay null until Build has run, which fills them through Ref. OnPressed reads Button,
    /// so it needs Build first too.
    /// </summary>
    [Wired]
    public Label ProviderName = null!,
        Email = null!,
        Caption = null!;

    [Wired]
    public SceneObject Button = null!;

    public Node Build() =>
        ListRow(
                TwoLines(Strong().Ref(out ProviderName), Widgets.Caption().Ref(out Email)),
                SecondaryButton("", null).Small().Width(240).Ref(out Button).Ref(out Caption)
            )
            .With(this);

    /// <summary>What the row's button runs when it is pressed.</summary>
    public EventList OnPressed => Button.GetComponent<Engine.UI.Button>()!.OnClick;
}

/// <summary>Lists the logins of the player's account, and links or unlinks them. Failures are only logged.</summary>
public sealed class AccountLinkingUI : Component
{
    public const string AuthAppleName = SignInProviders.Apple,
        AuthFacebookName = SignInProviders.Facebook,
        AuthGoogleName = SignInProviders.Google;
    private const int TimeoutMs = 10000,
        RetryDelayMs = 1000;

    /// <summary>
    /// Created with the panel, because the static Build reads them through Rows to lay out the
    /// panel.
    /// </summary>
    public readonly ProviderInfoUi AppleLoginInfo = new(),
        FacebookLoginInfo = new(),
        GoogleLoginInfo = new();
    /// <summary>
    /// A provider counts as linked when it has an entry here. An empty list can also mean that the
    /// logins have not arrived or could not be fetched.
    /// </summary>
    private List<LoginDetail> _loginDetails = [];
    /// <summary>
    /// Kept so that OnDestroy detaches from the very object OnCreate attached to, without asking
    /// the locator again.
    /// </summary>
    private IAuthService? _authService;

    private static AuthenticationHandler Handler => WorldLocator.Get<AuthenticationHandler>();
    private static IRpcManager Rpc => WorldLocator.Get<IRpcManager>();

    /// <summary>
    /// The one place that pairs a provider with its row. Its order is the order on screen, and a
    /// provider added here also needs a case in GetTokenRequestOptionsForProvider.
    /// </summary>
    private (string Provider, ProviderInfoUi Row)[] Rows =>
        [(AuthAppleName, AppleLoginInfo), (AuthFacebookName, FacebookLoginInfo), (AuthGoogleName, GoogleLoginInfo)];

    public static Node Build()
    {
        var panel = new AccountLinkingUI();
        return Column([Section(Tr("sign-in-panels", "linked-logins")), .. panel.Rows.Select(row => row.Row.Build())])
            .With(panel);
    }

    public void ShowUI(bool show) => SceneObject.SetActive(show);

    public string GetActiveAuthProviderId() => Handler.AuthService.ActiveAuthProviderId;

    protected override void OnCreate()
    {
        _authService = Handler.AuthService;
        _authService.OnLogout += LoggedOut;
        _authService.OnAuthorizationRevoked += AuthorizationRevoked;
        // The lambda captures this round's provider, so each button passes its own id to
        // ButtonCallback.
        foreach (var (provider, row) in Rows)
            row.OnPressed.AddListener(() => ButtonCallback(provider));
        AuthLog.Info("Account Linking shows current auth provider: {0}", GetActiveAuthProviderId());
        GetLogins();
    }

    // The auth service outlives the panel, which must not be called once it is gone.
    protected override void OnDestroy()
    {
        // Null if OnCreate never got as far as setting it, and then there is nothing to detach.
        if (_authService is not null)
        {
            _authService.OnLogout -= LoggedOut;
            _authService.OnAuthorizationRevoked -= AuthorizationRevoked;
        }
        // A row's button may be destroyed before the panel, and OnPressed would then look up a
        // component on a missing object.
        foreach (var (_, row) in Rows)
            if (row.Button.Exists())
                row.OnPressed.RemoveAllListeners();
    }

    private static void LoggedOut() => AuthLog.Info("Logged Out");

    private static void AuthorizationRevoked(AuthResult result) => AuthLog.Info("Authorization Revoked");

    /// <summary>Fetches the account's logins; the rows are refreshed whatever the answer.</summary>
    public void GetLogins()
    {
        AuthLog.Info("GetLogins started");
        // The old list is dropped before asking, so after an unsuccessful status UpdateUi draws
        // the rows as not linked.
        _loginDetails = [];
        var request = Rpc.CreateActionRequest(
            (int)PlatformMethod.ListLogins,
            new Google.Protobuf.WellKnownTypes.Empty(),
            answer =>
                Handle(() =>
                {
                    if (answer.Value.RpcStatus == RpcStatus.Success)
                        _loginDetails =
                        [
                            .. ListLoginActionOutProto
                                .Parser.WithDiscardUnknownFields(true)
                                .ParseFrom(answer.Value.CodedInputStream)
                                .LoginDetail,
                        ];
                    UpdateUi();
                })
        );
        AuthLog.Info("GetLogins made request");
        Rpc.Send(request, TimeoutMs, RetryDelayMs);
        AuthLog.Info("GetLogins sent request");
    }

    /// <summary>
    /// An id without a case throws before any token is requested.
    /// </summary>
    private static ITokenRequestOptions GetTokenRequestOptionsForProvider(string provider) =>
        provider switch
        {
            SignInProviders.Apple => new AppleTokenRequestOptions(),
            SignInProviders.Facebook => new FacebookTokenRequestOptions(),
            SignInProviders.Google => new GoogleTokenRequestOptions(),
            _ => throw new ArgumentException($"unknown auth provider ID: {provider}"),
        };

    /// <summary>
    /// If a provider has several entries, the last one counts. Null means not linked.
    /// </summary>
    private LoginDetail? DetailOf(string provider) =>
        _loginDetails.FindLast(detail => detail.AuthProviderId == provider);

    private void ButtonCallback(string provider)
    {
        AuthLog.Info("button pressed for {0}", provider);
        // Decided from the list held at the moment of the press, not from the caption on the
        // button.
        if (DetailOf(provider) is null)
        {
            AuthLog.Info("will try to link {0}", provider);
            RequestLinkAuthProvider(provider).Forget();
        }
        else
        {
            AuthLog.Info("will try to unlink {0}", provider);
            RequestUnlinkAuthProvider(provider).Forget();
        }
    }

    private async Task RequestLinkAuthProvider(string provider)
    {
        // RequestToken has already logged the failure, so there is nothing more to report here.
        if (await RequestToken(provider) is not { } token)
            return;
        AuthLog.Info("Got Token for {0}", provider);
        var request = Rpc.CreateActionRequest(
            (int)PlatformMethod.AddLogin,
            new AddLoginActionProto { AuthProviderId = provider, InnerMessage = token.ToByteString() },
            answer =>
                Handle(() =>
                {
                    var reply = answer.Value;
                    // The "is var" pattern always matches. It only gives the parsed message a name
                    // inside the expression, so the default branch is not taken.
                    if (reply.RpcStatus == RpcStatus.Success)
                        TakeLogins(
                            AddLoginActionOutProto
                                .Parser.WithDiscardUnknownFields(true)
                                .ParseFrom(reply.CodedInputStream)
                                is var added
                                ? (added.Success, added.LoginDetail)
                                : default,
                            "link",
                            keepOthers: true
                        );
                    else if (reply.RpcStatus == RpcStatus.CancelledRequest)
                        AuthLog.Error("Request Token Cancelled - {0}", reply.RpcId);
                    else
                        AuthLog.Error("Request Token Failed - {0} - {1}", reply.RpcId, reply.RpcStatus);
                })
        );
        AuthLog.Info("sending request");
        Rpc.Send(request, TimeoutMs, RetryDelayMs);
        AuthLog.Info("sent request");
    }

    private async Task RequestUnlinkAuthProvider(string provider)
    {
        // UpdateProviderUi hides the active provider's button, but the active provider is asked
        // for again here, before the player is sent through a sign-in.
        if (provider == GetActiveAuthProviderId())
        {
            AuthLog.Error("Can not unlink the auth provider that was used to log in");
            return;
        }
        // The provider's sign-in is asked for too, though its token is not sent.
        if (await RequestToken(provider) is null)
            return;
        var request = Rpc.CreateActionRequest(
            (int)PlatformMethod.RemoveLogin,
            new RemoveLoginActionProto { AuthProviderId = provider },
            answer =>
                Handle(() =>
                {
                    var reply = answer.Value;
                    // The reply's list replaces the held one, so the unlinked provider drops out
                    // of it. The other statuses are logged and leave the list and rows alone.
                    if (reply.RpcStatus == RpcStatus.Success)
                        TakeLogins(
                            RemoveLoginActionOutProto
                                .Parser.WithDiscardUnknownFields(true)
                                .ParseFrom(reply.CodedInputStream)
                                is var removed
                                ? (removed.Success, removed.LoginDetail)
                                : default,
                            "unlink",
                            keepOthers: false
                        );
                    else if (reply.RpcStatus == RpcStatus.CancelledRequest)
                        AuthLog.Error("Cancelled - {0}", reply.RpcId);
                    else
                        AuthLog.Error("Failed - {0} - {1}", reply.RpcId, reply.RpcStatus);
                })
        );
        AuthLog.Info("sending request");
        Rpc.Send(request, TimeoutMs, RetryDelayMs);
        AuthLog.Info("sent request");
    }

    /// <summary>The provider's token, or null once the failure is logged.</summary>
    private static async Task<IMessage?> RequestToken(string provider)
    {
        // A missing token service is treated like a failed sign-in: the error is logged and the
        // caller gets null and stops.
        if (Handler.TokenProviderService is not { } tokens)
        {
            AuthLog.Error("null token provider service");
            return null;
        }
        var result = await tokens.RequestToken(provider, GetTokenRequestOptionsForProvider(provider)).Outcome();
        // Success alone is not enough: a result without a token also ends as a failure.
        if (result is { Success: true, Token: { } token })
            return token;
        AuthLog.Error("Failed to get token.");
        return null;
    }

    /// <summary>
    /// Records the logins of a successful answer. A link keeps the logins of other providers that the answer leaves
    /// out. An unlink takes the answer as the whole list: the unlinked provider is the one it leaves out, and keeping
    /// its entry would leave it looking linked, its button offering to unlink it again.
    /// </summary>
    private void TakeLogins((bool Success, IEnumerable<LoginDetail>? Logins) answer, string change, bool keepOthers)
    {
        AuthLog.Info("{0} auth success? {1}", change, answer.Success);
        if (!answer.Success)
            return;
        // A missing list is read as empty. For a link that keeps what is held; for an unlink it
        // leaves no logins.
        List<LoginDetail> logins = [.. answer.Logins ?? []];
        // Held entries that the answer repeats are dropped first, so the fresh ones below do not
        // become duplicates. With Google and Facebook held and a link answer of Facebook and
        // Apple, Google is kept and the other two come from the answer.
        _loginDetails = keepOthers
            ? [.. _loginDetails.Where(held => !logins.Exists(login => login.AuthProviderId == held.AuthProviderId))]
            : [];
        foreach (var (index, detail) in logins.Index())
        {
            AuthLog.Info("Detail #{0}", index);
            AuthLog.Info("auth provider id: {0}", detail.AuthProviderId);
            AuthLog.Info("email: {0}", detail.Email);
            _loginDetails.Add(detail);
        }
        UpdateUi();
    }

    /// <summary>An answer that cannot be read leaves the rows as they are, with a line in the log.</summary>
    private static void Handle(Action answer)
    {
        // An exception ends the answer's work where it was thrown, so steps after it, such as
        // UpdateUi, do not run. Running out of memory is not caught.
        try
        {
            answer();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            AuthLog.Warn("Account linking could not read an answer: {0}", exception.Message);
        }
    }

    private void UpdateUi()
    {
        // An answer can arrive after the panel is destroyed, and then no row is touched. The
        // filter is evaluated lazily, so the check is made again before each row.
        foreach (var (provider, row) in Rows.Where(_ => !IsDestroyed))
            UpdateProviderUi(provider, row);
    }

    private void UpdateProviderUi(string provider, ProviderInfoUi row)
    {
        AuthLog.Info("updating acct-link UI for {0}", provider);
        var detail = DetailOf(provider);
        if (detail is not null)
        {
            AuthLog.Info("details has key");
            AuthLog.Info(
                provider == GetActiveAuthProviderId()
                    ? "provider is active auth provider"
                    : "provider is linked auth provider"
            );
        }
        else
        {
            AuthLog.Info("found non-login non-linked provider {0}", provider);
            // Only logs. The blocked look itself is set further down through isBlocked.
            if (provider == SignInProviders.Apple)
                AuthLog.Info("showing blocked Apple UI");
        }
        // An Apple login that is not linked is blocked, while a linked one is treated like the
        // others. For example, with Google active and nothing else linked, Google shows "---",
        // Facebook shows "Link" and Apple shows "not supported" in place of an email.
        var (isActive, isBlocked) = (
            detail is not null && provider == GetActiveAuthProviderId(),
            detail is null && provider == SignInProviders.Apple
        );
        (row.ProviderName.Text, row.Email.Text, row.Caption.Text) = (
            provider,
            isBlocked ? "not supported" : detail?.Email,
            isActive ? "---"
            : detail is null ? "Link"
            : "Unlink"
        );
        // Hidden for the active login, which may not be unlinked, and for blocked Apple, whose
        // "Link" caption is therefore not seen.
        row.Button.SetActive(!isActive && !isBlocked);
    }
}
