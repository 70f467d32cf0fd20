using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Map;

public sealed class GestureTests : IDisposable
{
    private static readonly Vector2 Start = new(100, 960);
    private readonly GameHost _host = new();
    private readonly List<string> _seen = [];

    public GestureTests()
    {
        var swipes = new SceneObject("Swipes").AddComponent<SwipeManager>();
        swipes.onSwipe += action => _seen.Add($"swipe {action.swipeDirection}");
        swipes.onTap += action => _seen.Add($"tap {action.tapDirection}");
        swipes.onDoubleTap += _ => _seen.Add("double");
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 100, 0, 0.1, "swipe Right", "swipe Right")]
    [InlineData(1, 30, 140, 0.1, "swipe Up", "swipe Up")]
    [InlineData(1, 99, 0, 0.1, "", "tap Left")]
    [InlineData(2, 0, 0, 0, "", "double")]
    public void APressIsReportedOnceAndTapsWaitForASecondOne(
        int presses,
        float x,
        float y,
        double seconds,
        string atOnce,
        string later
    )
    {
        for (var press = 0; press < presses; press++)
        {
            Input.QueueMouseMove(Start);
            Input.QueueMouseButton(0, true);
            _host.RunFrames();
            Input.QueueMouseMove(Start + new Vector2(x, y));
            _host.RunSeconds(seconds);
            Input.QueueMouseButton(0, false);
            _host.RunFrames();
        }
        _host.RunSeconds(0.2);
        Assert.Equal(atOnce, string.Join(",", _seen));
        _host.RunSeconds(0.1);
        Assert.Equal(later, string.Join(",", _seen));
    }
}
