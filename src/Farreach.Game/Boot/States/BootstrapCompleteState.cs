using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Map;

namespace Farreach.Game.Boot.States;

/// <summary>Hands the player over to the map's display.</summary>
public sealed class BootstrapCompleteState() : FTUEState(BootStep.BOOTSTRAP_COMPLETE), IBootstrapState
{
    protected override async Task enter()
    {
        showAvatar(true);
        showMapHud().Forget();
        raiseDone();
    }

    private static async Task showMapHud()
    {
        var hud = Scenes.FindFirst<UISceneMapHUDController_NEW>()!;
        await hud.SetupAsync();
        flow.UnloadFTUEModules().Forget();
        // The flow ends as this state is done, and only then holds every step as done, which the map's prompts wait for.
        await Wait.NextFrame();
        // A first run ends over the map's display, which has shown since the warm-up but held back its prompts, its bar
        // and its kings while the first run went on.
        if (hud.IsShowing)
            await hud.ParseAndMoveThroughEnterMapScreenEvents(firstEntrance: true);
        else
            await hud.ShowAsync();
    }
}
