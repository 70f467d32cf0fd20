/*
 * Carries signals between the login states and the view. A login state calls one of the
 * FireOnState methods, which invokes the private event list of that view state; in the other
 * direction HandleOnContinue invokes the public OnContinue, so what follows a failure is decided
 * outside this class.
 */
using Farreach.Protocol.Link;

namespace Farreach.Game.Boot.Screens;

/// <summary>Tells why a login failed; the login states choose the view and decide what Continue does.</summary>
public sealed partial class UISceneLoginFailedController() : FirstRunScreen(FirstRunDepth.LoginFailed)
{
    /// <summary>
    /// An interpolated string can be const only if its parts are, so Hosts.Maker has to remain a
    /// compile-time constant.
    /// </summary>
    private const string TermsUrl = $"https://{Hosts.Maker}/terms";

    public readonly EventList OnContinue = new();

    private readonly EventList _stateOff = new(),
        _stateGenericFailure = new(),
        _stateLoginFailure = new(),
        _stateWarning = new(),
        _stateSuspended = new(),
        _stateBanned = new();

    public static void HandleOnVisitHelpCenter() => Application.OpenUrl(TermsUrl);

    public static void HandleOnLearnMore() => Application.OpenUrl(TermsUrl);

    public void FireOnStateOff() => _stateOff.Invoke();

    public void FireOnStateGenericFailure() => _stateGenericFailure.Invoke();

    public void FireOnStateLoginFailure() => _stateLoginFailure.Invoke();

    public void FireOnStateWarning() => _stateWarning.Invoke();

    public void FireOnStateSuspended() => _stateSuspended.Invoke();

    public void FireOnStateBanned() => _stateBanned.Invoke();

    public void HandleOnContinue() => OnContinue.Invoke();
}
