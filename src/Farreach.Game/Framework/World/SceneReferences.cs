using Farreach.Engine.Audio;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Framework.World;

/// <summary>The cameras, views and settings that the world scene hands to its subsystems.</summary>
public sealed class SceneReferences
{
    [Wired]
    public Camera WorldCamera = null!;

    [Wired]
    public Camera ScreenCamera = null!;

    [Wired]
    public AudioSource AudioSource = null!;

    [Wired]
    public Light WorldLight = null!;

    // PENDING: [Wired] public OrbitCamera OrbitCamera = null!;
    // PENDING: [Wired] public MapCameraControllerBase MapCameraControllerBase = null!;
    // PENDING: [Wired] public TileMapManager TileMapManager = null!;
    // PENDING: [Wired] public AvatarView AvatarView = null!;
    // PENDING: [Wired] public GuiView GuiView = null!;
    // PENDING: [Wired] public CompassView CompassView = null!;
    // PENDING: [Wired] public TransformCategories TransformCategories = null!;
    // PENDING: public EmberlaneController.Settings CorvaneChatSettings = new();
    // PENDING: public IdentityPortalController.Settings IdentityPortalSettings = new();
    // PENDING: public SocialService.Settings SocialServiceSettings = new();
}
