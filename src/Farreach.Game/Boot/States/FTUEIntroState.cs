/*
 * Works out from the stored birthday and login type how much to ask. A returning user past the age
 * gate finishes at once, a player past the gate sees only the new-or-returning choice, and the
 * rest give a date of birth first. Each finishing route goes through choose, which stores the
 * type, hides the boot screen and ends the state.
 */
using System.Globalization;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Asks for the date of birth, and whether the player is new or has an account.</summary>
public sealed class FTUEIntroState() : FTUEState(BootStep.INTRO)
{
    /// <summary>
    /// A missing service gives null, which is not true, so the gate then counts as not passed.
    /// </summary>
    private static bool hasPassedAgeGate => ageGateService?.validateUserBirthday() == true;

    public override bool isStepCompleted() =>
        hasPassedAgeGate && bootSettings is { loginUserType: not LoginUserType.UNSET };

    public override IPromise setStoredStepNotComplete()
    {
        // Only the login type is cleared here; the birthday stays, so a valid one need not be
        // entered again.
        bootSettings?.loginUserType = LoginUserType.UNSET;
        return base.setStoredStepNotComplete();
    }

    public override string ToString() =>
        $"{base.ToString()}(userType={bootSettings?.loginUserType})(hasValidBirthday={hasPassedAgeGate})(birthday={bootSettings?.userBirthday?.ToString() ?? "<null>"})";

    protected override async Task enter()
    {
        if (hasPassedAgeGate && bootSettings?.isReturningUser == true)
        {
            choose(LoginUserType.RETURNING);
            return;
        }

        // An old type is cleared before asking; otherwise the step would count as complete while
        // the choice is still open.
        bootSettings?.loginUserType = LoginUserType.UNSET;
        var screen = bootScreen!;
        screen.OnSubmitAge += HandleOnSubmitAge;
        listen(screen.OnSignInClicked, HandleOnSignInClicked);
        listen(screen.OnCreateAccountClick, HandleOnCreateAccountClicked);
        if (hasPassedAgeGate)
        {
            screen.FireNewOrReturningState();
            return;
        }
        await flow.loadFTUEEarthIfNecessary();
        flow.FTUEEarthController?.ShowStaticGlobe();
        screen.FireDoBSetState();
    }

    protected override void exit() => bootScreen?.OnSubmitAge -= HandleOnSubmitAge;

    private static void HandleOnSubmitAge(int year, int month, int day)
    {
        // The event gives year, month, day but the service takes day, month, year: 2001, 4, 9 is
        // passed on as 9, 4, 2001.
        ageGateService?.setUserBirthday(day, month, year);
        // A refused date stays stored and ends this run at the under-age view; the step stays incomplete, so the next
        // start shows the date of birth again.
        if (hasPassedAgeGate)
            bootScreen!.FireNewOrReturningState();
        else
            bootScreen!.FireUnderagedState();
        FtueStep.AGE_GATE_ACTION.Record();
    }

    private void HandleOnSignInClicked() => choose(LoginUserType.RETURNING);

    private void HandleOnCreateAccountClicked() => choose(LoginUserType.NEW);

    private void choose(LoginUserType userType)
    {
        bootSettings?.loginUserType = userType;
        bootScreen?.FireOff();
        raiseDone();
    }
}
