using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Pause;

/// <summary>What the pause button opens the menu with. A forfeit goes through the mode's controller, never through this action.</summary>
public sealed record PauseMenuSetupData(Action? ForfeitAction) : ISetupData;

/// <summary>The same, as the current menu keeps it.</summary>
public sealed record PauseMenuSetupDataNew(Action? ForfeitAction) : ISetupData;

/// <summary>The in-match menu: sound switches and a forfeit. The match's clocks run on behind it.</summary>
public sealed partial class UIModalPauseMenuController_NEW : UISceneBase
{
    public const string SceneName = "ui_modal_pauseMenu_NEW";

    [Wired]
    private KivToggle _musicToggle = null!,
        _sfxToggle = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new();
    private PauseMenuSetupDataNew? _pauseMenuSetupData;

    public static OnlineVovovaruviDovaModeController? gameModeController =>
        GameModeManager.currentGameMode as OnlineVovovaruviDovaModeController;

    public static IPromise WaitForSoundEngineManager() =>
        SoundEngineAudioManager.instanceValid()
            ? Promise.Resolved()
            : AutoPromiseTimer.instance.WaitUntil(_ => SoundEngineAudioManager.instanceValid());

    protected override bool SetsUpOnShow => true;

    /// <summary>The record of the last show when it was the current menu's own kind; none after any other.</summary>
    public PauseMenuSetupDataNew? SetupData => _pauseMenuSetupData;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        if (setupParameters is null)
            return;
        _pauseMenuSetupData = setupParameters as PauseMenuSetupDataNew;
        SetCurrentViewState(_stateOn);
    }

    protected override Task TurnPageOffAsync()
    {
        SetCurrentViewState(null);
        return FadeOut(_stateOff, _visibilityManager);
    }

    public void HandleOnForfeitButtonPressed() => ForfeitMatch().Forget();

    public async Task ForfeitMatch()
    {
        Dismiss();
        if (gameModeController is { } mode)
            await mode.forfeitMatch();
    }

    public void HandleOnMusicToggled(bool value)
    {
        _musicToggle.SetIsOnWithoutNotify(value);
        // The manager takes the choice while its banks still load: the volume is stored, and applied once it is ready.
        // Without any manager (none is made before start-up) there is nothing to tell, and the call would throw.
        SoundEngineAudioManager.instance?.setMusicState(value);
    }

    public void HandleOnSFXToggled(bool value)
    {
        _sfxToggle.SetIsOnWithoutNotify(value);
        SoundEngineAudioManager.instance?.setSfxState(value);
    }

    protected override void OnStart()
    {
        WaitForSoundEngineManager()
            .Done(() =>
            {
                if (this.Exists())
                    (_musicToggle.IsOn, _sfxToggle.IsOn) = (
                        SoundEngineAudioManager.instance.isMusicOn(),
                        SoundEngineAudioManager.instance.isSfxOn()
                    );
            });
    }
}
