using Farreach.Engine.UI;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class ExplorePromptTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneFTUEModuleSixController _screen;

    public ExplorePromptTests()
    {
        using (BuildScope.Begin())
        {
            _screen = new UISceneFTUEModuleSixController();
            _screen.Build("Warm-up");
        }
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The closing prompt lists the back key among the map's controls: it goes on to the map as OK does, once, and
    /// only while the prompt shows, not from the steps before it.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_prompt_to_explore_as_its_ok_does()
    {
        var taps = 0;
        _screen.OnTapGetOutThereOk.Calls(() => taps++);
        _screen.FireOnStateWarmup();
        _host.RunSeconds(1);
        _host.Press(Key.Escape);
        _host.RunSeconds(1);
        Assert.Equal(0, taps);

        _screen.FireOnStateGetOutThere();
        _host.RunSeconds(1);
        Assert.Contains("Get out there", UiQuery.VisibleTexts(), StringComparer.OrdinalIgnoreCase);
        _host.Press(Key.Escape);
        _host.RunSeconds(1);
        Assert.Equal(1, taps);
    }
}
