using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Common;

/// <summary>A screen that only has an on and an off look, and is hidden once it has faded.</summary>
public class UISceneGeneralView : UISceneBase
{
    [Wired]
    protected internal VisibilityManager _visibilityManager = null!;
    protected internal readonly EventList _onViewStateOff = new(),
        _onViewStateOn = new();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        SetCurrentViewState(_onViewStateOn);
    }

    protected override Task TurnPageOffAsync()
    {
        SetCurrentViewState(_onViewStateOff, doNotRun: true);
        return FadeOut(_onViewStateOff, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        _currentViewState?.Invoke();
        await base.GainFocusAsync();
    }
}
