using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Courts;

/// <summary>How a match is played with the keys; a court's home shows it until the player has seen it once.</summary>
public sealed partial class UISceneCourtControlRulesController : UISceneGeneralController
{
    public const string SceneName = "ui_modal_courtControls";

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        if (GameServices.Coach is { } coach)
            await coach.addUserKeyValueAwaitable(
                new Dictionary<string, string> { [UISceneCourtHome_New.FIRST_TIME_COACH_CONTROLS] = "1" }
            );
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _onStateOn.Invoke();
    }
}
