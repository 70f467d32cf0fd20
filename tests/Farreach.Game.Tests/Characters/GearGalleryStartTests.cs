using Farreach.Content.Athletes;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.Services;
using Farreach.Protocol;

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

    /// <summary>
    /// A kind lists the assets of its label that are of its type, in the catalogue's order: a pair of shorts filed under
    /// the tops' label is no top, and stepping to it would change nothing.
    /// </summary>
    [Fact]
    public void A_kind_lists_only_the_assets_of_its_label_that_are_of_its_type()
    {
        var tops = Catalogue.Locate(PreviewUIController.upperBodyClothesLabel);
        var shorts = Catalogue.Locate(PreviewUIController.lowerBodyClothesLabel)[0];
        Catalogue.Add(
            "stray_shorts",
            () => Catalogue.Load<CustomizableCharacterLowerBodyClothes>(shorts),
            PreviewUIController.upperBodyClothesLabel
        );
        Scenes.Load(PreviewUIController.SceneName);
        var gallery = PreviewUIController.instance;
        _started.Publish(new());
        _host.RunUntil(() => gallery.isInitialized);
        _host.RunUntil(() => gallery.upperBodyClothes.Count >= tops.Count, limitSeconds: 5);
        _host.RunFrames(2);

        Assert.NotEmpty(tops);
        Assert.Equal<string?>(tops, gallery.upperBodyClothes);
    }

    /// <summary>
    /// The start hands the loader the skin fetched for the scene's record, none included: a record that the closet
    /// cannot find leaves the character without the skin it wore.
    /// </summary>
    [Fact]
    public void The_start_hands_the_loader_the_fetched_skin_even_when_there_is_none()
    {
        Scenes.Load(PreviewUIController.SceneName);
        var gallery = PreviewUIController.instance;
        var loader = gallery.playerSkinLoader;
        var starter = Catalogue.Load<PlayerSkinObject>(Roster.Starter);
        _host.Await(loader.setPlayerSkin(starter));
        loader.inspectorSkinChange = new PlayerSkinObject
        {
            PlayerId = "nobody_known",
            Body = starter.Body,
            UpperBodyClothes = starter.UpperBodyClothes,
            LowerBodyClothes = starter.LowerBodyClothes,
            Shoes = starter.Shoes,
            Socks = starter.Socks,
        };
        List<PlayerSkinChangingEvent> changing = [];
        EventHub.instance.subscribe<PlayerSkinChangingEvent>(changing, changing.Add);

        _started.Publish(new());
        _host.RunUntil(() => gallery.isInitialized);

        Assert.Equal(loader, Assert.Single(changing).playerSkinLoader);
        Assert.Null(loader.PlayerSkin);
    }

    [Fact]
    public void A_skin_change_and_a_listing_that_fail_part_way_are_dropped_without_a_word()
    {
        Scenes.Load(PreviewUIController.SceneName);
        var gallery = PreviewUIController.instance;
        _started.Publish(new());
        _host.RunUntil(() => gallery.isInitialized);

        // Without its colours the background cannot follow the skin, which is on the stand by then.
        gallery.backgroundColorController.colorPresetData = null!;
        Assert.Empty(GameHost.Noted(() => _host.Await(gallery.changeSkin(Roster.TutorialStar))));
        Assert.Equal(
            (true, Roster.TutorialStar),
            (gallery.isPlayerSkinLoaded, gallery.playerSkinLoader.PlayerSkin?.PlayerId)
        );

        // A fetch that fails ends the kind's listing, which keeps the ids it had.
        Catalogue.Add("kept_a", () => new object(), "test-kind");
        Catalogue.Add("kept_b", () => new object(), "test-kind");
        List<string?> listed = [];
        Task<object?> Fetch(string id) =>
            id == "kept_b"
                ? Task.FromException<object?>(new InvalidOperationException("No fetch."))
                : Task.FromResult<object?>(null);
        Assert.Empty(
            GameHost.Noted(() =>
                _host.Await(PreviewUIController.loadAllOfItemType<object>("test-kind", "test kind", Fetch, listed))
            )
        );
        Assert.Equal(["kept_a", "kept_b"], listed);
    }
}
