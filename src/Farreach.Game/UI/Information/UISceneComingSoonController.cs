/*
 * Shows a modal notice whose title and subtitle come from the caller. OpenAsync is the way in: it
 * gets the controller, sets the texts through SetupAsync and then calls ShowAsync, in that order,
 * so that the notice appears with its own words. Compose must have run before, since it creates
 * the labels and the state manager that those methods use. Showing and dismissing move that
 * manager between an on and an off state.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

/// <summary>A notice that something is on its way, in the words that its opener gives.</summary>
[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed class UISceneComingSoonController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_modal_coming_soon";

    /// <summary>The texts of one notice.</summary>
    public sealed record SetupParameters(string Title, string Subtitle) : ISetupData;

    [Wired]
    private SceneObjectStateManager _stateManager = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private Label _titleTextField = null!,
        _subtitleTextField = null!;

    /// <summary>
    /// These are positions in the state manager's list, so they must match the order in which
    /// Compose adds the states: off first, then on.
    /// </summary>
    private readonly int _animIndexOff = 0,
        _animIndexOn = 1;
    private readonly EventList _stateOff = new(),
        _stateOn = new();

    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Burst(240, Palette.Info, Icon(Icons.Clock, 120, Palette.White).Pulsing()),
                Title(Tr("comingSoon", "title")).Centered().Ref(out _titleTextField),
                Body(Tr("comingSoon", "subtitle")).Centered().Ref(out _subtitleTextField),
                PrimaryButton(Tr("common", "ok"), Dismiss)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        screen.Root.With(_stateManager = new SceneObjectStateManager());
        _stateManager.states.Add(new SceneObjectStateManagerState("off") { allowRefresh = true });
        _stateManager.states.Add(new SceneObjectStateManagerState("on") { allowRefresh = true });
        // Links the two halves: GoToState(0) makes "off" active, which invokes _stateOff, and
        // GoToState(1) does the same for _stateOn.
        _stateManager.states[0].onStateActive.Author(_stateOff.Invoke);
        _stateManager.states[1].onStateActive.Author(_stateOn.Invoke);
    }

    /// <summary>Loads the notice on first use and shows it with these texts.</summary>
    public static async Task OpenAsync(string title, string subtitle)
    {
        // With no controller to be had, the call ends quietly and the caller is not told that
        // nothing was shown.
        if (await LazySceneLoader.GetSceneController<UISceneComingSoonController>(SceneName) is not { } notice)
            return;
        await notice.SetupAsync(new SetupParameters(title, subtitle));
        await notice.ShowAsync();
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        // Null or another kind of setup data leaves the labels as they are: the translated
        // defaults from Compose at first, the previous notice's texts later.
        if (setupData is SetupParameters texts)
            (_titleTextField.Text, _subtitleTextField.Text) = (texts.Title, texts.Subtitle);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _stateManager.GoToState(_animIndexOn);
    }

    protected override Task TurnPageOffAsync()
    {
        _stateManager.GoToState(_animIndexOff);
        return FadeOut(_visibilityManager);
    }
}
