using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

/// <summary>
/// A sign-out question of its own scene. The settings ask in the shared modal instead, so nothing opens this one; its
/// sign-out button does nothing and its restart state is never reached.
/// </summary>
public sealed partial class UIModalSignOutController : UISceneBase
{
    public const string SceneName = "ui_modal_signOut";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateSignOut = new(),
        _stateRestart = new();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _stateSignOut.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void HandleOnClickSignOut() { }
}
