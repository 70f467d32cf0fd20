/*
 * Walks through the account screens in one run, with a picture of each. Play starts the game's
 * bootstrap and waits for its managers, then shows the sign-in panels, two sign-in attempts, three
 * web pages, the deletion flow, the shared-login dialog and the linking screen. The steps depend
 * on their order: each one closes or hides what would cover the next, and the dialog borrows
 * services from the deletion manager. The local Shot waits a second before each picture so that
 * the screen can settle.
 */
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Accounts.Panels;
using Farreach.Game.Accounts.SharedLogin;
using Farreach.Game.Services;
using Farreach.Game.Social;
using Farreach.Game.UI.Theme;
using Farreach.Protocol.Link;

namespace Farreach.Dev.Gallery;

/// <summary>The account picker, the web pages, the shared-login dialog, the sign-in panels and the deletion flow.</summary>
public sealed class AccountsPage : GalleryPage
{
    public override string Name => "accounts";

    public override void Play(Player player)
    {
        ScreenCatalogue.BuildRoot();
        Catalogue.Instantiate(StartupContent.BootstrapKey);
        // LoginManager.instance is used from here on, so start-up has to be complete first.
        player.WaitUntil(() => StartupManager.loadingComplete && SharedLoginManager.instanceValid());
        LoginFlowManager flow = null!;
        // The builder hands flow out through Ref while Show runs the lambda, so flow is null until
        // Show has called it.
        ScreenStage.Show(player, "panels", screen => screen.Modal(LoginFlowManager.Build().Ref(out flow)));
        flow.Initialize(LoginManager.instance.authenticationHandler!);
        player.Tap("KidSafe");
        player.Type("ChildPassword", "secret");
        Shot("panels");
        // Hides the whole canvas of the panels, which would otherwise stay up during the sign-in
        // pages.
        flow.SceneObject.GetComponentInParent<Farreach.Engine.UI.Canvas>()!.SceneObject.SetActive(false);

        LoginManager.instance.login(LoginType.Apple, true, false);
        Shot("sign-in-page");
        player.Tap("Done");
        // Closing the page makes this attempt fail. The failure must have arrived before the next
        // login starts.
        player.WaitUntil(() => LoginManager.didLoginFail);
        LoginManager.instance.login(LoginType.Google, true, false);
        Shot("picker");
        player.Tap("Robin Ashgrove");
        player.WaitUntil(() => LoginManager.instance.isTOSPrivacyPolicyControllerReady);

        new IdentityPortalController().openPortal();
        Shot("portal");
        player.Press(Key.Escape);
        // The next page has a Done button as well; without this wait the tap could hit the page
        // that is closing.
        player.WaitUntilGone("Done");
        Application.OpenUrl($"https://{AccountSettings.Current.HelpCentreHost}/hc/faq?contact=ALWAYS");
        Shot("help");
        player.Tap("Done");
        player.WaitUntilGone("Done");
        Application.OpenUrl($"https://{Hosts.League}/privacy-policy#About");
        Shot("league-page");
        player.Tap("Done");

        var deletion = Catalogue.Instantiate(DeleteAccountManager.TemplateKey).GetComponent<DeleteAccountManager>()!;
        deletion.Initialize(
            ServerCall.RpcManager!,
            Catalogue.Load<Template>(DeleteAccountManager.AppIconKey),
            "Night Owls",
            DeleteAccountLanguage.English,
            true,
            true
        );
        deletion.StartDelete();
        Shot("delete");
        player.Tap("CONTINUE");
        Shot("delete-confirmed");
        player.Tap("OK");

        var dialog = new Template<ConfirmUseCredentialsController>(
            SharedLoginDialog.Build<ConfirmUseCredentialsController>
        ).Instantiate(deletion.Transform);
        // Of the three callbacks only the last one acts, by destroying the dialog; the two empty
        // ones keep the page from signing in or switching accounts.
        dialog.Initialize(
            deletion.inputEventService,
            deletion.localizationManager,
            "emberlane",
            SharedLoginManager.AppKey,
            SignInProviders.Google,
            () => { },
            () => { },
            () => dialog.SceneObject.Destroy(),
            "robin@mail.example"
        );
        dialog.Open();
        Shot("shared-login");
        player.Press(Key.Escape);
        ScreenStage.Show(player, "links", screen => screen.Modal(AccountLinkingUI.Build()));
        Shot("linking");

        void Shot(string name)
        {
            player.Wait(1);
            player.Shot(name);
        }
    }
}
