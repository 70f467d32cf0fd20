using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Menu;

/// <summary>The menu's sheet of further pages: tips, news, getting around, the map's key and the custom court.</summary>
public sealed partial class UISceneNavMenuController : UISceneBase
{
    public const string SceneName = "ui_navMenuPanel";
    public const string OnParameter = "on";

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _animatorParameterSetter.SetBool(OnParameter, true);
    }

    // The sheet slides away on its own; the menu under it takes focus at once.
    protected override Task TurnPageOffAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        return Task.CompletedTask;
    }
}
