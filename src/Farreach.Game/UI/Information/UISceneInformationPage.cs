using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Information;

/// <summary>A page of fixed information that its animator brings in and takes away.</summary>
public abstract class UISceneInformationPage : UISceneBase
{
    private const string OnParameter = "on";

    [Wired]
    protected AnimatorParameterSetter _animatorParameterSetter = null!;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _animatorParameterSetter.SetBool(OnParameter, true);
    }

    public override async Task HideAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        if (
            !await FadedOutAsync(
                Wait.Until(() => _animatorParameterSetter.visibilityManager is not { IsVisible: true })
            )
        )
            return;
        await base.HideAsync();
    }

    /// <summary>Lets the page's on and off states follow the animator's "on".</summary>
    internal void Wire(AnimatorParameterSetter setter, EventList on, EventList off, VisibilityManager visibility)
    {
        _animatorParameterSetter = setter;
        _animatorParameterSetter.visibilityManager = visibility;
        _animatorParameterSetter.OnBoolTrue.Author(name =>
        {
            if (name == OnParameter)
                on.Invoke();
        });
        _animatorParameterSetter.OnBoolFalse.Author(name =>
        {
            if (name == OnParameter)
                off.Invoke();
        });
    }
}
