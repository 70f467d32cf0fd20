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
        // The flow ends as this state is done, and only then holds every step as done: run before it, the map's prompts
        // would still find the first run going on and hold themselves back for good.
        await Wait.NextFrame();
        // A first run ends over the map's display, which has shown since the warm-up but held back its prompts, its bar
        // and its kings while the first run went on. Showing a display that shows already does nothing, so it would stay
        // without its bar and its menu, with no way off the map; its prompts are run through instead.
        if (hud.IsShowing)
            await hud.ParseAndMoveThroughEnterMapScreenEvents(firstEntrance: true);
        else
            await hud.ShowAsync();
    }
}
