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
    [Wired]
    public Label ProviderName = null!,
        Email = null!,
        Caption = null!;

    [Wired]
    public SceneObject Button = null!;

    public Node Build(Action onClick) =>
        ListRow(
                TwoLines(Strong().Ref(out ProviderName), Widgets.Caption().Ref(out Email)),
                SecondaryButton("", onClick).Small().Width(240).Ref(out Button).Ref(out Caption)
            )
            .With(this);
}

/// <summary>Lists the logins of the player's account, and links or unlinks them. Failures are only logged.</summary>
public sealed class AccountLinkingUI : Component
{
    public const string AuthAppleName = SignInProviders.Apple,
        AuthFacebookName = SignInProviders.Facebook,
        AuthGoogleName = SignInProviders.Google;

    public readonly ProviderInfoUi AppleLoginInfo = new(),
        FacebookLoginInfo = new(),
        GoogleLoginInfo = new();
    private List<LoginDetail> _loginDetails = [];

    private static AuthenticationHandler Handler => WorldLocator.Get<AuthenticationHandler>();
    private static RpcHelper Rpcs => new(WorldLocator.Get<IRpcManager>());

    private (string Provider, ProviderInfoUi Row)[] Rows =>
        [(AuthAppleName, AppleLoginInfo), (AuthFacebookName, FacebookLoginInfo), (AuthGoogleName, GoogleLoginInfo)];

    public static Node Build()
    {
        var panel = new AccountLinkingUI();
        return Column([
                Section(Tr("sign-in-panels", "linked-logins")),
                .. panel.Rows.Select(row => row.Row.Build(() => panel.ButtonCallback(row.Provider))),
            ])
            .With(panel);
    }

    public void ShowUI(bool show) => SceneObject.SetActive(show);

    public string GetActiveAuthProviderId() => Handler.AuthService.ActiveAuthProviderId;

    protected override void OnCreate() => GetLogins();

    /// <summary>Fetches the account's logins; the rows are refreshed whatever the answer.</summary>
    public void GetLogins() =>
        Rpcs.SendRpc(
                (int)PlatformMethod.ListLogins,
                ListLoginActionOutProto.Parser,
                new Google.Protobuf.WellKnownTypes.Empty()
            )
            .OnSucceeded(reply => _loginDetails = [.. reply.LoginDetail])
            .OnCompleted(UpdateUi);

    private static ITokenRequestOptions GetTokenRequestOptionsForProvider(string provider) =>
        provider switch
        {
            SignInProviders.Apple => new AppleTokenRequestOptions(),
            SignInProviders.Facebook => new FacebookTokenRequestOptions(),
            SignInProviders.Google => new GoogleTokenRequestOptions(),
            _ => throw new ArgumentException($"unknown auth provider ID: {provider}"),
        };

    private LoginDetail? DetailOf(string provider) =>
        _loginDetails.FindLast(detail => detail.AuthProviderId == provider);

    private void ButtonCallback(string provider) =>
        (DetailOf(provider) is null ? RequestLinkAuthProvider(provider) : RequestUnlinkAuthProvider(provider)).OnFailed(
            error => EngineLog.Warning($"{nameof(AccountLinkingUI)}: {error.Message}")
        );

    private async Future RequestLinkAuthProvider(string provider)
    {
        var token = await RequestToken(provider);
        var added = await Rpcs.SendRpc(
            (int)PlatformMethod.AddLogin,
            AddLoginActionOutProto.Parser,
            new AddLoginActionProto { AuthProviderId = provider, InnerMessage = token.ToByteString() }
        );
        TakeLogins(added.Success ? added.LoginDetail : null, "link");
    }

    private async Future RequestUnlinkAuthProvider(string provider)
    {
        if (provider == GetActiveAuthProviderId())
            throw new NonFatalException("Can not unlink the auth provider that was used to log in");
        // The provider's sign-in is asked for too, though its token is not sent.
        await RequestToken(provider);
        var removed = await Rpcs.SendRpc(
            (int)PlatformMethod.RemoveLogin,
            RemoveLoginActionOutProto.Parser,
            new RemoveLoginActionProto { AuthProviderId = provider }
        );
        TakeLogins(removed.Success ? removed.LoginDetail : null, "unlink");
    }

    private static async Future<IMessage> RequestToken(string provider) =>
        (await Handler.TokenProviderService.RequestToken(provider, GetTokenRequestOptionsForProvider(provider))).Token
        ?? throw new NonFatalException("Failed to get token.");

    /// <summary>The answer lists the account's logins after the change, so an unlinked provider loses its linked look.</summary>
    private void TakeLogins(IEnumerable<LoginDetail>? logins, string change)
    {
        _loginDetails = [.. logins ?? throw new NonFatalException($"{change} auth success? False")];
        UpdateUi();
    }

    private void UpdateUi()
    {
        foreach (var (provider, row) in Rows.Where(_ => !IsDestroyed))
            UpdateProviderUi(provider, row);
    }

    private void UpdateProviderUi(string provider, ProviderInfoUi row)
    {
        var detail = DetailOf(provider);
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
        row.Button.SetActive(!isActive && !isBlocked);
    }
}
