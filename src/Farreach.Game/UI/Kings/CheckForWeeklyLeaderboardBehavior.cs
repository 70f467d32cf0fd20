using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// On the map HUD: shows the weekly results of every court whose week has ended with rewards for the user, one after
/// the other, and then My Kings' collect view while rewards still wait. It never fails towards the HUD's queue.
/// </summary>
public sealed class CheckForWeeklyLeaderboardBehavior : Component
{
    public readonly string WEEKLY_RESULTS_SCREEN = UIModalKOCWeeklyResultsController_NEW.SceneName;
    private InputSystemManager? inputSystemManager;
    private bool doUnclaimedRewardsCheck;

    /// <summary>Ends once every screen that it opened has closed and unloaded.</summary>
    public async Task Check()
    {
        try
        {
            inputSystemManager = InputSystemManager.instance;
            doUnclaimedRewardsCheck = false;
            if (GameServices.Kings is not { } kings)
                return;
            // A list that the service builds meanwhile does not change this walk.
            foreach (var standing in kings.getStandingsInfoList().ToList())
                if (standing.weeklyGrantIds.Count > 0)
                {
                    doUnclaimedRewardsCheck = true;
                    await LoadAndDisplayWeeklyLeaderboardModal(standing);
                }
            var standings = kings.getStandingsInfoList();
            if (doUnclaimedRewardsCheck && standings.Any(standing => standing.numRewardGrantsToClaim >= 1))
                await DoHandleOpenKingMenus(standings);
        }
        catch (Exception exception)
        {
            EngineLog.Warning(
                $"{nameof(CheckForWeeklyLeaderboardBehavior)}: the weekly check ended early. {exception}"
            );
            inputSystemManager?.EnableInputSystem();
        }
    }

    /// <summary>A court whose results cannot be shown ends only its own step: the courts after it still show theirs.</summary>
    public async Task LoadAndDisplayWeeklyLeaderboardModal(KOCKingStandingsInfo standing)
    {
        inputSystemManager?.DisableInputSystem(false);
        try
        {
            var scene = await Scenes.LoadAsync(WEEKLY_RESULTS_SCREEN);
            await Wait.NextFrame();
            // A scene without its modal goes again: left loaded, every walk that reaches this court would add one
            // more copy of it.
            if (scene.FindFirst<UIModalKOCWeeklyResultsController_NEW>() is not { } modal)
            {
                inputSystemManager?.EnableInputSystem();
                await Scenes.UnloadAsync(scene);
                return;
            }
            var isFinished = false;
            modal.OnSceneDestroyed += Finished;
            await modal.ShowAsync(new KOCWeeklyResultsSetupData(standing));
            inputSystemManager?.EnableInputSystem();
            await Wait.Until(() => isFinished);
            await Wait.NextFrame();

            void Finished()
            {
                modal.OnSceneDestroyed -= Finished;
                isFinished = true;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning(
                $"{nameof(CheckForWeeklyLeaderboardBehavior)}: {standing.courtId}'s results. {exception}"
            );
            inputSystemManager?.EnableInputSystem();
        }
    }

    public async Task DoHandleOpenKingMenus(List<KOCKingStandingsInfo> standings)
    {
        inputSystemManager?.DisableInputSystem(false);
        try
        {
            var scene = await Scenes.LoadAsync(UIModalMyKingController_NEW.SceneName);
            // Unloaded again when it holds no modal, as the weekly results' scene is.
            if (scene.FindFirst<UIModalMyKingController_NEW>() is not { } myKings)
            {
                inputSystemManager?.EnableInputSystem();
                await Scenes.UnloadAsync(scene);
                return;
            }
            var isFinished = false;
            myKings.OnSceneDestroyed += Finished;
            await myKings.ShowAsync(
                new MyKingsSetupData_New(dismissMenuOnRecall: false, weeklyCollect: true, standings: standings)
            );
            inputSystemManager?.EnableInputSystem();
            await Wait.Until(() => isFinished);

            void Finished()
            {
                myKings.OnSceneDestroyed -= Finished;
                isFinished = true;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning(
                $"{nameof(CheckForWeeklyLeaderboardBehavior)}: the collect view of My Kings. {exception}"
            );
            inputSystemManager?.EnableInputSystem();
        }
    }
}
