using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Effects;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class TextureWindowTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RawImage _image;

    public TextureWindowTests() => _image = RectTransform.Create("Image").SceneObject.AddComponent<RawImage>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scroller_writes_the_window_only_when_one_of_its_values_changes()
    {
        var scroller = _image.SceneObject.AddComponent(new RawImageUVScroller { xScrollAmount = 0.25f });
        _host.RunFrames();
        Assert.Equal(new Rect(0.25f, 0, 1, 1), _image.UvRect);

        _image.UvRect = new(0.5f, 0.5f, 2, 2);
        _host.RunFrames(3);
        Assert.Equal(new Rect(0.5f, 0.5f, 2, 2), _image.UvRect);

        scroller.yScrollAmount = 0.75f;
        _host.RunFrames();
        Assert.Equal(new Rect(0.25f, 0.75f, 1, 1), _image.UvRect);
    }

    [Fact]
    public void An_animator_keeps_the_window_size_lets_the_offset_grow_and_pools_size_before_offset()
    {
        _image.UvRect = new(0, 0, 2, 3);
        var animator = _image.SceneObject.AddComponent(new RawImageUVAnimator { uvAnimationRate = new(0.5f, 0) });
        _host.RunSeconds(3);

        Assert.Equal(new Vector2(2, 3), _image.UvRect.Size);
        Assert.InRange(_image.UvRect.X, 1.4f, 1.6f);
        Assert.Equal(new Vector4(2, 3, animator.uvOffset.X, 0), animator.getPoolValue(PooledShaderValueType.UV));
    }

    [Fact]
    public void A_scroll_view_at_its_top_moves_the_window_by_its_multiplier_and_a_pool_leaves_it_alone()
    {
        var view = RectTransform.Create("View").SceneObject.AddComponent<ScrollView>();
        view.Content = RectTransform.Create("Content", view.Transform);
        _image.SceneObject.AddComponent(
            new ScrollPositionToRawImageUV
            {
                scrollRect = view,
                uvAxis = Axis.Vertical,
                multiplier = 0.5f,
            }
        );
        Assert.Equal(0.5f, _image.UvRect.Y);

        var pooled = RectTransform.Create("Pooled").SceneObject.AddComponent<RawImage>();
        pooled.SceneObject.AddComponent(
            new RawImageUVScroller { xScrollAmount = 0.25f, optimizationHandling = OptimizationHandling.forceOptimal }
        );
        _host.RunFrames(2);
        Assert.Equal(Quad.WholeTexture, pooled.UvRect);
    }
}
