/*
 * Drives the inherited show and hide through FadingScreen, a small screen that supplies a fade and
 * counts how often its page is freed and its hidden event raised. Shown builds such a screen,
 * shows it and lets it settle. The tests then hide it, show it again or lift it, and read its
 * flags, its counters and the manager's history. Running just a few frames after a hide begins
 * catches it half-way, before its task completes.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI;

/// <summary>The default show and hide that screens inherit: the set-up on show, the fade, and what follows it.</summary>
public sealed class ScreenLifeCycleTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneManager _manager;

    /// <summary>
    /// The catalogue is registered before the root is built. BuildRoot returns the manager whose
    /// history the tests read.
    /// </summary>
    public ScreenLifeCycleTests()
    {
        new ScreenCatalogue().Register();
        _manager = ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_hide_waits_for_the_fade_and_then_frees_the_page_and_leaves_the_history()
    {
        var screen = Shown(setsUpOnShow: true);

        var hide = screen.HideAsync();
        _host.RunFrames(2);
        Assert.False(hide.IsCompleted, "the hide no longer waits for the fade, so this proves nothing");
        // Half-way through the fade the screen is closing and showing at once, and StaysShown is
        // what tells it from a screen that is up to stay.
        Assert.True(screen.IsClosing && screen.IsShowing && !screen.StaysShown);
        Assert.Equal([screen], _manager.History);
        Assert.Equal(0, screen.PagesFreed);

        _host.Await(hide);
        Assert.False(screen.IsClosing || screen.IsShowing || screen.Visibility.IsVisible);
        Assert.Empty(_manager.History);
        // One second of settling and a whole hide have passed, so a count of two would mean that
        // the end of the hide ran twice.
        Assert.Equal((1, 1), (screen.PagesFreed, screen.Hidden));
    }

    [Fact]
    public void A_show_during_the_fade_ends_the_hide_and_keeps_the_page_up_and_on_top()
    {
        var screen = Shown(setsUpOnShow: true);

        var hide = screen.HideAsync();
        _host.RunFrames(2);
        _host.Await(screen.ShowAsync());
        // Gives the overtaken hide time to reach its end, so that anything it still did to the
        // page, the history or the counters would show below.
        _host.RunSeconds(1);

        // The hide's task completes although the page stays up, so a caller that awaits it is not
        // left hanging.
        Assert.True(hide.IsCompleted);
        Assert.True(screen.IsShowing && screen.StaysShown && !screen.IsClosing);
        Assert.Equal([screen], _manager.History);
        Assert.Equal((0, 0), (screen.PagesFreed, screen.Hidden));
        Assert.True(screen.Visibility.IsVisible, "the overtaken hide still turned the page off");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_screen_that_sets_up_on_show_joins_the_history_without_a_set_up(bool setsUpOnShow)
    {
        var (first, second) = (new Record(), new Record());
        var screen = Shown(setsUpOnShow, first);
        _host.Await(screen.HideAsync());
        _host.Await(screen.ShowAsync(second));

        Assert.Equal(setsUpOnShow, screen.HasSetup);
        // A screen that sets up on show keeps its first record through the hide, and the second
        // show does not replace it. The other kind holds no record at all, though it was given one
        // both times.
        Assert.Equal(setsUpOnShow ? first : null, screen.SceneSetupData);
        Assert.Equal(setsUpOnShow, _manager.History.Contains(screen));
    }

    [Fact]
    public void Setup_data_of_another_type_is_absent_when_it_may_be_and_fails_naming_both_types_when_it_is_needed()
    {
        var screen = Shown(setsUpOnShow: false);

        // Convert answers both a wrong type and no data with null, while Require throws for both
        // and says in its message which of the two it met.
        Assert.Null(screen.Convert<Record>(new OtherRecord()));
        Assert.Null(screen.Convert<Record>(null));
        var record = new Record();
        Assert.Same(record, screen.Require<Record>(record));
        var wrong = Assert.Throws<ArgumentException>(() => screen.Require<Record>(new OtherRecord()));
        Assert.Contains($"{nameof(FadingScreen)} needs a {nameof(Record)}, not {nameof(OtherRecord)}", wrong.Message);
        var absent = Assert.Throws<ArgumentException>(() => screen.Require<Record>(null));
        Assert.Contains("not nothing", absent.Message);
    }

    /// <summary>
    /// A screen lifted before it shows goes back to the place that its show gave it, not to the order it had when it
    /// was lifted, which would drop it under the map.
    /// </summary>
    [Fact]
    public void A_lifted_screen_goes_back_to_its_configured_depth()
    {
        // Shown first, so that the lifted screen has another to be placed above.
        var below = Shown(setsUpOnShow: false);
        var screen = new FadingScreen(setsUpOnShow: false);
        Scaffold.Build(
            screen,
            "Lifted",
            ScreenLife.Kept,
            s => s.Modal().States(screen.Off, out screen.Visibility, screen.On)
        );
        var canvas = screen.GetComponent<Canvas>()!;

        // Lifted before its first show, so the depth that the show assigns has to override 5000
        // and become the one to go back to.
        screen.SetCameraDepth(5000);
        Assert.Equal(5000, canvas.SortingOrder);
        _host.Await(screen.ShowAsync());
        var placed = canvas.SortingOrder;
        Assert.True(placed is > 0 and < 5000 && placed > below.GetComponent<Canvas>()!.SortingOrder);

        screen.SetCameraDepth(10_000);
        Assert.Equal(10_000, canvas.SortingOrder);
        screen.RestoreCameraDepth();
        Assert.Equal(placed, canvas.SortingOrder);
    }

    /// <summary>
    /// The scaffold must run before the show, since it is what assigns Visibility. The second that
    /// follows lets the page finish appearing, so a test's hide starts from a settled screen.
    /// </summary>
    private FadingScreen Shown(bool setsUpOnShow, ISetupData? record = null)
    {
        var screen = new FadingScreen(setsUpOnShow);
        Scaffold.Build(
            screen,
            "Fading",
            ScreenLife.Kept,
            s => s.Modal().States(screen.Off, out screen.Visibility, screen.On)
        );
        _host.Await(screen.ShowAsync(record));
        _host.RunSeconds(1);
        Assert.True(screen.Visibility.IsVisible);
        return screen;
    }

    private sealed record Record : ISetupData;

    private sealed record OtherRecord : ISetupData;

    /// <summary>A screen that only names its page's states and what it frees, as most screens do.</summary>
    private sealed class FadingScreen : UISceneBase
    {
        /// <summary>
        /// The scaffold ties the two lists to the page's visible and hidden states: ShowAsync
        /// raises On, and the fade is handed Off.
        /// </summary>
        public readonly EventList On = new(),
            Off = new();
        public VisibilityManager Visibility = null!;
        private readonly bool _setsUpOnShow;

        public FadingScreen(bool setsUpOnShow)
        {
            _setsUpOnShow = setsUpOnShow;
            // Counts through the public event, whereas PagesFreed counts through an override, so
            // the tests see both ways in which the end of a hide is announced.
            OnHidden += () => Hidden++;
        }

        public int PagesFreed { get; private set; }
        public int Hidden { get; private set; }

        protected override bool SetsUpOnShow => _setsUpOnShow;

        public override async Task ShowAsync(ISetupData? setupParameters = null)
        {
            // On is raised only once the inherited show has completed; if that throws, the page is
            // not turned on.
            await base.ShowAsync(setupParameters);
            On.Invoke();
        }

        protected override Task TurnPageOffAsync() => FadeOut(Off, Visibility);

        protected override void OnPageOff() => PagesFreed++;

        /// <summary>
        /// Convert and Require pass straight through to the inherited conversions, so that a test
        /// can call them from outside the screen.
        /// </summary>
        public T? Convert<T>(ISetupData? setupData)
            where T : class, ISetupData => ConvertSetupData<T>(setupData);

        public T Require<T>(ISetupData? setupData)
            where T : class, ISetupData => RequireSetupData<T>(setupData);
    }
}
