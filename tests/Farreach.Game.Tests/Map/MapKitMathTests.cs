using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Splines;
using Farreach.Game.Map.World.Gestures;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Tests.Map;

/// <summary>The map kit's small geometry: double vectors, planes, drawn curves and what lies over the map.</summary>
public sealed class MapKitMathTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.1, 0.2, 0.3, 0.1, 0.2, 0.3, true)]
    [InlineData(0.1, 0.2, 0.3, 0.1, 0.2, 0.3000001, false)]
    [InlineData(0.1, 0.2, 0.3, 0.1, 0.2000001, 0.3, false)]
    [InlineData(0.1, 0.2, 0.3, 0.1000001, 0.2, 0.3, false)]
    [InlineData(0.0, 0.0, 0.0, -0.0, 0.0, 0.0, true)]
    // Nothing is within any distance of a component that is not a number, not even the same vector.
    [InlineData(double.NaN, 0, 0, double.NaN, 0, 0, false)]
    public void DoubleVectorsAreEqualOnlyWhenEveryComponentIsTheSame(
        double ax,
        double ay,
        double az,
        double bx,
        double by,
        double bz,
        bool equal
    )
    {
        var (a, b) = (new Vector3D(ax, ay, az), new Vector3D(bx, by, bz));
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void APlaneThroughThreePointsPassesThroughTheirCentroidAndPointsInALineGiveNone()
    {
        MathExt.PlaneFrom3Points(out var normal, out var point, new(0, 0, 0), new(3, 0, 0), new(0, 0, 3));
        Assert.Equal(new Vector3(1, 0, 1), point);
        Assert.Equal(Vector3.Down, normal);

        MathExt.PlaneFrom3Points(out normal, out point, new(1, 1, 1), new(2, 2, 2), new(4, 4, 4));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (normal, point));
    }

    /// <summary>A curve whose points are turned round is built again once more, as its inputs read differently after.</summary>
    [Fact]
    public void ADrawnCurveIsBuiltAgainWhenItsInputsHaveChangedSinceItWasLastBuilt()
    {
        var curve = new SceneObject("Curve").AddComponent<BezierComponent>();
        (curve.points, curve.continuous, curve.triangulate) = (
            [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)],
            true,
            true
        );
        Mesh? Built()
        {
            curve.UpdateBezier();
            return curve.GetComponent<MeshRenderer>()!.Mesh;
        }

        var first = Built();
        Assert.Same(first, Built());

        curve.reverseCPs = true;
        var reversed = Built();
        Assert.NotSame(first, reversed);
        Assert.False(curve.reverseCPs);
        var afterwards = Built();
        Assert.NotSame(reversed, afterwards);
        Assert.Same(afterwards, Built());
    }

    /// <summary>
    /// A shown curve draws, in its object's frame, its hundred samples closed round, a forward line at each, a line to
    /// each tangent and a handle at every point and tangent, sized by the tangents' spread; hidden, it draws nothing.
    /// </summary>
    [Fact]
    public void AShownCurveDrawsItsSamplesTangentsAndHandles()
    {
        var owner = new SceneObject("Curve");
        var curve = owner.AddComponent<BezierComponent>();
        (curve.points, curve.continuous, curve.showCurve, curve.showForwardVectors) = (
            [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)],
            true,
            true,
            true
        );
        _host.Step();

        var lines = owner.GetComponentsInChildren<LineRenderer>();
        Assert.All(lines, line => Assert.False(line.UseWorldSpace));
        var samples = Assert.Single(lines, line => line.Color == curve.splineColor);
        Assert.True(samples.Loop);
        Assert.Equal(100, samples.Points.Count);
        Assert.All(
            new[] { 0, 50, 99 },
            i => Assert.True(Vector3.Distance(curve.PositionSample(i / 100f), samples.Points[i]) < 1e-4f)
        );
        Assert.Equal(100, lines.Count(line => line.Color == Color.Lerp(curve.splineColor, Color.Blue, 0.25f)));
        var controlPoints = Bezier.ConstructSmoothSpline(curve.points, closed: true).ControlPoints;
        Assert.Equal(2 * controlPoints.Length, lines.Count(line => line.Color == curve.tangentColor));

        var handles = owner.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(3 * controlPoints.Length, handles.Count);
        var radius = controlPoints.Average(cp => Vector3.Distance(cp.InTangent, cp.OutTangent)) * 0.02f;
        Assert.Equal(2 * radius, handles[0].Mesh!.Bounds.Size.Y, 4);
        Assert.Equal(1.5f * radius, handles[1].Mesh!.Bounds.Size.Y, 4);

        curve.showCurve = false;
        _host.Step();
        Assert.Empty(owner.GetComponentsInChildren<LineRenderer>());
    }

    /// <summary>Without an event system no panel stands in the way of the map, nor once the one there was is gone.</summary>
    [Fact]
    public void APanelCoversTheMapOnlyWhileThereIsAnEventSystem()
    {
        new Template(() => ScreenCanvas("Canvas", 0, Box(Color.Red, Text("Panel")).Size(200))).Instantiate();
        _host.Step();
        var point = UiQuery.Find("Panel").Single().Point;

        Assert.False(GuiUtil.IsScreenPositionOverUi(point));
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        Assert.True(GuiUtil.IsScreenPositionOverUi(point));
        events.DestroyNow();
        Assert.False(GuiUtil.IsScreenPositionOverUi(point));
    }

    /// <summary>
    /// A camera's input asks the event system that it was made with what is over the interface, and switches that one
    /// alone, whichever is current.
    /// </summary>
    [Fact]
    public void ACamerasInputAsksAndSwitchesTheEventSystemItWasGiven()
    {
        new Template(() => ScreenCanvas("Canvas", 0, Box(Color.Red, Text("Panel")).Size(200))).Instantiate();
        var current = new SceneObject("Events").AddComponent<EventSystem>();
        var given = new SceneObject("Given events").AddComponent<EventSystem>();
        _host.Step();
        Input.QueueMouseMove(UiQuery.Find("Panel").Single().Point);
        // Held down, the button is a finger too, so that the touch source asks as well as the mouse's.
        Input.QueueMouseButton(0, true);
        _host.Step();
        // Each source's events, and whether each is over the interface.
        List<(string Source, bool OverUI)> Seen(InputService service)
        {
            service.Initialize([]);
            service.Update();
            return
            [
                .. service.Sources.SelectMany(source =>
                    source.Events.Select(e => (source.GetType().Name, e.Transform!.Value.OverUI))
                ),
            ];
        }

        var withGiven = new InputService(given);
        var seen = Seen(withGiven);
        Assert.Equal(2, seen.Select(e => e.Source).Distinct().Count());
        Assert.All(seen, e => Assert.True(e.OverUI, e.Source));
        Assert.All(Seen(new InputService(null)), e => Assert.False(e.OverUI, e.Source));

        withGiven.EnableInputEvents(false);
        Assert.Equal((given, false, true), (withGiven.MainEventSystem, given.Enabled, current.Enabled));
        withGiven.EnableInputEvents(true);
        Assert.True(given.Enabled);
    }
}
