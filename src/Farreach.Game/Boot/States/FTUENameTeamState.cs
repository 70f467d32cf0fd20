/*
 * Moves between name input, confirmation and the server's reply until a name is assigned.
 * Submitting only keeps the text in _selectedName; the server is asked on confirming, and
 * rejecting goes back to the input. Any reply but an assignment shows an error or a rule and
 * leaves the state entered.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Services;
using Farreach.Game.Telemetry;
using static Corvane.Ostrel.Network.Protos.ServerSetCodenameResponseStatus;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>The player names the team; the server has the last word.</summary>
public sealed class FTUENameTeamState() : FTUEState(BootStep.NAME_TEAM)
{
    private const int PauseMs = 1500;
    private const int defaultMinUsernameLength = TeamNameRules.DEFAULT_MIN_USERNAME_LENGTH,
        defaultMaxUsernameLength = TeamNameRules.DEFAULT_MAX_USERNAME_LENGTH;
    private const string minUsernameLengthKey = TeamNameRules.MIN_USERNAME_LENGTH_KEY,
        maxUsernameLengthKey = TeamNameRules.MAX_USERNAME_LENGTH_KEY;

    /// <summary>
    /// Set on submitting and read on confirming, so the name sent is the one last submitted. Empty
    /// text is turned away before it gets here.
    /// </summary>
    private string _selectedName = "";

    private static UISceneFTUEModuleFourController screen => flow.FTUEModuleFourController!;

    /// <summary>
    /// A name containing '@' counts as complete here, though enter still asks for a better one.
    /// True also implies that socialUserInfo is not null, which enter relies on.
    /// </summary>
    public override bool isStepCompleted() => !string.IsNullOrEmpty(socialUserInfo?.userName);

    protected override async Task enter()
    {
        // An e-mail address stands in for a name that was never chosen.
        if (isStepCompleted() && !socialUserInfo!.userName.Contains('@'))
        {
            raiseDone();
            return;
        }
        await flow.loadModuleFourIfNecessary();
        showAvatar(true);
        screen.OnSubmitName += HandleOnSubmitName;
        listen(screen.OnConfirmName, () => HandleOnConfirmName().Forget());
        listen(screen.OnRejectName, HandleOnRejectName);
        bootScreen?.FireOff();
        await Wait.Milliseconds(PauseMs, whileEntered);
        screen.FireOnNameInput();
        FtueStep.NAME_YOUR_TEAM_NOTIF.Record();
    }

    /// <summary>
    /// Module four may not be loaded when enter finished early, hence the null check; removing a
    /// handler that was never added does nothing.
    /// </summary>
    protected override void exit() => flow.FTUEModuleFourController?.OnSubmitName -= HandleOnSubmitName;

    private static void HandleOnRejectName()
    {
        screen.FireOnNameInput();
        FtueStep.NAME_YOUR_TEAM_NAME_TAKEN.Record();
    }

    private void HandleOnSubmitName(string text)
    {
        // Only emptiness is checked on the device; length, characters and profanity are judged
        // from the server's status after confirming.
        if (text.Length == 0)
        {
            screen.FireOnUnknownError();
            return;
        }
        FtueStep.NAME_YOUR_TEAM_ACTION.Record();
        _selectedName = text;
        screen.FireOnNameConfirmation();
        FtueStep.NAME_YOUR_TEAM_CONFIRM_NOTIF.Record();
    }

    private async Task HandleOnConfirmName()
    {
        screen.FireOnScrimOnly();
        FtueStep.NAME_YOUR_TEAM_CONFIRM_ACTION.Record();
        screen.FireOnScrimOnly();
        var result = await GameServices.User!.setTeamNameAwaitable(_selectedName);
        // A failed call and a success without a result both become null, so they share the
        // unknown-error case instead of being read as a status.
        switch (result.WasSuccess ? result.SuccessResult?.status : null)
        {
            case null:
                screen.FireOnUnknownError();
                break;
            case SetCodenameResponseStatusAssigned:
                screen.FireOnOff();
                raiseDone();
                break;
            case SetCodenameResponseStatusFailedNameFilter:
                screen.FireOnNameProfaneError();
                break;
            case var status:
                var settings = GameServices.Settings;
                // The limits only fill in the message, as the server has already refused the name.
                // They come from the settings when those are loaded, else from the defaults. A
                // status without a text of its own falls to the general invalid message.
                var rules = settings is null
                    ? new TeamNameRules(defaultMinUsernameLength, defaultMaxUsernameLength)
                    : TeamNameRules.From(settings.getInt(minUsernameLengthKey), settings.getInt(maxUsernameLengthKey));
                screen.ShowMessage(
                    status switch
                    {
                        SetCodenameResponseStatusTooShort => TeamNameRules.TooShort,
                        SetCodenameResponseStatusTooLong => TeamNameRules.TooLong,
                        SetCodenameResponseStatusInvalidCharacter => TeamNameRules.BadCharacter,
                        _ => TeamNameRules.Invalid,
                    },
                    rules
                );
                break;
        }
    }
}
