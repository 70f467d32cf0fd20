using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Telemetry;

namespace Farreach.Game.Boot.States;

/// <summary>The player accepts the terms of service and sets the three consents.</summary>
public sealed class FTUETermsOfServiceState() : FTUEState(BootStep.TERMS_OF_SERVICE)
{
    public override bool isStepCompleted() =>
        bootSettings.acceptsTOS && LoginManager.instance?.isLatestTermsOfServiceAccepted == true;

    public override IPromise setStoredStepNotComplete()
    {
        bootSettings.acceptsKlxNotifications =
            bootSettings.acceptsPushNotifications =
            bootSettings.acceptsEmails =
            bootSettings.acceptsTOS =
                false;
        return LoginManager.instance.clearTermsOfService().ContinueWith(base.setStoredStepNotComplete);
    }

    protected override async Task enter()
    {
        await flow.loadModuleTwoIfNecessary();
        var (screen, logins) = (flow.FTUEModuleTwoController!, LoginManager.instance);
        bootScreen?.FireOff();
        screen.FireOnStateShowTermsAndService();
        FtueStep.AUTHENTICATION_TERMS_OF_SERVICE_NOTIF.Record();

        await nextOf(screen.AcceptTermsAndService);
        bootSettings.acceptsTOS = true;
        try
        {
            await logins.acceptTermsOfService().AsTask();
            await logins
                .setAllNotifications(
                    bootSettings.acceptsPushNotifications,
                    bootSettings.acceptsEmails,
                    bootSettings.acceptsKlxNotifications
                )
                .AsTask();
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(FTUETermsOfServiceState)}: The acceptance was not stored: {exception.Message}");
            bootSettings.acceptsTOS = false;
        }
        raiseDone();
    }

    protected override void exit()
    {
        flow.FTUEModuleTwoController.OrNull()?.FireOnStateOff();
        FtueStep.AUTHENTICATION_TERMS_OF_SERVICE_ACTION.Record();
    }
}
