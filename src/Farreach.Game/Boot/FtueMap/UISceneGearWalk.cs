using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Effects;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>The references that a scene needs to walk a camera over an athlete's gear; it does nothing by itself.</summary>
public sealed class UISceneGearWalk : Component
{
    public PlayerSkinLoader? playerSkinLoader;
    public SceneObjectStateManager? objectStateManager;
    public CharacterEyeController? eyeController;
    public Camera? characterCamera;
    public LookAtTarget? lookAtTarget;
    public Transform? headTarget,
        bodyTarget,
        legsTarget,
        ballTarget;
}

/// <summary>Marks a scene in which first-run content is tried out.</summary>
public sealed class FTUETestController : Component;
