using Farreach.Content.Athletes;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Characters;

/// <summary>The gear gallery's stage before and as it starts.</summary>
public sealed class GearGalleryStartTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });
    private readonly ReplayChannel<UISceneBootstrapCompleteEvent> _started = new();

    public GearGalleryStartTests()
    {
        new AthleteContent().Register();
        new PreviewGalleryScene().Register();
    }

    public void Dispose()
    {
        _started.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The height slider moves the focus only once the gallery has started: moved before, while nothing is measured,
    /// it would drop the focus to the floor, and the camera's reset would keep that height for good.
    /// </summary>
    [Fact]
    public void The_height_slider_moves_the_focus_only_once_the_gallery_has_started()
    {
        var scene = Scenes.Load(PreviewUIController.SceneName);
        var gallery = PreviewUIController.instance;
        var focus = gallery.cameraController.referenceTransform;
        var authored = focus.Position.Y;
        var slider = scene
            .Roots.SelectMany(root => root.GetComponentsInChildren<Slider>(includeInactive: true))
            .Single(found => found.SceneObject.Name == "Height");

        slider.Value = 0.5f;
        _host.RunFrames(2);
        Assert.Equal(authored, focus.Position.Y, 0.001f);

        _started.Publish(new());
        _host.RunUntil(() => gallery.isInitialized);
        gallery.resetCamera();
        _host.RunSeconds(3);
        Assert.Equal(authored, focus.Position.Y, 0.01f);

        slider.Value = 1;
        _host.RunFrames(2);
        Assert.True(focus.Position.Y > authored, "the slider at the top frames the head");
    }
}
