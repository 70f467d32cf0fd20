namespace Farreach.Game.UI.Controls.State;

/// <summary>Removes its object when it is created while a given scene is the active one.</summary>
public sealed class DestroyIfGameScene : Component
{
    public string destroyInScene = "GameScene";
    public string? activeScene;

    protected override void OnCreate()
    {
        activeScene = Scenes.Active.Name;
        if (activeScene == destroyInScene)
            SceneObject.Destroy();
    }
}
