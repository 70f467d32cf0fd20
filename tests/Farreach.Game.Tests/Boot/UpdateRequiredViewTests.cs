using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class UpdateRequiredViewTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The update-required view is the end of a run on a build that is too old: nothing on it, tapped or pressed, leads
    /// anywhere or closes the game, and it stays up.
    /// </summary>
    [Fact]
    public void Nothing_on_the_update_required_view_leads_away_from_it()
    {
        new BootContent().Register();
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        var screen = Scenes.Load(FirstRunScenes.ModuleTwo).FindFirst<UISceneFTUEModuleTwoController>()!;
        _host.RunFrames();
        screen.FireOnUpdateRequired();
        _host.RunSeconds(1);

        foreach (var text in UiQuery.VisibleTexts())
        foreach (var seen in UiQuery.Find(text).Where(seen => seen.IsVisible && seen.Obstacle is null))
        {
            Input.QueueMouseMove(seen.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(0.5);
        }
        _host.Press(Key.Escape);
        _host.RunSeconds(1);

        Assert.False(Application.IsQuitRequested);
        Assert.Contains("Update required", UiQuery.VisibleTexts(), StringComparer.OrdinalIgnoreCase);
    }
}
