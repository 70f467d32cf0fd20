/*
 * Checks the helpers that sit on or beside a scroll view: bringing an item into view, sizing the
 * view by its content, fading the edge shadows and turning a dial with the scroll position. Most
 * lists come from one builder with a viewport 100 high, so the expected positions can be worked
 * out by hand from the content height and the item insets. Effects that play over time are given a
 * few frames before they are read.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Layouts;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class ScrollComponentTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A vertical list 100 high whose content, anchored at its top, is as high as asked.</summary>
    private static ScrollView List(float contentHeight, Transform? parent = null)
    {
        var view = RectTransform.Create("List", parent).SceneObject.AddComponent<ScrollView>();
        view.RectTransform.SizeDelta = new(100, 100);
        view.Content = RectTransform.Create("Content", view.Transform);
        (view.Content.AnchorMin, view.Content.AnchorMax, view.Content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        // The horizontal anchors stretch from 0 to 1, so a width of 0 means as wide as the view.
        // The vertical anchors coincide, so the height is taken as it is.
        view.Content.SizeDelta = new(0, contentHeight);
        return view;
    }

    private static RectTransform Item(ScrollView view, float top, float height)
    {
        var item = RectTransform.Create("Item", view.Content);
        // The inset is measured from the top of the content, so an item is at the start of the
        // viewport when the content's Y equals its inset.
        item.SetInset(Edge.Top, top, height);
        return item;
    }

    [Fact]
    public void An_item_comes_to_the_start_or_the_end_and_a_touch_stops_the_approach_at_once()
    {
        var view = List(1000);
        var keep = view.SceneObject.AddComponent<KeepInView>();
        var (small, large) = (Item(view, 300, 50), Item(view, 500, 200));

        keep.goToItem(small, instant: true);
        Assert.Equal(300, view.Content.AnchoredPosition.Y, 3);
        // The small item spans 300 to 350. Aligned to the start the content stands at 300; aligned
        // to the end of a viewport 100 high it stands at 350 - 100 = 250.
        keep.alignToEnd = true;
        keep.goToItem(small, instant: true);
        Assert.Equal(250, view.Content.AnchoredPosition.Y, 3);
        // Larger than the viewport: its start, not its end.
        keep.goToItem(large, instant: true);
        Assert.Equal(500, view.Content.AnchoredPosition.Y, 3);

        keep.goToItem(small, instant: false);
        _host.RunFrames(2);
        var touched = view.Content.AnchoredPosition.Y;
        // The approach goes from 500 towards 250. The range leaves out half a unit at both ends,
        // so it must have begun and not yet arrived, or the stop below would prove nothing.
        Assert.InRange(touched, 250.5f, 499.5f);
        // A touch that begins and ends between two frames.
        EventSystem.Send<IDragHandler>(view.SceneObject, new(), static (handler, e) => handler.OnBeginDrag(e));
        EventSystem.Send<IDragHandler>(view.SceneObject, new(), static (handler, e) => handler.OnEndDrag(e));
        _host.RunFrames(10);
        Assert.Equal(touched, view.Content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(300, 300, false)]
    [InlineData(800, 500, true)]
    public void A_list_is_as_high_as_its_content_up_to_its_limit_and_scrolls_only_beyond(
        float content,
        float height,
        bool scrolls
    )
    {
        var parent = RectTransform.Create("Panel");
        // The list itself is 100 wide, so the preferred width of 240 checked below can only come
        // from the rectangle above it.
        parent.SizeDelta = new(240, 900);
        var view = List(content, parent);
        var element = view.SceneObject.AddComponent<LayoutElement>();
        view.SceneObject.AddComponent(new SizeScrollFromContent { maxHeight = 500 });
        // Scrolling is off as soon as the component is added, and comes on a frame later only if
        // the content is higher than the limit: 800 against 500, but not 300.
        Assert.False(view.Enabled);
        _host.RunFrames(1);
        Assert.Equal((240f, height, scrolls), (element.PreferredWidth, element.PreferredHeight, view.Enabled));

        // Without a rectangle above it there is nothing to size it by, and nothing happens.
        var loose = List(content);
        loose.SceneObject.AddComponent<LayoutElement>();
        loose.SceneObject.AddComponent(new SizeScrollFromContent { maxHeight = 500 });
        _host.RunFrames(1);
    }

    [Fact]
    public void The_shadows_fade_by_the_edges_a_list_has_beyond_it_and_their_other_tweens_end()
    {
        (Image top, Image bottom) Shadows(ScrollView view)
        {
            var (top, bottom) = (
                RectTransform.Create("Top", view.Transform).SceneObject.AddComponent<Image>(),
                RectTransform.Create("Bottom", view.Transform).SceneObject.AddComponent<Image>()
            );
            (top.Color, bottom.Color) = (Color.White, Color.White.WithAlpha(0));
            view.SceneObject.AddComponent(new ScrollShadows { topShadow = top, bottomShadow = bottom });
            return (top, bottom);
        }
        var tall = List(400);
        var (top, bottom) = Shadows(tall);
        // A rival tween of 10 seconds towards a transparent red. If it went on beside the fade it
        // would pull green below 1, which is why that channel is checked as well as the alpha.
        bottom.TweenColor(new Color(1, 0, 0, 0), 10);
        // At the top of the list 300 of its 400 units are hidden below and none above, so the
        // bottom shadow must appear and the top one go, the reverse of how they start. The list of
        // 60 fits its viewport and must lose both.
        tall.VerticalNormalizedPosition = 1;
        var fits = List(60);
        var (fitsTop, fitsBottom) = Shadows(fits);
        fitsTop.Color = Color.White;

        _host.RunFrames(12);
        Assert.InRange(top.Color.A, 0, 0.1f);
        Assert.InRange(bottom.Color.A, 0.9f, 1);
        Assert.Equal(1, bottom.Color.G);
        Assert.InRange(fitsTop.Color.A + fitsBottom.Color.A, 0, 0.1f);
    }

    [Theory]
    [InlineData(ScrollPositionToTransformRotation.RotationAxes.z, 0, 0, 90)]
    [InlineData(ScrollPositionToTransformRotation.RotationAxes.x, 270, 0, 0)]
    [InlineData(ScrollPositionToTransformRotation.RotationAxes.y, 0, 90, 0)]
    public void A_quarter_of_the_scroll_turns_a_quarter_at_once_and_follows_the_list(
        ScrollPositionToTransformRotation.RotationAxes axis,
        float x,
        float y,
        float z
    )
    {
        var view = List(500);
        view.VerticalNormalizedPosition = 0.25f;
        var turned = new SceneObject("Dial").Transform;
        new SceneObject("Turner").AddComponent(
            new ScrollPositionToTransformRotation
            {
                scrollRect = view,
                rotateTransform = turned,
                rotateAxis = axis,
            }
        );
        // No frame has run yet, so the angle is set when the component is added: 0.25 of 360 is 90
        // degrees, counted backwards as 270 about x. A rotation and its negated quaternion are the
        // same turn, so a dot product near either 1 or -1 passes.
        Assert.True(Quaternion.Dot(turned.Rotation, Quaternion.Euler(x, y, z)) is > 0.9999f or < -0.9999f);

        view.VerticalNormalizedPosition = 0.5f;
        _host.RunFrames(1);
        // Half way is half a turn about the same axis, whichever way it goes.
        var half = Quaternion.Euler(x == 0 ? 0 : 180, y == 0 ? 0 : 180, z == 0 ? 0 : 180);
        Assert.True(Quaternion.Dot(turned.Rotation, half) is > 0.9999f or < -0.9999f);
    }
}
