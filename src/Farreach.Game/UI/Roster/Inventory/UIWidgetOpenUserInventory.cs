/*
 * Builds the bag button, whose tap loads the bag scene's controller and then shows it.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>A button that opens the bag.</summary>
public sealed class UIWidgetOpenUserInventory : Component
{
    private readonly SceneReference _sceneReference = new(UISceneUserInventory.SceneName);

    public static Node Build(float size = 104)
    {
        var widget = new UIWidgetOpenUserInventory();
        return IconButton("Bag", Icons.Bag, widget.OpenDefault, size).With(widget);
    }

    public void OpenDefault() => OpenAsync().Forget();

    public async Task OpenAsync()
    {
        // A scene without the controller raises an exception that names its path; callers of
        // OpenAsync can await it, while OpenDefault starts the task and does not wait.
        var bag =
            await LazySceneLoader.GetSceneController<UISceneUserInventory>(_sceneReference)
            ?? throw new InvalidOperationException($"{_sceneReference.scenePath} holds no bag to open.");
        await bag.ShowAsync();
    }
}
