using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// A reigning king's outstanding wins: how many, the won matches a page at a time, and their rewards, claimed as
/// the modal is set up. A king who also lost a seat moves on from the exit to the dethroned rewards.
/// </summary>
public sealed partial class UIModalKOCCollectWinsController : UISceneBase
{
    public const string SceneName = "ui_modalMenu_king_collect_wins";
    public const string OnParameter = "on";

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    /// <summary>The pager of won matches; it reports the focused page.</summary>
    [Wired]
    private UIScrollViewMatchHistory _uiScrollViewMatchHistory = null!;

    /// <summary>Brings the pager to rest on a page; the arrows place the page they turn to as it does.</summary>
    [Wired]
    private Snapper _snapper8 = null!;

    /// <summary>Tells the page that the pager rests on, and when it changes.</summary>
    [Wired]
    private SnapperFocusedItemInfo _osaSnapperFocusedItemInfo = null!;

    [Wired]
    private KivToggle _paginationDotTemplate = null!;

    [Wired]
    private KivButton _exitButton = null!;

    [Wired]
    private Label _winTitleCountTextField = null!;

    [Wired]
    private UIScrollViewRewards _uiScrollViewRewards = null!;

    private string _animTriggerNoHistoryArrows = "noArrows",
        _animTriggerLeftHistoryArrow = "leftArrow",
        _animTriggerRightHistoryArrow = "rightArrow",
        _animTriggerBothHistoryArrows = "bothArrows";
    private KOCCollectWinsSetupData? _setupData;
    private readonly List<KivToggle> _paginationDots = [];
    private int _numberOfMatches;

    public int NumberOfMatches => _numberOfMatches;
    public int RewardCellCount => _uiScrollViewRewards.Data.Count;
    public int FocusedPage => _osaSnapperFocusedItemInfo.FocusedIndex;

    /// <summary>The last arrow look asked for, for tools that look at the modal.</summary>
    public string? ArrowLook { get; private set; }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = ConvertSetupData<KOCCollectWinsSetupData>(setupData);
        var standings = _setupData?.StandingsInfo;
        List<MatchHistoryItem> wins = standings?.activeSessionInfo.matchHistory.winningMatchHistoryItems ?? [];
        _winTitleCountTextField.Text = Loc.Text("match-result", "king-win-count", ("count", $"{wins.Count}"));

        var dethroned = standings?.dethronedGrantIds.Count > 0;
        // The modal is kept and set up again for each reign: the last set-up's exit and page listeners go first, or a
        // tap on exit would both close it and go on to a dethroned reign's rewards.
        _exitButton.OnClick.RemoveAllListeners();
        _exitButton.OnClick.AddListener(dethroned ? GotoDethronedState : Dismiss);

        _numberOfMatches = wins.Count;
        _osaSnapperFocusedItemInfo.OnFocusedIndexChanged.RemoveListener(ChangeFocusedPaginationDotAndArrows);
        _osaSnapperFocusedItemInfo.OnFocusedIndexChanged.AddListener(ChangeFocusedPaginationDotAndArrows);
        WonMatchesPager.AddDots(_paginationDotTemplate, _numberOfMatches, _paginationDots);

        await WonMatchesPager.Fill(_uiScrollViewMatchHistory, wins);
        var rewards = await ClaimRewards();
        var cells = UIScrollViewRewards.Cells(rewards);
        await Wait.Frames(2);
        _uiScrollViewRewards.Data.ResetItems(cells);
        SetHistoryAnimState(_numberOfMatches);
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

    public void HandleOnPreviousMatchHistoryClicked()
    {
        if (_osaSnapperFocusedItemInfo.FocusedIndex is var index and > 0)
            WonMatchesPager.TurnTo(_uiScrollViewMatchHistory, _snapper8, index - 1);
    }

    public void HandleOnNextMatchHistoryClicked()
    {
        if (_osaSnapperFocusedItemInfo.FocusedIndex is var index && index < _numberOfMatches - 1)
            WonMatchesPager.TurnTo(_uiScrollViewMatchHistory, _snapper8, index + 1);
    }

    public void ChangeFocusedPaginationDotAndArrows(int index)
    {
        for (var i = 0; i < _paginationDots.Count; i++)
            _paginationDots[i].SetIsOnVisuallyOnly(i == index);
        if (ArrowsFor(index, _numberOfMatches) is { } trigger)
            SetTrigger(trigger);
    }

    /// <summary>Hands the exit over to the rewards of the seat the king lost; the exit then does nothing more.</summary>
    public void GotoDethronedState()
    {
        _exitButton.OnClick.RemoveAllListeners();
        if (_setupData?.StandingsInfo is { } standings)
            ShowDethronedRewards(standings).Forget();
    }

    /// <summary>The active reign's grants, claimed in one call; empty when the claim fails.</summary>
    public async Task<List<RewardItemPart>> ClaimRewards()
    {
        if (GameServices.Rewards is not { } rewards)
            return [];
        var claimed = await rewards.claimRewardGrantsAwaitable([
            .. _setupData?.StandingsInfo.getAllWinningMatchRewardIds() ?? [],
        ]);
        return claimed.WasSuccess ? claimed.SuccessResult.aggregatedRewards : [];
    }

    /// <summary>The arrows after set-up: none for a single match, else the way on.</summary>
    public void SetHistoryAnimState(int amount) =>
        SetTrigger(amount == 1 ? _animTriggerNoHistoryArrows : _animTriggerRightHistoryArrow);

    /// <summary>The arrows for a focused page of <paramref name="pages"/>; null leaves them as they are.</summary>
    public string? ArrowsFor(int index, int pages) =>
        pages >= 2 && index == pages - 1 ? _animTriggerLeftHistoryArrow
        : pages >= 2 && index == 0 ? _animTriggerRightHistoryArrow
        : pages >= 1 ? _animTriggerBothHistoryArrows
        : null;

    private void SetTrigger(string trigger)
    {
        ArrowLook = trigger;
        _animatorParameterSetter.SetTrigger(trigger);
    }

    /// <summary>
    /// Sets up the dethroned rewards, loading them when no copy is loaded, and shows them in place of this modal, so
    /// that the exit never leaves the player on a modal without a way out.
    /// </summary>
    private async Task ShowDethronedRewards(KOCKingStandingsInfo standings)
    {
        var rewards =
            Scenes.FindFirst<UIModalKOCRecalledOrDethronedRewardsController>()
            ?? await LazySceneLoader.LoadFresh<UIModalKOCRecalledOrDethronedRewardsController>(
                UIModalKOCRecalledOrDethronedRewardsController.SceneName
            );
        var record = new KOCRecalledOrDethronedSetupData(new KOCDethronedSetupData(standings));
        await rewards.SetupAsync(record);
        if (!rewards.IsShowing)
            await rewards.ShowAsync(record);
        Dismiss();
    }
}
