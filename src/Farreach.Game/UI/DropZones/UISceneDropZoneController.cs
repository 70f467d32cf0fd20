using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.DropZones;

/// <summary>A drop zone's panel whose whole look follows one animator flag: in as it shows, out before it closes.</summary>
public sealed partial class UISceneDropZoneController : UISceneBase
{
    public const string SceneName = "ui_dropZone";
    private const string OnParameter = "on";

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _animatorParameterSetter.SetBool(OnParameter, true);
    }

    /// <summary>However the panel is dismissed, it goes out first; otherwise a dismissal by the bar would leave it on screen.</summary>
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
