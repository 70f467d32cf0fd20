using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using static Farreach.Game.Characters.Parts.ScaleValuesWrapper;

namespace Farreach.Game.Characters.Parts;

/// <summary>Draws an athlete in his size. Near the hoop the pivot moves to the rim, so that every size reaches it.</summary>
public sealed class ScaleController(PlayerSkinLoader loader) : CharacterPartController<ScaleValuesWrapper>(loader)
{
    public const float HoopRadius = 0.241f;
    public static readonly Vector3 HoopPivot = CourtGeometry.RimCenter;
    public static readonly PropertyId CharacterPivotProp = "_CharacterPivot",
        LeftHandSkewProp = "_LeftHandSkew",
        RightHandSkewProp = "_RightHandSkew",
        HoopPivotProp = "_HoopPivot";
    private const float HandLength = 0.137f;
    private static readonly Dictionary<PlayerVisualSize, float> ScaleByVisualSize = new()
    {
        [PlayerVisualSize.Small] = 74f / 78,
        [PlayerVisualSize.Medium] = 1,
        [PlayerVisualSize.Big] = 83f / 78,
    };
    private bool allowHoopScalePivot = true;
    private PivotData cachedPivot;
    private int cachedPivotFrameCount = -1;

    public static float sCurve(float x) => x * x * (3 - 2 * x);

    public override bool shouldSendUpdateEvents() => false;

    /// <summary>The new size becomes the current one; it is drawn in the late update.</summary>
    public override void applyMeshes() => markUpdated();

    public void setAllowHoopScalePivot(bool _allowHoopScalePivot) => allowHoopScalePivot = _allowHoopScalePivot;

    public float getVisualScale() =>
        currentValue is null ? 1 : ScaleByVisualSize.GetValueOrDefault(currentValue.scale, 1);

    public Vector3 getScaledPosition(Vector3 unscaledPosition) =>
        Vector3.Lerp(getPivotData().position, unscaledPosition, getVisualScale());

    public PivotData getPivotData()
    {
        if (cachedPivotFrameCount >= Time.FrameCount)
            return cachedPivot;
        var hips = meshReferences.HipsBone.Position;
        var influence = calculateHoopInfluence(hips);
        var ground = hips.WithY(meshReferences.fbxTransform.Parent?.Position.Y ?? 0);
        cachedPivotFrameCount = Time.FrameCount;
        return cachedPivot = new(Vector3.LerpClamped(ground, HoopPivot, influence), influence);
    }

    public override void lateUpdate()
    {
        if (currentValue is null)
            return;
        var (scale, (pivot, influence), block) = (getVisualScale(), getPivotData(), materialPropertyBlock);
        block.SetVector(CharacterPivotProp, new Vector4(pivot, scale));
        meshReferences.applyBoneScale(pivot, scale);
        var (left, right) = (meshReferences.LeftHandBone, meshReferences.RightHandBone);
        block.SetVector(
            LeftHandSkewProp,
            getHandSkewDirectionAndDistance(left.Position - left.Right * HandLength, influence, scale)
        );
        block.SetVector(
            RightHandSkewProp,
            getHandSkewDirectionAndDistance(right.Position + right.Right * HandLength, influence, scale)
        );
        block.SetVector(HoopPivotProp, new Vector4(HoopPivot, allowHoopScalePivot ? 1 : 0));
        runtimeRenderControl.setPropertyBlock(block);
    }

    public override void cleanup()
    {
        base.cleanup();
        (cachedPivot, allowHoopScalePivot, cachedPivotFrameCount) = (default, true, -1);
    }

    /// <summary>The horizontal way from a hand point to the hoop, and how far the hand is skewed along it.</summary>
    public static Vector4 getHandSkewDirectionAndDistance(Vector3 position, float hoopInfluence, float scale)
    {
        var toHoop = (HoopPivot - position) * new Vector3(1, 0.5f, 1);
        var closeness = Maths.Clamp01((toHoop.Length() - 0.25305f) * -7 + 1);
        var level = toHoop.WithY(0);
        var distance = level.Length();
        // A hand a hair's breadth from the rim still points at it; only a distance of no size divides by the floor.
        var direction = level / (distance > float.Epsilon ? distance : 0.001f);
        return new(direction, closeness * hoopInfluence * (scale - 1) * MathF.Min(distance, HoopRadius));
    }

    private float calculateHoopInfluence(Vector3 hipsPosition)
    {
        var height = Maths.Clamp01((hipsPosition.Y - 1.35f) / 0.6f);
        var nearness = Maths.Clamp01(((hipsPosition - HoopPivot).XZ.LengthSquared() - 0.7114923f) / -8.363664f + 1);
        return allowHoopScalePivot ? sCurve(height * nearness) : 0;
    }

    /// <summary>The point about which the character is scaled, and how far the hoop has drawn it.</summary>
    public readonly record struct PivotData(Vector3 position, float hoopInfluence);
}
