using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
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
    private PortraitView _portrait = null!;

    [Wired]
    private RawImage _photo = null!;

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
        if (_photo.Texture is not RenderTexture card || _emberlaneController is not { } social)
        {
            OpenPlayerBench().Forget();
            return;
        }
        var png = RenderTextureUtils.renderTextureToTexture2D(card).EncodePng();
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
    /// Dresses the athlete of the photo, with his equipped ball, on a rig borrowed from the portrait pool, which
    /// switches the rig on for the picture and off again when it is given back, so the screen has no object of its
    /// own to switch.
    /// </summary>
    public async Task SetPlayerSkin(PlayerData playerData)
    {
        await Wait.Frames(1);
        var shown = _portrait.Show(playerData, withBall: true);
        _portrait.Pose(PortraitView.BallAtHip);
        await shown;
    }

    public async Task<SocialUserInfo?> GetSocialUserInfo(string userId) =>
        _userService is { } users && await users.getSocialUserInfoAwaitable(userId) is { WasSuccess: true } info
            ? info.SuccessResult
            : null;
}
