using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

/// <summary>How a court that is missing from the map comes to be on it.</summary>
[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed class UISceneCustomCourtController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_customCourt";
    private const string OnParameter = "on";

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new();
        screen
            .Sheet(
                Title(Tr("customCourt", "title")),
                Body(Tr("customCourt", "body")),
                Row(IconTile(Icons.Pin, Palette.Action), Body(Tr("customCourt", "step1")).Grow()).Gap(24),
                Row(IconTile(Icons.Camera, Palette.Action), Body(Tr("customCourt", "step2")).Grow()).Gap(24),
                Row(IconTile(Icons.Hoop, Palette.Action), Body(Tr("customCourt", "step3")).Grow()).Gap(24),
                PrimaryButton(Tr("customCourt", "close"), Close)
            )
            .OnBack(Close)
            .States(off, out var visibility, on);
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

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _animatorParameterSetter.SetBool(OnParameter, true);
    }

    /// <summary>However the page is dismissed, its panel goes out first.</summary>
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

    public void Close() => CloseAsync().Forget();

    public async Task CloseAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        if (
            await FadedOutAsync(Wait.Until(() => _animatorParameterSetter.visibilityManager is not { IsVisible: true }))
        )
            await DismissAsync();
    }
}

/// <summary>A button's way to the custom-court page, which is already loaded.</summary>
public sealed class UIWidgetOpenCustomCourt : UIWidgetOpenLoadedScreen<UISceneCustomCourtController>;
