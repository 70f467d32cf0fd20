namespace Farreach.Game.UI.Framework;

/// <summary>A scene, by the path or name that loads it.</summary>
public sealed record SceneReference(string scenePath)
{
    public static implicit operator string(SceneReference reference) => reference.scenePath;
}

/// <summary>Operations on referenced scenes.</summary>
public static class SceneUtils
{
    public static void SetSceneAsActive(SceneReference sceneReference)
    {
        if (Scenes.Find(sceneReference.scenePath) is { } scene)
            Scenes.Active = scene;
    }
}
