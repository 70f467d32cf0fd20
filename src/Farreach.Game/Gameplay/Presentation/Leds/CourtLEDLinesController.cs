/*
 * Lays a chain of light segments from origin through each line's end point and feeds the wipe and
 * morph values to their renderers. OnUpdate does the whole job each frame: it advances the wipe,
 * then walks the lines in order, each starting where the previous one ended, and finishes with the
 * sprite at the origin. The trigger methods only set state or start an animation, which shows at a
 * later update. Anim supplies the timed progress, and Line holds the morph state of one segment
 * and its end joint.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Gameplay.Presentation.Leds;

/// <summary>How a joint sprite of a light strip turns.</summary>
public enum SpriteRotation
{
    None,
    Previous,
    Next,
    Average,
}

/// <summary>A progress from 0 to 1 at a rate a second, which then stops.</summary>
public sealed class Anim
{
    public bool active { get; private set; }
    public float time { get; set; }
    public float rate { get; private set; } = 1;

    public void start() => (active, time) = (true, 0);

    /// <summary>
    /// The new rate is kept, so a later start without an argument runs at it too. A rate of 0.25
    /// takes 1 / 0.25 = 4 seconds.
    /// </summary>
    public void start(float newRate)
    {
        rate = newRate;
        start();
    }

    public void update()
    {
        if (!active)
            return;
        time += rate * Time.DeltaTime;
        // Time is pinned to exactly 1 on the frame that reaches it, and active turns false in that
        // same update.
        if (time >= 1)
            (time, active) = (1, false);
    }
}

/// <summary>One segment of a light strip, with the sprite at its end.</summary>
public sealed class Line
{
    public required LineRenderer clr { get; init; }
    public required SpriteRenderer sprite { get; init; }
    public Vector3 endPt { get; set; }
    public SpriteRotation spriteRotation { get; set; } = SpriteRotation.Average;
    public bool morphSpriteActive { get; set; }
    public float morphSprite { get; set; }
    public float morphSpriteFX { get; set; }
}

/// <summary>A chain of light lines round a court, which wipe in one after another, with a pulse on the joints.</summary>
public sealed class CourtLEDLinesController : Component
{
    public const string cTAG = "3DArt_CourtLEDLines";
    public static readonly PropertyId kLINE_START = "_LineStart",
        kLINE_END = "_LineEnd",
        kWIPE = "_AnimatedWipe",
        kCENTER_POS = "_CenterPos",
        kFORWARD_DIR = "_ForwardDir";
    private static readonly PropertyId Morph = "_Morph",
        MorphFx = "_MorphFX";
    private const float LineWidth = 0.75f;

    /// <summary>
    /// Scratch values shared by all the joint sprites; each sprite overwrites them in turn and then
    /// receives its own copy.
    /// </summary>
    private readonly PropertyBlock block = new();
    private readonly Dictionary<LineRenderer, PropertyBlock> lineBlocks = [];

    public Line[] lines { get; init; } = [];
    public Vector3 origin { get; set; }

    [Wired]
    public SpriteRenderer originSprite = null!;
    public Curve morphSizeCurve { get; set; } = Curve.Linear((0, 1), (0.5f, 1.6f), (1, 1));
    public float wipeIn { get; set; }
    public Material? lineMaterial { get; set; }
    public float wipeSum { get; private set; } = 1;
    public float invWipeSum { get; private set; } = 1;
    public Anim wipeAnim { get; } = new();

    /// <summary>A four-second wipe.</summary>
    public void triggerWipeIn() => wipeAnim.start(0.25f);

    public void triggerMorphs()
    {
        if (GetComponent<Animator>() is { Graph.Base.States: [var first, ..] } animator)
            animator.Play(first.Name, 0, 0);
    }

    public void triggerMorph(int idx)
    {
        // An index outside the lines is ignored. A morph that is already running starts over from
        // 0.
        if (idx < 0 || idx >= lines.Length)
            return;
        (lines[idx].morphSpriteActive, lines[idx].morphSprite, lines[idx].morphSpriteFX) = (true, 0, 0);
    }

    /// <summary>Back to the start of the wipe; a running wipe carries on from there.</summary>
    public void reset()
    {
        wipeAnim.time = wipeIn = 0;
        // Only the progress goes back to 0. A morph that is running stays active and keeps its
        // morphSpriteFX.
        foreach (var line in lines)
            line.morphSprite = 0;
    }

    /// <summary>Element 0 is the first joint, line j is element 2j + 1 and its end joint 2j + 2.</summary>
    public float getWipeForElement(int idx)
    {
        // Each element owns an equal slice of the wipe, and the result is how far wipeIn has got
        // through that slice. With two lines there are five slices of 0.2: at wipeIn 0.5, element
        // 2 starts at 0.4 and gives 0.5, while element 3 starts at 0.6 and gives 0. Elements
        // already passed give more than 1, since nothing caps the value here.
        var start = invWipeSum * idx;
        if (wipeIn <= start)
            return 0;
        return invWipeSum <= float.Epsilon ? 1 : (wipeIn - start) / invWipeSum;
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180. The second modulo is
    /// needed because % keeps the sign of a negative angle: -190 becomes 170, 270 becomes -90 and
    /// 180 becomes -180.
    /// </summary>
    public static float getSafeAngle(float angle)
    {
        var wrapped = ((angle % 360) + 360) % 360;
        return wrapped >= 180 ? wrapped - 360 : wrapped;
    }

    protected override void OnStart()
    {
        if (lineMaterial is null)
            return;
        foreach (var line in lines)
            line.clr.Material = lineMaterial;
    }

    protected override void OnUpdate()
    {
        wipeAnim.update();
        // Outside a running wipe, wipeIn is left alone, so a value set from elsewhere holds.
        if (wipeAnim.active)
            wipeIn = wipeAnim.time;
        // One element for the first joint and two for each line, so the sum is at least 1 even
        // without lines. It has to be worked out before getWipeForElement is called below.
        wipeSum = 2 * lines.Length + 1;
        invWipeSum = wipeSum > 0 ? 1 / wipeSum : 1;
        var dt = Time.DeltaTime;
        var start = origin;
        for (var j = 0; j < lines.Length; j++)
        {
            var line = lines[j];
            var end = line.endPt;
            var renderer = line.clr;
            renderer.Width = LineWidth;
            renderer.Points.Clear();
            renderer.Points.Add(start);
            renderer.Points.Add(end);
            var lineBlock = blockOf(renderer);
            lineBlock.SetVector(kLINE_START, start);
            lineBlock.SetVector(kLINE_END, end);
            lineBlock.SetFloat(kWIPE, getWipeForElement(2 * j + 1));
            lineBlock.SetVector(kCENTER_POS, renderer.Transform.Position);
            lineBlock.SetVector(kFORWARD_DIR, renderer.Transform.Right);
            renderer.PropertyBlock = lineBlock;

            if (line.morphSpriteActive)
            {
                // The morph runs in two stages. During the first second morphSprite climbs to 1
                // while morphSpriteFX rises at 5 a second and is full after 0.2 s. Then
                // morphSpriteFX falls at 1.5 a second, about 0.67 s more, and the morph ends with
                // morphSprite set back to 1.
                line.morphSprite += dt;
                if (line.morphSprite > 1)
                {
                    line.morphSpriteFX -= 1.5f * dt;
                    if (line.morphSpriteFX <= 0)
                        (line.morphSpriteActive, line.morphSprite, line.morphSpriteFX) = (false, 1, 0);
                }
                else
                    line.morphSpriteFX = Maths.Clamp01(line.morphSpriteFX + 5 * dt);
            }

            var sprite = line.sprite.Transform;
            sprite.Position = end;
            // The last line has no successor, so Next and Average fall back to its own direction.
            // None gives null, which leaves the sprite's rotation as it is. With Average, a line
            // at yaw 0 followed by one at 90 turns the joint to 45.
            var yaw = line.spriteRotation switch
            {
                SpriteRotation.None => (float?)null,
                SpriteRotation.Previous => yawOf(start, end),
                SpriteRotation.Next => j + 1 < lines.Length ? yawOf(end, lines[j + 1].endPt) : yawOf(start, end),
                SpriteRotation.Average => j + 1 < lines.Length
                    ? (getSafeAngle(yawOf(start, end)) + getSafeAngle(yawOf(end, lines[j + 1].endPt))) / 2
                    : yawOf(start, end),
                _ => 0,
            };
            if (yaw is { } turned)
                sprite.Rotation = Quaternion.Euler(90, turned, 0);
            // With the default curve the joint swells to 1.6 times its size halfway through the
            // morph and is back to 1 at its end.
            sprite.LocalScale = Vector3.One * morphSizeCurve.Evaluate(line.morphSprite);
            block.SetFloat(kWIPE, getWipeForElement(2 * j + 2));
            block.SetFloat(Morph, line.morphSprite);
            block.SetFloat(MorphFx, line.morphSpriteFX);
            block.SetVector(kCENTER_POS, sprite.Position);
            block.SetVector(kFORWARD_DIR, sprite.Forward);
            line.sprite.PropertyBlock = copyOf(block, line.sprite);
            // The next line begins at this end point, which keeps the chain joined.
            start = end;
        }

        var first = originSprite.Transform;
        first.Position = origin;
        first.Rotation = Quaternion.Euler(90, lines.Length > 0 ? yawOf(origin, lines[0].endPt) : 0, 0);
        // The origin sprite belongs to no line, so it gets fixed morph values and is turned along
        // the first line, or to yaw 0 when there are none.
        block.SetFloat(kWIPE, getWipeForElement(0));
        block.SetFloat(Morph, 0);
        block.SetFloat(MorphFx, 1);
        block.SetVector(kCENTER_POS, first.Position);
        block.SetVector(kFORWARD_DIR, first.Forward);
        originSprite.PropertyBlock = copyOf(block, originSprite);
    }

    /// <summary>
    /// Heading about the vertical axis in degrees: 0 along +Z, 90 along +X.
    /// </summary>
    private static float yawOf(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Maths.Rad2Deg;

    private PropertyBlock blockOf(LineRenderer renderer) =>
        lineBlocks.TryGetValue(renderer, out var existing) ? existing : lineBlocks[renderer] = new();

    // The renderers hold their blocks by reference, so each sprite keeps a copy of the shared values.
    private readonly Dictionary<Renderer, PropertyBlock> spriteBlocks = [];

    private PropertyBlock copyOf(PropertyBlock source, Renderer renderer)
    {
        if (!spriteBlocks.TryGetValue(renderer, out var copy))
            spriteBlocks[renderer] = copy = new();
        // Only the ids listed here reach a sprite, so a property newly set on the shared block
        // must be added to this list as well.
        foreach (var id in new[] { kWIPE, Morph, MorphFx, kCENTER_POS, kFORWARD_DIR })
            if (source.TryGet(id, out var value))
                copy.Set(id, value);
        return copy;
    }
}
