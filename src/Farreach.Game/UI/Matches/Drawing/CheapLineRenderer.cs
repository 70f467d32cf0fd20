using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Matches.Drawing;

/// <summary>
/// A straight line drawn as one unit quad along the local forward axis, stretched between two points and turned about
/// its own axis towards the camera's up. Lines may spread their turning over several frames.
/// </summary>
public sealed class CheapLineRenderer : Component
{
    private static int nextAlignmentStagger;

    public bool alignToCamera = true;
    public int alignEveryNFrames = 1;

    [Wired]
    public MeshRenderer meshRenderer = null!;
    public float width = 1,
        length = 1;
    public Vector3 startPt,
        midPt,
        endPt,
        endPtDir = Vector3.Forward,
        cameraDir = Vector3.Up;
    public bool positionHasBeenSet,
        widthHasBeenSet;
    public int alignmentStagger;
    public Transform? probeAnchor;
    private bool _hasBlock;
    private PropertyBlock? _block;

    /// <summary>The line's own material properties; <see cref="applyBlock"/> hands them to the renderer.</summary>
    public PropertyBlock Block
    {
        get
        {
            if (!_hasBlock)
                (_block, _hasBlock) = (new PropertyBlock(), true);
            return _block!;
        }
    }

    public void setPositions(Vector3 start, Vector3 end)
    {
        TakeWidthFromScale();
        Place(start, end, Vector3.Distance(start, end));
        setBillboardScale();
    }

    /// <summary>As <see cref="setPositions"/> with a length worked out by the caller, and without rescaling the quad.</summary>
    public void setPositions_Optimal(Vector3 start, Vector3 end, float optimizedLength)
    {
        TakeWidthFromScale();
        Place(start, end, optimizedLength);
    }

    public void setEndPosition(Vector3 end) => setPositions(startPt, end);

    public void setWidth(float value)
    {
        (width, widthHasBeenSet) = (value, true);
        setBillboardScale();
    }

    public void setBillboardScale() => Transform.LocalScale = new(width, 1, length);

    public void setBillboardRotation() => Transform.LookAt(endPt, cameraDir);

    /// <summary>Where the line takes its light from; the renderer lights every line from the scene's lights alike.</summary>
    public void setProbeAnchor(Transform anchor) => probeAnchor = anchor;

    public void setVisibility(bool visible) => meshRenderer.Enabled = visible;

    public void applyBlock() => meshRenderer.PropertyBlock = Block;

    protected override void OnStart()
    {
        if (!positionHasBeenSet)
            setPositions(Transform.Position, Transform.Position + Transform.Forward * Transform.LocalScale.Z);
        TakeWidthFromScale();
        if (alignEveryNFrames >= 2)
            alignmentStagger = nextAlignmentStagger++;
    }

    // Every line turns at least once a frame, however thinly its setters turn it.
    protected override void OnLateUpdate()
    {
        cameraDir = Vector3.Up;
        setBillboardRotation();
    }

    // Not marked as set: until a caller sets a width, every placement reads it from the object's scale anew.
    private void TakeWidthFromScale()
    {
        if (widthHasBeenSet)
            return;
        width = Transform.LocalScale.X;
        setBillboardScale();
    }

    private void Place(Vector3 start, Vector3 end, float lineLength)
    {
        length = lineLength;
        (startPt, endPt, midPt) = (start, end, (start + end) / 2);
        endPtDir = lineLength > float.Epsilon ? (end - start) / lineLength : Vector3.Forward;
        Transform.Position = start;
        if (alignEveryNFrames < 2 || (Time.FrameCount + alignmentStagger) % alignEveryNFrames == 0)
            setBillboardRotation();
        positionHasBeenSet = true;
    }
}
