/*
 * Advances an angle each update and hands the text's renderer a property block with the colour,
 * radius, scale and rotation its shader needs. The rotation wraps over a span of one full turn
 * plus the text's estimated length, so that longer text takes longer to come round again.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Matches.Drawing;

/// <summary>Whether a text cylinder's radius follows the object's scale.</summary>
public enum TextCylinderRadiusMode
{
    Local = 0,
    World = 1,
}

/// <summary>Makes a 3D text seem wrapped round a turning cylinder; the text's shader does the wrapping from what this feeds it.</summary>
public sealed class TextCylinderController : Component
{
    private static readonly PropertyId BackfaceColor = PropertyId.Of("_BackfaceColor"),
        CylinderRadius = PropertyId.Of("_CylinderRadius"),
        CylinderRotation = PropertyId.Of("_CylinderRotation"),
        HorizontalScale = PropertyId.Of("_HorizontalScale"),
        LineCalcs = PropertyId.Of("_LineCalcs");

    public Color backfaceColor = Color.Black;
    public float horizontalScale = 0.1f,
        lengthEstimateCharacterScale = 0.56f,
        radius = 0.825f;
    public TextCylinderRadiusMode radiusMode = TextCylinderRadiusMode.Local;
    public float rotationRate = 1;

    [Wired]
    public Renderer textRenderer = null!;

    [Wired]
    public WorldText textController = null!;
    public float rotationAngle;
    private PropertyBlock? block;

    protected override void OnUpdate()
    {
        block ??= new PropertyBlock();
        rotationAngle += rotationRate * Time.DeltaTime;
        // Only the X scale counts: in Local mode a radius of 0.825 on an object scaled by 2
        // becomes 1.65.
        var r = radiusMode == TextCylinderRadiusMode.Local ? radius * Transform.WorldScale.X : radius;
        block.SetColor(BackfaceColor, backfaceColor);
        block.SetFloat(CylinderRadius, r);
        block.SetFloat(HorizontalScale, horizontalScale);
        // The text's estimated length, in turns of the cylinder.
        var a =
            textController.FontSize
            * textController.Text.Length
            * horizontalScale
            * lengthEstimateCharacterScale
            / MathF.Max(0.001f, 2 * MathF.PI * r);
        var b = (a + 1) * 2 * MathF.PI;
        // Used only as a divisor, so a span of zero or less cannot cause a division by zero.
        var c = MathF.Max(0.00001f, b);
        block.SetVector(LineCalcs, new Vector4(b, 1 / c, 0, a));
        var turn = rotationAngle / c;
        // Keeps the fraction of the current pass, so the result stays within the span. With a =
        // 0.5 the span is about 9.42, and an angle of 12 becomes about 2.58.
        block.SetFloat(CylinderRotation, b * (turn - MathF.Floor(turn)));
        textRenderer.PropertyBlock = block;
    }
}
