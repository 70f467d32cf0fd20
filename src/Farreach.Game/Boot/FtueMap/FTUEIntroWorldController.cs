using Farreach.Engine.Rendering;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Switches the camera and the avatar of the scripted map.</summary>
public sealed class FTUEIntroWorldController : Component
{
    [Wired]
    public Camera _worldCamera = null!;

    public List<SceneObject> _avatarObjects = [];

    public void ToggleCamera(bool isEnable) => _worldCamera.Enabled = isEnable;

    public void ToggleAvatarObjects(bool isVisible) => _avatarObjects.ForEach(part => part.SetActive(isVisible));
}
