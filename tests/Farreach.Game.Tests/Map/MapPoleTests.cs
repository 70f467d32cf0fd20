using Farreach.Content.Map.Objects;
using Farreach.Engine.Hosting;

namespace Farreach.Game.Tests.Map;

public sealed class MapPoleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walking across a street court, a turned and scaled one, the player's figure goes round the giant hoop's post
    /// rather than through it, and stands on his own place everywhere else.
    /// </summary>
    [Theory]
    [InlineData(0, -10, true)]
    [InlineData(0.6f, -9.5f, true)]
    [InlineData(-0.2f, -10.6f, true)]
    [InlineData(0, 0, false)]
    [InlineData(2.2f, -10, false)]
    public void The_figure_is_drawn_round_a_street_courts_hoop_post(float x, float z, bool stepsAside)
    {
        var court = CourtMarker.Build(null).Transform;
        (court.Position, court.Rotation, court.LocalScale) = (new(40, 0, -25), Quaternion.Euler(0, 70, 0), new(2));
        // The map shows a court's model once the court comes into view.
        court
            .SceneObject.GetComponentInChildren<MapPole>(includeInactive: true)!
            .Transform.Parent!.SceneObject.SetActive(true);
        var walker = new SceneObject("Avatar");
        var figure = walker.AddChild("Body").Transform;
        walker.AddComponent(new StepsRoundPoles { Figure = figure, Radius = 0.3f });
        walker.Transform.Position = court.TransformPoint(new(x, 0, z)) with { Y = 0 };
        _host.RunFrames(2);

        var post = court.TransformPoint(new(0, 0, -10));
        var clear = Vector2.Distance(new(figure.Position.X, figure.Position.Z), new(post.X, post.Z));
        Assert.True(clear >= 0.7f * 2 + 0.3f - 0.01f, $"the figure stands {clear} from the post");
        Assert.Equal(stepsAside, Vector3.Distance(figure.Position, walker.Transform.Position) > 0.01f);
    }
}
