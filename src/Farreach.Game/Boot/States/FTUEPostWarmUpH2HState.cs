using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Telemetry;

namespace Farreach.Game.Boot.States;

/// <summary>Closes the first run with a call to go out and explore.</summary>
public sealed class FTUEPostWarmUpH2HState() : FTUEState(BootStep.POST_WARM_UP_DRILL), ISkipForReturningUser
{
    protected override async Task enter()
    {
        bootScreen?.FireOff();
        FtueStep.COMPLETE_WARM_UP_GAME_NOTIF.Record();
        await flow.loadModuleSixIfNecessary();
        var screen = flow.FTUEModuleSixController!;
        // The prompt is raised through the flow's reference and through the screen as found among the loaded ones,
        // which is the same screen; its telemetry step is recorded once all the same.
        screen.FireOnStateGetOutThere();
        (Scenes.FindFirst<UISceneFTUEModuleSixController>() ?? screen).FireOnStateGetOutThere();

        await nextOf(screen.OnTapGetOutThereOk);
        flow.UnloadFTUEModules().Forget();
        raiseDone();
    }
}
