/*
 * Checks that the first run's pages go on at a tap and not at Space or Enter. Show brings up one
 * page by name and returns the text to tap together with a function that tells whether the page
 * has been left. The test asks that function twice, after the keys and after a real mouse click on
 * the text, so the second answer proves that the first was not just a dead page.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.UI.Theme;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstRunKeysTests : IDisposable
{
    private readonly GameHost _host = new();

    /// <summary>
    /// The catalogue and its root are set up before any page is loaded, since the test looks for
    /// its texts in the visible UI.
    /// </summary>
    public FirstRunKeysTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new BootContent().Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name selects a case in Show. "hood" has no case of its own and is served by the
    /// default, so a misspelt name would show that page instead of failing.
    /// </summary>
    public static TheoryData<string> Pages => ["tap to begin", "story", "defend", "park", "hood"];

    /// <summary>
    /// Space is the match's shot, so neither it nor Enter may take the player past a page of the first run, nor press
    /// its orange button: only a tap does. No page asks for a key that it does not take.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void Keys_leave_the_first_run_s_pages_to_the_tap(string page)
    {
        var (target, wentOn) = Show(page);
        _host.RunSeconds(2);
        Assert.DoesNotContain(UiQuery.VisibleTexts(), text => text.Contains("Enter"));
        _host.Press(Key.Space);
        _host.Press(Key.Enter);
        _host.RunSeconds(1);
        Assert.False(wentOn(), $"the keys took the player past \"{target}\"");

        // The match must be visible with nothing in front of it, otherwise the click would land on
        // something else and the page would seem to ignore it.
        var tap = UiQuery.Find(target).First(seen => seen.IsVisible && seen.Obstacle is null);
        // The pointer is moved first, so that the press and release that follow fall on the text.
        Input.QueueMouseMove(tap.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
        Assert.True(wentOn(), $"a tap on \"{target}\" did not go on");
    }

    /// <summary>Shows a page, and gives the text to tap on it and whether the player has gone on.</summary>
    private (string Target, Func<bool> WentOn) Show(string page)
    {
        // Listeners are attached before the page is shown, so an event raised merely by showing it
        // would count as going on and fail the key check.
        switch (page)
        {
            case "tap to begin":
            {
                var screen = Load<UISceneFTUEModuleZeroController>(FirstRunScenes.ModuleZero);
                var taps = Count(screen.OnTapToContinue);
                screen.FireTapToBeginState();
                return ("Tap to begin", () => taps() > 0);
            }
            case "story":
            {
                // This page is judged by its step, not by an event: any step other than
                // IntroMessageOne means that the player has moved on.
                var screen = Load<UISceneFTUEModuleOneController>(FirstRunScenes.ModuleOne);
                screen.SetStep(IntroMessageOne);
                return ("The world plays ball", () => screen.Step != IntroMessageOne);
            }
            case "defend":
            {
                var screen = Load<UISceneFTUEModuleOneController>(FirstRunScenes.ModuleOne);
                var taps = Count(screen.OnBlockTapToContinue);
                screen.SetStep(BlockIntroOne);
                return ("Now defend", () => taps() > 0);
            }
            case "park":
            {
                var screen = Load<UISceneFTUEModuleOneController>(FirstRunScenes.ModuleOne);
                var plays = Count(screen.OnPlay);
                screen.SetStep(IntroMessageThree);
                return ("Play", () => plays() > 0);
            }
            default:
            {
                var screen = Load<UISceneFTUEModuleThreeController>(FirstRunScenes.ModuleThree);
                var taps = Count(screen.OnWelcomeToTheHood);
                screen.SetState(FTUEStepModuleThree.InYourHood);
                return ("This is your hood", () => taps() > 0);
            }
        }
    }

    /// <summary>
    /// Inactive objects are searched too, because a screen may be hidden until its state is set.
    /// The two frames let the new scene settle before the caller sets that state.
    /// </summary>
    private T Load<T>(string scene)
        where T : Component
    {
        var screen = Scenes.Load(scene).FindFirst<T>(includeInactive: true)!;
        _host.RunFrames(2);
        return screen;
    }

    /// <summary>
    /// The returned function reads the same variable that the listener raises, so it gives the
    /// count at the time of asking: 0 after the keys, 1 after a tap that was heard once.
    /// </summary>
    private static Func<int> Count(EventList heard)
    {
        var count = 0;
        heard.AddListener(() => count++);
        return () => count;
    }
}
