/*
 * Checks where the arena map comes to rest when it scrolls to an arena, and that such scrolling
 * makes no sound. The placement tests go through ScrollToPinAt, which opens the map in a served
 * game, moves one pin, scrolls to it and returns the resulting boxes. The sound test subscribes to
 * the event bus and runs through the ways the map scrolls by itself.
 */
using System.Numerics;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaMapScrollTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Scrolls to one arena whose pin was put at a spot of the map (fractions across and down), and gives the pin's
    /// and the view's boxes in the world.
    /// </summary>
    private (Rect Pin, Rect View, Rect Map) ScrollToPinAt(float across, float down)
    {
        _game.StartTournaments();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var map = Scenes.Load(UISceneArenaMapController.SceneName).FindFirst<UISceneArenaMapController>()!;
        _game.Host.Await(map.ShowAsync());
        // Lets the scroll that opening the map may start come to rest, so it cannot disturb the
        // one being measured.
        _game.Host.RunSeconds(1.5);
        var item = map
            .SceneObject.GetComponentsInChildren<UIWidgetArenaMapItem>()
            .First(item => item.SceneObject.ActiveInHierarchy);
        var (pin, content) = (item.RectTransform, (RectTransform)item.RectTransform.Parent!);
        // The room is the map less the pin's own size, so fractions 0 and 1 put the pin flush with
        // the map's edges and not half outside. Y is negated because moving down lowers it: on a
        // room of 800 by 600, (0.5, 0.5) gives (400, -300).
        var room = content.Rect.Size - pin.Rect.Size;
        pin.AnchoredPosition = new(across * room.X, -down * room.Y);

        map.ScrollToAArena(item.SceneObject.Name);
        _game.Host.RunSeconds(1);
        return (pin.WorldRect, ((RectTransform)content.Parent!).WorldRect, content.WorldRect);
    }

    [Fact]
    public void An_arena_in_the_middle_of_the_map_comes_to_stand_left_of_the_middle_of_the_view_and_a_pin_above_it()
    {
        var (pin, view, _) = ScrollToPinAt(0.5f, 0.5f);

        var offset = pin.Center - view.Center;
        // The distance runs between centres, so half the pin's width is added to 122: the pin's
        // right edge ends up 122 units left of the view's middle. A pin 100 wide has its centre at
        // -172.
        Assert.Equal(-(122 + pin.Width / 2), offset.X, 1f);
        // Up is up in the world too.
        Assert.Equal(pin.Height, offset.Y, 1f);
    }

    public static TheoryData<float, float> MapEnds =>
        new()
        {
            { 0, 0 },
            { 1, 0 },
            { 0, 1 },
            { 1, 1 },
            { 0.97f, 0.5f },
        };

    [Theory]
    [MemberData(nameof(MapEnds))]
    public void An_arena_at_an_end_of_the_map_stands_whole_in_a_view_that_shows_nothing_past_the_map(
        float across,
        float down
    )
    {
        var (pin, view, map) = ScrollToPinAt(across, down);

        // The upper corner is drawn in by one unit on both axes, so a pin flush with the view's
        // far edges still counts as inside. The next check does the same for the view against the
        // map.
        Assert.True(view.Contains(pin.Min) && view.Contains(pin.Max - Vector2.One), $"{pin} is not inside {view}");
        Assert.True(map.Contains(view.Min) && map.Contains(view.Max - Vector2.One), $"{view} is not inside {map}");
    }

    /// <summary>
    /// The map sounds as it opens; its automatic scrolls, by a deep link, the banner's arrows, a tap on the banner or a
    /// valid arena, make no sound of their own.
    /// </summary>
    [Fact]
    public void The_map_sounds_only_as_it_opens_and_never_as_it_scrolls()
    {
        var tournaments = _game.StartTournaments();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var map = Scenes.Load(UISceneArenaMapController.SceneName).FindFirst<UISceneArenaMapController>()!;
        var banner = map.SceneObject.GetComponentInChildren<UIWidgetArenaMapBanner>(includeInactive: true)!;
        var content = (RectTransform)
            map
                .SceneObject.GetComponentsInChildren<UIWidgetArenaMapItem>(includeInactive: true)[0]
                .RectTransform.Parent!;
        List<ArenaTournamentUIEventType> sounds = [];
        // Subscribed before the map is shown, or the opening sound would be missed.
        EventBusRef.Bus!.Subscribe<ArenaTournamentUIEvent>(heard => sounds.Add(heard.arenaTournamentUIEventType));
        var linked = tournaments
            .getAllTournamentUsageInfos()
            .First(usage => usage is { isTournamentValid: true, isTournamentStarted: true });
        // Collects the distinct places where the map came to rest. More than one proves that it
        // did scroll, without which the silence would prove nothing.
        HashSet<Vector2> stops = [];

        _game.Host.Await(map.ShowAsync(new UIArenaMapSetupParameters(linked.arenaId)));
        foreach (
            var scroll in new Action[]
            {
                () => { },
                map.HandleOnBannerRightArrowClicked,
                map.HandleOnBannerLeftArrowClicked,
                () => map.HandleOnBannerClicked(banner),
                map.ScrollToAValidArena,
            }
        )
        {
            scroll();
            _game.Host.RunSeconds(1.5);
            stops.Add(content.AnchoredPosition);
        }

        Assert.True(stops.Count > 1, "the map scrolled");
        // Distinct compares the kinds of sound heard and not how many times each came.
        Assert.Equal([ArenaTournamentUIEventType.MapOpen], sounds.Distinct());
    }
}
