/*
 * Builds two kinds of court light, each a scene object carrying its renderers and the game
 * controller that receives them. Chain makes a line and a joint for each corner and hands them to
 * a lines controller; Countdown puts a renderer, a text controller and a countdown controller on
 * one panel, each taking the one before. The wipe, the flash and the chosen digit are not set here
 * but reach the shaders as uniforms. The digit sheet and the joint's dot are painted on first use,
 * then shared.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Presentation.Leds;
using SkiaSharp;

namespace Farreach.Content.Court;

/// <summary>The look of a court's LED strips and digit panels: glowing lines that light up as their wipe passes, and a sheet of digits.</summary>
public static class CourtLeds
{
    /// <summary>
    /// The digit shader repeats this layout as the literals 4.0 and 3.0, and its 2.0 is the index
    /// of the last row, so a change to the columns or rows must be made there too.
    /// </summary>
    private const int Columns = 4,
        Rows = 3,
        Cell = 96;

    /// <summary>A strip lights up behind its wipe; the head of the wipe burns brighter.</summary>
    public static readonly Shader Strip = Shaders.Additive with
    {
        Name = "Court LED Strip",
        Declarations = "uniform float _AnimatedWipe, _Morph, _MorphFX;",
        Fragment = """
            float lit = clamp(_AnimatedWipe, 0.0, 1.0);
            float head = lit > 0.0 && lit < 1.0 ? 0.8 : 0.0;
            float edge = 1.0 - abs(uv.y * 2.0 - 1.0);
            color.rgb *= lit * (0.35 + edge) * (1.0 + head + _MorphFX);
            """,
    };

    /// <summary>One cell of the digit sheet, chosen by "_MapSelect", flashing with "_ExtraBloom".</summary>
    public static readonly Shader Digits = Shaders.Additive with
    {
        Name = "Court LED Digits",
        Declarations = "uniform vec4 _MapSelect; uniform float _ExtraBloom;",
        Fragment = """
            vec2 cell = (uv + vec2(_MapSelect.x, 2.0 - _MapSelect.y)) / vec2(4.0, 3.0);
            color = vec4(_Color.rgb * straight(texture(_MainTex, cell)).r * (1.0 + 1.5 * _ExtraBloom), 1.0);
            """,
    };

    private static readonly Lazy<Texture> DigitSheet = new(() =>
        Texture.Painted(
            Columns * Cell,
            Rows * Cell,
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), Cell * 0.8f);
                // Digits fill the sheet row by row from the top, and the last two cells stay
                // empty. For 7 the column is 3 and the row 1, so it is centred on x = 336 with its
                // baseline at y = 172.8.
                for (var digit = 0; digit < 10; digit++)
                    canvas.DrawText(
                        digit.ToString(),
                        (digit % Columns + 0.5f) * Cell,
                        (digit / Columns + 0.8f) * Cell,
                        SKTextAlign.Center,
                        font,
                        paint
                    );
            }
        )
    );

    /// <summary>A chain of lines from the origin through the corners, lying just above the floor.</summary>
    public static CourtLEDLinesController Chain(
        SceneObject parent,
        Color colour,
        Vector3 origin,
        params Vector3[] corners
    )
    {
        var root = parent.AddChild("LED Strip");
        root.Tag = CourtLEDLinesController.cTAG;
        var material = new Material(Strip) { Color = colour };
        var joint = new Material(Strip) { Color = colour };
        // ToArray creates the children once, here; a query left lazy would add them again each
        // time it was read. With no corners the array is empty and just the start joint remains.
        var lines = corners
            .Select(
                (corner, i) =>
                    new Line
                    {
                        clr = Segment(root, $"Line {i}", material),
                        sprite = Joint(root, $"Joint {i}", joint),
                        endPt = corner,
                    }
            )
            .ToArray();
        return root.AddComponent(
            new CourtLEDLinesController
            {
                lines = lines,
                origin = origin,
                originSprite = Joint(root, "Start", joint),
            }
        );
    }

    /// <summary>A square panel of digits that counts down.</summary>
    public static CourtLEDCountdownController Countdown(SceneObject parent, Vector3 at, Color colour, float size = 1)
    {
        var panel = parent.AddChild("LED Countdown", at);
        panel.Tag = CourtLEDLinesController.cTAG;
        // The sprite is given the whole sheet, and the shader narrows that to one cell by scaling
        // and shifting the uv.
        var renderer = panel.AddComponent(
            new SpriteRenderer
            {
                Sprite = new Sprite(DigitSheet.Value),
                Size = new(size, size),
                FaceCamera = true,
                Material = new Material(Digits) { Color = colour, MainTexture = DigitSheet.Value },
            }
        );
        var text = panel.AddComponent(new CourtLEDTextController { myRenderer = renderer });
        return panel.AddComponent(new CourtLEDCountdownController { text = text });
    }

    private static LineRenderer Segment(SceneObject root, string name, Material material) =>
        root.AddChild(name)
            .AddComponent(
                new LineRenderer
                {
                    Material = material,
                    Facing = Vector3.Up,
                    CastShadows = false,
                }
            );

    private static SpriteRenderer Joint(SceneObject root, string name, Material material) =>
        root.AddChild(name)
            .AddComponent(
                new SpriteRenderer
                {
                    Sprite = new Sprite(JointDot.Value),
                    Size = new(0.9f, 0.9f),
                    Material = material,
                    CastShadows = false,
                }
            );

    private static readonly Lazy<Texture> JointDot = new(() =>
        Texture.Painted(
            64,
            64,
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                // A radius of 28 in a 64-pixel square leaves 4 clear pixels at each side, so the
                // smoothed edge is not cut off.
                canvas.DrawCircle(32, 32, 28, paint);
            }
        )
    );
}
