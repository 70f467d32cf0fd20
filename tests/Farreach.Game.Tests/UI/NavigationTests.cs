/*
 * Runs the UI framework inside a simulated game and checks what a player would meet: which screen
 * has focus, what the bar shows and what a tap or the back key does. The tests of screens begin
 * with Preload, which loads the bar and the generic modal, then build throwaway screens with Open
 * and act on them through Tap and PressEscape. Those helpers queue input or start work and then
 * run the host for a while, because nothing moves until frames pass. Results are read from the
 * visible texts, the manager's history and the controllers' own state. The tests of view layers
 * and platform panels skip Preload and build their objects by hand.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Framework.Links;
using Farreach.Game.UI.Framework.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Tests.UI;

/// <summary>
/// xUnit makes a new instance for each test case, every InlineData row included, so each case gets
/// its own host and root and disposes of the host afterwards.
/// </summary>
public sealed class NavigationTests : IDisposable
{
    private readonly GameHost _host;
    private readonly UISceneManager _manager;

    public NavigationTests()
    {
        _host = new();
        new ScreenCatalogue().Register();
        _manager = ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Closing_a_screen_gives_the_one_beneath_its_focus_bar_and_back_key()
    {
        Preload();
        // The screen beneath asks for the currency header and the one above only for a Back
        // footer, so the bar has to change each time the top screen does.
        var store = Open("Store", screen => screen.Page(Title("Store")).Header(HeaderParts.Currency));
        var deal = Open("Deal", screen => screen.Page(Title("Deal")).Footer(FooterStyle.Back));
        Assert.Equal((false, true), (store.GetHasFocus(), deal.GetHasFocus()));
        // The covered screen's title and the header's two counts must both be gone, not merely
        // drawn underneath.
        Assert.Equal(["Deal"], UiQuery.VisibleTexts());

        Tap("Back");
        Assert.Equal((true, false), (store.GetHasFocus(), deal.IsShowing));
        // The two zeros are the header's currency counts, which return with the screen that asked
        // for them.
        Assert.Equal(["0", "0", "Store"], UiQuery.VisibleTexts());

        Open("Notice", screen => screen.Modal(Title("Notice")));
        // The bar's Close is still there under the modal but reports an obstacle, so this part
        // goes on with the key instead of a tap.
        Assert.Contains("covers it", UiQuery.Find("Close").Single().Obstacle);
        PressEscape();
        // The first press takes only the modal off the history; the second, below, closes the
        // store and leaves the bar with no Close at all.
        Assert.Equal([store], _manager.History);
        PressEscape();
        Assert.Empty(_manager.History);
        Assert.Empty(UiQuery.Find("Close"));
    }

    [Fact]
    public void The_back_key_shuts_an_open_dropdown_before_it_closes_the_screen()
    {
        Preload();
        var form = Open(
            "Form",
            screen =>
                screen
                    .Page(DropdownField("Month", null).Set<Dropdown>(list => list.SetOptions(["Jan", "Feb", "Mar"])))
                    .Footer(FooterStyle.Back)
        );
        // Single also requires that none of the preloaded scenes holds a dropdown of its own.
        var month = Scenes.FindAll<Dropdown>().Single();

        Tap("Month");
        Assert.True(month.IsOpen);
        PressEscape();
        // One press is spent on the list alone: had it reached the screen as well, the form would
        // have gone with it.
        Assert.Equal((false, true), (month.IsOpen, form.IsShowing));

        PressEscape();
        Assert.False(form.IsShowing);
    }

    [Fact]
    public void A_page_moves_below_the_bars_alert_while_it_shows_and_back_once_it_goes()
    {
        Preload();
        Open("Bag", screen => screen.Page(Title("Bag contents")).Header(HeaderParts.Currency));
        var bar = UISceneCurrencyAndNavigationController_New.Find()!;
        // The title's place is measured before the alert, as the reference for both the move down
        // and the exact return.
        var resting = UiQuery.Find("Bag contents").Single().Point;

        bar.ShowAlert("Full", "There is no room for more items.");
        _host.RunSeconds(0.5);
        var moved = UiQuery.Find("Bag contents").Single();
        // Having moved is not enough: the title must also end up with nothing over it.
        Assert.Null(moved.Cover);
        // Y grows upwards here, so a smaller Y means that the title stands lower.
        Assert.True(moved.Point.Y < resting.Y, $"{moved.Point} stays at {resting}");

        bar.HideAlert();
        _host.RunSeconds(0.5);
        Assert.Equal(resting, UiQuery.Find("Bag contents").Single().Point);
    }

    /// <summary>
    /// A milestone's rewards, once revealed, take the bar for their close alone; once they have closed, the page beneath
    /// has its own bar back, the coins and gems with it.
    /// </summary>
    [Fact]
    public void The_page_beneath_a_milestones_rewards_has_its_bar_back_once_they_close()
    {
        Preload();
        var page = Open("Profile", screen => screen.Page(Title("Profile")).Header(HeaderParts.Currency));
        var bar = UISceneCurrencyAndNavigationController_New.Find()!;
        // The page's own options are noted before the rewards open, to be compared once they have
        // closed.
        var own = (bar.CurrentHeaderOptions, bar.CurrentFooterOptions);
        Assert.Equal(["0", "0", "Profile"], UiQuery.VisibleTexts());

        var rewards = Scenes
            .Load(UIModalAchievementRewardsController_NEW.SceneName)
            .FindFirst<UIModalAchievementRewardsController_NEW>()!;
        _host.Await(rewards.ShowAsyncGeneric("Collected", null, []));
        _host.RunSeconds(1);
        // This proves that the rewards really changed the bar; without it, the equality at the end
        // would also hold if they had never touched it.
        Assert.NotEqual(own, (bar.CurrentHeaderOptions, bar.CurrentFooterOptions));

        _host.Await(rewards.DismissAsync());
        _host.RunSeconds(0.5);
        Assert.True(page.GetHasFocus());
        Assert.Equal(own, (bar.CurrentHeaderOptions, bar.CurrentFooterOptions));
        Assert.Equal(["0", "0", "Profile"], UiQuery.VisibleTexts());
    }

    [Fact]
    public void A_screen_that_ignores_the_back_key_leaves_it_unused_until_one_that_takes_it_shows()
    {
        Preload();
        var page = Open("Page", screen => screen.Page(Title("Page")));
        var notice = Open("Notice", screen => screen.Modal(Title("Notice")).IgnoresBack());
        PressEscape();
        Assert.True(notice.IsShowing);

        // Closed over the notice, a page that took the key leaves it to nobody, not to the notice beneath.
        var over = Open("Over", screen => screen.Page(Title("Over")));
        // The first press closes the page on top. The second then falls to the notice, which
        // ignores it, and it must not pass through to the page beneath.
        PressEscape();
        PressEscape();
        Assert.Equal((false, true, true), (over.IsShowing, notice.IsShowing, page.IsShowing));

        // The notice has to be dismissed from code, since the key cannot close it.
        _host.Await(notice.DismissAsync());
        PressEscape();
        // Even with the notice gone the key stays unused: the page beneath does not take it back
        // merely by being on top again.
        Assert.True(page.IsShowing);

        // Opening a screen that takes the key brings it back into use, so the first press closes
        // this one and the next closes the page.
        var other = Open("Other", screen => screen.Page(Title("Other")));
        PressEscape();
        Assert.Equal((false, true), (other.IsShowing, page.IsShowing));
        PressEscape();
        Assert.False(page.IsShowing);
    }

    [Fact]
    public void Back_closes_inner_panels_before_the_screen_and_not_while_input_is_off()
    {
        Preload();
        var page = Open("Page", screen => screen.Page());
        List<string> closed = [];
        // Back actions form a stack: the one pushed last runs first, and each press uses up one.
        // Two presses therefore give "inner", then "outer".
        page.PushBackAction(() => closed.Add("outer"));
        page.PushBackAction(() => closed.Add("inner"));
        // Pushing a back action has turned the bar's Close into Back.
        Assert.Empty(UiQuery.Find("Close"));

        // The key and the tap are tried separately while input is off, and neither may use up an
        // action or be kept for later: the list stays at two entries after input returns.
        InputSystemManager.instance.DisableInputSystem();
        PressEscape();
        Tap("Back");
        Assert.Empty(closed);
        InputSystemManager.instance.EnableInputSystem();

        // One tap and one key press show that both routes draw on the same stack.
        Tap("Back");
        PressEscape();
        Assert.Equal(["inner", "outer"], closed);
        Assert.True(page.IsShowing);
        // With the stack empty the bar offers Close again, and only now does the screen itself go.
        Tap("Close");
        Assert.False(page.IsShowing);
    }

    /// <summary>
    /// An outer panel that left the bar's Close as it was, and an inner one that turned it into Back: when the inner
    /// panel's own action closes it and shows the outer panel again, the bar keeps the Back that the pop restored, so
    /// that the next tap goes back to the outer panel's parent and does not close the whole screen.
    /// </summary>
    [Fact]
    public void A_panel_shown_again_by_a_back_action_keeps_the_bar_that_the_pop_restored()
    {
        Preload();
        // Open returns the base type; the cast holds because it builds no other kind of
        // controller.
        var page = (UISceneGeneralController)Open("Page", screen => screen.Page());
        List<string> closed = [];
        // With skipChangingNav the action joins the stack but the bar keeps its Close, which the
        // next assertion checks.
        page.PushBackAction(() => Close("outer"), skipChangingNav: true);
        page.StateOn.Invoke();
        Assert.Single(UiQuery.Find("Close"));
        // Pushed without the flag, this one turns Close into Back; that is the state the pop has
        // to leave in place.
        page.PushBackAction(() => Close("inner"));
        page.StateOn.Invoke();
        _host.RunSeconds(0.5);

        _host.Await(page.BackAsync());
        _host.RunSeconds(0.5);
        Assert.Equal(["inner"], closed);
        // The inner action raised StateOn again while it closed. If that reset the bar, Close
        // would be back here and the next tap would shut the whole screen.
        Assert.Empty(UiQuery.Find("Close"));

        Tap("Back");
        Assert.Equal(["inner", "outer"], closed);
        Assert.True(page.IsShowing);
        Tap("Close");
        Assert.False(page.IsShowing);

        // Plays the part of a panel's own closing code: it notes the panel's name, then raises
        // StateOn as showing the panel beneath would.
        void Close(string panel)
        {
            closed.Add(panel);
            page.StateOn.Invoke();
        }
    }

    [Fact]
    public void A_dismissal_that_fails_is_logged_and_still_returns_focus_and_input()
    {
        Preload();
        var page = Open("Page", screen => screen.Page());
        var broken = Open("Broken", screen => screen.Modal().EnablesInputAfterDismiss());
        // The handler throws in the middle of the dismissal, before the steps whose effects are
        // checked below can be taken for granted.
        broken.OnHidden += () => throw new InvalidOperationException("broken hide");
        // Input is switched off by hand so that the screen's EnablesInputAfterDismiss has
        // something to undo.
        InputSystemManager.instance.DisableInputSystem();

        // The await must end normally: the failure goes to the log, where exactly one entry is
        // expected, and not to the caller.
        _host.Await(broken.DismissAsync());

        Assert.Contains("broken hide", Assert.Single(_host.TakeErrors()));
        Assert.True(page.GetHasFocus());
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    [Fact]
    public void An_answer_of_the_generic_modal_can_lead_straight_to_the_next_question()
    {
        Preload();
        var modal = Scenes.FindFirst<UISceneGenericModalController>()!;
        Ask(
            new()
            {
                Title = "First",
                ButtonTwoText = "Yes",
                ButtonTwoAction = () =>
                {
                    // The modal is dismissed and shown again within one callback, so the close of
                    // the first question is still under way when the second is set up.
                    modal.Dismiss();
                    Ask(
                        new()
                        {
                            Title = "Second",
                            ButtonOneText = "Fine",
                            ButtonOneAction = modal.Dismiss,
                        }
                    );
                },
            }
        );
        _host.RunSeconds(0.5);

        Tap("Yes");
        Assert.Equal(["Second", "Fine"], UiQuery.VisibleTexts());
        // The modal stands in the history once, though it was shown twice.
        Assert.Equal([modal], _manager.History);
        Tap("Fine");
        Assert.False(modal.IsShowing);

        // Neither task is awaited, because a button's action is a plain callback; the frames run
        // afterwards carry both forward.
        void Ask(GenericModalSetupData question)
        {
            modal.SetupAsync(question).Forget();
            modal.ShowAsync().Forget();
        }
    }

    /// <summary>
    /// The second value is the names of the pressed buttons joined together, so an empty one means
    /// that the modal closed without an answer. With a single button, in either place, the key
    /// presses it: "notice in the second place" gives "Two". With two buttons it chooses neither.
    /// </summary>
    [Theory]
    [InlineData("question", "", "closed")]
    [InlineData("notice in the first place", "One", "closed")]
    [InlineData("notice in the second place", "Two", "closed")]
    [InlineData("notice that leads to another", "Next", "open")]
    public void The_back_key_presses_a_notices_one_button_and_closes_a_question_unanswered(
        string kind,
        string pressedByTheKey,
        string modalAfter
    )
    {
        Preload();
        var modal = Scenes.FindFirst<UISceneGenericModalController>()!;
        var pressed = new List<string>();
        // Makes a button action that notes which button was pressed and then closes the modal, as
        // a real answer would.
        Action Answer(string button) =>
            () =>
            {
                pressed.Add(button);
                modal.Dismiss();
            };
        GenericModalSetupData asked = kind switch
        {
            "question" => new()
            {
                Title = "Leave?",
                ButtonOneText = "Stay",
                ButtonOneAction = Answer("Stay"),
                ButtonTwoText = "Leave",
                ButtonTwoAction = Answer("Leave"),
            },
            "notice in the first place" => new() { ButtonOneText = "OK", ButtonOneAction = Answer("One") },
            "notice in the second place" => new() { ButtonTwoText = "OK", ButtonTwoAction = Answer("Two") },
            // A notice whose button asks the next question at once, in the same modal.
            _ => new()
            {
                ButtonOneText = "Next",
                ButtonOneAction = () =>
                {
                    pressed.Add("Next");
                    // The same modal is set up and shown again without a dismissal, so it is still
                    // open after the key press; this is why the row expects "open".
                    modal
                        .SetupAsync(
                            new GenericModalSetupData
                            {
                                Title = "Sure?",
                                ButtonOneText = "OK",
                                ButtonOneAction = modal.Dismiss,
                            }
                        )
                        .Forget();
                    modal.ShowAsync().Forget();
                },
            },
        };
        modal.SetupAsync(asked).Forget();
        modal.ShowAsync().Forget();
        _host.RunSeconds(0.5);

        PressEscape();
        Assert.Equal(pressedByTheKey, string.Concat(pressed));
        Assert.Equal(modalAfter, modal.IsShowing ? "open" : "closed");
    }

    /// <summary>
    /// A view that a layer has finished unloading, kept for later or not, and the loading screen as it hides, let go of
    /// what nothing holds; the loading screen does so before it has turned off, so that the work stays behind it.
    /// </summary>
    [Theory]
    [InlineData("view unloaded")]
    [InlineData("cached view unloaded")]
    [InlineData("loading screen hidden")]
    public void Assets_that_nothing_holds_are_let_go_when_a_view_unloads_and_when_the_loading_screen_hides(string after)
    {
        _host.RunFrames();
        // The object is loaded and its result dropped, so nothing holds it when the release comes.
        Catalogue.Add("Loose", () => new object());
        Catalogue.Load<object>("Loose");
        int made;

        if (after != "loading screen hidden")
        {
            var cached = after == "cached view unloaded";
            foreach (var path in new[] { "first", "second" })
                Catalogue.AddTemplate(
                    path,
                    () => Ui.Empty(path).With<CanvasGroup>().With(new UIView { cache = cached }).SceneObject
                );
            var layer = Ui.Empty().SceneObject.AddComponent(new UILayer());
            _host.Await(layer.addView("first").AsTask());
            _host.RunSeconds(1);
            // The baseline is taken once the first view has settled, as it had no view to replace.
            // Adding the second makes the layer unload the first, and that must bring the count
            // down.
            made = Catalogue.MadeCount;
            _host.Await(layer.addView("second").AsTask());
        }
        else
        {
            var loading = Scenes.Load("ui_loadScene").FindFirst<UISceneLoadingScreenController>()!;
            _host.Await(loading.ShowAsync(new LoadingSceneSetupData(UISceneLoadingScreenController.Style.Splash)));
            made = Catalogue.MadeCount;
            _host.Await(loading.HideAsync());
            // Checked before any further frame runs, so a release that came only after the hide
            // had finished would fail here.
            Assert.True(Catalogue.MadeCount < made, "the loading screen turned off before it let go");
        }
        _host.RunFrames(2);

        Assert.True(Catalogue.MadeCount < made, $"{Catalogue.MadeCount} of {made} assets are still kept");
    }

    [Fact]
    public void A_layer_goes_back_to_a_view_with_its_data_and_saved_state()
    {
        _host.RunFrames();
        foreach (var path in new[] { "first", "second" })
            Catalogue.AddTemplate(path, () => Ui.Empty(path).With<CanvasGroup>().With<RememberingView>().SceneObject);
        // With allowHistory the layer remembers the views it has shown, which goBack depends on.
        var layer = Ui.Empty().SceneObject.AddComponent(new UILayer { allowHistory = true });

        var first = _host.Await(layer.addView("first", "data").AsTask());
        _host.RunSeconds(1);
        _host.Await(layer.addView("second").AsTask());
        _host.RunSeconds(1);
        // The first view has been destroyed, so what goBack returns must be a new one, built from
        // the template and handed the old data and state.
        Assert.False(first.Exists());
        var restored = (RememberingView)_host.Await(layer.goBack().AsTask());
        _host.RunSeconds(1);

        Assert.Equal(("data", "state of first"), restored.LoadedWith);
        // Going back leaves one entry, the first view; the second has dropped out of the history.
        Assert.Equal((true, 1, "first"), (restored.doneShowing, layer.getHistoryCount(), layer.getLastViewInHistory()));
        Assert.Empty(layer.Locks);
        // With nothing earlier to return to, goBack does not throw: the promise it returns carries
        // the error.
        Assert.IsType<NonFatalException>(layer.goBack().Error);
    }

    [Fact]
    public void A_panel_plays_the_transitions_it_was_made_with_and_a_relative_slide_keeps_its_positions()
    {
        _host.RunFrames();
        var node = Ui.Empty().With<CanvasGroup>();
        Ui.ScreenCanvas("Panels", 0, node);
        var slide = new RelativeSlideTransition { _targetTransform = node.Get<RectTransform>(), _duration = 1 };
        var panel = new GuiController();
        // The slide is put on the node before the panel and the fade after it, and this order
        // decides which of them the panel plays.
        node.With(slide).With(panel);
        node.With(new AlphaTransition { _targetCanvasGroup = node.Get<CanvasGroup>(), _duration = 1 });

        panel.Open();
        // Checked before any frame runs: opening puts the slide at its starting offset at once,
        // 720 to the right of its resting place.
        Assert.Equal(
            (TransitionState.Opening, new Vector2(720, 0)),
            (panel.CurrentState, slide._targetTransform.AnchoredPosition)
        );
        _host.RunSeconds(0.5);
        // The fade added after the panel was made is not among its transitions, and never runs.
        Assert.Equal(1, node.Get<CanvasGroup>().Alpha);
        // With the half second before, this makes 1.5 seconds, past the slide's duration of one,
        // so the panel has finished opening at exactly zero.
        _host.RunSeconds(1);
        Assert.Equal(
            (TransitionState.OpenComplete, Vector2.Zero),
            (panel.CurrentState, slide._targetTransform.AnchoredPosition)
        );
    }

    [Fact]
    public void The_newest_platform_panel_takes_the_back_key_unless_input_is_blocked()
    {
        _host.RunFrames();
        var service = new SceneObject("Input").AddComponent<InputEventService>();
        // A tuple's parts are evaluated from left to right, so the second panel is the one opened
        // last.
        var (older, newer) = (Panel(), Panel());
        service.EnableInputEvents(false);
        PressEscape();
        // With input events off, the key must leave even the newest panel open.
        Assert.Equal(TransitionState.OpenComplete, newer.CurrentState);

        service.EnableInputEvents(true);
        PressEscape();
        Assert.Equal((TransitionState.OpenComplete, TransitionState.None), (older.CurrentState, newer.CurrentState));
        // Zero alpha shows that the closing fade ran to its end, and that the state was not merely
        // reset.
        Assert.Equal(0, newer.GetComponent<CanvasGroup>()!.Alpha);
        PressEscape();
        Assert.Equal(TransitionState.None, older.CurrentState);

        GuiController Panel()
        {
            var panel = new GuiController { _backButtonResponse = BackButtonResponse.Close };
            // The transitions come first: a panel plays those that were on its object when it was made.
            var node = Ui.Empty().With<CanvasGroup>();
            node.With(
                    new AlphaTransition
                    {
                        Type = GuiTransitionType.OUT,
                        _targetCanvasGroup = node.Get<CanvasGroup>(),
                        _startAlpha = 1,
                        _endAlpha = 0,
                    }
                )
                .With(panel);
            // The panel is given the input service before it opens, since the back key reaches it
            // through that service.
            panel.Initialize(service);
            panel.Open();
            return panel;
        }
    }

    /// <summary>
    /// The first row shows where a value ends: "dl_source=sms&amp;more=1" gives "sms", cut at the
    /// ampersand. The second needs neither an address in front nor a source, and the third has an
    /// id but no FILL_REFERRAL_CODE, so the id is ignored.
    /// </summary>
    [Theory]
    [InlineData("app://x/FILL_REFERRAL_CODE,dl_id=AB12,dl_source=sms&more=1", "AB12", "sms")]
    [InlineData("FILL_REFERRAL_CODE,dl_id=AB12", "AB12", "")]
    [InlineData("app://x/,dl_id=AB12", "", "")]
    public void An_invite_link_gives_its_code_and_source(string link, string code, string source)
    {
        // The link is escaped before it goes in, so the two calls between them must also undo the
        // escaping.
        var data = DeepLinkUtil.getDeepLinkData(
            DeepLinkUtil.getDeepLinkUrl(
                new Dictionary<string, string?> { ["deep_link_value"] = Uri.EscapeDataString(link) }
            )
        );
        Assert.Equal((code, source), (data.ReferralCode, data.ReferralSource));
    }

    /// <summary>
    /// Loads the bar and the generic modal side by side and waits for both, then sets up the bar,
    /// which can only be found once its scene is in. Tests that look up either of them without a
    /// null check rely on this having run.
    /// </summary>
    private void Preload()
    {
        _host.RunFrames();
        _host.Await(
            Task.WhenAll(
                new[] { UISceneCurrencyAndNavigationController_New.SceneName, "ui_modal_generic" }.Select(scene =>
                    _manager.LoadUIScene(new(scene), "")
                )
            )
        );
        _host.Await(UISceneCurrencyAndNavigationController_New.Find()!.SetupAsync());
    }

    /// <summary>
    /// Builds a screen from the caller's description, shows it and lets half a second pass for it
    /// to settle. The controller's two states are attached to the scaffold before the description
    /// is applied. Tests go on reading the returned controller after its screen has closed, so it
    /// is built with ScreenLife.Kept.
    /// </summary>
    private UISceneBase Open(string name, Action<Scaffold> compose)
    {
        var screen = new UISceneGeneralController();
        Scaffold.Build(
            screen,
            name,
            ScreenLife.Kept,
            scaffold => compose(scaffold.States(screen.StateOff, screen.StateOn))
        );
        _host.Await(screen.ShowAsync());
        _host.RunSeconds(0.5);
        return screen;
    }

    /// <summary>
    /// Clicks the middle of the one element that answers to the target. Single throws if there is
    /// none or more than one, so a wrong name fails here and not as a tap without effect. The
    /// pointer is moved first so that the press lands on the element, and the second that follows
    /// lets any closing or opening finish.
    /// </summary>
    private void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).Single().Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
    }

    /// <summary>
    /// Queues both the press and the release, so that a later call counts as a new press and not as
    /// a key still held.
    /// </summary>
    private void PressEscape()
    {
        Input.QueueKey(Key.Escape, true);
        Input.QueueKey(Key.Escape, false);
        _host.RunSeconds(1);
    }

    /// <summary>
    /// A view that remembers what its layer loaded it with, and whose saved state names its path,
    /// so that a restored view can be told from one loaded afresh.
    /// </summary>
    private sealed class RememberingView : UIScreen
    {
        public (object?, object?) LoadedWith { get; private set; }

        public override void beginLoad(Promise<UIView> loadPromise, object? data, object? restoreState)
        {
            // Noted before the base class begins the load, so the values are there however the
            // load goes on.
            LoadedWith = (data, restoreState);
            base.beginLoad(loadPromise, data, restoreState);
        }

        /// <summary>
        /// Saved by the view at "first", this gives "state of first", the very text that the view
        /// restored in its place must receive.
        /// </summary>
        public override object saveState() => $"state of {path}";
    }
}
