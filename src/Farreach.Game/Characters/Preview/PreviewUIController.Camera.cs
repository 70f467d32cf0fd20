/*
 * Glides the gallery camera to a new zoom, yaw, field of view and focus height. Resetting,
 * changing the lens and framing a part each work out a target and hand it to startMoveCamera,
 * which puts it in place of the move under way. The move only steps the values; cameraController
 * reads them in its late update and places the camera. moveFocusObject skips the glide and sets
 * the height at once. Part heights come from dataHolder and are 0 until it has measured them.
 */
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
    /// <summary>
    /// Kept so that a new move can stop the old one; two at once would write the same values in
    /// turn.
    /// </summary>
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
        /// <summary>
        /// The zero value, and the state after moveFocusObject: the focus then follows a fraction
        /// of the body's height and not a part.
        /// </summary>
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
        // Wraps at both ends: with three lenses, 2 + 1 gives 0 and 0 - 1 gives 2. An empty
        // lensData would divide by zero here.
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

    /// <summary>Frames "head", "tops", "bottoms" or "shoes"; any other part goes to height 0 and keeps the framing's name.</summary>
    public void focusPart(string part, bool zoom)
    {
        var (height, position) = part switch
        {
            "head" => (dataHolder.headHeight, PreviewCameraPosition.Head),
            "tops" => (dataHolder.topsHeight, PreviewCameraPosition.Tops),
            "bottoms" => (dataHolder.bottomsHeight, PreviewCameraPosition.Bottoms),
            "shoes" => (dataHolder.shoeHeight, PreviewCameraPosition.Shoes),
            _ => (0f, currentCameraPosition),
        };
        currentCameraPosition = position;
        // Zoom 0 is the near end of the dolly range; without zoom the present distance stays.
        startMoveCamera(
            zoom ? 0 : cameraController.getZoom(),
            cameraController.getYawAngle(),
            cameraController.getFieldOfView(),
            cameraFocus.Position.WithY(height)
        );
    }

    private void moveFocusObject(float value)
    {
        // 0 is the shoes and 1 the head: with heights 0.1 and 1.7, 0.5 gives 0.9.
        cameraFocus.Position = cameraFocus.Position.WithY(
            Maths.Lerp(dataHolder.shoeHeight, dataHolder.headHeight, value)
        );
        currentCameraPosition = PreviewCameraPosition.Free;
    }

    /// <summary>
    /// Sets the slider without notifying, so that a height the camera reached by itself is not
    /// taken for a drag.
    /// </summary>
    private void updateSliderValue() =>
        cameraHeightSlider.SetValueWithoutNotify(
            Maths.InverseLerp(dataHolder.shoeHeight, dataHolder.headHeight, cameraFocus.Position.Y)
        );

    private void OnHeightsChanged()
    {
        // Comes first, because the free case below reads the slider, which must already stand at
        // the fraction under the new heights.
        updateSliderValue();
        if (currentCameraPosition == PreviewCameraPosition.Free)
            moveFocusObject(cameraHeightSlider.Value);
        else
            focusPart(currentCameraPosition.ToString().ToLowerInvariant(), zoom: false);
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
        // Every step blends from these fixed starting values, which keeps the pace even.
        var (zoom, yaw, fieldOfView, focus, start, wasOrbiting) = (
            cameraController.getZoom(),
            cameraController.getYawAngle(),
            cameraController.getFieldOfView(),
            cameraFocus.Position,
            Time.GameTime,
            orbitCamera
        );
        orbitCamera = false;
        // The move ends on the first frame at which every value has arrived, at once for a move that goes nowhere.
        while (
            MathF.Abs(targetZoom - cameraController.getZoom()) > 0.01f
            || Vector3.DistanceSquared(cameraFocus.Position, targetFocusObjectPosition) > 0.0001f
            || MathF.Abs(targetYaw - cameraController.getYawAngle()) > 0.01f
            || MathF.Abs(targetFOV - cameraController.getFieldOfView()) > 0.01f
        )
        {
            // At speed 5 the fraction is 0.5 after 0.1 seconds and reaches 1 after 0.2.
            var t = Time.GameTime - start;
            cameraController.setZoom(Maths.Lerp(zoom, targetZoom, t * cameraZoomSpeed));
            cameraController.setYawAngle(Maths.LerpAngle(yaw, targetYaw, t * cameraZoomSpeed));
            cameraController.setFieldOfView(Maths.Lerp(fieldOfView, targetFOV, t * cameraZoomSpeed));
            cameraFocus.Position = Vector3.LerpClamped(focus, targetFocusObjectPosition, t * cameraMoveSpeed);
            updateSliderValue();
            yield return null;
        }
        if (wasOrbiting)
            orbitCamera = true;
    }
}
