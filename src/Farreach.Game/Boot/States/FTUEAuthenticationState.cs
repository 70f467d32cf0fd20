/*
 * Settles loginType, which BootstrapLoginState then hands to the login manager. A usable cached
 * provider or the shared login raises done at once; otherwise module two's sign-in view opens and
 * its buttons lead to choose. The back button leaves as well, but logs out and clears the choice.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Decides with which provider the full login is made: the cached one, or the one that the player picks.</summary>
public sealed class FTUEAuthenticationState() : FTUEState(BootStep.AUTHENTICATION)
{
    public override bool isStepCompleted() => bootSettings?.isRealLogin == true;

    public override string ToString() =>
        $"{base.ToString()}(hasCreds={hasLoginCredentials})(hasDebugCreds={hasDebugLoginCredentials})(hasCachedCreds={hasCachedAuthCredentials})";

    protected override async Task enter()
    {
        // A returning player's running session is stopped first, before a provider for the full
        // login is settled.
        if (bootSettings?.isReturningUser == true)
            haldenPlugin?.AuthManager.StopSession();

        // Three outcomes: a real type replaces the stored one and needs no view; Invalid replaces
        // it and opens the sign-in; null keeps it. So google gives Google and goes straight on, an
        // unknown or absent provider id gives Invalid, and guest_login_token keeps the stored
        // type, which skips the view only if it is CorvaneSharedToken. The shared token's id also
        // ends as Invalid while its feature is off.
        var cached = hasLoginCredentials ? cachedLoginType() : null;
        loginType = cached ?? loginType;
        if (cached is not (null or LoginType.Invalid) || loginType == LoginType.CorvaneSharedToken)
        {
            raiseDone();
            return;
        }

        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        // All choices are wired up before ShowSignIn, so that the view never shows a button
        // without its handler.
        listen(screen.OnLoginWithApple, HandleOnLoginWithApple);
        listen(screen.OnLoginWithFacebook, HandleOnLoginWithFacebook);
        listen(screen.OnLoginWithGoogle, HandleOnLoginWithGoogle);
        listen(screen.OnLoginWithCorvaneKids, HandleOnLoginWithCorvaneKids);
        listen(screen.OnLoginWithDevToken, HandleOnLoginDevToken);
        listen(screen.OnExitLoginFlow, HandleOnBackButton);
        bootScreen?.FireOff();
        screen.ShowSignIn();
        FtueStep.AUTHENTICATION_METHODS_NOTIF.Record();
    }

    protected override void exit() => FtueStep.AUTHENTICATION_METHODS_ACTION.Record();

    /// <summary>Null leaves the stored type as it is.</summary>
    private static LoginType? cachedLoginType() =>
        authHandler?.AuthService?.CachedAuthProviderId switch
        {
            "apple" => LoginType.Apple,
            "facebook" => LoginType.Facebook,
            "google" => LoginType.Google,
            "kid_safe" => LoginType.KidSafe,
            "DevToken" => hasDebugLoginCredentials ? LoginType.Dev : null,
            "zor-shared-login-token" when bootSettings?.sharedLoginFeatureEnabled == true =>
                LoginType.CorvaneSharedToken,
            "guest_login_token" => null,
            _ => LoginType.Invalid,
        };

    /// <summary>
    /// The type is stored before raiseDone, because the login that follows reads it.
    /// </summary>
    private void choose(LoginType type)
    {
        flow.FTUEModuleTwoController!.FireOnStateOff();
        loginType = type;
        raiseDone();
    }

    private void HandleOnLoginWithApple() => choose(LoginType.Apple);

    private void HandleOnLoginWithFacebook() => choose(LoginType.Facebook);

    private void HandleOnLoginWithGoogle() => choose(LoginType.Google);

    private void HandleOnLoginWithCorvaneKids() => choose(LoginType.KidSafe);

    private void HandleOnLoginDevToken()
    {
        // A developer login needs a user name; without debug credentials a random one is taken.
        // With them, the name in the settings is left alone.
        if (!hasDebugLoginCredentials)
            bootSettings?.devTokenUserName = LoginManager.instance.getRandomDevTokenUserName();
        choose(LoginType.Dev);
    }

    /// <summary>
    /// Ends the state like a choice does, but with nothing chosen. With the user type back at
    /// UNSET, BootstrapLoading would no longer skip its tap-to-begin view.
    /// </summary>
    private void HandleOnBackButton()
    {
        flow.FTUEModuleTwoController!.FireOnStateOff();
        bootSettings?.loginUserType = LoginUserType.UNSET;
        // Logs out with the login type that is still set.
        flow.Logout().Forget();
        loginType = LoginType.Invalid;
        raiseDone();
    }
}
