namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>Replaces the loaded scenes with one when it is enabled, and unloads that one when it is disabled.</summary>
public sealed class UISceneLoader : Component
{
    public string? sceneName;

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(sceneName))
            Load(sceneName).Forget();

        static async Task Load(string name) => await Scenes.LoadAsync(name, SceneLoadMode.Single);
    }

    protected override void OnDisable()
    {
        if (sceneName is not null && Scenes.Find(sceneName) is { } scene)
            Scenes.UnloadAsync(scene);
    }
}
