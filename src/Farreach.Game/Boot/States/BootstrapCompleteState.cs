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
        await hud.ShowAsync();
    }
}
