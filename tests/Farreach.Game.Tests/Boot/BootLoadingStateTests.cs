using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Media.Content;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Boot;

public sealed class BootLoadingStateTests : IDisposable
{
    private const string SharedArt = "BootLoadingStateTests.SharedArt";

    private readonly GameHost _host = new();
    private readonly List<string> _progress = [];

    public BootLoadingStateTests()
    {
        new BootContent().Register();
        new ScreenCatalogue().Register();
        new PortraitContent().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register<TelemetryServiceApi>(new TelemetryService());
        new SceneObject(nameof(MannequinPortraitPoolManager)).AddComponent<MannequinPortraitPoolManager>();
        EventHub.instance.subscribe<DLCProgressEvent>(
            this,
            evt =>
                _progress.Add(
                    evt is DLCProgressUpdateEvent update
                        ? $"{update.bytesDownloaded}/{update.totalBytesToDownload}"
                        : evt.GetType().Name
                )
        );
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both labels come down as one download of what they need together: content that both carry is counted once in
    /// the bytes shown, and the end of that download leads on to the screens and the tap to begin.
    /// </summary>
    [Fact]
    public void The_boot_content_comes_down_as_one_download_that_counts_shared_content_once()
    {
        Catalogue.Add(SharedArt, () => new object(), BootContent.PreloadLabel, BootContent.FirstRunLabel);
        Catalogue.SetRemoteBytes(SharedArt, 4096);
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;

        flow.setState<BootstrapLoading>();
        _host.RunUntil(() =>
            UiQuery.VisibleTexts().Any(text => text.Contains("tap to begin", StringComparison.OrdinalIgnoreCase))
        );

        Assert.Equal(["0/4096", nameof(DLCDownloadCompleteEvent)], _progress);
        Assert.Equal(
            0,
            _host.Await(Catalogue.GetDownloadSizeAsync([BootContent.PreloadLabel, BootContent.FirstRunLabel]).Task)
        );
    }

    /// <summary>
    /// While the content catalogue of the start is missing, every showing of the loading view tries again and reports
    /// the failure again, and nothing is fetched.
    /// </summary>
    [Fact]
    public void Without_the_catalogue_each_showing_of_the_loading_view_reports_the_failure()
    {
        // A boot component held before it starts: its catalogue check has not succeeded.
        new SceneObject(nameof(Booter))
            .AddComponent(new Booter())
            .Enabled = false;
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;

        flow.setState<BootstrapLoading>();
        _host.RunUntil(() => _progress.Count > 0);
        flow.FTUEModuleZeroController!.FireLoadingState();
        _host.RunSeconds(1);

        Assert.Equal([nameof(DLCDownloadFailedEvent), nameof(DLCDownloadFailedEvent)], _progress);
    }
}
