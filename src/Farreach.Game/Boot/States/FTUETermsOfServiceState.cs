using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>The player accepts the terms of service and sets the three consents.</summary>
public sealed class FTUETermsOfServiceState() : FTUEState(BootStep.TERMS_OF_SERVICE)
{
    public override bool isStepCompleted() =>
        bootSettings?.acceptsTOS == true && LoginManager.instance?.isLatestTermsOfServiceAccepted == true;

    public override IPromise setStoredStepNotComplete()
    {
        if (bootSettings is { } settings)
            settings.acceptsKlxNotifications =
                settings.acceptsPushNotifications =
                settings.acceptsEmails =
                settings.acceptsTOS =
                    false;
        return LoginManager.instance.clearTermsOfService().ContinueWith(base.setStoredStepNotComplete);
    }

    protected override async Task enter()
    {
        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        listen(screen.AcceptTermsAndService, HandleAcceptTermsAndService);
        bootScreen?.FireOff();
        screen.FireOnStateShowTermsAndService();
        FtueStep.AUTHENTICATION_TERMS_OF_SERVICE_NOTIF.Record();
    }

    // One acceptance is sent: a second tap while the first is answered would send it again and end the state twice.
    private void HandleAcceptTermsAndService()
    {
        flow.FTUEModuleTwoController.OrNull()?.AcceptTermsAndService.RemoveListener(HandleAcceptTermsAndService);
        acceptTermsAndService().Forget();
    }

    private async Task acceptTermsAndService()
    {
        // Gone with a reload while the player read: sending consents without the record would send them all as off.
        if (bootSettings is not { } settings)
        {
            EngineLog.Warning($"{nameof(FTUETermsOfServiceState)}: No boot flow any more; the acceptance is not sent");
            return;
        }
        var logins = LoginManager.instance;
        settings.acceptsTOS = true;
        try
        {
            await logins.acceptTermsOfService().AsTask();
            await logins
                .setAllNotifications(
                    settings.acceptsPushNotifications,
                    settings.acceptsEmails,
                    settings.acceptsKlxNotifications
                )
                .AsTask();
        }
        // The flow goes on as if the player had not accepted: the step is then incomplete, so done resets it, which
        // clears the consents and the terms on the server, and the terms are asked again at the next start.
        catch (Exception)
        {
            settings.acceptsTOS = false;
        }
        raiseDone();
    }

    protected override void exit()
    {
        flow.FTUEModuleTwoController.OrNull()?.FireOnStateOff();
        FtueStep.AUTHENTICATION_TERMS_OF_SERVICE_ACTION.Record();
    }
}
