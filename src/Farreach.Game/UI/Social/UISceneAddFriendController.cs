using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.UI.Social;

/// <summary>The player's own friend code, to copy, share or renew, and a field for a friend's code.</summary>
public sealed partial class UISceneAddFriendController : UISceneBase
{
    public const string SceneName = "ui_addFriend";

    /// <summary>Friend codes have exactly this many characters.</summary>
    public const int FriendCodeLength = 12;

    /// <summary>How long a short notice stands.</summary>
    public const float ToastSeconds = 2;

    [Wired]
    private Label _friendCodeTextField = null!,
        _toastTextField = null!;

    [Wired]
    private InputField _submitTextField = null!,
        _nameSearchTextField = null!;

    [Wired]
    private Label _foundNameTextField = null!,
        _foundLevelTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _foundProfilePic = null!;

    [Wired]
    private SceneObject _foundAddButton = null!,
        _foundFriendMark = null!;

    private string? _foundName;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateToastOn = new(),
        _stateToastOff = new(),
        _stateFoundOn = new(),
        _stateFoundOff = new();

    private SocialServiceApi? socialService;
    private int _toasts;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        socialService = ServiceLocator.safeGetService<SocialServiceApi>();
        _stateOn.Invoke();
        ShowCode(false).Forget();
    }

    public override async Task HideAsync()
    {
        await TurnOffAsync(_stateOff, _visibilityManager);
        await base.HideAsync();
    }

    public void HandleCopyCode() => Application.Clipboard.Text = _friendCodeTextField.Text ?? "";

    // PENDING: HandleShareCode, through SharingServiceApi.shareText and the phone's share sheet

    public void HandleRenewCode() => ShowCode(true).Forget();

    public void HandleOnSearchByName() => SearchByName(_nameSearchTextField.Text.Trim()).Forget();

    public void HandleOnAddFoundUser() => AddFound().Forget();

    private async Task SearchByName(string name)
    {
        _stateFoundOff.Invoke();
        if (name.Length == 0 || socialService is not { } service)
            return;
        SearchByCodenameOut? found;
        try
        {
            found = await service.searchPlayerByCodeName(name);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            found = null;
        }
        if (found is null)
        {
            Toast(Loc.Text("addFriend", "nameNotFound"));
            return;
        }
        _foundName = found.coachName;
        _foundNameTextField.Text = found.coachName;
        _foundLevelTextField.Text = Loc.Text("addFriend", "foundLevel", ("level", found.coachLevel));
        _foundProfilePic.SetTeamAsProfilePicture(found.favTeam);
        var friends = service.isMyOstrelFriend(found.coachName, caseSensitive: false);
        _foundAddButton.SetActive(!friends);
        _foundFriendMark.SetActive(friends);
        _stateFoundOn.Invoke();
    }

    private async Task AddFound()
    {
        if (_foundName is not { } name || socialService is not { } service)
            return;
        try
        {
            await service.invitePlayerByCodename(name);
            _foundAddButton.SetActive(false);
            Toast(Loc.Text("addFriend", "sent"));
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            Toast(Loc.Text("addFriend", "notSent"));
        }
    }

    public void SubmitButtonAction() => Submit(_submitTextField.Text.Trim().ToUpperInvariant()).Forget();

    private async Task ShowCode(bool renew)
    {
        if (socialService is null)
            return;
        try
        {
            _friendCodeTextField.Text = await socialService.createFriendCode(renew);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: no friend code: {failure.Message}");
        }
    }

    private async Task Submit(string code)
    {
        if (code.Length != FriendCodeLength)
        {
            Toast(Loc.Text("addFriend", "wrongLength", ("length", FriendCodeLength)));
            return;
        }
        if (socialService is not { } service)
            return;
        Corvane.Platform.Internal.Protos.PlayerSummaryProto found;
        try
        {
            found = await service.searchPlayerByFriendCode(code);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            Toast(Loc.Text("addFriend", "invalidCode"));
            return;
        }
        var confirm = await LazySceneLoader.LoadFresh<UIModalInviteFriendConfirmController>(
            UIModalInviteFriendConfirmController.SceneName
        );
        await Wait.NextFrame();
        await confirm.SetupAsync(
            new InviteFriendConfirmModalSetupData
            {
                FavTeam = found.Team,
                Username = found.Codename,
                ConfirmButtonAction = () =>
                {
                    Send(service, code).Forget();
                    confirm.Dismiss();
                },
            }
        );
        await confirm.ShowAsync();
    }

    private async Task Send(SocialServiceApi service, string code)
    {
        try
        {
            await service.sendFriendInviteWithFriendCode(code);
            _submitTextField.Text = "";
            Toast(Loc.Text("addFriend", "sent"));
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UISceneAddFriendController)}: {failure.Message}");
            Toast(Loc.Text("addFriend", "notSent"));
        }
    }

    private void Toast(string text)
    {
        var toast = ++_toasts;
        _toastTextField.Text = text;
        _stateToastOn.Invoke();
        CallAfter(
            ToastSeconds,
            () =>
            {
                if (toast == _toasts)
                    _stateToastOff.Invoke();
            }
        );
    }
}
