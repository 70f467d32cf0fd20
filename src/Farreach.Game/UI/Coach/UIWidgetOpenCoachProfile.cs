/*
 * Opens the coach profile scene, either awaited through OpenAsync or started without waiting
 * through Open.
 */
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;

namespace Farreach.Game.UI.Coach;

/// <summary>Opens the coach profile; a control binds its click to <see cref="Open"/>.</summary>
public sealed class UIWidgetOpenCoachProfile : Component
{
    public void Open() => OpenAsync().Forget();

    public static async Task OpenAsync()
    {
        // The map HUD is optional here: without one, the profile still opens.
        Scenes.FindFirst<UISceneMapHUDController_NEW>()?.AcknowledgeLevelUpYourTeamTooltip();
        // A missing controller throws, so ShowAsync is never called on null.
        var profile =
            await LazySceneLoader.GetSceneController<UISceneCoachProfileController_New>(
                UISceneCoachProfileController_New.SceneName
            ) ?? throw new InvalidOperationException("The coach profile scene holds no profile.");
        await profile.ShowAsync();
    }
}
