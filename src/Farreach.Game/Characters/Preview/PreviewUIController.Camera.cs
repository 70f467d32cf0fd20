using System.Collections;
using Farreach.Engine.UI;

namespace Farreach.Game.Characters.Preview;

public sealed partial class PreviewUIController
{
    private PreviewCameraPosition currentCameraPosition;
    private bool orbitCamera;
    private int lensDataIndex;
    private float initialCameraFocusHeight,
        initialZoom;
    private Routine? cameraRoutine;

    [Wired]
    public PreviewGalleryCameraController cameraController = null!;

    [Wired]
    public PreviewGalleryCameraLensData[] lensData = null!;

    [Wired]
    private Slider cameraHeightSlider = null!;

    [Wired]
    private Label lensText = null!;
    public float cameraZoomSpeed = 5,
        cameraMoveSpeed = 5,
        orbitSpeed = 5;

    /// <summary>The part of the body on which the camera is framed.</summary>
    public enum PreviewCameraPosition
    {
        Free,
        Head,
        Tops,
        Bottoms,
        Shoes,
    }

    private Transform cameraFocus => cameraController.referenceTransform;

    public void toggleOrbitCam(bool on) => orbitCamera = on;

    public void resetCamera()
    {
        startMoveCamera(
            initialZoom,
            0,
            cameraController.initialFieldOfView,
            cameraFocus.Position.WithY(initialCameraFocusHeight)
        );
        lensText.Text = "14mm";
    }

    public void cameraLensChange(int direction)
    {
        lensDataIndex = PreviewGalleryBackgroundColorController.clampIndexToArray(
            lensDataIndex + direction,
            lensData.Length
        );
        lensText.Text = $"{lensData[lensDataIndex].lensSize}mm";
        startMoveCamera(
            cameraController.getZoom(),
            cameraController.getYawAngle(),
            lensData[lensDataIndex].lensFieldOfView,
            cameraFocus.Position
        );
    }

    public void focusPart(PreviewCameraPosition part, bool zoom)
    {
        currentCameraPosition = part;
        var height = part switch
        {
            PreviewCameraPosition.Head => dataHolder.headHeight,
            PreviewCameraPosition.Tops => dataHolder.topsHeight,
            PreviewCameraPosition.Bottoms => dataHolder.bottomsHeight,
            _ => dataHolder.shoeHeight,
        };
        startMoveCamera(
            zoom ? 0 : cameraController.getZoom(),
            cameraController.getYawAngle(),
            cameraController.getFieldOfView(),
            cameraFocus.Position.WithY(height)
        );
    }

    private void moveFocusObject(float value)
    {
        cameraFocus.Position = cameraFocus.Position.WithY(
            Maths.Lerp(dataHolder.shoeHeight, dataHolder.headHeight, value)
        );
        currentCameraPosition = PreviewCameraPosition.Free;
    }

    private void updateSliderValue() =>
        cameraHeightSlider.SetValueWithoutNotify(
            Maths.InverseLerp(dataHolder.shoeHeight, dataHolder.headHeight, cameraFocus.Position.Y)
        );

    private void OnHeightsChanged()
    {
        updateSliderValue();
        if (currentCameraPosition == PreviewCameraPosition.Free)
            moveFocusObject(cameraHeightSlider.Value);
        else
            focusPart(currentCameraPosition, zoom: false);
    }

    private void startMoveCamera(float targetZoom, float targetYaw, float targetFOV, Vector3 targetFocusObjectPosition)
    {
        cameraRoutine?.Stop();
        cameraRoutine = StartRoutine(moveCamera(targetZoom, targetYaw, targetFOV, targetFocusObjectPosition));
    }

    private IEnumerator moveCamera(
        float targetZoom,
        float targetYaw,
        float targetFOV,
        Vector3 targetFocusObjectPosition
    )
    {
        var (zoom, yaw, fieldOfView, focus, wasOrbiting) = (
            cameraController.getZoom(),
            cameraController.getYawAngle(),
            cameraController.getFieldOfView(),
            cameraFocus.Position,
            orbitCamera
        );
        orbitCamera = false;
        for (var t = 0f; t * MathF.Min(cameraZoomSpeed, cameraMoveSpeed) < 1; )
        {
            t += Time.DeltaTime;
            cameraController.setZoom(Maths.Lerp(zoom, targetZoom, t * cameraZoomSpeed));
            cameraController.setYawAngle(Maths.LerpAngle(yaw, targetYaw, t * cameraZoomSpeed));
            cameraController.setFieldOfView(Maths.Lerp(fieldOfView, targetFOV, t * cameraZoomSpeed));
            cameraFocus.Position = Vector3.LerpClamped(focus, targetFocusObjectPosition, t * cameraMoveSpeed);
            updateSliderValue();
            yield return null;
        }
        orbitCamera |= wasOrbiting;
    }
}
