using Farreach.Game.Map.World.Avatar;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Warnings;

/// <summary>Asks a player who moves as fast as a car not to play while driving.</summary>
public sealed partial class UIModalLegalSpeedWarning : UISceneBase
{
    public const string SceneName = "ui_modal_speedWarning";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>The player is a passenger: no more warnings until the speed check's pause is over.</summary>
    public void HandleOnAccept()
    {
        // The speed check goes before the screens at shutdown; a tap in between would otherwise throw.
        if (UserSpeedManager.instanceValid())
            UserSpeedManager.instance.setPlayerIsPassenger();
    }
}
