/*
 * Checks a line drawn as a stretched quad and a cylinder that text wraps around, by reading back
 * transforms and shader properties. Each test runs on a GameHost of its own and puts its
 * components on fresh scene objects. The line tests call the setters directly, and run host frames
 * only where the work done during a frame matters.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Drawing;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrawingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static CheapLineRenderer NewLine(int alignEveryNFrames = 1) =>
        new SceneObject("Line").AddComponent(
            new CheapLineRenderer
            {
                meshRenderer = new SceneObject("Quad").AddComponent<MeshRenderer>(),
                alignEveryNFrames = alignEveryNFrames,
            }
        );

    [Fact]
    public void A_line_spans_its_two_points_and_a_point_line_keeps_looking_forward()
    {
        var line = NewLine();
        line.setWidth(0.2f);
        // The centre lies halfway between the ends, at Z 2, and the scale carries the width in X
        // and the length, 4, in Z.
        line.setPositions(new(1, 0, 0), new(1, 0, 4));
        Assert.Equal(
            (4f, new Vector3(1, 0, 2), new Vector3(0.2f, 1, 4)),
            (line.length, line.midPt, line.Transform.LocalScale)
        );

        // Coinciding points have no direction to normalise, so the line must fall back to forward.
        line.setPositions(new(2, 1, 0), new(2, 1, 0));
        Assert.Equal((0f, Vector3.Forward), (line.length, line.endPtDir));

        // The caller's own length moves the line but leaves the quad as long as it was.
        line.setPositions_Optimal(Vector3.Zero, new(0, 0, 9), 9);
        // The zero in Z is left from the coinciding points above; a call that rescaled the quad
        // would have put 9 there.
        Assert.Equal((9f, 0f), (line.length, line.Transform.LocalScale.Z));
    }

    [Fact]
    public void Until_a_width_is_set_each_placement_takes_it_from_the_scale()
    {
        var line = NewLine();
        line.Transform.LocalScale = new(0.3f, 1, 1);
        line.setPositions(Vector3.Zero, new(0, 0, 2));
        Assert.Equal((0.3f, false), (line.width, line.widthHasBeenSet));

        // The scale is changed without the line being told: with no width set, the next placement
        // must read 0.5 back from X, while Z goes from 2 to the new length, 3.
        line.Transform.LocalScale = new(0.5f, 1, 2);
        line.setEndPosition(new(0, 0, 3));
        Assert.Equal(new Vector3(0.5f, 1, 3), line.Transform.LocalScale);

        // From here the set width wins, so the 0.7 written to the scale is overwritten with 0.1.
        line.setWidth(0.1f);
        line.Transform.LocalScale = new(0.7f, 1, 3);
        line.setEndPosition(new(0, 0, 4));
        Assert.Equal(new Vector3(0.1f, 1, 4), line.Transform.LocalScale);
    }

    [Fact]
    public void Staggered_lines_turn_in_their_setters_only_on_their_frames_and_at_every_frame_end()
    {
        var first = NewLine(alignEveryNFrames: 3);
        var second = NewLine(alignEveryNFrames: 3);
        var everyFrame = NewLine();
        _host.RunFrames(1);
        // Lines made one after the other get neighbouring staggers, which spreads their turns over
        // different frames.
        Assert.Equal(first.alignmentStagger + 1, second.alignmentStagger);
        Assert.Equal(0, everyFrame.alignmentStagger);

        // A fixed stagger makes the expected frames known: with 1, the setter turns the line where
        // the frame count leaves 2 when divided by 3.
        first.alignmentStagger = 1;
        var turnedOn = new List<int>();
        var end = 1f;
        for (var frame = 0; frame < 9; frame++)
        {
            // The end flips on each pass, so a line that still faces last frame's way cannot pass
            // for one turned now.
            end = -end;
            first.setPositions(Vector3.Zero, new(end, 0, 0));
            everyFrame.setPositions(Vector3.Zero, new(end, 0, 0));
            if (Vector3.Distance(first.Transform.Forward, new(end, 0, 0)) < 1e-4f)
                turnedOn.Add(Time.FrameCount % 3);
            Assert.Equal(end, everyFrame.Transform.Forward.X, 4);

            // Running the frame turns the staggered line even when its setter did not.
            _host.RunFrames(1);
            Assert.Equal(end, first.Transform.Forward.X, 4);
        }
        // Nine consecutive frames hold three with that remainder.
        Assert.Equal([2, 2, 2], turnedOn);
    }

    [Theory]
    [InlineData(TextCylinderRadiusMode.Local, 1.65f)]
    [InlineData(TextCylinderRadiusMode.World, 0.825f)]
    public void The_cylinder_takes_its_radius_by_its_mode_and_wraps_its_turning(
        TextCylinderRadiusMode mode,
        float radius
    )
    {
        var holder = new SceneObject("Text");
        // A scale of 2 tells the modes apart: Local keeps 1.65, World halves it to 0.825.
        holder.Transform.LocalScale = new(2, 2, 2);
        var text = holder.AddComponent<WorldText>();
        (text.Text, text.FontSize) = ("ABCDEFGHIJ", 10);
        var cylinder = holder.AddComponent(
            new TextCylinderController
            {
                textRenderer = text.Renderer,
                textController = text,
                radiusMode = mode,
                rotationRate = 0,
            }
        );
        // Ten characters of size ten at the starting scales: about one and a twelfth turns at the unscaled radius.
        var turns = 10 * 10 * 0.1f * 0.56f / (2 * MathF.PI * radius);
        // The span is one turn more than the text fills: at radius 0.825, about 2.08 turns, or
        // 13.07 radians.
        var full = (turns + 1) * 2 * MathF.PI;
        // Two whole spans and a quarter must wrap to the quarter; the rotation rate of 0 keeps the
        // frame from adding to it.
        cylinder.rotationAngle = full * 2.25f;
        _host.RunFrames(1);

        var block = text.Renderer.PropertyBlock!;
        Assert.Equal(radius, block.GetFloat(PropertyId.Of("_CylinderRadius")), 4);
        Assert.Equal(new Vector4(full, 1 / full, 0, turns), block.GetVector(PropertyId.Of("_LineCalcs")));
        Assert.Equal(full / 4, block.GetFloat(PropertyId.Of("_CylinderRotation")), 3);
        if (mode == TextCylinderRadiusMode.World)
            Assert.Equal(1.08, turns, 2);
    }
}
