using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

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

    /// <summary>However the page is dismissed, its panel goes out first; otherwise a dismissal by the bar would leave it on screen.</summary>
    protected override Task TurnPageOffAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        return PanelGone();
    }

    /// <summary>For a page with a close button of its own: the panel goes out, then the page is dismissed.</summary>
    public void Close() => CloseAsync().Forget();

    public async Task CloseAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        if (await FadedOutAsync(PanelGone()))
            await DismissAsync();
    }

    private Task PanelGone() => Wait.Until(() => _animatorParameterSetter.visibilityManager is not { IsVisible: true });

    /// <summary>Puts the page's animator on its root and lets the page's on and off states follow its "on".</summary>
    internal void Wire(Scaffold screen, EventList on, EventList off, VisibilityManager visibility)
    {
        screen.Root.With(_animatorParameterSetter = new AnimatorParameterSetter { visibilityManager = visibility });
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
