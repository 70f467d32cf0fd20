namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>Hands out a scene's listed UI objects by name.</summary>
public sealed class UIManager : ComponentSingleton<UIManager>
{
    public List<SceneObject> UIElements = [];

    public SceneObject GetUIElement(string name) =>
        UIElements.Find(element => element.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new KeyNotFoundException($"UI element {name} was not found");
}
