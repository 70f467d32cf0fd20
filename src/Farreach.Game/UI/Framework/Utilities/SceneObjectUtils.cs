/*
 * Passes the call to the object's own recursive method and ignores a missing object; a layer name
 * is first resolved to its number.
 */
namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>Moves whole object trees between layers.</summary>
public static class SceneObjectUtils
{
    public static void SetLayerRecursively(SceneObject? go, int layerNumber) =>
        go.OrNull()?.SetLayerRecursively(layerNumber);

    public static void SetLayerRecursively(SceneObject? go, string layerName) =>
        SetLayerRecursively(go, Layers.Named(layerName));
}
