using Farreach.Game.Media.Rendering;

namespace Farreach.Game.Characters.Preview;

/// <summary>A lens by its focal length in millimetres and its field of view in degrees.</summary>
public sealed record PreviewGalleryCameraLensData(int lensSize, float lensFieldOfView);

/// <summary>A level camera that backs away as its lens narrows, so that the character keeps its size.</summary>
public sealed class PreviewGalleryCameraController : CameraControllerBase
{
    private const float minimumCameraDollyDistance = 0.5f,
        maximumCameraDollyDistance = 4;

    public float initialFieldOfView { get; private set; }

    public static float getCameraDistanceForFOV(float origFOV, float newFOV, float zoom) =>
        Maths.Lerp(minimumCameraDollyDistance, maximumCameraDollyDistance, zoom)
        / FOVUtil.getScaleFactor(origFOV, newFOV);

    public Vector3 getDollyCameraPosition(Vector3 referencePosition, float distance) =>
        referencePosition - Transform.Forward * distance;

    protected override void OnStart()
    {
        base.OnStart();
        initialFieldOfView = getFieldOfView();
    }

    protected override void placeCamera()
    {
        Transform.EulerAngles = new(0, getYawAngle(), 0);
        Transform.Position = getDollyCameraPosition(
            ReferenceTransformPosition,
            getCameraDistanceForFOV(initialFieldOfView, getFieldOfView(), getZoom())
        );
    }
}
