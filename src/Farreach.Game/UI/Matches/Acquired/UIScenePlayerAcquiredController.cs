using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Matches.Results;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.UI.Matches.Acquired;

/// <summary>
/// One athlete in 3D with a few words: a new signing, or the athlete who may stay at a court as its king. Its host
/// switches its looks and decides what each button does.
/// </summary>
public sealed partial class UIScenePlayerAcquiredController : Component
{
    public const string SceneName = "ui_playerAcquired";

    [Wired]
    private AthleteFigure _skinLoader = null!;

    [Wired]
    private KivButton _tapToContinue = null!;

    [Wired]
    private Label _playerNameTextField = null!,
        _acquiredCharacterDescriptionTextField = null!,
        _leavePlayerAsKOCTextField = null!,
        _notEnoughPlayersToCrownTextField = null!;
    private Label? _leavePlayerAsKOCDescTextField;

    [Wired]
    private KivButton _acceptCrowningPlayerButton = null!,
        _rejectCrowningPlayerButton = null!,
        _recallPlayerButton = null!,
        _shareOnEmberlaneButton = null!,
        _doneButton = null!;
    private VisibilityManager? _visibilityManager;
    private readonly EventList _onStateOff = new(),
        _onStateUnlockNewPlayerFTUE = new(),
        _onStateUnlockNewPlayerDrills = new(),
        _onStateCrownPlayerPrompt = new(),
        _onStateCrownPlayerCelebration = new(),
        _onStateCrownPlayerSharePrompt = new(),
        _onStateCrownRecallPlayer = new(),
        _onStateCrownNoPlayers = new();
    private readonly TeamAudioChangeEmitter _teamAudio = new();
    private bool _failedRequiredCheck;
    private Action? _onTapToContinueCallback,
        _onYesKingMeCallback,
        _onNoDontKingMeCallback,
        _onRecallPlayersCallback,
        _shareOnEmberlaneCallback;

    public void SetContinueCallback(Action? action) => _onTapToContinueCallback = action;

    public void SetYesKingMeCallback(Action? action) => _onYesKingMeCallback = action;

    public void SetNoDontKingMeCallback(Action? action) => _onNoDontKingMeCallback = action;

    public void SetRecallPlayersCallback(Action? action) => _onRecallPlayersCallback = action;

    public void SetShareOnEmberlaneCallback(Action? action) => _shareOnEmberlaneCallback = action;

    /// <summary>
    /// Hides the panel, and completes once it has faded: at once when nothing of it shows any more, else on the first
    /// frame that finds it gone.
    /// </summary>
    public Task FireOnStateOff()
    {
        _onStateOff.Invoke();
        return Hidden() ? Task.CompletedTask : Wait.Until(Hidden);
    }

    private bool Hidden() => _visibilityManager is not { } visibility || !visibility.Exists() || !visibility.IsVisible;

    public void FireOnStateUnlockNewPlayerFTUE() => _onStateUnlockNewPlayerFTUE.Invoke();

    public void FireOnStateUnlockNewPlayerDrills() => _onStateUnlockNewPlayerDrills.Invoke();

    public void FireOnStateCrownPlayerPrompt() => _onStateCrownPlayerPrompt.Invoke();

    public void FireOnStateCrownPlayerCelebration() => _onStateCrownPlayerCelebration.Invoke();

    // The crowning has no host that asks to share on a look of its own: the celebration carries the share button.
    public void FireOnStateCrownPlayerSharePrompt() => _onStateCrownPlayerSharePrompt.Invoke();

    public void FireOnStateCrownRecallPlayer() => _onStateCrownRecallPlayer.Invoke();

    public void FireOnStateCrownNoPlayers() => _onStateCrownNoPlayers.Invoke();

    public void SetFTUEAcquiredPlayer(string name) => _playerNameTextField.Text = name;

    public void SetNewAcquiredPlayer(string name)
    {
        if (!_failedRequiredCheck)
            _acquiredCharacterDescriptionTextField.Text = Loc.Text(
                "matchup-results",
                "acquired-new-player",
                ("playerName", name)
            );
    }

    public void SetCrowningText(MatchupResultsKOCSetupData matchupResultsKocSetupData)
    {
        if (_failedRequiredCheck)
            return;
        var name = matchupResultsKocSetupData.LocalPlayerData?.DisplayName;
        _leavePlayerAsKOCTextField.Text = Loc.Text("results", "crown_leavePlayer", ("playerName", name));
        _leavePlayerAsKOCDescTextField?.Text = Loc.Text("results", "crown_leavePlayer_desc", ("playerName", name));
    }

    public void SetCantCrownKingText(MatchupResultsKOCSetupData matchupResultsKocSetupData)
    {
        if (!_failedRequiredCheck)
            _notEnoughPlayersToCrownTextField.Text = Loc.Text(
                "results",
                "cantCrown_modal_description",
                ("player", matchupResultsKocSetupData.LocalPlayerData?.DisplayName)
            );
    }

    /// <summary>Dresses the athlete on show; the latest call wins.</summary>
    public async Task SetPlayerSkin(PlayerData playerData, CancellationTokenSource? cts = null)
    {
        if (_failedRequiredCheck)
            return;
        cts ??= new();
        _skinLoader.SceneObject.SetActive(true);
        await Wait.NextFrame();
        // A panel unloaded with its host during that frame has no figure left to dress.
        if (!cts.IsCancellationRequested && this.Exists())
            await _skinLoader.Show(playerData, "Celebrate", cts);
    }

    /// <summary>Holds the crown's answers while the server decides.</summary>
    public void SetCrowningButtonsInteractable(bool interactable)
    {
        _acceptCrowningPlayerButton.SetInteractable(interactable);
        _rejectCrowningPlayerButton.SetInteractable(interactable);
    }

    protected override void OnCreate()
    {
        _failedRequiredCheck =
            !_skinLoader.Exists()
            || !_tapToContinue.Exists()
            || !_playerNameTextField.Exists()
            || !_acquiredCharacterDescriptionTextField.Exists()
            || !_leavePlayerAsKOCTextField.Exists()
            || !_notEnoughPlayersToCrownTextField.Exists()
            || !_acceptCrowningPlayerButton.Exists()
            || !_rejectCrowningPlayerButton.Exists()
            || !_recallPlayerButton.Exists()
            || !_shareOnEmberlaneButton.Exists();
        if (_failedRequiredCheck)
            return;
        // Read at the click, so that a host may set them at any time.
        _tapToContinue.OnClick.AddListener(() => _onTapToContinueCallback?.Invoke());
        _doneButton.OnClick.AddListener(() => _onTapToContinueCallback?.Invoke());
        _acceptCrowningPlayerButton.OnClick.AddListener(() =>
        {
            if (_onYesKingMeCallback is not { } crown)
                return;
            _teamAudio.KingMe();
            crown();
        });
        _rejectCrowningPlayerButton.OnClick.AddListener(() => _onNoDontKingMeCallback?.Invoke());
        _recallPlayerButton.OnClick.AddListener(() => _onRecallPlayersCallback?.Invoke());
        _shareOnEmberlaneButton.OnClick.AddListener(() => _shareOnEmberlaneCallback?.Invoke());
        _shareOnEmberlaneButton.SceneObject.SetActive(
            FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.EmberlaneImageShare)
        );
    }
}
