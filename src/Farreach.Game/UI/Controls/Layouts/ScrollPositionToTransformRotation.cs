/*
 * Maps a scroll view's normalized position to an angle about one axis of another transform.
 * OnCreate notes whether both references are set and applies the first angle; OnUpdate then
 * recalculates each frame and writes only when the angle has changed. Each public method needs its
 * own reference to be set before it is called.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Turns an object with a scroll view's position.</summary>
public sealed class ScrollPositionToTransformRotation : Component
{
    public enum ScrollDirections
    {
        vertical = 0,
        horizontal = 1,
    }

    public enum RotationAxes
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public ScrollView? scrollRect;
    public ScrollDirections scrollDirection = ScrollDirections.vertical;
    public Transform? rotateTransform;
    public RotationAxes rotateAxis;
    public float maxRotation = 360;
    public float currentScrollValue,
        calculatedRotation,
        lastCalculatedRotation;
    /// <summary>
    /// Filled in by OnCreate alone: a reference assigned later leaves its flag false, and OnUpdate
    /// keeps returning early.
    /// </summary>
    public bool hasScrollRect,
        hasRotateTransform;

    public void CalculateRotation()
    {
        currentScrollValue =
            scrollDirection == ScrollDirections.vertical
                ? scrollRect!.VerticalNormalizedPosition
                : scrollRect!.HorizontalNormalizedPosition;
        calculatedRotation = currentScrollValue * maxRotation;
    }

    public void UpdateTransformRotation(float rotation)
    {
        lastCalculatedRotation = rotation;
        var angles = rotateTransform!.EulerAngles;
        // About x the angle runs the other way: a position of 0.25 with a maxRotation of 360 gives
        // 90, written as 270 for x but as 90 for y or z.
        rotateTransform.EulerAngles = rotateAxis switch
        {
            RotationAxes.x => angles with { X = 360 - rotation },
            RotationAxes.y => angles with { Y = rotation },
            _ => angles with { Z = rotation },
        };
    }

    protected override void OnCreate()
    {
        (hasScrollRect, hasRotateTransform) = (scrollRect != null, rotateTransform != null);
        if (!hasScrollRect || !hasRotateTransform)
            return;
        CalculateRotation();
        UpdateTransformRotation(calculatedRotation);
    }

    protected override void OnUpdate()
    {
        if (!hasScrollRect || !hasRotateTransform)
            return;
        CalculateRotation();
        if (MathF.Abs(lastCalculatedRotation - calculatedRotation) > 0.000001f)
            UpdateTransformRotation(calculatedRotation);
    }
}
