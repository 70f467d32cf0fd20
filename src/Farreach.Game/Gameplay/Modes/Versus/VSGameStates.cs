using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.States;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>The instant in which the controller hands out the first ball and makes the match clock.</summary>
public class VSPreGameState : PreGameState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDone();
    }
}

/// <summary>The last stage before play, which leaves the heads-up display showing.</summary>
public abstract class VSHudPreGameState : VSPreGameState
{
    public override void onExitState()
    {
        (gameModeController as VSGameModeController)?.hud?.ShowAsync().Forget();
        base.onExitState();
    }
}

/// <summary>The winner celebrates, and the camera then circles the empty court.</summary>
public class VSPostGameState : PostGameState
{
    protected override IPromise playPostGameSequence()
    {
        var (controller, engine, data) = (gameModeController!, engineManager!, engineData!);
        InputSystemManager.instance?.DisableInputSystem();
        return data.fadeToBlack()
            .Then(() => controller.isGameTied ? Promise.Resolved() : celebrate())
            .Then(() => engine.showOrHideAllPlayers(false))
            .Then(data.orbitCourt);

        IPromise celebrate() =>
            AutoPromiseTimer
                .instance.WaitUntil(_ => controller is { winningPlayer: not null, losingPlayer: not null })
                .Then(() =>
                {
                    engine.disablePlayerBehaviours();
                    return data.timeLineStudio.playCelebrationSequence();
                });
    }
}

/// <summary>Shows the results over whichever view the closing sequence has left.</summary>
public abstract class VSMatchResultsState : ResultsScreenState
{
    // The mode's own display, not the first of the scene's: the scene holds every mode's display, and the first found
    // may be one that was never shown while this one stays over the results.
    protected UISceneBase? hud => (gameModeController as VSGameModeController)?.hud;

    public override void onEnterState()
    {
        base.onEnterState();
        DoEnterState().Forget();
    }

    protected abstract Task DoEnterState();

    protected override void setMatchResultsCamera() { }
}
