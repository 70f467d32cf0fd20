using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// The sum of an ended reign: who took the court, the king's card, the time and the wins as king, and the rewards
/// two to a row. A dethronement's grants are claimed here; a recall hands over the parts it was granted.
/// </summary>
public sealed partial class UIModalKOCRecalledOrDethronedRewardsController : UISceneBase
{
    public const string SceneName = "ui_modalMenu_king_recalled_dethroned";
    public const string OnParameter = "on";

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    [Wired]
    private UIWidgetPlayerCard _playerCard = null!;

    [Wired]
    private Label _modalTitle = null!,
        _timeAsKingTextField = null!,
        _winsAsKingTextField = null!;

    [Wired]
    private KivButton _exitButton = null!;

    [Wired]
    private UIScrollViewRewards _uiScrollViewRewards = null!;

    private string _animTriggerDethroned = "dethroned";
    private KOCRecalledOrDethronedSetupData? _setupData;

    public KOCRecalledOrDethronedSetupData? SetupData => _setupData;
    public int RewardCellCount => _uiScrollViewRewards.Data.Count;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = RequireSetupData<KOCRecalledOrDethronedSetupData>(setupData);
        if (_setupData.RecalledSetupData is { } recalled)
        {
            SetModalTitle("");
            SetPlayerCard(recalled.PlayerData);
            SetKingTextField(recalled.TimeAsKing);
            SetWinsAsKing(recalled.Wins);
            SetExitButtonBehavior();
            await SetRewardsScrollView(recalled.RewardItemParts);
        }
        else if (_setupData.DethronedSetupData?.StandingsInfo is { } info)
        {
            var session = info.dethronedSessionInfo;
            SetModalTitle(await GetUsername(session?.dethronerUserId));
            SetPlayerCard(info.playerData);
            SetKingTextField(session?.sessionTimeSpan ?? TimeSpan.Zero);
            // All reigns' wins: the card sums up the athlete's whole record as king.
            SetWinsAsKing(info.totalKingWins);
            SetExitButtonBehavior();
            await SetRewardsScrollView(await ClaimRewards([.. info.dethronedGrantIds]));
        }
        _animatorParameterSetter.SetTrigger(_animTriggerDethroned);
    }

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        _animatorParameterSetter.SetBool(OnParameter, true);
    }

    protected override Task TurnPageOffAsync()
    {
        _animatorParameterSetter.SetBool(OnParameter, false);
        return FadeOut(_animatorParameterSetter.visibilityManager);
    }

    public void SetModalTitle(string? name) =>
        _modalTitle.Text = string.IsNullOrEmpty(name)
            ? Loc.Text("results", "kingRewards_title")
            : Loc.Text("results", "kingRewards_title_dethroned", ("user", name));

    public void SetPlayerCard(PlayerData? playerData)
    {
        if (playerData is not null && _playerCard.Exists())
            _playerCard.SetupAsGenericDisplay(playerData);
    }

    public void SetKingTextField(TimeSpan span) => _timeAsKingTextField.Text = KOCTimeText.Reign(span);

    public void SetWinsAsKing(int count) => _winsAsKingTextField.Text = $"{count}x";

    public void SetExitButtonBehavior() => _exitButton.OnClick.AddListener(Dismiss);

    /// <summary>Fills the grid; without rewards it keeps whatever it showed.</summary>
    public async Task SetRewardsScrollView(List<RewardItemPart>? rewards)
    {
        if (rewards is not { Count: > 0 })
            return;
        var cells = UIScrollViewRewards.Cells(rewards);
        await Wait.Frames(2);
        _uiScrollViewRewards.Data.ResetItems(cells);
    }

    /// <summary>The grants, claimed in one call; empty when the claim fails, so that they stay on the server.</summary>
    public static Task<List<RewardItemPart>> ClaimRewards(List<string> rewardGrantIds) =>
        UIModalKOCRewardsController_NEW.ClaimRewards(rewardGrantIds);

    /// <summary>The user's name, or empty when his summary does not load.</summary>
    public static Task<string> GetUsername(string? userId) => UIModalKOCRewardsController_NEW.GetUsername(userId);
}
