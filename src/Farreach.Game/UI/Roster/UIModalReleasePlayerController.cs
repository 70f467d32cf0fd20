using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.UI.Roster;

/// <summary>Asks whether an athlete leaves the roster for good, releases him and shows the outcome.</summary>
public sealed partial class UIModalReleasePlayerController : UISceneBase
{
    public const string SceneName = UIWidgetPlayerServerCommands.ReleaseScene;

    /// <summary>How long the farewell stays before the modal closes by itself.</summary>
    public const float ReleaseHoldSeconds = 3.5f;

    [Wired]
    private PortraitView _playerAvatar = null!;

    [Wired]
    private Label _releasePlayerMessage = null!,
        _playerNameField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly ReleasePlayerEventsHolder _events = new();
    private PlayerData? _playerData;
    private PlayerServiceApi? _playerService;
    private Action? currentState;

    public bool CharacterWasReleased { get; private set; }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setup = null)
    {
        await base.ShowAsync(setup);
        if (setup is not PlayerData athlete)
            return;
        (_playerData, _playerService) = (athlete, GameServices.Players);
        await SetPlayerAvatar(athlete);
        SetReleaseMessage(athlete.DisplayName);
        (currentState = _events.On)();
    }

    protected override Task TurnPageOffAsync()
    {
        currentState = null;
        return FadeOut(_events._stateOff, _visibilityManager);
    }

    public void HandleOnReleaseClicked()
    {
        // A tap while the modal closes would release the athlete after the opener has heard that he stays.
        if (_playerData is not { } athlete || isDismissing)
            return;
        if (athlete.CanBeReleased)
            DoHandleReleasePlayer().Forget();
        else
            (currentState = athlete.IsActivePlayer ? _events.FailedActive : _events.FailedArena)();
    }

    public Task SetPlayerAvatar(PlayerData playerData)
    {
        // He is asked about with his ball, held up where the picture shows it: at his side it would sit below the
        // picture's bottom edge, out of sight.
        var shown = _playerAvatar.Show(playerData, withBall: true);
        _playerAvatar.Pose(PortraitView.BallAtHip);
        return shown;
    }

    public void SetReleaseMessage(string playerName)
    {
        _playerNameField.Text = playerName;
        _releasePlayerMessage.Text = Loc.Text("releaseModal", "confirm", ("playerName", playerName));
    }

    public async Task DoHandleReleasePlayer()
    {
        var input = InputSystemManager.instance;
        // Input stays off until the answer, and the footer goes, so that nothing leads away while the athlete leaves.
        input?.DisableInputSystem();
        _footerOptions = new FooterOptions();
        UISceneCurrencyAndNavigationController_New.Find()?.SetOptions(_headerOptions, _footerOptions);
        if (_playerService is not { } players)
        {
            input?.EnableInputSystem();
            return;
        }
        var result = await players.releasePlayerAwaitable(_playerData!.PlayerId);
        if (result.WasSuccess)
        {
            CharacterWasReleased = true;
            (currentState = _events.Release)();
            await Wait.Seconds(ReleaseHoldSeconds);
            Dismiss();
            input?.EnableInputSystem();
            return;
        }

        input?.EnableInputSystem();
        // The refusal's own words, never the whole exception with its stack trace, are what a player may read.
        ShowFailure(result.Exception?.Message ?? result.GetExceptionString()).Forget();
    }

    private async Task ShowFailure(string failure)
    {
        await RosterNotices.ShowAsync(null, null, failure);
        Dismiss();
    }

    /// <summary>The modal's looks: the question, the farewell and the two refusals.</summary>
    public sealed class ReleasePlayerEventsHolder
    {
        internal readonly EventList _stateOff = new(),
            _stateOn = new(),
            _stateRelease = new(),
            _stateFailedArena = new(),
            _stateFailedActive = new();

        public void Off() => _stateOff.Invoke();

        public void On() => _stateOn.Invoke();

        public void Release() => _stateRelease.Invoke();

        public void FailedArena() => _stateFailedArena.Invoke();

        public void FailedActive() => _stateFailedActive.Invoke();
    }
}
