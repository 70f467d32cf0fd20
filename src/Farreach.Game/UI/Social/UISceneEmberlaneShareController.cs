using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Media.Rendering;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Social;

/// <summary>
/// A photo card of the newly acquired athlete, to share in the social app or not; either way the player then picks
/// the bench's active athlete, and this screen closes with the bench.
/// </summary>
public sealed partial class UISceneEmberlaneShareController : UISceneBase
{
    public const string SceneName = "ui_emberlaneShareFlow";

    [Wired]
    private KivButton _nevermindPortraitButton = null!,
        _nevermindExecuteShareButton = null!;

    [Wired]
    private PlayerSkinLoader _skinLoader = null!;

    [Wired]
    private LookAtTarget _athleteFraming = null!;

    /// <summary>The card as its camera draws it; its size is the shared picture's.</summary>
    [Wired]
    private RenderTexture _photo = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private TeamGradientColorizer _teamGradient = null!;

    [Wired]
    private Label _playerFirstName = null!,
        _playerLastName = null!;

    private readonly EventList _stateOn = new(),
        _stateOff = new(),
        _statePhotoOn = new(),
        _statePhotoOff = new(),
        _stateShareEmberlaneOn = new(),
        _stateShareEmberlaneOff = new();
    private UserServiceApi? _userService;
    private UISceneBenchController? _bench;

    private static EmberlaneController? _emberlaneController => WorldLocator.TryGet<EmberlaneController>();

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _userService = GameServices.User;
        var athlete = _userService?.getUserModel()?.playerBenchModel?.getActivePlayer();
        if (athlete is not null)
            await SetPlayerSkin(athlete);
        if (!StaysShown)
            return;
        SetupPhoto(
            athlete?.FirstName ?? "",
            athlete?.LastName ?? "",
            GameServices.Coach?.getSocialUserInfo()?.favoriteTeam ?? 0
        );
        _nevermindPortraitButton.OnClick.AddListener(OnHandleOpenPlayerBench);
        _nevermindExecuteShareButton.OnClick.AddListener(OnHandleOpenPlayerBench);
        _stateOn.Invoke();
        _statePhotoOn.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        _stateOff.Invoke();
        _statePhotoOff.Invoke();
        _stateShareEmberlaneOff.Invoke();
        return FadeOut(_visibilityManager);
    }

    public override void Dismiss()
    {
        _nevermindPortraitButton.OnClick.RemoveListener(OnHandleOpenPlayerBench);
        _nevermindExecuteShareButton.OnClick.RemoveListener(OnHandleOpenPlayerBench);
        DismissAsync().Forget();
    }

    public void HandleOnConfirmShare() => _stateShareEmberlaneOn.Invoke();

    public void HandleExecuteEmberlaneShare()
    {
        _statePhotoOn.Invoke();
        if (_emberlaneController is not { } social)
        {
            OpenPlayerBench().Forget();
            return;
        }
        var png = RenderTextureUtils.renderTextureToTexture2D(_photo).EncodePng();
        social.SharePhotoCardOnEmberlane(png).Subscribe(() => OpenPlayerBench().Forget());
    }

    /// <summary>Skips the share for the bench; this screen goes when the bench does.</summary>
    public void HandleOnClickContinueToOpenPlayerBench() => OpenPlayerBench().Forget();

    public void OnHandleOpenPlayerBench() => OpenPlayerBench().Forget();

    public async Task OpenPlayerBench()
    {
        if (
            await LazySceneLoader.GetSceneController<UISceneBenchController>(UISceneBenchController.SceneName)
            is not { } bench
        )
            return;
        await bench.ShowAsync(
            new KOCPlayerBenchShowData(
                null,
                new PlayerQuickOptionsSettings { AllowActivate = true },
                dismissOnActionSelection: true,
                hideDismissButton: true,
                hideActivePlayer: true,
                hideActiveKings: true,
                hideActiveArenaPlayers: false,
                isKocSelection: true,
                Loc.Text("player-bench", "select-new-player")
            )
        );
        // Two openings in one visit (two showings, or a second tap while the first was opening) listen once: the
        // dismissal takes only one handler off, and a second one left on would close a later visit's screen along
        // with a bench it never opened.
        bench.OnDismissed -= HandleOnPlayerBenchDismissed;
        (_bench = bench).OnDismissed += HandleOnPlayerBenchDismissed;
    }

    public void HandleOnPlayerBenchDismissed()
    {
        InputSystemManager.instance?.EnableInputSystem();
        _bench?.OnDismissed -= HandleOnPlayerBenchDismissed;
        _bench = null;
        Dismiss();
    }

    public void SetupPhoto(string firstName, string lastName, Corvane.Ostrel.Network.Protos.ServerTeam team)
    {
        (_playerFirstName.Text, _playerLastName.Text) = (firstName, lastName);
        _teamGradient.OrNull()?.Apply(team);
    }

    /// <summary>
    /// Dresses the photo's athlete with his equipped ball. He then holds it at his hip: left in the rig's first stance
    /// he would stand on the card stiff, with his arms down and the ball out of sight.
    /// </summary>
    public async Task SetPlayerSkin(PlayerData playerData)
    {
        var wasActive = _skinLoader.SceneObject.ActiveSelf;
        _skinLoader.SceneObject.SetActive(true);
        await Wait.Frames(1);
        await _skinLoader.changeSkinWithPlayerData(playerData, createBall: true);
        if (!_skinLoader.Exists())
            return;
        _athleteFraming.SetTarget(_skinLoader.CameraTarget);
        _skinLoader.GetComponent<Animator>()?.SetTrigger(PortraitView.BallAtHip);
        _skinLoader.SceneObject.SetActive(wasActive);
    }

    protected override void OnDestroy()
    {
        _photo.Release();
        base.OnDestroy();
    }

    public async Task<SocialUserInfo?> GetSocialUserInfo(string userId) =>
        _userService is { } users && await users.getSocialUserInfoAwaitable(userId) is { WasSuccess: true } info
            ? info.SuccessResult
            : null;
}
