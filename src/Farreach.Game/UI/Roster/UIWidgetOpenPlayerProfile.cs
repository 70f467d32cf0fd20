/*
 * Builds an icon button whose tap finds the active athlete, gets the profile scene's controller,
 * hands it the athlete and then shows it.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

/// <summary>A button that opens the active athlete's profile.</summary>
public sealed class UIWidgetOpenPlayerProfile : Component
{
    public static Node Build(float size = 104)
    {
        var widget = new UIWidgetOpenPlayerProfile();
        return IconButton("Athlete", Icons.User, widget.Open, size).With(widget);
    }

    public void Open() => OpenAsync().Forget();

    /// <summary>Nothing without an active athlete.</summary>
    public static async Task OpenAsync()
    {
        if (GameServices.User?.getUserModel()?.playerBenchModel?.getActivePlayer() is not { } athlete)
            return;
        // The athlete is picked before this wait, so a change of active athlete while the scene
        // loads doesn't change whom the profile is given.
        if (
            await LazySceneLoader.GetSceneController<UIScenePlayerProfileController_New>(
                UIScenePlayerProfileController_New.SceneName
            )
            is not { } profile
        )
            return;
        // ShowAsync gets no data here, so the athlete has to be handed over first.
        await profile.SetupAsync(athlete);
        await profile.ShowAsync();
    }
}
