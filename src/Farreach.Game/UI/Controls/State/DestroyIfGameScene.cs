namespace Farreach.Game.UI.Controls.State;

/// <summary>Removes its object when it is created while a given scene is the active one.</summary>
public sealed class DestroyIfGameScene : Component
{
    public string destroyInScene = "GameScene";

    protected override void OnCreate()
    {
        if (Scenes.Active.Name == destroyInScene)
            SceneObject.Destroy();
    }
}
