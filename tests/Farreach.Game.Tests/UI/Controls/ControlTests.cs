/*
 * Drives the game's UI controls without a player: a test builds components on bare scene objects,
 * sends them pointer events or changes their properties, advances time through the host, and
 * compares the state that results. Widgets that report through events have their listeners append
 * names to one shared list, so a single comparison checks which events came, how often and in what
 * order. Time moves only when a test runs frames, seconds or an engine step, so an assertion
 * placed before such a call checks what happens at once, and one after it checks what needs a
 * frame. Many components read their settings when they are added; those are handed over already
 * filled in, because setting the properties afterwards would test something else.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Displays;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Controls.Layouts;
using Farreach.Game.UI.Controls.Relays;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Views;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Controls;

/// <summary>
/// xUnit makes a new instance of this class for every fact and every theory row, so the host and
/// the list of raised names start anew each time. Static state, such as the time scale or the
/// shader keywords, does not belong to the instance.
/// </summary>
public sealed class ControlTests : IDisposable
{
    private readonly GameHost _host = new();
    /// <summary>
    /// Names of the events heard so far, oldest first. A test that checks two phases clears it in
    /// between, or the second comparison would still contain the names of the first.
    /// </summary>
    private readonly List<string> _raised = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds the component to a new rectangle named after its type, at the top level when no parent
    /// is given. The component is added with its default settings, so this suits only those that
    /// may be configured later; the others go through AddComponent with a filled instance.
    /// </summary>
    private static T Make<T>(Transform? parent = null)
        where T : Component, new() => RectTransform.Create(typeof(T).Name, parent).SceneObject.AddComponent<T>();

    /// <summary>
    /// Each call adds its own listener with its own captured name, so events of several objects can
    /// be told apart in the one list.
    /// </summary>
    private void Record(EventList listeners, string name) => listeners.AddListener(() => _raised.Add(name));

    [Fact]
    public void A_button_springs_back_even_when_its_click_turned_input_off_and_the_game_is_paused()
    {
        // Three clicks are sent but only one may count: the right-button click must neither be
        // heard nor use up the input, the first plain click is heard and turns input off, and the
        // second plain click then finds it off.
        var button = Make<KivButton>();
        button.options.disableInputOnClick = true;
        Record(button.OnClick, "click");
        // With the time scale at zero, scaled time stands still. The press and the spring back can
        // therefore finish only if the button animates on unscaled time.
        Time.TimeScale = 0;
        button.OnPointerClick(new() { Button = PointerButton.Right });
        button.OnPointerDown(new());
        _host.RunFrames();
        Assert.Equal(0.95f, button.Transform.LocalScale.X);

        button.OnPointerClick(new());
        button.OnPointerClick(new());
        // The release arrives after the click has turned input off. If it were dropped along with
        // the clicks, the button would stay at its pressed scale of 0.95.
        button.OnPointerUp(new());
        _host.RunSeconds(0.6);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(["click"], _raised);
    }

    [Fact]
    public void A_button_that_is_left_springs_back_at_once_and_a_disabled_one_is_greyed_and_deaf()
    {
        var clicks = 0;
        KivButton button;
        // The scope covers just the statement that builds the button, and is closed before frames
        // run.
        using (BuildScope.Begin())
            button = Widgets.PrimaryButton("Go", () => clicks++).SceneObject.GetComponent<KivButton>()!;
        _host.RunFrames();
        button.OnPointerDown(new());
        // Three frames hold the button down, but after the pointer leaves only one frame is
        // allowed. The return to exactly full size therefore has to be a jump and not the gradual
        // spring that follows a release.
        _host.RunFrames(3);
        button.OnPointerExit(new());
        _host.RunFrames();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Fill and label alike turn grey and dim over the transition, however the button was switched off.
        var graphics = button.GetComponentsInChildren<Graphic>();
        // Guards the checks below: they go over whatever graphics were found, and would say
        // nothing about the text if no label were among them.
        Assert.Contains(graphics, graphic => graphic is Label);
        button.Interactable = false;
        button.OnPointerDown(new());
        button.OnPointerClick(new());
        _host.RunFrames(3);
        // Neither a click nor a change of scale got through, although a press and a click were
        // sent and frames were given for the press to show.
        Assert.Equal((0, Vector3.One), (clicks, button.Transform.LocalScale));
        _host.RunSeconds(Metrics.TransitionSeconds);
        // The expected tint borrows the graphic's own alpha, so only red, green and blue are
        // compared and a fill and a label may differ in opacity.
        Assert.All(graphics, graphic => Assert.Equal(Widgets.DisabledTint with { A = graphic.Tint.A }, graphic.Tint));
        Assert.All(graphics, graphic => Assert.Equal(1, graphic.Greyness));
        button.SetInteractableTrue();
        // The click is sent before a frame has run, so a button switched on again must listen at
        // once, while its colours still need the whole transition to come back.
        button.OnPointerClick(new());
        Assert.Equal(1, clicks);
        _host.RunSeconds(Metrics.TransitionSeconds);
        Assert.All(graphics, graphic => Assert.Equal((1, 0f), (graphic.Tint.R, graphic.Greyness)));
    }

    [Fact]
    public void A_button_that_switches_itself_off_on_click_still_springs_back_but_one_switched_off_while_held_rests_at_once()
    {
        var button = Make<KivButton>();
        // The button's own click listener switches it off, so the disabling happens inside the
        // click, after the release has already begun the spring back.
        button.OnClick.AddListener(button.SetInteractableFalse);
        _host.RunFrames();
        button.OnPointerDown(new());
        _host.RunFrames();
        button.OnPointerUp(new());
        button.OnPointerClick(new());
        _host.RunSeconds(0.1);
        // A tenth of a second after the release the scale has to lie strictly between pressed and
        // full size. A button that snapped to full size on being switched off would give 1 here
        // and fail.
        Assert.InRange(button.Transform.LocalScale.X, 0.951f, 0.999f);
        _host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.SetInteractableTrue();
        button.OnPointerDown(new());
        _host.RunFrames();
        // Here the button is switched off before the release. No frame runs before the check, so
        // the full size has to be set by the switching itself and not by a tween.
        button.SetInteractableFalse();
        button.OnPointerUp(new());
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_switched_off_button_or_toggle_leaves_the_pointer_to_nobody_not_even_the_engine()
    {
        var button = Make<KivButton>();
        var toggle = Make<KivToggle>();
        Record(toggle.pointerEvents.onPointerDown, "down");
        _host.RunFrames();
        // The button is entered while it is on and left after it was switched off, so its hover
        // flag stays up. The toggle gets its only enter while off, and its flag is expected up
        // too, since the exit that follows is not taken; its press leaves no mark and raises no
        // event.
        button.OnPointerEnter(new());
        button.Interactable = toggle.Interactable = false;
        button.OnPointerEnter(new());
        button.OnPointerExit(new());
        button.OnPointerUp(new());
        toggle.OnPointerEnter(new());
        toggle.OnPointerDown(new());
        toggle.OnPointerExit(new());
        Assert.Equal((true, true, false), (button.IsHovered, toggle.IsHovered, toggle.IsPressed));
        Assert.Empty(_raised);
    }

    [Fact]
    public void A_toggle_clicked_with_another_button_neither_flips_nor_runs_what_a_click_does()
    {
        var toggle = Make<KivToggle>();
        toggle.options.disableOnClick = true;
        // The toggle stops further touches by clearing BlocksRaycasts on this group, so the group
        // must be assigned for the effect of disableOnClick to be visible.
        var group = toggle.canvasGroup = toggle.SceneObject.AddComponent<CanvasGroup>();
        Record(toggle.pointerEvents.onPointerClick, "click");
        Record(toggle.isOnEvents.onIsOnTrue, "look on");
        Record(toggle.nonVisualIsOnEvents.onIsOnTrue, "on");
        Record(toggle.nonVisualIsOnEvents.onIsOnFalse, "off");
        _host.RunFrames();
        toggle.OnPointerClick(new() { Button = PointerButton.Right });
        // Nor does it spend a toggle that stops taking touches after its first click.
        Assert.Equal((false, true), (toggle.IsOn, group.BlocksRaycasts));
        toggle.OnPointerClick(new());
        // The order is part of the contract: the look changes first, then the pointer click is
        // reported, and the event that carries the consequence comes last. The recorded "off"
        // never appears, as the toggle flipped just once.
        Assert.Equal(["look on", "click", "on"], _raised);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void Buttons_in_a_row_are_equally_wide_though_one_has_an_icon_and_a_longer_word()
    {
        Node row;
        using (BuildScope.Begin())
            row = Widgets.ButtonRow(
                Widgets.SecondaryButton("Cancel", null),
                Widgets.DangerButton("Sign out for now", null, Icons.Exit)
            );
        row.Rect.SizeDelta = new(900, 120);
        // Lays the row out immediately, so the widths can be read without running a frame.
        Layout.RebuildDirty();
        var widths = row.Rect.Children.Cast<RectTransform>().Select(button => button.Size.X).ToArray();
        Assert.Equal(2, widths.Length);
        // Equal widths have to come from the row sharing out its space, as the second button needs
        // more room for its icon and longer text. The tolerance allows for rounding in the
        // division.
        Assert.Equal(widths[0], widths[1], 0.01f);
    }

    [Fact]
    public void Switching_a_button_a_toggle_or_a_bar_off_gives_it_its_switched_look_and_back()
    {
        Selectable[] controls = [Make<KivButton>(), Make<KivToggle>(), Make<KivSlider>()];
        // Every control gets a switcher on its own object, but it has to be wired through that
        // control's options as well. The options belong to the concrete types, which is why the
        // casts are needed.
        var switchers = controls.Select(control => control.SceneObject.AddComponent<UIMaterialSwitcher>()).ToArray();
        ((KivButton)controls[0]).options.uiMaterialSwitcher = switchers[0];
        ((KivToggle)controls[1]).options.uiMaterialSwitcher = switchers[1];
        ((KivSlider)controls[2]).options.uiMaterialSwitcher = switchers[2];
        _host.RunFrames();
        // Goes through SetInteractable on the concrete types, and the checks after it read both
        // the switcher and the base Interactable, so the look and the behaviour must change
        // together.
        void Switch(bool on)
        {
            ((KivButton)controls[0]).SetInteractable(on);
            ((KivToggle)controls[1]).SetInteractable(on);
            ((KivSlider)controls[2]).SetInteractable(on);
        }
        Switch(false);
        Assert.All(switchers, switcher => Assert.True(switcher.switched));
        Assert.All(controls, control => Assert.False(control.Interactable));
        Switch(true);
        Assert.All(switchers, switcher => Assert.False(switcher.switched));
    }

    [Fact]
    public void A_switcher_greys_texts_by_colour_and_gives_images_only_the_material_it_was_given()
    {
        var (image, label) = (Make<Image>(), Make<Label>());
        var switcher = Make<UIMaterialSwitcher>();
        switcher.imagesAndText = [image, label];
        // No switched material has been given yet. The image must stay without one, while the
        // label changes anyway because it is recoloured and needs no material.
        switcher.SwitchMaterial(true);
        Assert.Null(image.Material);
        Assert.Equal(switcher.switchedTextColor, label.Color);

        switcher.switchedMaterial = new Material(Shaders.Canvas);
        switcher.SwitchMaterial(true);
        // Compares by reference: the image has to receive the very material that was set, not a
        // copy of it.
        Assert.Same(switcher.switchedMaterial, image.Material);
        switcher.SwitchMaterial(false);
        Assert.Null(image.Material);
        Assert.Equal(switcher.normalTextColor, label.Color);
    }

    [Fact]
    public void A_toggle_tells_a_click_from_a_change_made_by_code()
    {
        var toggle = Make<KivToggle>();
        Record(toggle.isOnEvents.onIsOnTrue, "look");
        Record(toggle.nonVisualIsOnEvents.onIsOnTrue, "click");
        _host.RunFrames();
        toggle.SetIsOnVisuallyOnly(true);
        // Puts the toggle back to off silently. Without this the click would turn it off, and
        // neither of the recorded "true" events would come from it.
        toggle.SetIsOnToOffWithoutNotification();
        toggle.OnPointerClick(new());
        // The first "look" comes from the visual-only change, which raises no "click". The silent
        // reset adds nothing, and the real click adds "look" and then "click".
        Assert.Equal(["look", "look", "click"], _raised);
    }

    [Fact]
    public void A_bar_reports_its_maximum_after_completing_unless_it_was_set_meanwhile()
    {
        var bar = Make<KivSlider>();
        Record(bar.valueTweenSettings.onValueTweenStart, "start");
        Record(bar.valueTweenSettings.onValueTweenComplete, "complete");
        Record(bar.valueTweenSettings.onValueHitMax, "max");
        bar.TweenValue();
        _host.RunSeconds(0.5);
        // Setting the value cancels the tween under way. That is why two starts but just one
        // completion are expected: the first tween never reports its end. The tween must last
        // longer than the half second before this line.
        bar.SetValue(0.1f);
        bar.TweenValue();
        _host.RunSeconds(2);
        Assert.Equal(["start", "start", "complete", "max"], _raised);

        // The maximum is judged when the tween ends, against the target the bar holds then.
        _raised.Clear();
        bar.SetValue(0);
        bar.TweenValue();
        _host.RunSeconds(0.5);
        // Moves the target to the middle while the tween to the maximum is running. The completion
        // is still reported, but no "max" follows it.
        bar.SetSliderTargetValue(0.5f);
        _host.RunSeconds(1);
        Assert.Equal(["start", "complete"], _raised);
    }

    /// <summary>
    /// Builds a ring with its image, label and tip as children. Red stands for in progress and
    /// green for full, so a test can read from the image's colour which branch was taken.
    /// </summary>
    private static RadialProgressBar Ring(bool percentage)
    {
        var ring = Make<RadialProgressBar>();
        (ring.radialFillImage, ring.valueLabel, ring.tipRotationRect) = (
            Make<Image>(ring.Transform),
            Make<Label>(ring.Transform),
            RectTransform.Create("Tip", ring.Transform)
        );
        (ring.showAsPercentage, ring.inProgressColor, ring.maxColor) = (percentage, Color.Red, Color.Green);
        return ring;
    }

    /// <summary>
    /// The tip turns clockwise by the share of 360 degrees, so 350 of 700 gives -180 and 1 of 8
    /// gives -45. The shares 1/8 and 3/8 are 12.5 and 37.5 percent, which pin down the rounding as
    /// 12 and 38. The row 0 of 0 would divide by zero, and has to come out as full.
    /// </summary>
    [Theory]
    [InlineData(350, 700, true, "50%", -180, false)]
    [InlineData(350, 700, false, "350", -180, false)]
    [InlineData(700, 700, true, "100%", -360, true)]
    // Halves go to the even number.
    [InlineData(1, 8, true, "12%", -45, false)]
    [InlineData(3, 8, true, "38%", -135, false)]
    // A maximum of nothing is a full ring, not a blank one.
    [InlineData(0, 0, true, "100%", -360, true)]
    public void A_ring_shows_its_share_and_turns_its_tip(
        float value,
        int maximum,
        bool percentage,
        string shown,
        float tip,
        bool full
    )
    {
        var ring = Ring(percentage);
        Record(ring.tweenSettings.onValueHitMax, "full");
        Record(ring.tweenSettings.onValueChanged, "changed");
        // The last argument turns the animation off, so label, tip and colour must be right before
        // a frame runs. The "changed" event must stay silent on this path, which is why it is
        // recorded though no row expects it.
        ring.UpdateProgress(value, maximum, false);
        Assert.Equal(shown, ring.valueLabel!.Text);
        // The same direction can be read back as different angles, so the difference is reduced by
        // whole turns. An angle of 180 against an expected -180 differs by 360, which leaves 0.
        Assert.Equal(0, MathF.IEEERemainder(ring.tipRotationRect!.EulerAngles.Z - tip, 360), 0.01f);
        Assert.Equal(full ? Color.Green : Color.Red, ring.radialFillImage!.Color);
        Assert.Equal(full ? ["full"] : [], _raised);
    }

    [Fact]
    public void A_ring_sent_back_while_it_fills_stops_there_and_never_reports_itself_full()
    {
        var ring = Ring(true);
        Record(ring.tweenSettings.onValueHitMax, "full");
        Record(ring.tweenSettings.onTweenComplete, "done");
        ring.UpdateProgress(700, 700, true);
        _host.RunSeconds(0.5);
        // The second update replaces the first in mid-flight. One "done" for two updates shows
        // that the replaced tween does not report its end, and the missing "full" that its target
        // of 700 was never counted as reached.
        ring.UpdateProgress(350, 700, true);
        _host.RunSeconds(2);
        Assert.Equal((0.5f, "50%"), (ring.radialFillImage!.FillAmount, ring.valueLabel!.Text));
        Assert.Equal(["done"], _raised);
    }

    [Fact]
    public void A_comparison_bar_takes_a_states_sprite_or_else_its_colour_and_ignores_an_unknown_state()
    {
        var bar = Make<ComparisonProgressBar>();
        // Only the better state is given a sprite and only the worse one a colour, so the two
        // states take different branches.
        var (image, better) = (Make<Image>(bar.Transform), new Sprite(Texture.White));
        (bar.TargetFillImage, bar.BetterFill, bar.WorseColor) = (image, better, Color.Red);
        bar.State = ComparisonProgressBar.States.Worse;
        _host.RunFrames();
        Assert.Equal((Color.Red, (Sprite?)null), (image.Color, image.Sprite));
        bar.State = ComparisonProgressBar.States.Better;
        _host.RunFrames();
        // The sprite branch leaves the colour alone: the red is still the one written by the worse
        // state before.
        Assert.Equal((Color.Red, better), (image.Color, image.Sprite));
        // The cast yields a value that is no known state. The look of the last valid state has to
        // remain, sprite and colour both.
        bar.State = (ComparisonProgressBar.States)7;
        _host.RunFrames();
        Assert.Equal((Color.Red, better), (image.Color, image.Sprite));
    }

    [Fact]
    public void A_number_tween_keeps_all_64_bits()
    {
        var label = Make<Label>();
        // The target is above 4,294,967,296, the number of values in 32 bits. Cut to 32 bits it
        // would come out as 705,032,704, so the final text shows whether the whole way from start
        // to label keeps a long.
        UIUtil.tweenBetweenValues(0, 5_000_000_000, 0.5f, label, "{0} XP");
        _host.RunSeconds(1);
        Assert.Equal("5,000,000,000 XP", label.Text);
    }

    [Fact]
    public void Flying_copies_grow_to_the_size_the_destination_had_when_the_spawn_started()
    {
        Make<DelayedActionDispatcher>();
        var destination = Make<UISpawnedObjectDestination>();
        ((RectTransform)destination.Transform).SizeDelta = new(100, 100);
        var origin = Make<UISpawnedObjectOrigin>();
        (origin.cloneDestination, origin.motionDuration) = (destination, 1);
        (origin.wiggle, origin.tweenAlpha, origin.motionCurve) = (false, false, Curves.Linear);
        origin.cloneTemplate = PlacedCoin(origin.Transform);

        RectTransform? copy = null;
        // The destination is enlarged right after this call. Halfway through a linear flight of
        // one second, a coin of 20 on its way to 100 measures 20 + 80 / 2 = 60, while one heading
        // for the new 300 would already measure 160. The range of 50 to 70 separates the two.
        origin.OnSpawnClones(clone => copy = (RectTransform)clone.Transform);
        ((RectTransform)destination.Transform).SizeDelta = new(300, 300);
        _host.RunSeconds(0.5);
        Assert.InRange(copy!.Rect.Size.X, 50, 70);
    }

    [Fact]
    public void Copies_fly_beside_their_template_and_stay_when_the_origin_is_switched_off_and_its_container_goes()
    {
        Make<DelayedActionDispatcher>();
        var destination = Make<UISpawnedObjectDestination>();
        var panel = Make<RectTransform>();
        var origin = Make<UISpawnedObjectOrigin>();
        // The container is a separate object, and the template deliberately lies under the panel
        // instead, so that the parent of a copy tells which of the two decides where copies go.
        var container = Make<RectTransform>().SceneObject;
        (origin.cloneDestination, origin.cloneContainer, origin.cloneTemplate) = (
            destination,
            container,
            PlacedCoin(panel)
        );
        Assert.Same(origin.cloneTemplate.GetComponent<Label>(), origin.GetTemplateScript<Label>());

        SceneObject? copy = null;
        origin.OnSpawnClones(clone => copy = clone);
        _host.RunSeconds(0.2);
        Assert.Same(panel, copy!.Transform.Parent);
        // Switching the origin off takes its container away within two frames. The copy survives
        // because it hangs beside the template, under the panel, and so is not destroyed along
        // with the container.
        origin.SceneObject.SetActive(false);
        _host.RunFrames(2);

        Assert.False(container.Exists(), "the container outlived the origin");
        Assert.True(copy.Exists() && copy.ActiveSelf, "a copy in flight went with the container");
    }

    /// <summary>A coin as a scene places it: made from a template, and hidden until it is copied.</summary>
    private static RectTransform PlacedCoin(Transform parent)
    {
        // Instantiating a template, rather than building the coin directly, makes it an object
        // that can be copied again. Its size of 20 is the starting size for flights, and its label
        // is what a search for a script on the template finds.
        var coin = (RectTransform)new Template(() =>
            {
                var coin = RectTransform.Create("Coin");
                coin.SizeDelta = new(20, 20);
                coin.SceneObject.AddComponent<Label>();
                return coin.SceneObject;
            }).Instantiate(parent).Transform;
        coin.SceneObject.SetActive(false);
        return coin;
    }

    [Fact]
    public void Text_followers_act_only_on_a_real_move_and_only_with_what_they_were_given_when_made()
    {
        var slider = Make<Slider>();
        slider.Value = 0.25f;
        var label = Make<Label>();
        // The follower is added with its references filled in, and writes the label at once: 0.25
        // times 100 is "25", with no frame needed.
        label.SceneObject.AddComponent(
            new SliderValueToText
            {
                slider = slider,
                textLabel = label,
                x100 = true,
            }
        );
        Assert.Equal("25", label.Text);
        // Overwriting the text by hand makes a later write visible. The tiny step to 0.2500001 is
        // a different float, yet must count as no move, so "kept" stays; the step to 0.257 counts,
        // and 25.7 is rounded to "26".
        label.Text = "kept";
        slider.Value = 0.2500001f;
        Assert.Equal("kept", label.Text);
        slider.Value = 0.257f;
        Assert.Equal("26", label.Text);

        var (source, target) = (Make<Label>(), Make<Label>());
        source.Text = "7";
        // The source is missing when this component is added and is set only on the next line. The
        // empty target shows that a source given afterwards is not picked up.
        var late = source.SceneObject.AddComponent(new MatchTextValue { targets = [target] });
        late.source = source;
        _host.RunFrames(2);
        Assert.Equal("", target.Text);
    }

    /// <summary>
    /// The first step shows the number the count starts from. "1,234" is read with its separator,
    /// while "1.234" and "-5" are not taken as numbers and start from 0. The value 16,777,217 is
    /// 2^24 + 1, which a float cannot hold, so it appears as 16,777,216. A duration of zero goes
    /// straight to the target.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1, 0, "1,234")]
    [InlineData("1.234", 1, 10, "0")]
    [InlineData("-5", 1, 10, "0")]
    [InlineData("16,777,217", 1, 0, "16,777,216")]
    [InlineData("5", 0, 42, "42")]
    public void A_counting_label_starts_from_its_own_number_blended_in_single_precision(
        string shown,
        float seconds,
        long target,
        string firstStep
    )
    {
        var label = Make<Label>();
        label.Text = shown;
        var counter = label.SceneObject.AddComponent(
            new TweenTextNumericalValue
            {
                textLabel = label,
                tweenDuration = seconds,
                TargetValue = target,
            }
        );
        // Writes the first step itself, so the text can be checked before time moves.
        counter.OnTweenValue();
        Assert.Equal(firstStep, label.Text);
        _host.RunSeconds(1.5);
        // One and a half seconds outlast the longest duration in the rows, and the label must then
        // show the exact target with its separators.
        Assert.Equal(target.ToString("N0"), label.Text);
    }

    /// <summary>
    /// The pair is the movement per frame, and a positive y points up. An exactly level drag, an
    /// exact diagonal and a slow one of 10 per frame give no swipe. The drag right with a slight
    /// slope of 10 does give one.
    /// </summary>
    [Theory]
    [InlineData(200, 10, "SWIPE_RIGHT")]
    [InlineData(200, 0, "")]
    [InlineData(-200, 10, "SWIPE_LEFT")]
    [InlineData(0, 200, "SWIPE_UP")]
    [InlineData(200, 200, "")]
    [InlineData(0, -10, "")]
    public void A_drag_is_at_most_one_swipe(float x, float y, string expected)
    {
        var gestures = Make<GestureProcessor>();
        gestures.onGesture += gesture => _raised.Add($"{gesture}");
        gestures.OnBeginDrag(new());
        // Nine equal steps would each qualify on their own, for example from 200 to 1800 along one
        // axis. A second report would make the joined text "SWIPE_RIGHT SWIPE_RIGHT" and fail the
        // comparison.
        for (var frame = 1; frame < 10; frame++)
        {
            gestures.OnDrag(new() { Position = new Vector2(x, y) * frame });
            _host.RunFrames();
        }
        Assert.Equal(expected, string.Join(' ', _raised));
    }

    [Fact]
    public void A_frame_that_takes_no_time_leaves_the_swipes_to_come_alone()
    {
        var gestures = Make<GestureProcessor>();
        gestures.onGesture += gesture => _raised.Add($"{gesture}");
        gestures.OnBeginDrag(new());
        gestures.OnDrag(new() { Position = new(0, 20) });
        // Runs a frame of zero length after a move of 20. A speed taken as distance over time
        // would have no finite value here; the frame must neither raise a swipe of its own nor
        // spoil the one that the later, normal frames produce.
        _host.Engine.Step(0);
        for (var frame = 2; frame < 10; frame++)
        {
            gestures.OnDrag(new() { Position = new Vector2(0, 200) * frame });
            _host.RunFrames();
        }
        Assert.Equal(["SWIPE_UP"], _raised);
    }

    /// <summary>
    /// Playing starts a new cycle of an effect whose last one has ended but whose particles still fly; the clip's
    /// player clears an effect that is already emitting and lets its cycle run on.
    /// </summary>
    [Theory]
    [InlineData(nameof(ParticleMessenger))]
    [InlineData(nameof(AnimationParticlePlayer2))]
    [InlineData(nameof(AnimationParticlePlayer))]
    public void Playing_an_effect_plays_it_whatever_is_still_flying(string player)
    {
        // With no steady emission and particles that live for 10 seconds, the particle count is
        // simply three times the number of bursts since the last clearing, which lets the test
        // count cycles.
        var effect = new SceneObject("Effect").AddComponent(
            new ParticleSystem
            {
                PlayOnEnable = false,
                Loop = player == nameof(AnimationParticlePlayer),
                Duration = 0.1f,
                EmissionRate = 0,
                Burst = 3,
                Lifetime = 10,
            }
        );
        effect.Play();
        // The cycle lasts 0.1 seconds. A simulation of 0.2 ends it while its particles still fly,
        // and one of 0.05 leaves the looping effect in the middle of emitting. Those are the two
        // situations the players have to handle.
        effect.Simulate(player == nameof(AnimationParticlePlayer) ? 0.05f : 0.2f);
        Assert.Equal((3, true), (effect.ParticleCount, effect.IsPlaying));

        switch (player)
        {
            case nameof(ParticleMessenger):
                effect.SceneObject.AddComponent(new ParticleMessenger { particles = [effect] }).PlayParticles();
                break;
            case nameof(AnimationParticlePlayer2):
                effect.SceneObject.AddComponent(new AnimationParticlePlayer2 { particles = [effect] }).PlayNow();
                break;
            default:
                // This player acts as soon as it is added with play set, so there is no call to
                // start it, and the cleared count can be read straight away.
                effect.SceneObject.AddComponent(new AnimationParticlePlayer { play = true });
                Assert.Equal(0, effect.ParticleCount);
                break;
        }
        Assert.True(effect.IsEmitting);
        // A cycle started afresh throws its burst again at once; the running one threw it already.
        effect.Simulate(0.01f);
        // A new cycle adds its burst to the three particles still flying, which makes 6. The
        // looping effect goes on from 0.05 to 0.06 seconds, short of the 0.1 at which it would
        // burst again, so it stays at 0.
        Assert.Equal(player == nameof(AnimationParticlePlayer) ? 0 : 6, effect.ParticleCount);
    }

    [Fact]
    public void Each_column_of_a_responsive_grid_stacks_by_itself()
    {
        var grid = Make<ResponsiveGridLayoutGroup>();
        (grid.columns, grid.spacing, grid.Padding, grid.RectTransform.SizeDelta) = (
            3,
            new(20, 10),
            new(30, 0),
            new(1000, 500)
        );
        foreach (var height in new[] { 100, 300, 50, 70, 20 })
            Make<LayoutElement>(grid.Transform).PreferredHeight = height;
        var cells = grid.Transform.Children.Cast<RectTransform>().ToArray();
        Layout.RebuildDirty();
        // Children are dealt out to the columns in turn. The first holds 100 and 70, the second
        // 300 and 20, the third 50. With a spacing of 10 the tallest is 300 + 10 + 20 = 330, and
        // that decides the height of the grid.
        Assert.Equal(330, grid.Measure(Axis.Vertical).Preferred);
        // The fourth child lies under the first, at 100 + 10 down, and the fifth under the second,
        // at 300 + 10 down. With common row heights both would start at the same level.
        Assert.Equal(
            [new(30, -110), new(350, -310)],
            cells[3..].Select(cell => new Vector2(cell.OffsetMin.X, cell.OffsetMax.Y))
        );
        // Of the width of 1000, the padding takes 30 on both sides and the two gaps take 20 each.
        // The remaining 900 are shared by three columns.
        Assert.All(cells, cell => Assert.Equal(300, cell.Size.X));
    }

    [Fact]
    public void Two_children_of_a_four_column_grid_are_measured_as_four_columns()
    {
        var grid = Make<ResponsiveGridLayoutGroup>();
        (grid.columns, grid.spacing) = (4, new(10, 0));
        // A column count of zero is refused and the earlier 4 stays, as the final comparison
        // shows.
        grid.columns = 0;
        for (var i = 0; i < 2; i++)
        {
            var child = Make<LayoutElement>(grid.Transform);
            (child.MinWidth, child.PreferredWidth) = (100, 200);
        }
        var sizes = grid.Measure(Axis.Horizontal);
        // The sizes count four columns although there are two children: 4 × 100 + 20 = 420 at the
        // least and 4 × 200 + 20 = 820 preferred.
        Assert.Equal((4, 420f, 820f, 4f), (grid.columns, sizes.Min, sizes.Preferred, sizes.Flexible));
    }

    [Fact]
    public void A_padding_adjuster_centres_the_columns_that_fit()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        var grid = Make<ResponsiveGridLayoutGroup>();
        (grid.spacing, grid.Padding, grid.RectTransform.SizeDelta) = (new(20, 0), new(10, 0, 10, 0), new(1000, 400));
        var adjuster = grid.SceneObject.AddComponent(
            new ResponsiveGridPaddingAdjuster { responsiveGrid = grid, itemWidth = 300 }
        );
        // Three columns of 300 fit into the width of 1000 and a fourth does not, and the space
        // left over goes into the side padding.
        _host.RunFrames(3);
        Assert.Equal(20, grid.Padding.Left);

        // At 450 only two columns fit, so more space is left and the padding grows from 20 to 30.
        // One frame must be enough to notice the new item width.
        adjuster.itemWidth = 450;
        _host.RunFrames();
        Assert.Equal(30, grid.Padding.Left);
    }

    [Fact]
    public void An_emitter_follows_its_rectangle_a_frame_late_and_its_own_sprite()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        var rect = Make<Image>();
        var particles = rect.SceneObject.AddComponent(new ParticleSystem { Shape = EmitterShape.Box });
        rect.RectTransform.SizeDelta = new(10, 10);
        rect.Sprite = new Sprite(Texture.White);
        var sprites = rect.SceneObject.AddComponent(
            new ParticleShapeSpriteSetter { image = rect, particles = particles }
        );
        rect.SceneObject.AddComponent(
            new RectSizeToParticleSystem
            {
                rectTransform = rect.RectTransform,
                particles = particles,
                runConstantly = true,
            }
        );
        _host.RunFrames(3);
        // The first frame after the resize must still show the old width of 10, and the second the
        // new one. The box keeps a depth of 1, which the rectangle does not supply.
        rect.RectTransform.SizeDelta = new(40, 10);
        _host.RunFrames();
        Assert.Equal(10, particles.ShapeSize.X);
        _host.RunFrames();
        Assert.Equal(new Vector3(40, 10, 1), particles.ShapeSize);

        var given = new Sprite(new Texture(4, 4));
        // Taking the sprite from the image does not clear the emitter's shape. The setter goes by
        // its own imageSprite, and assigning that one changes the shape on the next frame.
        rect.Sprite = null;
        _host.RunFrames();
        Assert.NotNull(particles.ShapeSprite);
        sprites.imageSprite = given;
        _host.RunFrames();
        Assert.Same(given, particles.ShapeSprite);
    }

    [Fact]
    public void A_gradient_leaves_its_graphic_the_material_that_the_layout_gave_it_whether_on_or_off()
    {
        var image = Make<Image>();
        var material = new Material(Shaders.Canvas);
        image.Material = material;
        var gradient = image.SceneObject.AddComponent(
            new UIShaderGradient { shader = UIGradientMaterialType.SoftMaskedGradient }
        );
        // The gradient would otherwise be free to put its own material on the graphic when added.
        // The reference is compared again after switching it off and on, since both of these are
        // moments at which a material could be swapped or restored.
        Assert.Same(material, image.Material);
        gradient.Enabled = false;
        gradient.Enabled = true;
        Assert.Same(material, image.Material);
    }

    [Fact]
    public void A_gradient_keeps_its_shape_on_a_wide_graphic_and_packs_tinted_colours()
    {
        var image = Make<Image>();
        (image.RectTransform.SizeDelta, image.Color) = (new(200, 100), new(1, 1, 1, 0.5f));
        var gradient = image.SceneObject.AddComponent<UIShaderGradient>();
        foreach (
            var (rotation, top, right) in new[]
            {
                (0f, new Vector2(0.5f, 0.75f), new Vector2(1, 0.5f)),
                (90, new(0.75f, 0.5f), new(0.5f, 0)),
            }
        )
        {
            // The graphic is twice as wide as high, so heights are halved about the centre before
            // the turn: the top edge at 1 becomes 0.5 + 0.5 × 0.5 = 0.75. At 90 degrees that
            // quarter points sideways, giving (0.75, 0.5). Turning first and correcting afterwards
            // would give (1, 0.5) instead.
            gradient.transformSettings.rotation = rotation;
            var inputs = gradient.getTransformationInputs();
            Assert.Equal(0, Vector2.Distance(top, inputs.Transform(new(0.5f, 1))), 5);
            Assert.Equal(0, Vector2.Distance(right, inputs.Transform(new(1, 0.5f))), 5);
        }
        // Stretched over a parent of that shape, its size delta is zero, but its shape is the same.
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new(200, 100);
        var stretched = Make<Image>(parent);
        (stretched.RectTransform.AnchorMin, stretched.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        // With the anchors at the corners of the parent, a size delta of zero means the full 200
        // by 100. A correction computed from the size delta would have no shape to work with.
        stretched.RectTransform.SizeDelta = Vector2.Zero;
        Assert.Equal(
            new Vector2(1, 0.5f),
            stretched.SceneObject.AddComponent<UIShaderGradient>().getTransformationInputs().aspectCorrection
        );

        // Neither value can be used as a divisor in a meaningful way. The result, 999.99994, is
        // what 1 / 0.001f gives in single precision, so both are treated like a scale of 0.001 and
        // no infinity or NaN reaches the inputs.
        gradient.transformSettings.scale = new(0, float.NaN);
        Assert.Equal(new(999.99994f, 999.99994f, 0, 0), gradient.getTransformationInputs().tileOffset);

        // The end colour is stored with its alpha raised to 1. The opacity of the result then
        // comes from the graphic alone, whose alpha of 0.5 appears in the first colour and, packed
        // behind blue, in the second.
        gradient.setGradientColors(Color.Red, Color.Clear);
        Assert.Equal(new Color(0, 0, 0, 1), gradient.gradientSettings.endColor);
        var colors = gradient.getColorInputs();
        Assert.Equal(
            (new Color(1, 0, 0, 0.5f), UIShaderGradient.encodeColorFloats_16_16(0, 0.5f)),
            (colors.color1, colors.color2_Packed.Y)
        );
        // Two channels share one number: the first counts in steps of 1/256 and the second in
        // steps of 1/65536, both scaled by 255. For (1, 1) that is 255/256 + 255/65536. For a
        // first channel of 1.5 the product is 382.5, of which 382 is kept.
        Assert.Equal(0.99609375 + 0.00389099, UIShaderGradient.encodeColorFloats_16_16(1, 1), 6);
        Assert.Equal(0, UIShaderGradient.encodeColorFloats_16_16(0, 0));
        // A channel beyond 1 is packed as it is, not cut to 1.
        Assert.Equal(382 / 256f, UIShaderGradient.encodeColorFloats_16_16(1.5f, 0));
    }

    [Fact]
    public void A_message_ticker_shows_its_messages_in_turn_and_once_switched_off_waits_for_new_ones()
    {
        var view = Make<ScrollView>();
        view.RectTransform.SizeDelta = new(30, 30);
        view.Content = RectTransform.Create("Content", view.Transform);
        view.Content.SizeDelta = new(30, 30);
        var ticker = view.SceneObject.AddComponent(
            new MarqueText { messageScrollRect = view, marqueTextField = Make<Label>(view.Transform) }
        );
        var shown = new List<string>();
        ticker.onMessageInView += message => shown.Add(message.body);
        ticker.setMessages([new("a"), new("b"), new("c")]);
        // The first message takes longer than five and a half seconds to be reported. After 18.5
        // seconds in total the list has been gone through once and has started again with "a".
        _host.RunSeconds(5.5);
        Assert.Empty(shown);
        _host.RunSeconds(13);
        Assert.Equal(["a", "b", "c", "a"], shown);

        ticker.Enabled = false;
        ticker.Enabled = true;
        // Ten seconds would be enough for another message, so the unchanged count shows that
        // switching the ticker off dropped its messages; switching it on again does not bring them
        // back.
        _host.RunSeconds(10);
        Assert.Equal(4, shown.Count);
        ticker.setMessages([new("d")]);
        _host.RunSeconds(6.5);
        Assert.Equal("d", shown[^1]);

        // Paused, the content holds and does not jump on when it plays again.
        ticker.pause();
        // Had the ten paused seconds been caught up on resuming, the content would jump by about
        // 300. The bound allows for a single frame at 30 units per second, with a little room for
        // rounding.
        var held = view.Content.AnchoredPosition.X;
        _host.RunSeconds(10);
        ticker.play();
        _host.RunFrames();
        Assert.InRange(held - view.Content.AnchoredPosition.X, 0, 30 * Time.UnscaledDeltaTime + 0.001f);

        // An empty list starts nothing, and the next messages start the ticker.
        ticker.Enabled = false;
        ticker.Enabled = true;
        // The empty list must leave the ticker able to start: the message set after it appears
        // within the same 6.5 seconds as one set on a resting ticker.
        ticker.setMessages([]);
        _host.RunSeconds(6.5);
        ticker.setMessages([new("e")]);
        _host.RunSeconds(6.5);
        Assert.Equal("e", shown[^1]);

        // Emptied in mid-pass, the message under way runs out, and the ticker then rests at the start.
        _host.RunSeconds(0.5);
        var under = view.Content.AnchoredPosition.X;
        ticker.setMessages([]);
        _host.RunSeconds(0.5);
        // Half a second at 30 units per second is 15, so the content is still moving at its normal
        // speed although its messages are gone.
        Assert.InRange(under - view.Content.AnchoredPosition.X, 14, 16);
        _host.RunSeconds(6);
        // An offset equal to the width of the viewport puts the content just beyond the right
        // edge, where a pass begins.
        Assert.Equal(view.Viewport.Size.X, view.Content.AnchoredPosition.X);
        Assert.Equal("e", shown[^1]);
    }

    [Fact]
    public void A_scrolling_row_starts_once_it_has_items_and_runs_out_its_pass_when_they_are_taken_away()
    {
        var view = Make<ScrollView>();
        view.RectTransform.SizeDelta = new(30, 30);
        view.Content = RectTransform.Create("Content", view.Transform);
        view.Content.SizeDelta = new(60, 30);
        var ticker = view.SceneObject.AddComponent(
            new MarqueeScrollDrag
            {
                marqueeItemPrefab = new(() => RectTransform.Create("Item").SceneObject.AddComponent<MarqueeItem>()),
            }
        );
        // Three seconds pass with no items. If the starting delay were counted from here, the row
        // would move as soon as it got an item, but it must still be at rest 1.9 seconds after the
        // item came.
        _host.RunSeconds(3);
        var start = view.Content.AnchoredPosition.X;
        ticker.addItem();
        _host.RunSeconds(1.9);
        Assert.Equal(start, view.Content.AnchoredPosition.X);
        _host.RunSeconds(0.5);
        var moving = view.Content.AnchoredPosition.X;
        Assert.True(moving < 15, $"the row has moved in from the right, to {moving}");

        // An empty list leaves the pass running; only no list at all stops the row where it is.
        ticker.setItems([]);
        _host.RunSeconds(0.5);
        Assert.InRange(moving - view.Content.AnchoredPosition.X, 14, 16);
        // Null and an empty list mean different things here: the empty list lets the row go on by
        // about 15 in half a second, while null freezes it at the position it has at this moment.
        ticker.setItems(null);
        var stopped = view.Content.AnchoredPosition.X;
        _host.RunSeconds(0.5);
        Assert.Equal(stopped, view.Content.AnchoredPosition.X);
    }

    [Fact]
    public void A_row_ticker_jumps_back_by_one_item_and_its_spacing_and_never_runs_further()
    {
        var row = RectTransform.Create("Row");
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10 });
        var ticker = row.SceneObject.AddComponent(
            new MarqueeScroll
            {
                marqueeItemPrefab = new(() =>
                {
                    // Its text is narrower than the item, and has no say in the item's width.
                    var item = RectTransform.Create("Item").SceneObject.AddComponent<MarqueeItem>();
                    item.textField = item.SceneObject.AddComponent(new Label { Text = "Hi" });
                    (item.rectTransform.SizeDelta, item.Transform.LocalScale) = (new(100, 40), new(2));
                    return item;
                }),
            }
        );
        // The prefab is made with a scale of 2, and the item handed back must have a scale of 1.
        // The distance of a jump below then rests on the plain width of 100.
        Assert.Equal(Vector3.One, ticker.addItem().Transform.LocalScale);
        var (lowest, jumps, last) = (0f, 0, 0f);
        for (var frame = 0; frame < 600; frame++)
        {
            _host.RunFrames();
            var x = row.LocalPosition.X;
            // The row moves left, so its x normally falls from frame to frame. A rise can only be
            // the jump back.
            if (x > last)
            {
                jumps++;
                // The frame that jumps also scrolls by its usual step of 20 units per second, so
                // the visible rise is 110 less that step. Adding the step back gives the item's
                // 100 plus the spacing of 10.
                Assert.Equal(110, x - last + 20 * Time.DeltaTime, 3);
            }
            (lowest, last) = (MathF.Min(lowest, x), x);
        }
        // The row may overshoot the 110 by one frame's step at most, and has to get beyond 100, so
        // that it does not jump before the item is out of the way.
        Assert.InRange(lowest, -110 - 20 * Time.DeltaTime - 0.001f, -100);
        // The check on the distance runs only when a jump is seen. Asking for two jumps keeps it
        // from passing without having run, and shows that the scrolling repeats.
        Assert.True(jumps >= 2);
    }

    /// <summary>
    /// A scroll view that counts drag steps instead of scrolling. The base handlers are not called,
    /// so its content stays put and only the choice of the sender is measured.
    /// </summary>
    private sealed class CountedView : ScrollView
    {
        public int Steps { get; private set; }

        public override void OnBeginDrag(PointerEvent pointer) { }

        public override void OnDrag(PointerEvent pointer) => Steps++;

        public override void OnEndDrag(PointerEvent pointer) { }
    }

    /// <summary>
    /// Takes drags without being a scroll view, and so stands for a target that has no scrolling
    /// direction to be chosen by.
    /// </summary>
    private sealed class CountedHandler : Component, IDragHandler
    {
        public int Steps { get; private set; }

        public void OnBeginDrag(PointerEvent pointer) { }

        public void OnDrag(PointerEvent pointer) => Steps++;

        public void OnEndDrag(PointerEvent pointer) { }
    }

    [Fact]
    public void A_relay_passes_a_drag_to_its_list_in_turn_and_a_target_that_cannot_take_it_stops_the_rest()
    {
        var relay = Make<PassDrag>();
        var (first, last) = (Make<CountedHandler>(), Make<CountedHandler>());
        relay.addPassToBehaviour(first);
        relay.addPassToBehaviour(null);
        relay.addPassToBehaviour(Make<Label>());
        relay.addPassToBehaviour(last);
        // The list holds the first handler, a label that takes no drags, and the last handler. The
        // error is a failed cast and not a null reference, so the null added before the label was
        // left out of the list. Delivery stops at the label: the first has its step and the last
        // has none.
        Assert.Throws<InvalidCastException>(() => relay.OnDrag(new()));
        Assert.Equal((1, 0), (first.Steps, last.Steps));

        // The swipe reader lists even a missing target, and a drag then stops there.
        var gestures = Make<GestureProcessor>();
        gestures.addPassToBehaviour(null);
        gestures.addPassToBehaviour(last);
        // Here null comes first in the list and is not skipped, so the error arises before the
        // handler behind it is reached.
        Assert.Throws<NullReferenceException>(() => gestures.OnDrag(new()));
        Assert.Equal(0, last.Steps);
    }

    private sealed class CountedRelease : Component, IPointerUpHandler
    {
        public int Releases { get; private set; }

        public void OnPointerUp(PointerEvent pointer) => Releases++;
    }

    [Fact]
    public void A_press_relay_passes_a_release_to_its_list_in_turn_and_a_target_that_cannot_take_it_stops_the_rest()
    {
        var relay = Make<PassPressEvents>();
        var (first, last) = (Make<CountedRelease>(), Make<CountedRelease>());
        relay.addPassToBehaviour(first);
        relay.addPassToBehaviour(Make<Label>());
        relay.addPassToBehaviour(last);
        // Releases are delivered as drags are: in the order of adding, with the cast made target
        // by target. A cast of the whole list beforehand would leave the first count at 0.
        Assert.Throws<InvalidCastException>(() => relay.OnPointerUp(new()));
        Assert.Equal((1, 0), (first.Releases, last.Releases));
    }

    [Fact]
    public void A_verbose_activity_button_logs_each_change_of_its_state_as_an_error_and_a_quiet_one_logs_nothing()
    {
        var (quiet, verbose) = (new ActivityEventButton(), new ActivityEventButton { verbose = true });
        // The second true repeats the state and must not be logged, so three calls give two lines.
        // The quiet button gets the same calls, and a line from it would show up as an extra
        // entry.
        foreach (var on in new[] { true, true, false })
        {
            quiet.invokeButtonEvent(on);
            verbose.invokeButtonEvent(on);
        }
        Assert.Equal([" button on", " button off"], _host.TakeErrors());
    }

    [Fact]
    public void A_press_effect_button_leaves_a_press_of_another_pointer_button_to_nobody()
    {
        var button = Make<PressEffectButton>();
        Record(button.onDown, "down");
        button.OnPointerDown(new());
        // The right-button press comes while the first press is still held. It must add no second
        // "down" and must not end the press.
        button.OnPointerDown(new() { Button = PointerButton.Right });
        Assert.True(button.IsPressed);
        Assert.Equal(["down"], _raised);
    }

    /// <summary>
    /// The pair is the whole way of the drag. A way of (5, 4) is too short to reach a view or the
    /// plain handler. A diagonal reaches only the plain handler, as neither direction wins. A clear
    /// direction adds the view that scrolls along it, whatever the sign.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "")]
    [InlineData(100, 100, "other")]
    [InlineData(10, 100, "vertical other")]
    [InlineData(-100, -10, "horizontal other")]
    public void A_kept_drag_reaches_only_the_views_that_scroll_its_way(float x, float y, string reached)
    {
        var keeper = Make<ScrollKeeper>();
        var (vertical, horizontal, other) = (
            Make<CountedView>(keeper.Transform),
            Make<CountedView>(keeper.Transform),
            Make<CountedHandler>(keeper.Transform)
        );
        (vertical.Horizontal, vertical.Vertical, horizontal.Horizontal, horizontal.Vertical) = (
            false,
            true,
            true,
            false
        );
        keeper.passToBehaviours = [vertical, horizontal, other];
        // No drag begin: a drag handed over half-way starts at its first step.
        keeper.OnDrag(new() { Position = new(500, 500) });
        for (var step = 1; step <= 3; step++)
            keeper.OnDrag(new() { Position = new Vector2(500, 500) - new Vector2(x, y) * step / 3 });
        keeper.OnEndDrag(new());
        Assert.Equal(
            reached,
            string.Join(
                ' ',
                new (string, int)[]
                {
                    ("vertical", vertical.Steps),
                    ("horizontal", horizontal.Steps),
                    ("other", other.Steps),
                }
                    .Where(heard => heard.Item2 > 0)
                    .Select(heard => heard.Item1)
            )
        );
    }

    /// <summary>
    /// Counts a step and then lets the base class handle it, so the list really scrolls. The
    /// relay's choice depends on which list moves, so a list that merely counted would not do here.
    /// </summary>
    private sealed class CountedScroll : UIScrollRect
    {
        public int Steps { get; private set; }

        public override void OnDrag(PointerEvent pointer)
        {
            Steps++;
            base.OnDrag(pointer);
        }
    }

    /// <summary>
    /// The pair is the movement per step, and three steps are sent. The outer list scrolls
    /// vertically and the inner one horizontally. In the second row the inner list moves first and
    /// keeps the drag to itself; in the other two the outer one has it and the inner one follows.
    /// </summary>
    [Theory]
    [InlineData(10, 100, "outer inner other")]
    [InlineData(100, -10, "inner")]
    [InlineData(15, 12, "outer inner")]
    public void A_shared_drag_goes_to_the_list_that_moves_first_and_the_others_follow_unless_the_inner_one_has_it(
        float x,
        float y,
        string reached
    )
    {
        // Makes a list that scrolls along one axis. The content of 5000 is far larger than the
        // list, so a drag finds room to move it and is not stopped by a limit.
        CountedScroll List(Transform? parent, bool horizontal)
        {
            var list = Make<CountedScroll>(parent);
            list.Content = RectTransform.Create("Content", list.Transform);
            list.Content.SizeDelta = new(5000, 5000);
            (list.Horizontal, list.Vertical) = (horizontal, !horizontal);
            return list;
        }
        var outer = List(null, horizontal: false);
        var inner = List(outer.Transform, horizontal: true);
        // The relay sits on the inner list's own object. Only the plain handler is registered with
        // it; the outer list is not, and has to be reached by way of the hierarchy.
        var (relay, other) = (inner.SceneObject.AddComponent<PassDrag>(), Make<CountedHandler>());
        relay.addPassToBehaviour(other);
        var press = new Vector2(500, 500);
        relay.OnBeginDrag(new() { PressPosition = press, Position = press });
        for (var step = 1; step <= 3; step++)
            relay.OnDrag(
                new()
                {
                    PressPosition = press,
                    Position = press + new Vector2(x, y) * step,
                    Delta = new(x, y),
                }
            );
        relay.OnEndDrag(new());
        Assert.Equal(
            reached,
            string.Join(
                ' ',
                new (string Name, int Steps)[]
                {
                    ("outer", outer.Steps),
                    ("inner", inner.Steps),
                    ("other", other.Steps),
                }
                    .Where(heard => heard.Steps > 0)
                    .Select(heard => heard.Name)
            )
        );
    }

    [Fact]
    public void A_clipping_switch_turns_the_rectangle_clip_keyword_on_when_it_starts()
    {
        Make<RectMask2DWebFix>();
        // Adding the component is not enough, as the keyword is set on its first frame. The set of
        // keywords is static, so this check also needs the keyword to be off when the test begins.
        Assert.False(Shader.GlobalKeywords.Contains(RectMask2DWebFix.ClipRectKeyword));
        _host.RunFrames();
        Assert.True(Shader.GlobalKeywords.Contains(RectMask2DWebFix.ClipRectKeyword));
    }

    [Fact]
    public void A_text_animator_writes_only_what_it_changed_and_leaves_the_rest_of_the_label_alone()
    {
        var label = Make<Label>();
        label.Effects = new()
        {
            Dilate = 0.02f,
            OutlineWidth = 0.1f,
            UnderlayOffset = new(1, -1),
        };
        var animator = label.SceneObject.AddComponent(new AnimateTextValues { text = label, faceColor = Color.Red });
        // The colours differ from the clear ones written "before", the zeros do not.
        Assert.Equal(Color.Red, label.Color);
        // The offset, the dilation and the outline width keep the label's values, because the
        // animator's own are still zero and count as unchanged. The outline and underlay colours
        // turn white, as the animator's defaults differ from clear.
        Assert.Equal(
            new TextEffects
            {
                Dilate = 0.02f,
                OutlineWidth = 0.1f,
                OutlineColor = Color.White,
                UnderlayColor = Color.White,
                UnderlayOffset = new(1, -1),
            },
            label.Effects
        );

        // Sets a colour behind the animator's back. Its face colour has not changed since the last
        // write, so the blue must survive the next frame, and the x of the offset must survive a
        // change of y.
        label.Color = Color.Blue;
        animator.underlayOffsetY = 0.5f;
        _host.RunFrames();
        Assert.Equal(
            (Color.Blue, new Vector2(1, 0.5f), 0.1f),
            (label.Color, label.Effects.UnderlayOffset, label.Effects.OutlineWidth)
        );
        // Zero was skipped at the start, when nothing had been written. Now it differs from the
        // 0.5 written last, so it has to be written like another value.
        animator.underlayOffsetY = 0;
        _host.RunFrames();
        Assert.Equal(new Vector2(1, 0), label.Effects.UnderlayOffset);
    }

    [Fact]
    public void A_colour_cycle_steps_round_its_colours_loops_on_from_the_step_it_reached_and_fades_back()
    {
        var image = Make<Image>();
        var cycle = image.SceneObject.AddComponent(
            new ColorCycle { colors = [Color.Red, Color.Green, Color.Blue], defaultColor = Color.White }
        );
        // Distance between two colours over red, green, blue and alpha, where 0 means equal. It
        // allows checks in the middle of a fade, when the exact colour depends on the frame.
        static float Off(Color a, Color b) => Vector4.Distance(new(a.R, a.G, a.B, a.A), new(b.R, b.G, b.B, b.A));

        // Step by step, each colour over one interval, and after the last round to the first.
        foreach (var expected in new[] { Color.Red, Color.Green, Color.Blue, Color.Red, Color.Green })
        {
            // Five steps over three colours: the fourth wraps round to red and the fifth ends on
            // green, which leaves blue as the next colour for the loop below. Slightly more than
            // one second lets each fade finish.
            cycle.nextColor();
            _host.RunSeconds(1.05);
            Assert.Equal(expected, image.Color);
        }
        // Two steps into the list, the loop goes on with the third colour, and then starts again from the first.
        cycle.startAutoCycle();
        Assert.True(cycle.isCycling());
        _host.RunSeconds(0.95);
        Assert.InRange(Off(Color.Blue, image.Color), 0, 0.15f);
        _host.RunSeconds(1);
        Assert.InRange(Off(Color.Red, image.Color), 0, 0.15f);

        // Stopping ends the cycle at once but not the movement of the colour: it fades to the
        // default, is still clearly off white after half a second, and reaches exactly white
        // within 1.05 seconds.
        cycle.stopAutoCycle();
        Assert.False(cycle.isCycling());
        _host.RunSeconds(0.5);
        Assert.True(Off(Color.White, image.Color) > 0.1f);
        _host.RunSeconds(0.55);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_layout_animator_writes_a_size_only_when_its_multiplier_moves()
    {
        var element = Make<LayoutElement>();
        (element.MinWidth, element.PreferredWidth) = (40, 80);
        var animator = element.SceneObject.AddComponent(
            new AnimateLayoutElement { minWidth = 10, preferredWidth = 200 }
        );
        // The animator's sizes of 10 and 200 differ from the element's, yet nothing is written
        // while the multipliers rest.
        _host.RunFrames(3);
        Assert.Equal((40f, 80f), (element.MinWidth, element.PreferredWidth));
        // The written width is size times multiplier, 200 × 0.5 = 100. The minimum keeps its 40,
        // because its own multiplier did not move.
        animator.preferredWidthAnimation = 0.5f;
        _host.RunFrames();
        Assert.Equal((40f, 100f), (element.MinWidth, element.PreferredWidth));
    }

    [Fact]
    public void Small_switchers_keep_their_look_for_a_number_out_of_range_a_card_turned_past_half_and_an_arc_not_swung_through()
    {
        var image = Make<Image>();
        var setter = image.SceneObject.AddComponent(
            new SimpleImageColorSetter
            {
                image = image,
                activeColor = 2,
                color2 = new(Color.Red),
                color5 = new(Color.Blue),
            }
        );
        Assert.Equal(Color.Red, image.Color);
        // The numbers just outside the range of 1 to 5. The image keeps its red and an error is
        // logged for each, but activeColor still takes the number that was asked for.
        foreach (var number in new[] { 0, 6 })
        {
            setter.changeToColor(number);
            Assert.Equal((Color.Red, number), (image.Color, setter.activeColor));
        }
        Assert.Equal(2, _host.TakeErrors().Count(error => error.Contains("between 1 - 5")));
        setter.changeToColor(5);
        Assert.Equal(Color.Blue, image.Color);

        var card = RectTransform.Create("Card");
        var (front, back) = (new SceneObject("Front", card), new SceneObject("Back", card));
        card.SceneObject.AddComponent(new CardBackDisplay { cardFront = front, cardBack = back });
        // The card shows its back at 120 and at 270 degrees, and its front at 45 and again at 0,
        // so the last step also covers turning back.
        foreach (var (turn, showsBack) in new[] { (45f, false), (120, true), (270, true), (0, false) })
        {
            card.LocalEulerAngles = new(0, turn, 0);
            _host.RunFrames();
            Assert.Equal((showsBack, !showsBack), (back.ActiveSelf, front.ActiveSelf));
        }

        var (left, right, tilt) = (Make<Image>(), Make<Image>(), new SceneObject("Tilt").Transform);
        left.SceneObject.AddComponent(
            new SwingCurlIndicator
            {
                leftImage = left,
                rightImage = right,
                rotationTransform = tilt,
            }
        );
        // The rows build on one another. Turning to 60 fills the right arc, turning to -60 fills
        // the left while the right keeps its 1 from the row before, and returning to 0 empties
        // both.
        foreach (var (degrees, leftFill, rightFill) in new[] { (60f, 0f, 1f), (-60, 1, 1), (0, 0, 0) })
        {
            tilt.LocalEulerAngles = new(0, 0, degrees);
            _host.RunFrames();
            Assert.Equal((leftFill, rightFill), (MathF.Round(left.FillAmount, 3), MathF.Round(right.FillAmount, 3)));
        }
    }

    [Fact]
    public void Sprite_players_mirror_at_once_and_skip_frames_after_a_long_one()
    {
        Sprite[] sprites = [.. Enumerable.Range(0, 5).Select(_ => new Sprite(Texture.White))];
        var (source, target) = (Make<Image>(), Make<Image>());
        target.Sprite = sprites[0];
        // The binder copies the source as soon as it is added. The source has no sprite yet, so
        // the target loses the one it had; later changes are followed by the next frame.
        source.SceneObject.AddComponent(new ImageBinder { targetImages = [target] });
        Assert.Null(target.Sprite);
        source.Sprite = sprites[1];
        _host.RunFrames();
        Assert.Same(sprites[1], target.Sprite);

        var player = Make<Image>();
        var animator = player.SceneObject.AddComponent(new SpriteAnimator { frameSeconds = 0.1f, sprites = sprites });
        // Raises the limit on the length of a frame, so that the long steps below are not cut
        // short.
        Time.MaximumDeltaTime = 1;
        // One step of 0.35 seconds at 0.1 per sprite lands on index 3 directly, passing over 1 and
        // 2. The remainder is kept: another 0.06 makes 0.41 and so index 4.
        _host.Engine.Step(0.35);
        Assert.Same(sprites[3], player.Sprite);
        _host.Engine.Step(0.06);
        Assert.Same(sprites[4], player.Sprite);
        _host.Engine.Step(1);
        Assert.Same(sprites[4], player.Sprite);
    }

    /// <summary>
    /// Two squares of 100 overlap by half at a distance of 50. At a distance of 100 they only
    /// touch, which does not count. Half a turn of the target, which carries its child along,
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(50, 180, true)]
    [InlineData(50, -1, false)]
    public void An_overlap_event_reports_each_frame_against_the_target_it_had_when_made(
        float x,
        float targetTurn,
        bool overlaps
    )
    {
        var target = RectTransform.Create("Target");
        (target.SizeDelta, target.LocalEulerAngles) = (new(100, 100), new(0, 0, targetTurn));
        // A turn of -1 stands for a target that is given only after the event was made, and is never tested.
        if (targetTurn >= 0)
            target.SceneObject.AddComponent<RectOverlapTarget>();
        var mine = RectTransform.Create("Mine", target);
        (mine.SizeDelta, mine.AnchoredPosition) = (new(100, 100), new(x, 0));
        var overlap = mine.SceneObject.AddComponent<RectOverlapEvent>();
        Record(overlap.onOverlapTrue, "true");
        Record(overlap.onOverlapFalse, "false");
        if (targetTurn < 0)
            overlap.targetRect = target;
        // Two frames give two entries although nothing moves between them: the event reports the
        // state in every frame and not just its changes.
        _host.RunFrames(2);
        Assert.Equal(targetTurn < 0 ? [] : Enumerable.Repeat(overlaps ? "true" : "false", 2), _raised);
    }

    [Fact]
    public void Fitters_scale_to_their_parent_or_to_a_range_of_aspects()
    {
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new(1080, 500);
        var fit = RectTransform.Create("Fit", parent);
        fit.SizeDelta = new(1000, 100);
        var toParent = fit.SceneObject.AddComponent<ScaleToFitParent>();
        _host.RunFrames();
        // The rectangle becomes 1244 wide, more than the parent's 1080, and is scaled by 1080 /
        // 1244, about 0.87, to fit.
        Assert.Equal((1244f, 1080f / 1244), (fit.Size.X, toParent.getScale().X));
        // A parent wider than the rectangle must leave the scale at 1: the fitter shrinks but does
        // not enlarge.
        parent.SizeDelta = new(3000, 500);
        _host.RunFrames();
        Assert.Equal(1, toParent.getScale().X);

        // The width is held between 0.5625 and 0.75 of the height. The tall screen is widened to
        // 2340 × 0.5625 = 1316.25 and scaled down to its 1080. The square one is narrowed to 1536
        // × 0.75 = 1152 at full scale. A ratio of 1080 / 1620, about 0.67, lies within the range
        // and stays.
        foreach (
            var (width, height, fitted, scale) in new[]
            {
                (1080f, 2340f, 2340 * 0.5625f, 1080 / (2340 * 0.5625f)),
                (1536, 1536, 1152, 1),
                (1080, 1620, 1080, 1),
            }
        )
        {
            var rect = RectTransform.Create("Aspect");
            rect.SizeDelta = new(width, height);
            var toAspect = rect.SceneObject.AddComponent<ScaleToFitAspect>();
            _host.RunFrames();
            Assert.Equal((fitted, scale), (rect.Size.X, toAspect.getScale().X));
        }
    }

    [Fact]
    public void A_fill_follower_moves_its_anchor_only_when_the_fill_changes()
    {
        var image = Make<Image>();
        image.FillAmount = 0.4f;
        var rect = RectTransform.Create("Bar");
        image.SceneObject.AddComponent(new ImageFillToAnchor { filledImage = image, rectTransform = rect });
        Assert.Equal(0.4f, rect.AnchorMax.X);
        // Moves the anchor by hand. A follower that wrote in every frame would put back 0.4; this
        // one has to wait until the fill itself changes.
        rect.AnchorMax = new(0.9f, 1);
        _host.RunFrames();
        Assert.Equal(0.9f, rect.AnchorMax.X);
        image.FillAmount = 0.6f;
        _host.RunFrames();
        Assert.Equal(new(0.6f, 1), rect.AnchorMax);
    }

    [Fact]
    public void A_position_matcher_follows_only_through_its_canvas_camera()
    {
        var screen = RectTransform.Create("Screen");
        screen.SceneObject.AddComponent<Canvas>();
        var leader = RectTransform.Create("Leader", screen);
        (leader.SizeDelta, leader.AnchoredPosition) = (new(70, 30), new(100, 50));
        var follower = RectTransform.Create("Follower", screen);
        screen.SceneObject.AddComponent(new MatchRectPosition { leaderRect = leader, followerRects = [follower] });
        _host.RunFrames(2);
        // The canvas has no camera yet, so the follower keeps its default place and size after two
        // frames.
        Assert.Equal((Vector2.Zero, new Vector2(100, 100)), (follower.AnchoredPosition, follower.Size));

        // In the world, seen by its camera, the follower takes the leader's place and size, under a parent of its own.
        var canvas = screen.GetComponent<Canvas>()!;
        canvas.Space = CanvasSpace.World;
        canvas.Camera = new SceneObject("Camera").AddComponent(new Camera { Aspect = 1080f / 1920 });
        canvas.Camera.Transform.Position = new(0, 0, -500);
        canvas.Camera.Transform.LookAt(Vector3.Zero);
        // The holder is offset by (-40, 20), so copying the leader's anchored position would miss
        // by that much. The comparison is therefore made on world positions, to two decimals
        // because the way leads through the camera.
        var holder = RectTransform.Create("Holder", screen);
        holder.AnchoredPosition = new(-40, 20);
        follower.SetParent(holder, false);
        _host.RunFrames();
        Assert.Equal(leader.Position.X, follower.Position.X, 2);
        Assert.Equal(leader.Position.Y, follower.Position.Y, 2);
        Assert.Equal(new Vector2(70, 30), follower.Size);
    }

    [Fact]
    public void A_toggle_joins_the_group_above_it_when_made_or_enabled_and_not_when_it_is_moved()
    {
        var group = Make<ToggleGroup>();
        var member = Make<Toggle>(group.Transform);
        member.SceneObject.AddComponent<FindParentToggleGroup>();
        Assert.Same(group, member.Group);

        var later = Make<ToggleGroup>();
        var loose = Make<Toggle>();
        loose.SceneObject.AddComponent<FindParentToggleGroup>();
        _host.RunFrames(2);
        // Moving the toggle under a group does nothing by itself, even after a frame. The search
        // upwards runs again only when the object is switched off and on.
        loose.Transform.SetParent(later.Transform, false);
        _host.RunFrames();
        Assert.Null(loose.Group);
        loose.SceneObject.SetActive(false);
        loose.SceneObject.SetActive(true);
        Assert.Same(later, loose.Group);
    }

    [Fact]
    public void An_announcer_shows_and_hides_only_the_listeners_of_its_name()
    {
        var announcer = new SceneObject("Announcer").AddComponent(new UIEventAnnouncer { eventName = "shop" });
        var shop = new SceneObject("Shop").AddComponent(new UIEventListener { eventName = "shop" });
        // This name differs from the announcer's only in its capital letter, so the listener must
        // stay untouched: names are compared with case.
        var bag = new SceneObject("Bag").AddComponent(new UIEventListener { eventName = "Shop" });
        _host.RunFrames();
        announcer.Enabled = false;
        Assert.Equal((false, true), (shop.SceneObject.ActiveSelf, bag.SceneObject.ActiveSelf));
        // Shows the listener again while the announcer itself is still disabled.
        announcer.ActivateUI();
        Assert.True(shop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At y = -900 the target reaches from -925 to -875, leaving 35 below it for a frame 200 high.
    /// The frame goes above instead: pivot 0 at -875. At 0 there is room, so it hangs below with
    /// pivot 1 at -25. The two upper rows mirror this, and the last shows that placing works
    /// without an arrow.
    /// </summary>
    [Theory]
    [InlineData(FrameAlignmentController.Alignment.BOTTOM, -900, true, 0, -875, 0, 0)]
    [InlineData(FrameAlignmentController.Alignment.BOTTOM, 0, true, 1, -25, 180, -8)]
    [InlineData(FrameAlignmentController.Alignment.TOP, 900, true, 1, 875, 180, -8)]
    [InlineData(FrameAlignmentController.Alignment.TOP, 900, false, 1, 875, 0, 0)]
    public void A_callout_flips_to_the_side_of_its_target_that_has_room(
        FrameAlignmentController.Alignment side,
        float targetY,
        bool withArrow,
        float pivotY,
        float frameY,
        float arrowAngle,
        float arrowY
    )
    {
        // The overlay pivots on its centre, so its top is at 960 and its bottom at -960.
        var screen = RectTransform.Create("Screen");
        screen.SizeDelta = new(1080, 1920);
        var target = RectTransform.Create("Target", screen);
        (target.SizeDelta, target.AnchoredPosition) = (new(100, 50), new(0, targetY));
        var frame = RectTransform.Create("Frame", screen);
        frame.SizeDelta = new(300, 200);
        var arrow = withArrow ? RectTransform.Create("Arrow", frame) : null;
        var callout = screen.SceneObject.AddComponent(
            new FrameAlignmentController
            {
                targetAlignment = side,
                frame = frame,
                arrow = arrow,
            }
        );
        _host.RunFrames();
        // A frame has run, but until a target is given the controller leaves the pivot as it was.
        Assert.Equal(new Vector2(0.5f), frame.Pivot);
        callout.alignToRect(target);
        _host.RunFrames();
        Assert.Equal((new Vector2(0.5f, pivotY), frameY), (frame.Pivot, frame.LocalPosition.Y));
        if (arrow != null)
            Assert.Equal((arrowAngle, arrowY), (MathF.Round(arrow.LocalEulerAngles.Z), arrow.LocalPosition.Y));
    }

    [Fact]
    public void A_spotlight_opens_a_padded_window_round_its_target_and_shades_the_rest()
    {
        var screen = RectTransform.Create("Screen");
        screen.SizeDelta = new(1080, 1920);
        var target = RectTransform.Create("Target", screen);
        (target.SizeDelta, target.AnchoredPosition) = (new(100, 50), new(200, 300));
        RectTransform Panel(string name) => RectTransform.Create(name, screen);
        var (center, top, left) = (Panel("Window"), Panel("Top"), Panel("Left"));
        var spotlight = screen.SceneObject.AddComponent(
            new SpotlightController
            {
                padding = new(10),
                center = center,
                top = top,
                left = left,
            }
        );
        _host.RunFrames();
        // Before a target is given the window keeps its default size.
        Assert.Equal(new Vector2(100, 100), center.Size);
        spotlight.spotlightOnRect(target);
        _host.RunFrames();
        // The target covers 150 to 250 across and 275 to 325 up, and the padding widens this to
        // 140 to 260 and 265 to 335. The top panel fills from 335 to the upper edge at 960, which
        // is 625, over the full width. The left one reaches from -540 to 140, only as high as the
        // window.
        Assert.Equal(
            (new Rect(140, 265, 120, 70), new Rect(-540, 335, 1080, 625), new Rect(-540, 265, 680, 70)),
            (center.WorldRect, top.WorldRect, left.WorldRect)
        );
    }

    [Fact]
    public void A_prefab_instantiator_keeps_one_copy_under_its_own_object_for_its_full_time()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        var spawner = Make<PrefabInstantiator>();
        // Discards the errors logged so far, since the spawner was added before it had a prefab.
        _host.TakeErrors();
        spawner.prefab = new Template(() => new SceneObject("Copy"));
        Record(spawner.events.onDestroy, "destroy");
        Record(spawner.events.onInstantiate, "instantiate");
        Assert.Same(spawner.Transform, spawner.target);

        spawner.InstantiatePrefab();
        var first = spawner.instantiatedPrefab;
        // The first copy is half a second old when the second replaces it. At 1.2 seconds its
        // timer of one second would be over while the second copy is due at 1.5, so a timer that
        // destroyed whatever copy is current would take the wrong one.
        _host.RunSeconds(0.5);
        spawner.InstantiatePrefab();
        var second = spawner.instantiatedPrefab;
        _host.RunSeconds(0.7);
        // The first copy's timer is over, and it does not take the second, which is due a second after it came.
        Assert.Equal(["destroy", "instantiate", "destroy", "instantiate"], _raised);
        Assert.False(first.Exists());
        Assert.True(second.Exists());
        Assert.Same(spawner.Transform, second!.Transform.Parent);

        _host.RunSeconds(0.5);
        Assert.False(second.Exists());
        Assert.Equal("destroy", _raised[^1]);

        // Zero seconds means that the copy is kept and not that it goes at once. It then ends only
        // with the spawner, under whose object it lies.
        spawner.destroyAfterSeconds = 0;
        spawner.InstantiatePrefab();
        var kept = spawner.instantiatedPrefab;
        _host.RunSeconds(3);
        Assert.True(kept.Exists());
        spawner.SceneObject.Destroy();
        _host.RunFrames();
        Assert.False(kept.Exists());
    }

    [Fact]
    public void A_layout_item_manager_staggers_its_items_entrances_and_sends_them_out_together()
    {
        new SceneObject("Dispatcher").AddComponent<DelayedActionDispatcher>();
        var manager = Make<LayoutItemEventManager>();
        var items = Enumerable.Range(0, 3).Select(_ => Make<LayoutItemEvent>(manager.Transform)).ToList();
        // An item that is switched off must still be found and listed, and it gets its enter event
        // in its turn.
        items[1].SceneObject.SetActive(false);
        foreach (var (index, item) in items.Index())
        {
            Record(item.OnEnter, $"enter{index}");
            Record(item.OnExit, $"exit{index}");
        }
        manager.TriggerMessages(enter: true);
        Assert.Equal(items, manager.layoutItemEvents);
        // The entrances are spaced in time: after 0.15 seconds only the first has come, and by
        // 0.35 the other two. The exits need no such wait, as two frames are enough for the three
        // of them.
        _host.RunSeconds(0.15);
        Assert.Equal(["enter0"], _raised);
        _host.RunSeconds(0.2);
        Assert.Equal(["enter0", "enter1", "enter2"], _raised);

        _raised.Clear();
        manager.TriggerMessages(enter: false);
        _host.RunFrames(2);
        Assert.Equal(["exit0", "exit1", "exit2"], _raised);
    }
}
