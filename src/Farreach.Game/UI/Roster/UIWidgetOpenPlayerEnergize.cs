/*
 * Builds an icon button whose tap looks up the active athlete at that moment, loads the energize
 * modal's scene and shows the modal for him. Open starts this without waiting, while OpenAsync can
 * be awaited.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

/// <summary>A button that opens the energize modal for the active athlete.</summary>
public sealed class UIWidgetOpenPlayerEnergize : Component
{
    private readonly SceneReference _energizeScene = new(UIModalEnergizePlayerController.SceneName);

    public static Node Build(float size = 104)
    {
        var widget = new UIWidgetOpenPlayerEnergize();
        return IconButton("Energize", Icons.Energy, widget.Open, size, Palette.Energy).With(widget);
    }

    public void Open() => OpenAsync().Forget();

    /// <summary>Nothing without an active athlete.</summary>
    public async Task OpenAsync()
    {
        // A null anywhere along this chain, from the user service to the athlete, ends the call
        // before a scene is loaded.
        if (GameServices.User?.getUserModel()?.playerBenchModel?.getActivePlayer() is not { } athlete)
            return;
        var modal = await LazySceneLoader.LoadFresh<UIModalEnergizePlayerController>(_energizeScene.scenePath);
        await modal.ShowAsync(athlete);
    }
}
