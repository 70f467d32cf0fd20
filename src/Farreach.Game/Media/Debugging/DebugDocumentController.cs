using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;

namespace Farreach.Game.Media.Debugging;

/// <summary>A plain screen on which a legal document is accepted; it stays open when the server does not take that.</summary>
public abstract class DebugDocumentController : Component
{
    [Wired]
    public Label messageLabel = null!;

    protected abstract string message { get; }
    protected abstract string? url { get; }

    public void onConfirmPressed() =>
        accept()
            .Then(() => LoginManager.instance.refreshUserVersions())
            .Then(() => SceneObject.Destroy())
            // The screen staying open is the answer to a refusal: the player may confirm again.
            .Catch(_ => { });

    public void openDocument()
    {
        if (url is not null)
            Application.OpenUrl(url);
    }

    protected abstract IPromise accept();

    protected override void OnCreate() => messageLabel.Text = message;
}

/// <summary>Stands in for the privacy policy's screen.</summary>
public sealed class DebugPrivacyPolicyController : DebugDocumentController
{
    public const string PRIVACY_POLICY_MESSAGE_NEW =
        "Please review the Corvane Privacy Policy for information about how we process your personal data.";
    public const string PRIVACY_POLICY_MESSAGE_UPDATED =
        "Please review the updated Corvane Privacy Policy for information about how we have updated our privacy policies.";

    protected override string message =>
        LoginManager.instance?.useNewUserPrivacyPolicyMessaging != false
            ? PRIVACY_POLICY_MESSAGE_NEW
            : PRIVACY_POLICY_MESSAGE_UPDATED;
    protected override string? url => LoginManager.instance?.privacyPolicyUrl;

    public void onPrivacyPolicyPressed() => openDocument();

    protected override IPromise accept() => LoginManager.instance.acceptPrivacyPolicy();
}

/// <summary>Stands in for the terms of service's screen.</summary>
public sealed class DebugTermsOfServiceController : DebugDocumentController
{
    public const string TERMS_MESSAGE_NEW = "Please read our Terms of Service.";
    public const string TERMS_MESSAGE_UPDATED = "Please read our updated Terms of Service.";

    protected override string message =>
        LoginManager.instance?.useNewUserTermsOfServiceMessaging != false ? TERMS_MESSAGE_NEW : TERMS_MESSAGE_UPDATED;
    protected override string? url => LoginManager.instance?.termsOfServiceUrl;

    public void onTermsOfServicePressed() => openDocument();

    protected override IPromise accept() => LoginManager.instance.acceptTermsOfService();
}
