using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Closes the first run with a call to go out and explore.</summary>
public sealed class FTUEPostWarmUpH2HState() : FTUEState(BootStep.POST_WARM_UP_DRILL), ISkipForReturningUser
{
    private UISceneFTUEModuleSixController? _uiSceneFtueModuleSixController;

    protected override async Task enter()
    {
        bootScreen?.FireOff();
        FtueStep.COMPLETE_WARM_UP_GAME_NOTIF.Record();
        await flow.loadModuleSixIfNecessary();
        _uiSceneFtueModuleSixController = Scenes.FindFirst<UISceneFTUEModuleSixController>();
        if (_uiSceneFtueModuleSixController is null)
        {
            await Scenes.LoadAsync(FirstRunScenes.ModuleSix);
            await Wait.NextFrame(whileEntered);
            _uiSceneFtueModuleSixController = Scenes.FindFirst<UISceneFTUEModuleSixController>();
        }
        // The prompt is raised through the flow's reference and through the screen as found among the loaded ones,
        // which is the same screen; its telemetry step is recorded once all the same.
        var screen = flow.FTUEModuleSixController!;
        screen.FireOnStateGetOutThere();
        listen(screen.OnTapGetOutThereOk, HandleOnTapGetOutThereOk);
        _uiSceneFtueModuleSixController?.FireOnStateGetOutThere();
    }

    protected override void exit()
    {
        if (flow.FTUEModuleSixController.OrNull() is { } screen)
            screen.OnTapGetOutThereOk.RemoveListener(HandleOnTapGetOutThereOk);
        if (_uiSceneFtueModuleSixController.OrNull() is { } found)
            Scenes.UnloadAsync(found.SceneObject.Scene).Task.Forget();
        BootFlowController.unloadSceneIfNecessary(FirstRunScenes.Earth).Forget();
    }

    private void HandleOnTapGetOutThereOk()
    {
        flow.FTUEModuleSixController.OrNull()?.OnTapGetOutThereOk.RemoveListener(HandleOnTapGetOutThereOk);
        flow.UnloadFTUEModules().Forget();
        raiseDone();
    }
}
