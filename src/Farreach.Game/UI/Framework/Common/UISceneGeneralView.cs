using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Common;

/// <summary>A screen that only has an on and an off look, and is hidden once it has faded.</summary>
public class UISceneGeneralView : UISceneBase
{
    [Wired]
    protected internal VisibilityManager _visibilityManager = null!;
    protected internal readonly EventList _onViewStateOff = new(),
        _onViewStateOn = new();

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        SetCurrentViewState(_onViewStateOn);
    }

    public override async Task HideAsync()
    {
        SetCurrentViewState(_onViewStateOff, doNotRun: true);
        if (!await TurnOffAsync(_onViewStateOff, _visibilityManager))
            return;
        await base.HideAsync();
    }

    public override async Task GainFocusAsync()
    {
        _currentViewState?.Invoke();
        await base.GainFocusAsync();
    }
}
