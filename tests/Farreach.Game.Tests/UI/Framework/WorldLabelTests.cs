using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.UI.Framework.Hud;
using GameState = Farreach.Game.Map.World.Models.GameState;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class WorldLabelTests
{
    /// <summary>
    /// The label follows the world state's player name, and reads "Unknown" while there is none; the parts of the
    /// view that the world has no use for, the inventory indicator among them, are left as they were.
    /// </summary>
    [Fact]
    public void The_label_names_the_player_or_Unknown_and_leaves_the_views_other_parts_alone()
    {
        using var host = new GameHost();
        using var state = new GameState();
        var indicator = new SceneObject("Inventory").AddComponent<InventoryUiManager>();
        var view = new SceneObject("Gui").AddComponent(
            new GuiView
            {
                PlayerNameText = Ui.Text("").Get<Label>()!,
                Message = Ui.Text("Hello").Get<Label>()!,
                InventoryUiManager = indicator,
            }
        );
        WorldLocator.AddInstances(state, view);
        var controller = new GuiController();
        controller.Initialize();

        List<string> shown = [view.PlayerNameText!.Text];
        foreach (var name in new[] { "Mara Quill", "", null })
        {
            state.PlayerName = name;
            shown.Add(view.PlayerNameText.Text);
        }

        Assert.Equal(["Unknown", "Mara Quill", "Unknown", "Unknown"], shown);
        Assert.Equal("Hello", view.Message!.Text);
        Assert.Same(indicator, view.InventoryUiManager);
        Assert.True(indicator.SceneObject.ActiveSelf);
    }
}
