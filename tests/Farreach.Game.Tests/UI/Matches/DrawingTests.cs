using Farreach.Engine.Rendering;
using Farreach.Game.UI.Matches.Drawing;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrawingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_line_spans_its_two_points_and_a_point_line_keeps_looking_forward()
    {
        var line = new SceneObject("Line").AddComponent(
            new CheapLineRenderer { meshRenderer = new SceneObject("Quad").AddComponent<MeshRenderer>() }
        );
        line.setWidth(0.2f);
        line.setPositions(new(1, 0, 0), new(1, 0, 4));
        Assert.Equal(
            (4f, new Vector3(1, 0, 2), new Vector3(0.2f, 1, 4)),
            (line.length, line.midPt, line.Transform.LocalScale)
        );

        line.setPositions(new(2, 1, 0), new(2, 1, 0));
        Assert.Equal((0f, Vector3.Forward), (line.length, line.endPtDir));

        // The caller's own length moves the line but leaves the quad as long as it was.
        line.setPositions_Optimal(Vector3.Zero, new(0, 0, 9), 9);
        Assert.Equal((9f, 0f), (line.length, line.Transform.LocalScale.Z));
    }

    [Fact]
    public void Ten_characters_of_size_ten_go_round_the_cylinder_about_once() =>
        Assert.Equal(1.08, TextCylinderController.TurnsOf(10, 10, 0.1f, 0.56f, 0.825f), 2);
}
