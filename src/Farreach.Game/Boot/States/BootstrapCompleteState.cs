using Farreach.Game.Boot.Flow;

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
        // PENDING: var hud = Scenes.FindFirst<UISceneMapHUDController_NEW>()!; await hud.SetupAsync();
        flow.UnloadFTUEModules().Forget();
        // PENDING: await hud.ShowAsync();
    }
}
