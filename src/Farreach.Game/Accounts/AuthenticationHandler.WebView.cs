/*
 * Runs the web pages of the sign-in and watches for Apple credentials being revoked. One web view
 * is held at a time: OpenWebView replaces whatever page is up, while OpenKidSafePage leaves an
 * open page alone. Apple's sign-in turns the form posted at _appleReturnUrl into the string of a
 * future, so Initialize must have set that address first. The revocation listener runs from
 * SetupAppleCredentialsListener until the next logout or Dispose.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.KidSafe;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;

namespace Farreach.Game.Accounts;

public sealed partial class AuthenticationHandler : IDisposable
{
    private const string AppleAnswerElement = "authresponse";

    private WebView? _signInWebView;
    private CustomAppleCredentialsRevokedListener? appleRevokeHandler;

    private static string KidSafeSite => $"https://{AccountSettings.Current.KidSafeSignOnHost}";
    private static string KidSafeClientId => AccountSettings.Current.Keys.KidSafeClientId;

    public void OnKidSafeNewAccountClicked() =>
        OpenKidSafePage(
            KidSafeUtil.GetRegistrationUrl(
                $"{KidSafeSite}/en/register",
                new(KidSafeClientId) { RequiredPermissions = _kidSafePermissions }
            )
        );

    public void OnKidSafeForgotPasswordClicked() =>
        OpenKidSafePage(KidSafeUtil.GetForgotPasswordUrl($"{KidSafeSite}/en/password/forgot", new(KidSafeClientId)));

    /// <summary>
    /// CleanUp holds on to the listener made by this call, not to the field, so a later setup that
    /// replaces the field cannot make a logout stop the wrong one. It unsubscribes itself first and
    /// so runs once for each setup.
    /// </summary>
    public void SetupAppleCredentialsListener()
    {
        var listener = appleRevokeHandler = new(AppleCredentialsRevoked);
        listener.StartListener();
        AuthService.OnLogout += CleanUp;

        void CleanUp()
        {
            AuthService.OnLogout -= CleanUp;
            listener.StopListener();
            listener.Dispose();
        }
    }

    public void Dispose() => appleRevokeHandler?.Dispose();

    public void PauseAppleCredentialsListener(bool pause)
    {
        if (pause)
            appleRevokeHandler?.PauseListener();
        else
            appleRevokeHandler?.ResumeListener();
    }

    private void AppleCredentialsRevoked()
    {
        // A player whose stored sign-in belongs to another provider is left alone; for an Apple
        // one the stored credentials go too.
        if (AuthService.CachedAuthProviderId == SignInProviders.Apple)
        {
            BootFlowController.instance?.LogoutAndClearCredentials().Forget();
        }
    }

    /// <summary>Shows the sign-in page, and gives the form that it posts to the return address.</summary>
    private Future<string> AppleSignInCallback(string url)
    {
        var promise = Promise<string>.Create(out var answer);
        var view = OpenWebView(url);
        view.PageFinished += (_, address) =>
        {
            if (address == _appleReturnUrl)
                view.ReportElement(AppleAnswerElement);
        };
        view.ScriptMessage += message =>
        {
            // No other page may answer for the player.
            if (view.Url != _appleReturnUrl || answer.IsCompleted)
                return;
            // Completed before the view is destroyed, so that a Closed raised by the destruction
            // finds the answer given and does not turn it into a failure.
            promise.CompleteSucceeded(message);
            view.SceneObject.Destroy();
        };
        // A page closed before it answered ends the sign-in; left open, the sign-in screen would wait for ever.
        view.Closed += () =>
        {
            if (!answer.IsCompleted && LoginManager.instanceValid())
                promise.CompleteFailed(new AuthException("The sign-in page was closed."));
        };
        return answer;
    }

    private void OpenKidSafePage(string url)
    {
        if (!_signInWebView.Exists())
            OpenWebView(url);
    }

    private WebView OpenWebView(string url)
    {
        HideWebView();
        _signInWebView = WebView.Create();
        _signInWebView.Show();
        _signInWebView.Load(url);
        return _signInWebView;
    }

    private void HideWebView()
    {
        // Does nothing to the scene when no page is open. Clearing the field lets OpenKidSafePage
        // open a page again.
        _signInWebView.OrNull()?.SceneObject.Destroy();
        _signInWebView = null;
    }
}
