using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Inventory;

/// <summary>A button that opens the bag.</summary>
public sealed class UIWidgetOpenUserInventory : Component
{
    private readonly SceneReference _inventoryScene = new(UISceneUserInventory.SceneName);

    public static Node Build(float size = 104)
    {
        var widget = new UIWidgetOpenUserInventory();
        return IconButton("Bag", Icons.Bag, widget.Open, size).With(widget);
    }

    public void Open() => OpenAsync().Forget();

    public async Task OpenAsync()
    {
        if (await LazySceneLoader.GetSceneController<UISceneUserInventory>(_inventoryScene) is { } bag)
            await bag.ShowAsync();
    }
}
