using System.Reflection;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.UI.Matches.Pedestal;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PlayerPedestalTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The match camera stands behind the athlete, so a swipe up must light the marker ahead of him and a swipe right
    /// the one on his right; a disc read from the wrong face swaps ahead and behind.
    /// </summary>
    [Theory]
    [InlineData(Direction.Top, 0, 1)]
    [InlineData(Direction.Bottom, 0, -1)]
    [InlineData(Direction.Right, 1, 0)]
    [InlineData(Direction.Left, -1, 0)]
    public void EachSwipeMarkerLiesOnItsOwnSideOfTheAthlete(Direction direction, int right, int ahead)
    {
        var athlete = new SceneObject("Athlete");
        athlete.Transform.Position = new(3, 0, 5);
        athlete.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        var pedestal = UIWidgetPlayerPedestal.Build(athlete.Transform);
        _host.RunFrames();
        pedestal.SetDirectionalSwipeState(direction, DirectionalState.Active);
        _host.RunFrames();

        var marker = Assert.Single(pedestal.GetComponentsInChildren<Image>()).RectTransform;
        var centre = marker.TransformPoint(new Vector3(marker.Rect.Center, 0));
        var offset = centre - athlete.Transform.Position;
        var (sideways, forwards) = (
            Vector3.Dot(offset, athlete.Transform.Right),
            Vector3.Dot(offset, athlete.Transform.Forward)
        );
        Assert.Equal((right, ahead), (MathF.Sign(MathF.Round(sideways, 2)), MathF.Sign(MathF.Round(forwards, 2))));
        // Flat on the floor, and faced up: its reading side (-z) turns to the sky.
        Assert.InRange(offset.Y, 0, 0.1f);
        Assert.True(Vector3.Transform(-Vector3.UnitZ, pedestal.Transform.Rotation).Y > 0.99f);
    }

    /// <summary>
    /// A pedestal hooked up again, as a second set-up does, keeps one subscription to each event rather than having
    /// the event hub refuse the second one.
    /// </summary>
    [Fact]
    public void APedestalHookedUpAgainFollowsEachEventOnce()
    {
        var pedestal = UIWidgetPlayerPedestal.Build(new SceneObject("Athlete").Transform);
        _host.RunFrames();
        pedestal.HookupEvents();

        Assert.Null(Record.Exception(pedestal.HookupEvents));
        var tokens = (BusSubscriptions)
            typeof(UIWidgetPlayerPedestal)
                .GetField("_subscriptionTokens", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(pedestal)!;
        Assert.Equal(7, tokens.Count);
    }
}
