using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.UI.Social;

/// <summary>Who is about to be asked to be a friend, and what confirming does.</summary>
public sealed class InviteFriendConfirmModalSetupData : ISetupData
{
    /// <summary>A team's member name, in any letter case.</summary>
    public string? FavTeam { get; set; }
    public string? Username { get; set; }
    public Action? ConfirmButtonAction { get; set; }
}

/// <summary>Who is about to be removed from the friends, in the caller's words, and what removing does.</summary>
public sealed class RemoveFriendModalSetupData : ISetupData
{
    public string? Title { get; set; }
    public string? Subtitle { get; set; }
    public string? FavTeam { get; set; }
    public string? Username { get; set; }

    /// <summary>A friend from another of the maker's games, who shows the maker's mark in place of a team.</summary>
    public bool IsCorvaneFriend { get; set; }
    public string? Description { get; set; }
    public string? RemoveButtonText { get; set; }
    public Action? RemoveButtonAction { get; set; }
}

/// <summary>What the two friend confirmations share: the other player's picture and name, and the hide that waits for the panel.</summary>
public abstract partial class UIModalFriendConfirmBase : UISceneBase
{
    [Wired]
    protected UIWidgetProfilePicture _teamProfilePic = null!;

    [Wired]
    protected SceneObject _teamProfilePicParent = null!,
        _corvaneLogoProfilePic = null!;

    [Wired]
    protected Label _usernameTextField = null!;

    [Wired]
    protected VisibilityManager _visibilityManager = null!;

    protected readonly EventList _stateOn = new(),
        _stateOff = new();

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void SetUsername(string? text) => _usernameTextField.Text = text;

    protected static ServerTeam TeamOf(string? name) => Enum.TryParse<ServerTeam>(name, true, out var team) ? team : 0;

    protected void ShowTeam(string? favTeamName)
    {
        if (TeamOf(favTeamName) is not 0 and var team)
            _teamProfilePic.Set(team);
    }
}

/// <summary>Confirms a friend request to a coach found by their code.</summary>
public sealed partial class UIModalInviteFriendConfirmController : UIModalFriendConfirmBase
{
    public const string SceneName = "ui_modal_inviteFriendConfirm";

    private InviteFriendConfirmModalSetupData? _setupData;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = RequireSetupData<InviteFriendConfirmModalSetupData>(setupData);
        SetUsername(_setupData.Username);
        SetProfilePic(_setupData.FavTeam);
    }

    public void SetProfilePic(string? favTeamName)
    {
        _teamProfilePicParent.SetActive(true);
        ShowTeam(favTeamName);
    }

    public void HandleOnConfirmButtonClicked() => _setupData?.ConfirmButtonAction?.Invoke();
}

/// <summary>Confirms the removal of a friend.</summary>
public sealed partial class UIModalRemoveFriendController : UIModalFriendConfirmBase
{
    public const string SceneName = "ui_modal_removeFriend";

    [Wired]
    private Label _titleTextField = null!,
        _subtitleTextField = null!,
        _removeButtonTextField = null!;

    private RemoveFriendModalSetupData? _setupData;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = RequireSetupData<RemoveFriendModalSetupData>(setupData);
        SetTitle(_setupData.Title);
        SetSubTitle(_setupData.Subtitle);
        SetUsername(_setupData.Username);
        SetRemoveButtonText(_setupData.RemoveButtonText);
        SetProfilePic(_setupData.FavTeam);
    }

    public void SetTitle(string? text) => _titleTextField.Text = text;

    public void SetSubTitle(string? text) => _subtitleTextField.Text = text;

    public void SetRemoveButtonText(string? text) => _removeButtonTextField.Text = text;

    public void SetProfilePic(string? favTeamName)
    {
        var other = _setupData?.IsCorvaneFriend == true;
        _corvaneLogoProfilePic.SetActive(other);
        _teamProfilePicParent.SetActive(!other);
        if (!other)
            ShowTeam(favTeamName);
    }

    public void HandleOnRemoveButtonClicked() => _setupData?.RemoveButtonAction?.Invoke();
}
