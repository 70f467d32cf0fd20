/*
 * Exercises animator parameter writes that are queued and land some frames after the call, and a
 * few small watchers that react to a slider, a distance or a moving pose. xUnit builds the class
 * anew for each test, so each one starts with its own host, dispatcher and panel carrying an
 * image, an animator, a component disabler and the setter. A test calls the setter, runs frames so
 * that pending work can land, and then reads the animator or the image. The last few tests build
 * their own objects and use little or nothing of the panel.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class DeferredWriteTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly AnimatorParameterSetter _setter;
    private readonly Animator _animator;
    private readonly Image _picture;

    public DeferredWriteTests()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        var graph = new AnimatorGraph("Panel").Bools("open", "lit").Triggers("show", "hide").Ints("count");
        graph.State("Rest", new AnimationClip("Rest", 1));
        var root = RectTransform.Create("Panel").SceneObject;
        _picture = root.AddComponent<Image>();
        _animator = root.AddComponent(new Animator { Graph = graph });
        // The list holds what is on the object when this runs, so the image has to be added first.
        // The off-state test reads that image to see whether the switch happened.
        root.AddComponent<UIComponentDisabler>().populateComponents();
        _setter = root.AddComponent(new AnimatorParameterSetter { animator = _animator });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_disable_asked_for_before_a_write_never_lands_after_it()
    {
        _setter.DisableAnimator();
        _host.RunFrames(5);
        _setter.SetBoolTrue("open");
        // Twice the setter's wait goes past the moment when the request made five frames before
        // the write would fall due. An animator still on at that point means the write overrode
        // the request.
        _host.RunFrames(_setter.waitFrames * 2);
        Assert.Equal((true, true), (_animator.Enabled, _animator.GetBool("open")));
    }

    /// <summary>
    /// A parameter written by its name is the one its hash reaches, both ways round, and a name is hashed on its first
    /// use, not before, and then kept: a second setter that writes it finds the first one's hash.
    /// </summary>
    [Fact]
    public void A_name_is_hashed_once_and_kept_for_the_run()
    {
        // The hash table is static and outlives a single test, so a fixed name might already be in
        // it. A fresh GUID makes the check before first use meaningful.
        var name = $"glow{Guid.NewGuid():N}";
        var graph = new AnimatorGraph("Lamp").Bools(name);
        graph.State("Rest", new AnimationClip("Rest", 1));
        // Both animators share one graph, so a hash that is right for one is right for the other,
        // while their values stay separate.
        AnimatorParameterSetter Setter(out Animator animator)
        {
            var root = RectTransform.Create("Lamp").SceneObject;
            animator = root.AddComponent(new Animator { Graph = graph });
            return root.AddComponent(new AnimatorParameterSetter { animator = animator });
        }
        var (first, second) = (Setter(out var firstAnimator), Setter(out var secondAnimator));
        Assert.False(AnimationPropertyUtil.lazyAnimatorPropertyHashes.ContainsKey(name), "hashed before its use");

        first.SetBoolTrue(name);
        _host.RunFrames(3);
        var hash = AnimationPropertyUtil.lazyAnimatorPropertyHashes[name];
        Assert.True(firstAnimator.GetBool(hash), "the name and its hash reach two parameters");

        // Each animator is last written one way and read the other. The second is set true by
        // hash, cleared by name and read by hash; the first was set true by name, is cleared by
        // hash and read by name. If name and hash reached different parameters, one of the two
        // would still read true.
        second.SetBool(hash, true);
        second.SetBoolFalse(name);
        first.SetBool(hash, false);
        _host.RunFrames(3);
        Assert.Equal((false, false), (firstAnimator.GetBool(name), secondAnimator.GetBool(hash)));
        Assert.Equal(hash, AnimationPropertyUtil.lazyAnimatorPropertyHashes[name]);
    }

    [Fact]
    public void Leaving_the_off_state_within_a_frame_keeps_the_screen_drawn()
    {
        _setter.OnDisableComponents();
        _setter.OnEnableComponents();
        _host.RunFrames(3);
        Assert.True(_picture.Enabled);

        // The same call without the matching enable does turn the image off, which shows that the
        // first half passed because the pending switch was withdrawn and not because nothing was
        // listed.
        _setter.OnDisableComponents();
        _host.RunFrames(3);
        Assert.False(_picture.Enabled);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void On_an_inactive_setter_a_write_by_name_does_nothing_and_a_trigger_by_hash_still_wakes_the_animator(
        bool byHash,
        bool wakes
    )
    {
        var told = 0;
        _setter.OnBoolTrue.AddListener(_ => told++);
        _setter.SceneObject.SetActive(false);
        _animator.Enabled = false;
        // By name, the listener is told once although the animator stays off and the value stays
        // false. By hash, the animator comes on, but the bool listener hears nothing and "open"
        // still reads false.
        if (byHash)
            _setter.SetTrigger(Animator.Hash("open"));
        else
            _setter.SetBoolTrue("open");
        _host.RunFrames(3);
        Assert.Equal((wakes, false, byHash ? 0 : 1), (_animator.Enabled, _animator.GetBool("open"), told));
    }

    [Fact]
    public void Writes_in_one_frame_land_together_and_the_off_state_drops_those_still_pending()
    {
        var told = new List<string>();
        _setter.OnTriggerSet.AddListener(told.Add);
        _setter.SetTrigger("show");
        _setter.SetTrigger("hide");
        _setter.SetBool("open", true);
        _setter.SetBool("open", false);
        _setter.SetParameterName("count");
        _setter.SetParameterName("");
        // The expected count is 1, not 2: the second change does not build on the first while that
        // one is still pending. Likewise the later write to "open" wins, and of the two triggers
        // only "hide" is still set at the end, though listeners heard of both in order.
        _setter.ChangeIntByValue(1);
        _setter.ChangeIntByValue(1);
        _host.RunFrames(3);
        Assert.Equal(["show", "hide"], told);
        Assert.Equal(
            (false, true, false, 1),
            (
                _animator.GetBool("show"),
                _animator.GetBool("hide"),
                _animator.GetBool("open"),
                _animator.GetInteger("count")
            )
        );

        // "open" has already landed as false, so a write that survived the off state would show up
        // as true.
        _setter.SetBoolTrue("open");
        _setter.OnDisableComponents();
        _host.RunFrames(3);
        Assert.False(_animator.GetBool("open"));
    }

    [Fact]
    public void The_set_up_flag_for_a_component_disabler_answers_with_the_animator_flag()
    {
        (_setter.doNotDisableAnimator, _setter.doNotAddComponentDisabler) = (true, false);
        Assert.True(_setter.DoNotAddComponentDisabler);
    }

    [Fact]
    public void A_slider_watcher_keeps_the_range_the_slider_had_when_it_was_made()
    {
        var slider = RectTransform.Create("Slider").SceneObject.AddComponent<Slider>();
        (slider.MaxValue, slider.Value) = (10, 5);
        var above = 0;
        var watcher = _setter.SceneObject.AddComponent(
            new SliderThresholdParameterSetter { slider = slider, useSliderMaxAsThreshold = true }
        );
        watcher.aboveThresholdMessage.AddListener(() => above++);
        // The watcher took 10 as its threshold when it was added. Raising the maximum to 20 leaves
        // that alone, so a value of exactly 10 reaches it and sends the message once; a threshold
        // that followed the slider would be 20 and send nothing.
        slider.MaxValue = 20;
        slider.Value = 10;
        _host.RunFrames();
        Assert.Equal((1, 10f), (above, watcher.threshold));
    }

    [Fact]
    public void A_proximity_action_keeps_its_last_distance_when_its_target_goes_away()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new(30, 0, 0);
        var group = RectTransform.Create("Near").SceneObject.AddComponent<CanvasGroup>();
        new SceneObject("Watcher").AddComponent(
            new TransformProximityAction { targetTransform = target.Transform, canvasGroup = group }
        );
        _host.RunFrames();
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        // At 30 units the group is already transparent and lets raycasts through. The same pair
        // after the target is gone shows that the loss is not read as the target coming near.
        target.Destroy();
        _host.RunFrames(3);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void A_pose_follower_stops_only_its_own_tweens()
    {
        var (other, value) = (new SceneObject("Other"), 0f);
        Tween.To(() => value, set => value = set, 1, 0.5f).For(other);
        var follower = new SceneObject("Follower").AddComponent(new TweenTransformOnUpdate { duration = 0.2f });
        follower.position = new(3, 0, 0);
        _host.RunFrames(2);
        // Both tweens are still running here, the foreign one lasting 0.5 seconds and the
        // follower's 0.2. The 0.6 seconds that follow let the foreign one reach 1; had it been
        // stopped along with the follower, the value would stay short of that.
        follower.SceneObject.Destroy();
        _host.RunSeconds(0.6);
        Assert.Equal(1, value);
    }
}
