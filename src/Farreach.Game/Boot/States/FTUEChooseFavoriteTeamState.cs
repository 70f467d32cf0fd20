using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Venues;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>The player picks a favourite club; the choice is sent at once and checked again on confirming.</summary>
public sealed class FTUEChooseFavoriteTeamState() : FTUEState(BootStep.CHOOSE_FAVORITE_TEAM)
{
    private Task sending = Task.CompletedTask;
    private ServerTeam shownTeam;

    private static UISceneFTUEModuleFiveController screen => flow.FTUEModuleFiveController!;

    public override bool isStepCompleted() => socialUserInfo is { favoriteTeam: not 0 };

    protected override async Task enter()
    {
        if (isStepCompleted())
        {
            raiseDone();
            return;
        }
        await flow.loadModuleFiveIfNecessary();
        showAvatar(true);
        screen.OnSelectedTeam += HandleOnSelectedTeam;
        listen(screen.OnConfirmSelection, HandleOnConfirmSelection);
        screen.Initialize();
        bootScreen?.FireOff();
        screen.FireOnTeamSelect();
        FtueStep.FAVORITE_KLX_TEAM_NOTIF.Record();

        await nextOf(screen.OnContinue);
        screen.FireOnOff();
        raiseDone();
    }

    protected override void exit() => flow.FTUEModuleFiveController?.OnSelectedTeam -= HandleOnSelectedTeam;

    private void HandleOnSelectedTeam(TeamInfo teamInfo)
    {
        shownTeam = teamInfo.teamId;
        if (sending.IsCompleted)
            sending = GameServices.User!.setFavoriteTeamAwaitable(shownTeam);
        screen.FireOnSelectionConfirm();
        FtueStep.FAVORITE_KLX_TEAM_SELECT_ACTION.Record();
    }

    private void HandleOnConfirmSelection()
    {
        (sending = storeShownTeam(sending)).Forget();
        screen.FireOnSelectionConfirmed();
        FtueStep.FAVORITE_KLX_TEAM_CONFIRM_ACTION.Record();
    }

    // A tap while an earlier send is still out is refused, which on its own would leave the first club stored. On a
    // weak link a send can stay out for seconds of retries, long enough to press Change, pick another club and confirm
    // it: the player would then find the club he turned down on his card and profile. So the confirmation waits for
    // the send under way and sends the club shown again whenever the server does not hold it.
    private async Task storeShownTeam(Task earlierSend)
    {
        await earlierSend;
        if (socialUserInfo?.favoriteTeam != shownTeam)
            await GameServices.User!.setFavoriteTeamAwaitable(shownTeam);
    }
}
