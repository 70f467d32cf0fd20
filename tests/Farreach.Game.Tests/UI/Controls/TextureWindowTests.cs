/*
 * Runs components that move the UV window of a RawImage: a scroller with fixed amounts, an
 * animator that adds to an offset over time, and a follower of a ScrollView's position. It also
 * covers the pool that gathers their values into a global shader vector array. xUnit builds a new
 * instance of the class for each test case, so a test starts with its own host and image. A test
 * sets a component up, lets the host run frames where the component needs them, then compares
 * UvRect or the pooled vectors.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Effects;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class TextureWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already there when the
    /// image is created.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly RawImage _image;

    public TextureWindowTests() => _image = RectTransform.Create("Image").SceneObject.AddComponent<RawImage>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scroller_writes_the_window_only_when_one_of_its_values_changes()
    {
        var scroller = _image.SceneObject.AddComponent(
            new RawImageUVScroller { rawImage = _image, xScrollAmount = 0.25f }
        );
        _host.RunFrames();
        Assert.Equal(new Rect(0.25f, 0, 1, 1), _image.UvRect);

        // A window written by hand survives three frames because neither scroll amount has changed
        // since the scroller last wrote.
        _image.UvRect = new(0.5f, 0.5f, 2, 2);
        _host.RunFrames(3);
        Assert.Equal(new Rect(0.5f, 0.5f, 2, 2), _image.UvRect);

        // Changing one amount rewrites the whole window: x returns to 0.25 and the size from 2 by
        // 2 to 1 by 1.
        scroller.yScrollAmount = 0.75f;
        _host.RunFrames();
        Assert.Equal(new Rect(0.25f, 0.75f, 1, 1), _image.UvRect);
    }

    [Fact]
    public void An_animator_keeps_the_window_size_lets_the_offset_grow_and_pools_size_before_offset()
    {
        _image.UvRect = new(0, 0, 2, 3);
        var animator = _image.SceneObject.AddComponent(new RawImageUVAnimator { uvAnimationRate = new(0.5f, 0) });
        // Half a unit a second for three seconds gives about 1.5; passing 1 shows that the offset
        // does not wrap, and the range below allows for uneven frame steps.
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
                rawImage = _image,
                scrollRect = view,
                uvAxis = UVAxes.y,
                multiplier = 0.5f,
            }
        );
        // No frame has run since AddComponent, so the follower has applied itself on being added:
        // position 1 at the top times 0.5 gives 0.5.
        Assert.Equal(0.5f, _image.UvRect.Y);

        var pooled = RectTransform.Create("Pooled").SceneObject.AddComponent<RawImage>();
        pooled.SceneObject.AddComponent(
            new RawImageUVScroller
            {
                rawImage = pooled,
                xScrollAmount = 0.25f,
                optimizationHandling = OptimizationHandling.forceOptimal,
            }
        );
        // Under forceOptimal the scroller does not write its 0.25 to the image, which keeps the
        // whole texture.
        _host.RunFrames(2);
        Assert.Equal(Quad.WholeTexture, pooled.UvRect);
    }

    [Fact]
    public void Only_an_animator_takes_the_image_of_its_own_object_the_others_move_none_until_given_one()
    {
        var view = RectTransform.Create("View").SceneObject.AddComponent<ScrollView>();
        view.Content = RectTransform.Create("Content", view.Transform);
        var scroller = _image.SceneObject.AddComponent(new RawImageUVScroller { xScrollAmount = 0.25f });
        var follower = _image.SceneObject.AddComponent(
            new ScrollPositionToRawImageUV { scrollRect = view, multiplier = 0.5f }
        );
        _host.RunFrames(2);
        Assert.Equal(Quad.WholeTexture, _image.UvRect);
        // The right side of ?? is read only when the left is null, so one null result proves that
        // both fields are still empty.
        Assert.Null(scroller.rawImage ?? follower.rawImage);

        var animated = RectTransform.Create("Animated").SceneObject.AddComponent<RawImage>();
        // No rate is given here, so the movement asserted below comes from the animator's default
        // rate.
        var animator = animated.SceneObject.AddComponent<RawImageUVAnimator>();
        _host.RunSeconds(1);
        Assert.Same(animated, animator.image);
        Assert.NotEqual(0, animated.UvRect.X);
    }

    /// <summary>
    /// Position times multiplier lands on the chosen axis: horizontal 0.1 * 2 = 0.2, vertical 1 * 2
    /// = 2. Direction 2 matches neither and yields 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollDirections.horizontal, UVAxes.x, 0.2f, 0)]
    [InlineData(ScrollDirections.vertical, UVAxes.x, 2, 0)]
    [InlineData((ScrollDirections)2, UVAxes.y, 0, 0)]
    public void A_scroll_view_drives_the_chosen_corner_coordinate_from_the_chosen_direction(
        ScrollDirections direction,
        UVAxes axis,
        float expectedX,
        float expectedY
    )
    {
        var frame = RectTransform.Create("View");
        frame.SizeDelta = new(100, 100);
        var view = frame.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Content = RectTransform.Create("Content", frame);
        // Content 200 wide in a view 100 wide leaves room to scroll sideways, so the position 0.1
        // can hold; the equal heights leave none vertically.
        view.Content.SizeDelta = new(200, 100);
        view.HorizontalNormalizedPosition = 0.1f;
        var follower = _image.SceneObject.AddComponent(
            new ScrollPositionToRawImageUV
            {
                rawImage = _image,
                scrollRect = view,
                scrollDirection = direction,
                uvAxis = axis,
                multiplier = 2,
            }
        );
        _host.RunFrames();
        Assert.Equal(new Rect(expectedX, expectedY, 1, 1), _image.UvRect);

        // With an axis that is neither x nor y, the pooled value falls back to all ones.
        follower.uvAxis = (UVAxes)2;
        Assert.Equal(Vector4.One, follower.getPoolValue(PooledShaderValueType.UV));
    }

    [Fact]
    public void A_pool_fills_the_first_free_slot_frees_by_slot_and_publishes_every_slot_while_images_keep_their_own_path()
    {
        var property = PropertyId.Of("_TextureWindowTestsPool");
        var pool = new ShaderAnimationPool(PooledShaderValueType.UV, property, 2);
        var first = _image.SceneObject.AddComponent(
            new RawImageUVScroller { rawImage = _image, xScrollAmount = 0.25f }
        );
        var image = RectTransform.Create("Second").SceneObject.AddComponent<RawImage>();
        var second = image.SceneObject.AddComponent(
            new RawImageUVScroller
            {
                rawImage = image,
                yScrollAmount = 0.5f,
                optimizationHandling = OptimizationHandling.optimizeWhenPossible,
            }
        );
        var third = RectTransform.Create("Third").SceneObject.AddComponent(new RawImageUVScroller());

        // Two slots take two animators; the third is refused and its index stays -1.
        Assert.True(pool.registerAnimator(first));
        Assert.True(pool.registerAnimator(second));
        Assert.False(pool.registerAnimator(third));
        Assert.Equal((0, 1, -1), (first.poolIdx, second.poolIdx, third.poolIdx));

        Assert.True(pool.unregisterAnimator(first));
        Assert.False(pool.unregisterAnimator(first));
        // The third takes the freed slot 0, while the second keeps slot 1 and is not moved down.
        Assert.True(pool.registerAnimator(third));
        Assert.Equal((-1, 0), (first.poolIdx, third.poolIdx));

        pool.updateShaderProperties();
        // A scroller pools its offset before its size, the reverse of the animator: the third
        // gives (0, 0, 1, 1) and the second (0, 0.5, 1, 1).
        Assert.Equal([new(0, 0, 1, 1), new(0, 0.5f, 1, 1)], Shader.Globals.GetVectorArray(property).ToArray());
        pool.cleanup();
        // Cleaning up zeroes the published vectors but keeps the array's length of two.
        Assert.Equal([Vector4.Zero, Vector4.Zero], Shader.Globals.GetVectorArray(property).ToArray());

        // Registering sets no image on the pooled path: the game has no shader reading the pool.
        pool.registerAnimator(second);
        // The second scroller allows pooling, yet still writes its own window and does not count
        // as registered.
        _host.RunFrames();
        Assert.Equal(new Rect(0, 0.5f, 1, 1), image.UvRect);
        Assert.False(second.isRegistered);
    }
}
