namespace Farreach.Game.UI.Framework;

/// <summary>Finds a screen's controller, loading its scene on first use.</summary>
public static class LazySceneLoader
{
    /// <summary>Null when the scene holds no such controller. Two calls that overlap load the scene twice.</summary>
    public static async Task<T?> GetSceneController<T>(
        string sceneName,
        SceneLoadMode loadSceneMode = SceneLoadMode.Additive
    )
        where T : Component
    {
        if (Scenes.FindFirst<T>() is { } loaded)
            return loaded;
        await Scenes.LoadAsync(sceneName, loadSceneMode);
        await Wait.NextFrame();
        return Scenes.FindFirst<T>();
    }

    public static Task<T?> GetSceneController<T>(SceneReference sceneReference)
        where T : Component => GetSceneController<T>(sceneReference.scenePath);

    /// <summary>Loads one more instance of a scene and gives that instance's controller, for screens that unload on dismissal.</summary>
    public static async Task<T> LoadFresh<T>(string sceneName)
        where T : Component =>
        (await Scenes.LoadAsync(sceneName)).FindFirst<T>()
        ?? throw new InvalidOperationException($"{sceneName} holds no {typeof(T).Name}.");
}
