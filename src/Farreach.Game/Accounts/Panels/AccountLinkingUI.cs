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
    private readonly Dictionary<string, ProviderInfoUi> _rows = new()
    {
        [SignInProviders.Apple] = new(),
        [SignInProviders.Facebook] = new(),
        [SignInProviders.Google] = new(),
    };
    private List<LoginDetail> _loginDetails = [];

    private static AuthenticationHandler Handler => WorldLocator.Get<AuthenticationHandler>();
    private static RpcHelper Rpcs => new(WorldLocator.Get<IRpcManager>());

    public static Node Build()
    {
        var panel = new AccountLinkingUI();
        return Column([
                Section(Tr("sign-in-panels", "linked-logins")),
                .. panel._rows.Select(row => row.Value.Build(() => panel.ButtonCallback(row.Key))),
            ])
            .With(panel);
    }

    public void ShowUI(bool show) => SceneObject.SetActive(show);

    public string GetActiveAuthProviderId() => Handler.AuthService.ActiveAuthProviderId;

    protected override void OnCreate() =>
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
        ChangeLink(provider, link: DetailOf(provider) is null)
            .OnFailed(error => EngineLog.Warning($"{nameof(AccountLinkingUI)}: {error.Message}"));

    private async Future ChangeLink(string provider, bool link)
    {
        if (!link && provider == GetActiveAuthProviderId())
            throw new NonFatalException("Can not unlink the auth provider that was used to log in");
        // Unlinking asks for the provider's sign-in too, though its token is not sent.
        var token =
            (
                await Handler.TokenProviderService.RequestToken(provider, GetTokenRequestOptionsForProvider(provider))
            ).Token
            ?? throw new NonFatalException("Failed to get token.");
        var logins = link
            ? await Rpcs.SendRpc(
                (int)PlatformMethod.AddLogin,
                AddLoginActionOutProto.Parser,
                new AddLoginActionProto { AuthProviderId = provider, InnerMessage = token.ToByteString() }
            )
                is { Success: true } added
                ? added.LoginDetail
                : null
            : await Rpcs.SendRpc(
                (int)PlatformMethod.RemoveLogin,
                RemoveLoginActionOutProto.Parser,
                new RemoveLoginActionProto { AuthProviderId = provider }
            )
                is { Success: true } removed
                ? removed.LoginDetail
                : null;
        _loginDetails = [.. logins ?? throw new NonFatalException($"{(link ? "link" : "unlink")} auth success? False")];
        UpdateUi();
    }

    private void UpdateUi()
    {
        foreach (var (provider, row) in _rows.Where(_ => !IsDestroyed))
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
}
