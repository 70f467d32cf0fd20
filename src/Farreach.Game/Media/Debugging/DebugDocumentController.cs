using Farreach.Engine.Promises;
using Farreach.Engine.UI;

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
            // PENDING: .Then(() => LoginManager.instance.refreshUserVersions())
            .Then(() => SceneObject.Destroy())
            .Catch(error => EngineLog.Warning($"{GetType().Name}: {error.Message}"));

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

    // PENDING: LoginManager.instance.useNewUserPrivacyPolicyMessaging ? PRIVACY_POLICY_MESSAGE_NEW : PRIVACY_POLICY_MESSAGE_UPDATED; privacyPolicyUrl; acceptPrivacyPolicy()
    protected override string message => PRIVACY_POLICY_MESSAGE_NEW;
    protected override string? url => null;

    public void onPrivacyPolicyPressed() => openDocument();

    protected override IPromise accept() => Promise.Rejected(new NonFatalException("Nobody is signed in."));
}

/// <summary>Stands in for the terms of service's screen.</summary>
public sealed class DebugTermsOfServiceController : DebugDocumentController
{
    public const string TERMS_MESSAGE_NEW = "Please read our Terms of Service.";
    public const string TERMS_MESSAGE_UPDATED = "Please read our updated Terms of Service.";

    // PENDING: LoginManager.instance.useNewUserTermsOfServiceMessaging ? TERMS_MESSAGE_NEW : TERMS_MESSAGE_UPDATED; termsOfServiceUrl; acceptTermsOfService()
    protected override string message => TERMS_MESSAGE_NEW;
    protected override string? url => null;

    public void onTermsOfServicePressed() => openDocument();

    protected override IPromise accept() => Promise.Rejected(new NonFatalException("Nobody is signed in."));
}
