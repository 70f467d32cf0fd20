using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>How King of the Court is played: take a seat on a court's board, defend it, and collect while you hold it.</summary>
public sealed partial class UIModalKOCRulesController : UISceneBase
{
    public const string SceneName = "ui_modal_kingRules";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if (!_visibilityManager.Exists())
            return;
        await base.ShowAsync(setupParameters);
        _stateOn.Invoke();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        _stateOn.Invoke();
    }

    // Without its visibility, the scene is going away: the modal neither fades nor leaves the history.
    public override async Task HideAsync()
    {
        if (!_visibilityManager.Exists())
            return;
        if (!await TurnOffAsync(_stateOff, _visibilityManager))
            return;
        await base.HideAsync();
    }
}
