using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

/// <summary>What the sign-out question does when the player goes on.</summary>
public sealed record SignOutModalSetupData(Action OnSignOut) : ISetupData;

/// <summary>Asks whether to sign out; once the player goes on it says that the game is signing out.</summary>
public sealed partial class UIModalSignOutController : UISceneBase
{
    public const string SceneName = "ui_modal_signOut";

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateSignOut = new(),
        _stateRestart = new();

    private Action? _onSignOut;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        _onSignOut = ConvertSetupData<SignOutModalSetupData>(setupParameters)?.OnSignOut;
        await base.ShowAsync(setupParameters);
        _stateSignOut.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>Goes on once: the buttons give way to the notice, and the settings sign the player out.</summary>
    public void HandleOnClickSignOut()
    {
        if (_onSignOut is not { } signOut)
            return;
        _onSignOut = null;
        _stateRestart.Invoke();
        signOut();
    }
}
