/*
 * Checks that the location page's loading bar finds an event hub that appears only after the page
 * is up. The test removes the hub, shows the page, then adds a new hub with a publisher whose
 * progress is fixed, and reads the percentage on screen.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Boot.Screens;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Boot;

public sealed class LocationLoadingBarTests : IDisposable
{
    /// <summary>Two services of three loaded.</summary>
    private sealed class TwoOfThree : EventHubPublisher<ServiceLoadingProgressUpdateEvent>
    {
        /// <summary>
        /// The progress is given only as an initial state, so it reaches those who subscribe to the
        /// hub and is not sent again later.
        /// </summary>
        public List<ServiceLoadingProgressUpdateEvent> generateInitialStateEvents(
            ServiceLoadingProgressUpdateEvent? dummy
        ) => [new(2, 3)];
    }

    private readonly GameHost _host = new();

    public LocationLoadingBarTests()
    {
        new BootContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The location's loading bar follows the services' loading even when its screen came up before the
    /// event hub did.</summary>
    [Fact]
    public void The_loading_bar_follows_the_services_once_the_event_hub_is_there()
    {
        // Must come before the screen is loaded, or the bar could subscribe to the old hub at
        // once.
        EventHub.instance.SceneObject.DestroyNow();
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        _host.Await(flow.loadModuleThreeIfNecessary());
        flow.FTUEModuleThreeController!.SetState(FTUEStepModuleThree.LocationLoading);
        _host.RunSeconds(1);

        new SceneObject(nameof(EventHub)).AddComponent<EventHub>();
        EventHub.instance.registerPublisher(new TwoOfThree());
        _host.RunSeconds(1);

        // Two of three is 66.7 percent, shown rounded as 67.
        Assert.True(UiQuery.Find("(67%)").Exists(seen => seen.IsVisible), string.Join(" | ", UiQuery.VisibleTexts()));
    }
}
