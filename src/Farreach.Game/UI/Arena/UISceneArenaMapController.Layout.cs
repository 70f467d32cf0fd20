using Farreach.Engine.UI;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneArenaMapController : IScreenLayout
{
    public const string SceneName = "ui_arenaMap_NEW";

    /// <summary>The map is wide enough that neighbouring arenas do not cover each other.</summary>
    private const float MapWidth = 3600,
        MapHeight = 2200,
        ViewHeight = 1040,
        ViewWidth = 1080 - 2 * Metrics.Margin,
        PinGap = 12;

    /// <summary>How far right of a pin's left edge the scroll target stands, before its half width.</summary>
    private const float PinLead = 122;

    public void Compose(Scaffold screen)
    {
        // The target never brings an edge of the map inside the view.
        var (across, up) = ((MapWidth - ViewWidth) / 2, (MapHeight - ViewHeight) / 2);
        _mapScrollExtents = new(
            -across - UIWidgetArenaMapItem.Width / 2,
            -up + UIWidgetArenaMapItem.Height,
            up + UIWidgetArenaMapItem.Height,
            across - UIWidgetArenaMapItem.Width / 2
        );
        var items = League.Teams.Select(team => UIWidgetArenaMapItem.Build(team.Id)).ToArray();
        _uiWidgetArenaMapItems = [.. items.Select(item => item.Get<UIWidgetArenaMapItem>())];
        var content = Stack([Land(), .. items])
            .Size(MapWidth, MapHeight)
            .At(Anchor.TopLeft, 0, 0)
            .Ref(out _arenaMapItemRootParent);
        var view = new ScrollView
        {
            Horizontal = true,
            Vertical = true,
            Content = content.Rect,
        };
        view.OnValueChanged.Author(HandleOnMapScrolled);
        var map = Empty("Arena Map")
            .With<HitArea>()
            .With<RectMask>()
            .With(view)
            .Add(content)
            .Height(ViewHeight)
            .Rounded(Metrics.Radius)
            .Clip(Metrics.Radius);
        var banner = Stack(
                UIWidgetArenaMapBanner.Build(HandleOnBannerClicked).Ref(out _uiWidgetArenaMapBanner).Pad(120, 24),
                IconButton("Previous Tournament", Icons.ChevronLeft, HandleOnBannerLeftArrowClicked, 88)
                    .At(Anchor.Left, 16, 0),
                IconButton("Next Tournament", Icons.ChevronRight, HandleOnBannerRightArrowClicked, 88)
                    .At(Anchor.Right, 16, 0)
            )
            .Height(240)
            .AsGlass()
            .Hidden()
            .ShownBy(_onStateOnWithBanner)
            .HiddenBy(_onStateOnNoBanner);
        var noBanner = Row(
                Icon(Icons.Calendar, 56, Palette.Muted),
                Body(Tr("arena", "no-tournaments")).MaxLines(2).Grow()
            )
            .Gap(24)
            .Pad(32, 24)
            .Height(240)
            .AsGlass()
            .Hidden()
            .ShownBy(_onStateOnNoBanner)
            .HiddenBy(_onStateOnWithBanner);
        var counts = Row(
                Count(Icons.Arena, "running", out _activeArenaCount),
                Count(Icons.Ticket, "entered", out _arenasEnteredCount),
                Spacer(),
                SecondaryButton(Tr("arena", "passes"), HandleOnArenaPassesClicked, Icons.Ticket)
                    .Small()
                    .Named("Arena Passes")
            )
            .Gap(24);
        var loading = Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.4f)), Spinner(140)).Fill().Hidden();
        _onStateLoadingOn.Shows(loading.SceneObject);
        _onStateLoadingOff.Hides(loading.SceneObject);
        var sound = new ArenaTournamentAudioEmitter();
        _onStateOnWithBanner.Calls(sound.MapOpen);
        _onStateOnNoBanner.Calls(sound.MapOpen);
        var body = Column(PageTitle(Tr("arena", "map-title")), counts, Stack(banner, noBanner), map)
            .Gap(24)
            .Pad(Metrics.Margin, Metrics.HeaderHeight + 12, Metrics.Margin, Metrics.FooterHeight + 24)
            .Fill();
        screen
            .Full(DuskBackdrop(), Shade(Edge.Top, 600), body)
            .Bar(HeaderParts.Currency, FooterStyle.CloseBar)
            .ClosesOnBack()
            .Over(loading)
            .States(_onStateOff, out _visibilityManager, _onStateOnWithBanner, _onStateOnNoBanner)
            .Root.With(sound)
            .Sliding(body, new(0, -80));
        // The map comes to a deep-linked arena. It leaves the banner alone, which the first ping fills and from which
        // the rotation starts, so it does not choose an arena of its own as a valid arena would.
        _onStateOnWithBanner.Calls(() => CallAfter(0.2f, () => ScrollToAArena(DeepLinkArena)));
    }

    /// <summary>Puts an arena's pin where its city lies on the map.</summary>
    private static void Place(UIWidgetArenaMapItem item, TournamentUsageInfo usage)
    {
        var (x, y) = (
            (float)usage.normalizedMapX * (MapWidth - UIWidgetArenaMapItem.Width),
            (1 - (float)usage.normalizedMapY) * (MapHeight - UIWidgetArenaMapItem.Height)
        );
        var rect = item.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new(0, 1);
        rect.AnchoredPosition = new(x, -y);
    }

    /// <summary>Nudges pins of neighbouring cities apart, so that no pin hides another's name or clock.</summary>
    private static void SpreadPins(IEnumerable<UIWidgetArenaMapItem> items)
    {
        var rects = items.Select(item => item.RectTransform).ToList();
        var places = SpreadApart(
            [.. rects.Select(PlaceOf)],
            new(UIWidgetArenaMapItem.Width + PinGap, UIWidgetArenaMapItem.Height + PinGap),
            new(MapWidth - UIWidgetArenaMapItem.Width, MapHeight - UIWidgetArenaMapItem.Height)
        );
        for (var i = 0; i < rects.Count; i++)
            rects[i].AnchoredPosition = new(places[i].X, -places[i].Y);
    }

    /// <summary>
    /// Pushes overlapping boxes (top-left corners, all of one size) apart along the axis where they overlap least,
    /// half each way, keeping every corner within <paramref name="limit"/>. Boxes that do not touch keep their place.
    /// </summary>
    public static Vector2[] SpreadApart(IReadOnlyList<Vector2> corners, Vector2 size, Vector2 limit)
    {
        var places = corners.ToArray();
        for (var pass = 0; pass < 64; pass++)
        {
            var moved = false;
            for (var a = 0; a < places.Length; a++)
            for (var b = a + 1; b < places.Length; b++)
            {
                var delta = places[b] - places[a];
                var overlap = size - Vector2.Abs(delta);
                if (overlap.X <= 0.5f || overlap.Y <= 0.5f)
                    continue;
                // Ties (one spot for two pins) break by their order, so the result never depends on chance.
                var push =
                    overlap.X < overlap.Y
                        ? new Vector2((delta.X < 0 ? -1 : 1) * overlap.X / 2, 0)
                        : new Vector2(0, (delta.Y < 0 ? -1 : 1) * overlap.Y / 2);
                places[a] = Vector2.Clamp(places[a] - push, Vector2.Zero, limit);
                places[b] = Vector2.Clamp(places[b] + push, Vector2.Zero, limit);
                moved = true;
            }
            if (!moved)
                break;
        }
        return places;
    }

    /// <summary>The centre of an item's pin, measured from the map's centre with y up.</summary>
    private Vector2 PinCentre(RectTransform item) =>
        item.LocalPosition.XY + item.Rect.Center - _arenaMapItemRootParent.Rect.Center;

    /// <summary>Where the map stands when its centre is at the centre of the view; a scroll target moves it from there.</summary>
    private Vector2 Centred()
    {
        var view = _arenaMapItemRootParent.Parent is RectTransform { Rect.Size: { X: > 0 } size }
            ? size
            : new(ViewWidth, ViewHeight);
        var map = _arenaMapItemRootParent.Rect.Size;
        return new((view.X - map.X) / 2, (map.Y - view.Y) / 2);
    }

    /// <summary>An item's place from the map's top left corner, right and down.</summary>
    private static Vector2 PlaceOf(RectTransform item) => new(item.AnchoredPosition.X, -item.AnchoredPosition.Y);

    private static Node Count(Engine.Rendering.Sprite icon, string key, out Label value)
    {
        var figure = Figure("0");
        value = figure.Get<Label>();
        return Row(Icon(icon, 44, Palette.Action), Column(figure, Overline(Tr("arena", key))).Gap(0)).Gap(14);
    }

    /// <summary>The country beneath the pins: a dusk-blue land with a faint grid of roads.</summary>
    private static Node Land()
    {
        var roads = new List<Node>();
        for (var x = 150f; x < MapWidth; x += 300)
            roads.Add(Box(Palette.Line).Size(3, MapHeight).At(Anchor.TopLeft, x, 0).Opacity(0.35f).PassThrough());
        for (var y = 150f; y < MapHeight; y += 300)
            roads.Add(Box(Palette.Line).Size(MapWidth, 3).At(Anchor.TopLeft, 0, y).Opacity(0.35f).PassThrough());
        return Stack([Box(Palette.Card).Fill().Rounded(Metrics.Radius), .. roads]).Fill().PassThrough();
    }
}
