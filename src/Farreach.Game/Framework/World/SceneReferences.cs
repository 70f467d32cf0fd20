/*
 * Holds the scene objects and settings that WorldSystemManager.installSubsystems registers, mostly
 * in WorldLocator, so that subsystems can resolve them by type instead of searching the scene. The
 * references marked Wired must be filled in before that install runs, since null! only quiets the
 * compiler.
 */
using Farreach.Engine.Audio;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Social;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Framework.Hud;

namespace Farreach.Game.Framework.World;

/// <summary>The cameras, views and settings that the world scene hands to its subsystems.</summary>
public sealed class SceneReferences
{
    [Wired]
    public OrbitCamera OrbitCamera = null!;

    [Wired]
    public MapCameraControllerBase MapCameraControllerBase = null!;

    [Wired]
    public TileMapManager TileMapManager = null!;

    [Wired]
    public AvatarView AvatarView = null!;

    [Wired]
    public Camera WorldCamera = null!;

    /// <summary>
    /// installSubsystems does not register this camera separately as it does WorldCamera; it is
    /// reached through this object.
    /// </summary>
    [Wired]
    public Camera ScreenCamera = null!;

    [Wired]
    public GuiView GuiView = null!;

    [Wired]
    public AudioSource AudioSource = null!;

    [Wired]
    public CompassView CompassView = null!;

    [Wired]
    public Light WorldLight = null!;

    [Wired]
    public TransformCategories TransformCategories = null!;

    public EmberlaneController.Settings CorvaneChatSettings = new();

    public IdentityPortalController.Settings IdentityPortalSettings = new();

    /// <summary>
    /// Registered in ServiceLocator, not in WorldLocator like the two settings above.
    /// </summary>
    public SocialService.Settings SocialServiceSettings = new();
}
