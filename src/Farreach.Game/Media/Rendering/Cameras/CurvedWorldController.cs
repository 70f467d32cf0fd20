using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>Tells the world's shaders the centre and the viewing direction that a bend of the world would use.</summary>
public sealed class CurvedWorldController : Component
{
    public const bool enableCurvedWorld = false;

    private static readonly PropertyId CenterId = "_CurvedWorldCenter";
    private static readonly PropertyId ForwardId = "_MainCameraForward";

    [Wired]
    public Transform curveCenter = null!;

    [Wired]
    public Camera mainCamera = null!;

    /// <summary>How far the world has dropped at a squared distance from the centre: not at all, since the bend is off.</summary>
    public static float getCurvedWorldDrop(float sqrDistance) => 0;

    protected override void OnUpdate()
    {
        Shader.Globals.SetVector(CenterId, curveCenter.Position);
        Shader.Globals.SetVector(ForwardId, mainCamera.Transform.Forward);
    }
}
