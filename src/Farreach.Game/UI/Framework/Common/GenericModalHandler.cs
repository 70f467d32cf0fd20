namespace Farreach.Game.UI.Framework.Common;

/// <summary>Takes the close button off a modal that must be answered.</summary>
public sealed class GenericModalHandler : Component
{
    [Wired]
    public SceneObject _closeButton = null!;

    protected override void OnStart() => _closeButton.SetActive(false);
}
