using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

/// <summary>The settings that are seldom wanted: the start of the account's deletion.</summary>
public sealed partial class UISceneSettingsAdvancedController : UISceneBase
{
    public const string SceneName = "ui_settings_advanced";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();
    private UserServiceApi? _userService;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _userService = GameServices.User;
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    /// <summary>Hands over to the deletion flow, which shows its own steps and result.</summary>
    public void HandleOnDeleteUserAccount() =>
        _userService?.deleteUserAccount(isDryRun: false).Done(_ => { }, _ => { });
}
