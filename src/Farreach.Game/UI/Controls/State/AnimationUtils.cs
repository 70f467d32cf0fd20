namespace Farreach.Game.UI.Controls.State;

/// <summary>Labels for log lines about animated objects.</summary>
public static class AnimationUtils
{
    /// <summary>The object's scene and its place in the hierarchy.</summary>
    public static string getOwnerString(SceneObject? owner) =>
        owner.Exists() ? $"<color=white>{owner.Scene.Name}</color> --> {UIUtil.getOwnerString(owner)}" : "";
}
