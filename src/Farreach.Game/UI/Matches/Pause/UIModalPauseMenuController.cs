/*
 * Shows a pause menu whose visibility is driven by two states, off and on. Compose builds the
 * controls and both managers; ShowAsync switches to on after the base has shown the scene, and
 * HideAsync switches to off and waits for the fade before the base hides it. Resume dismisses the
 * menu at once, while forfeit first waits for the game mode.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Confirmation;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Pause;

/// <summary>The earlier pause menu: forfeit, and sound toggles that change nothing. It waits for the server's forfeit before it goes.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIModalPauseMenuController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_modal_pauseMenu";

    [Wired]
    private SceneObjectStateManager _stateManager = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    /// <summary>
    /// These indices have to match the order in which Compose passes the two states to OffAndOn.
    /// </summary>
    private readonly int _animIndexOff = 0,
        _animIndexOn = 1;
    private readonly EventList _stateOff = new(),
        _stateOn = new();
    private PauseMenuSetupData? _pauseMenuSetupData;

    /// <summary>
    /// Null when the current mode is not an online one; ForfeitMatch then just closes the menu.
    /// </summary>
    public static OnlineVovovaruviDovaModeController? gameModeController =>
        GameModeManager.currentGameMode as OnlineVovovaruviDovaModeController;

    public PauseMenuSetupData? SetupData => _pauseMenuSetupData;

    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Title(Tr("game-hud", "pause-title")).Centered(),
                SettingRow(
                    Icons.Music,
                    Tr("game-hud", "pause-music"),
                    OnOffSwitch("Music Switch", HandleOnMusicToggled)
                ),
                SettingRow(Icons.Sound, Tr("game-hud", "pause-sfx"), OnOffSwitch("Sound Switch", HandleOnSFXToggled)),
                ButtonRow(
                    DangerButton(Tr("game-hud", "pause-forfeit"), HandleOnForfeitButtonPressed).OncePerDoubleClick(),
                    PrimaryButton(Tr("game-hud", "pause-resume"), Dismiss)
                )
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        screen.Root.With(_stateManager = UIModalOneOnOneConfirmationController.OffAndOn(_stateOff, _stateOn));
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // Without setup data the base setup is skipped too, and data from an earlier call is kept.
        if (setupData is null)
            return;
        _pauseMenuSetupData = ConvertSetupData<PauseMenuSetupData>(setupData);
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        if (!_stateManager.Exists() || !_visibilityManager.Exists())
            return;
        await base.ShowAsync(setupParameters);
        _stateManager.GoToState(_animIndexOn);
    }

    // Without its state manager or visibility, the scene is going away: the menu neither fades nor leaves the history.
    public override async Task HideAsync()
    {
        if (!_stateManager.Exists() || !_visibilityManager.Exists())
            return;
        // The off state has to be entered before the wait below, which ends when the visibility
        // manager reports the menu invisible.
        _stateManager.GoToState(_animIndexOff);
        // If the fade does not finish, the base's hiding is skipped.
        if (!await FadedOutAsync(Wait.Until(() => !_visibilityManager.IsVisible)))
            return;
        await base.HideAsync();
    }

    /// <summary>
    /// The button cannot await, so the task is started and left to run on its own.
    /// </summary>
    public void HandleOnForfeitButtonPressed() => ForfeitMatch().Forget();

    public async Task ForfeitMatch()
    {
        // The menu stays up during this wait, and if the forfeit throws, the dismissal below is
        // not reached.
        if (gameModeController is { } mode)
            await mode.forfeitMatch();
        // Not awaited, so ForfeitMatch can complete while the menu is still fading out.
        DismissAsync().Forget();
    }

    public void HandleOnMusicToggled(bool value) { }

    public void HandleOnSFXToggled(bool value) { }
}
