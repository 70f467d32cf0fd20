/*
 * Drives a panel whose fade and scale are run by a tween manager, which reports to a visibility
 * manager that keeps a count of who wants the panel shown. The tests call On and Off, let time
 * pass, and check the phase, the raycast flag, the events and whether the count comes out even.
 * The others take single tweens, the delayed action dispatcher and the object state switcher on
 * their own. The tweens run on simulated time, so the durations given to the host decide whether a
 * check falls during a tween or after it.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.Tests.UI.Controls;

public sealed class PanelTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly KivTweenManager _panel;
    private readonly VisibilityManager _visibility;
    private readonly CanvasGroup _group;
    private readonly Canvas _canvas;

    public PanelTests()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        using var scope = BuildScope.Begin();
        var root = RectTransform.Create("Panel").SceneObject;
        (_canvas, _group) = (root.AddComponent<Canvas>(), root.AddComponent<CanvasGroup>());
        _visibility = root.AddComponent(new VisibilityManager { disableCanvasesWhenOff = [_canvas] });
        _panel = root.AddComponent(
            new KivTweenManager
            {
                canvasGroup = _group,
                tweens = [root.AddComponent<KivDoFade>(), root.AddComponent<KivDoScale>()],
                options = { visibilityManager = _visibility },
            }
        );
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_panel_takes_input_once_it_is_in_and_its_canvas_goes_off_75_frames_after_it_is_out()
    {
        // Half a second in, the tweens are still running, so the panel is visible but takes no
        // input. At 1.1 seconds they have ended and input is on.
        _panel.On();
        _host.RunSeconds(0.5);
        Assert.Equal(
            (true, false, KivTweenManager.PhaseState.Showing),
            (_visibility.IsVisible, _group.BlocksRaycasts, _panel.Phase)
        );
        _host.RunSeconds(0.6);
        Assert.Equal((1, true, KivTweenManager.PhaseState.On), (_group.Alpha, _group.BlocksRaycasts, _panel.Phase));

        _panel.Off();
        // Input is cut within the Off call, while visibility lasts until the tweens have played
        // out.
        Assert.Equal((true, false), (_visibility.IsVisible, _group.BlocksRaycasts));
        // Stops at the frame in which visibility is lost, so the count of frames starts there:
        // after 74 more the canvas is still on, and the next one turns it off.
        _host.RunUntil(() => !_visibility.IsVisible);
        _host.RunFrames(74);
        Assert.True(_canvas.Enabled);
        _host.RunFrames();
        Assert.False(_canvas.Enabled);
    }

    [Fact]
    public void A_panel_is_still_visible_to_the_listeners_of_its_hiding_and_stays_so_when_they_show_it_again()
    {
        List<bool> seen = [];
        var showAgain = true;
        // The event comes before the panel drops its visible state, and the listener calls On from
        // inside it. What remains of the hide must then not overwrite the new show, or the panel
        // would end up hidden.
        _panel.visibilityEvents.onInvisible.AddListener(() =>
        {
            seen.Add(_panel.IsVisible);
            if (showAgain)
                _panel.On();
        });
        _panel.On();
        _host.RunSeconds(1.2);
        _panel.Off();
        _host.RunSeconds(1.2);
        Assert.Equal([true], seen);
        Assert.True(_panel.IsVisible);

        showAgain = false;
        // Gives the panel shown again by the listener time to finish coming in, so that the second
        // hide starts from a settled state.
        _host.RunSeconds(1.2);
        _panel.Off();
        _host.RunSeconds(1.2);
        Assert.Equal([true, true], seen);
        Assert.Equal((false, false), (_panel.IsVisible, _visibility.IsVisible));
    }

    [Theory]
    [InlineData(0, "On Off On Off")]
    [InlineData(0, "On SetOn SetOn Off")]
    [InlineData(0, "On SetOff")]
    [InlineData(0, "On Restart Off")]
    [InlineData(2, "On On Off")]
    [InlineData(-1, "On wait Off")]
    public void However_it_was_shown_a_hide_ends_and_gives_back_only_its_own_count(int loops, string calls)
    {
        _panel.options.loops = loops;
        // The test holds one count of its own. If the panel gave back more than it took,
        // visibility would already be lost before the decrement below; if it kept one, visibility
        // would outlast it.
        _visibility.IncrementVisible();
        foreach (var call in calls.Split(' '))
        {
            // "wait" matches no public method, so the lookup gives null and nothing is called; it
            // only lets 3 seconds pass. Any other word must match a public method without
            // parameters exactly, or it too would be passed over.
            typeof(KivTweenManager).GetMethod(call)?.Invoke(_panel, null);
            // After 0.2 seconds the tweens are still on their way, so the next call interrupts
            // them. The 3 seconds of "wait" let an endless loop go through more than one pass
            // first.
            _host.RunSeconds(call == "wait" ? 3 : 0.2);
        }
        _host.RunSeconds(1);
        Assert.True(_visibility.IsVisible);
        _visibility.DecrementVisible();
        Assert.False(_visibility.IsVisible);
    }

    [Fact]
    public void A_looping_panel_plays_its_passes_afresh_on_every_show()
    {
        var (passes, completions) = (0, 0);
        _panel.options.loops = 2;
        _panel.visibilityEvents.onVisible.AddListener(() => passes++);
        _panel.visibilityEvents.onONTweensComplete.AddListener(() => completions++);
        for (var show = 0; show < 2; show++)
        {
            _panel.On();
            _host.RunSeconds(5);
        }
        // Two shows of two passes each raise onVisible 4 times, while completion comes once per
        // show, after its last pass.
        Assert.Equal((4, 2), (passes, completions));
    }

    [Fact]
    public void Each_pass_of_a_looping_panel_gives_its_count_back_and_takes_it_again()
    {
        var (shown, hidden) = (0, 0);
        _visibility.events.onShow.AddListener(() => shown++);
        _visibility.events.onHidden.AddListener(() => hidden++);
        _panel.options.loops = 2;
        _panel.On();
        _host.RunSeconds(5);
        // The first pass shows the panel, its end gives the count back and hides it, and the
        // second shows it again: two shows, one hide. The count taken by the last pass is kept, so
        // the panel ends visible.
        Assert.Equal((2, 1, true, KivTweenManager.PhaseState.On), (shown, hidden, _visibility.IsVisible, _panel.Phase));
    }

    [Fact]
    public void A_colour_handed_to_a_colour_tween_is_kept_in_8_bit_channels()
    {
        var image = RectTransform.Create("Tinted").SceneObject.AddComponent<Image>();
        var tint = image.SceneObject.AddComponent<KivDoImageColor>();
        // Channels are clamped to 0 to 1 and rounded to whole bytes: 0.5 is 127.5 and becomes 128,
        // 2 becomes 255, -1 becomes 0, and 0.1 is 25.5 and becomes 26.
        tint.SetOnEndColor(new Color(0.5f, 2, -1, 0.1f));
        tint.SetOn();
        Assert.Equal(Color.FromBytes(128, 255, 0, 26), image.Color);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_pause_reaches_the_tween_after_its_event_except_for_a_scale(bool scale, bool resumedByListener)
    {
        var target = RectTransform.Create("Member").SceneObject;
        var group = target.AddComponent<CanvasGroup>();
        KivTweener member = scale ? target.AddComponent<KivDoScale>() : target.AddComponent<KivDoFade>();
        // Resuming from inside the pause event reveals the order. For the fade the event comes
        // first and the pause then stops the tween, so alpha stays short of 1. For the scale the
        // tween is already paused when the event comes, so the resume holds and it reaches full
        // size.
        member.events.OnTweenPaused.AddListener(member.Resume);
        member.TweenOn();
        _host.RunSeconds(0.2);
        member.Pause();
        _host.RunSeconds(1.5);
        Assert.Equal(resumedByListener, scale ? target.Transform.LocalScale == Vector3.One : group.Alpha == 1);
    }

    [Fact]
    public void A_rectangle_tween_completes_once_all_seven_values_have_and_never_when_one_of_them_was_killed()
    {
        var rect = RectTransform.Create("Moved");
        var tween = rect.SceneObject.AddComponent<KivDoRectTransform>();
        tween.ONTweenParameters.endSizeDelta = new(50, 40);
        var completions = 0;
        tween.events.OnONTweenComplete.AddListener(() => completions++);
        tween.TweenOn();
        _host.RunSeconds(1.2);
        Assert.Equal((1, 7, new Vector2(50, 40)), (completions, tween.onCount, rect.SizeDelta));

        // The count starts again with each run, hence 6 here and not 13. The kill has to follow
        // TweenOn, which puts the new run's tween in the field; a killed tween does not count as
        // finished, so the seventh is never reached and no second completion comes.
        tween.TweenOn();
        tween.tweenSizeDelta!.Kill();
        _host.RunSeconds(1.2);
        Assert.Equal((1, 6), (completions, tween.onCount));
    }

    [Fact]
    public void A_rectangle_moved_during_its_tweens_delay_tweens_its_offsets_from_where_they_were_when_it_was_made()
    {
        var rect = RectTransform.Create("Moved");
        rect.SizeDelta = new(100, 100);
        var tween = rect.SceneObject.AddComponent<KivDoRectTransform>();
        var on = tween.ONTweenParameters;
        (on.useStartValues, on.startDelay, on.easeMethod) = (false, 0.5f, Ease.Linear);
        (on.endOffsetMax, on.endOffsetMin, on.endSizeDelta) = (new(50, 50), new(-50, -50), new(100, 100));
        tween.TweenOn();
        // The offsets were recorded as -50 and 50, which are also their end values, so they keep
        // the centre at 0 all through. Half a second after the delay the position tween alone
        // would still be on its way from 100.
        rect.AnchoredPosition = new(100, 0);
        // The position tween starts from the move, but the offsets, written after it, hold the place it was made at.
        _host.RunSeconds(1);
        Assert.Equal(0, rect.AnchoredPosition.X, 3);
        _host.RunSeconds(1);
        Assert.Equal((Vector2.Zero, new Vector2(100)), (rect.AnchoredPosition, rect.SizeDelta));
    }

    [Fact]
    public void The_dispatcher_fixes_what_is_due_before_it_calls_and_drops_a_failing_action_without_a_line()
    {
        List<string> calls = [];
        List<LogEntry> lines = [];
        EngineLog.MessageLogged += lines.Add;
        // The first action cancels everything of this owner, queues another with no delay and then
        // throws. The second still runs, because it was already picked for this frame; the one
        // waiting 2 frames is dropped, and the one queued inside waits for a later frame.
        DelayedActionDispatcher.start(
            _panel,
            () =>
            {
                DelayedActionDispatcher.cancel(_panel);
                DelayedActionDispatcher.start(_panel, () => calls.Add("started inside"), 0);
                throw new InvalidOperationException();
            },
            0
        );
        DelayedActionDispatcher.start(_panel, () => calls.Add("already due"), 0);
        DelayedActionDispatcher.start(_panel, () => calls.Add("cancelled"), 2);
        _host.RunFrames();
        Assert.Equal(["already due"], calls);
        _host.RunFrames(3);
        Assert.Equal(["already due", "started inside"], calls);
        // The event is static and would go on filling the list after the test. Removal works
        // because two delegates made from the same method of the same list are equal.
        EngineLog.MessageLogged -= lines.Add;
        Assert.Empty(lines);
    }

    [Fact]
    public void States_switch_the_children_and_an_index_out_of_range_is_harmless()
    {
        var root = new SceneObject("States");
        SceneObject[] children = [root.AddChild("a"), root.AddChild("b"), root.AddChild("always")];
        var states = root.AddComponent(
            new SceneObjectStateManager
            {
                states = [new("A", children[0]), new("B", children[1])],
                objectsInAllStates = [children[2]],
            }
        );
        states.PopulateObjectListAndSetNames();
        // Each step starts from the result of the one before. With two states, 2 is the first
        // number past the end, and it leaves "b" showing as step 1 set it.
        foreach (var (index, active) in new[] { (1, "b always"), (2, "b always"), (0, "a always"), (-1, "") })
        {
            states.GoToState(index);
            Assert.Equal(
                active,
                string.Join(' ', children.Where(child => child.ActiveSelf).Select(child => child.Name))
            );
        }
    }

    [Fact]
    public void A_state_listed_twice_is_entered_by_its_first_number_only()
    {
        var root = new SceneObject("States");
        SceneObject[] children = [root.AddChild("a"), root.AddChild("b")];
        var (twice, entered) = (new SceneObjectStateManagerState("A", children[0]), 0);
        twice.onStateActive.AddListener(() => entered++);
        var states = root.AddComponent(new SceneObjectStateManager { states = [twice, new("B", children[1]), twice] });
        states.PopulateObjectListAndSetNames();

        // The state sits at 0 and 2 but goes by the first number it is found under. Asking for 2
        // therefore matches neither entry, while asking for 0 matches both, so its event is raised
        // twice.
        states.GoToState(2);
        Assert.Equal((0, false, false), (entered, twice.active, children[0].ActiveSelf));
        states.GoToState(0);
        Assert.Equal((2, true, true), (entered, twice.active, children[0].ActiveSelf));
    }
}
