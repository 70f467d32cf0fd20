using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Framework.Common;

/// <summary>Which look the loading screen takes.</summary>
public sealed class LoadingSceneSetupData(UISceneLoadingScreenController.Style style) : ISetupData
{
    public UISceneLoadingScreenController.Style Style { get; set; } = style;
}

/// <summary>Covers everything while scenes load.</summary>
public sealed partial class UISceneLoadingScreenController : UISceneBase
{
    public const int CoveringDepth = 10000;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private Slider? _progressBarSlider;
    private readonly EventList _onStateOff = new(),
        _onStateSplash = new(),
        _onStateLoadLoop = new(),
        _onStateProgressBar = new();
    private LoadingSceneSetupData? _setupData;

    public enum Style
    {
        Undefined = 0,
        Splash = 1,
        LoadLoop = 2,
        ProgressBar = 3,
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _setupData = ConvertSetupData<LoadingSceneSetupData>(setupParameters);
        if (ValidationUtils.IsReferenceNull(nameof(_setupData), _setupData))
            return;
        SetStyle();
        SetCameraDepth(CoveringDepth);
        await Wait.Milliseconds(500);
    }

    // Waits a frame before it turns off, and a show in that frame keeps the page on without it ever fading.
    public override async Task HideAsync()
    {
        // What the load behind this screen left unused is let go before the screen turns off.
        if (
            !await FadedOutAsync(Catalogue.UnloadUnusedAssetsAsync().Task)
            || !await TurnOffAsync(_onStateOff, _visibilityManager)
        )
            return;
        await base.HideAsync();
    }

    public void SetStyle() =>
        (
            _setupData?.Style switch
            {
                Style.ProgressBar => _onStateProgressBar,
                Style.LoadLoop => _onStateLoadLoop,
                Style.Splash => _onStateSplash,
                _ => null,
            }
        )?.Invoke();

    /// <param name="currentPercent">From 0 to 1.</param>
    public void SetProgressBarPercent(float currentPercent) => _progressBarSlider?.Value = currentPercent;
}
