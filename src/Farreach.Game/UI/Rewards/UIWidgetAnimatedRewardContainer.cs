/*
 * Fills a row with reward tiles and reveals them in order, one tap for each. A host calls SetData,
 * which picks the fixed tiles for the count and adds more if needed, and then ShowRewards, which
 * lays them out and starts Reveal. Reveal waits on a flag that HandleOnClickAdvanceToNextReward
 * sets, from the button or from a click over the tiles. At the end it raises the event for the
 * count, then OnRewardsFinishedShowing, and then runs the host's action. SetData and Cleanup both
 * cut a running reveal short through RemoveTiles.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.UI.Rewards;

/// <summary>Raised, by the number of rewards, when their reveal has ended.</summary>
public sealed class MatchUpResultRewardStates
{
    public readonly EventList OnStateOneRewardOff = new(),
        OnStateTwoRewardsOff = new(),
        OnStateThreeRewardsOff = new(),
        OnStateThreePlusRewardsOff = new();
}

/// <summary>A row of reward tiles that are revealed one click at a time.</summary>
public sealed partial class UIWidgetAnimatedRewardContainer : Component, IDisposable
{
    private const int oneRewardStateIndex = 1,
        twoRewardsStateIndex = 2,
        threeRewardsStateIndex = 3,
        threePlusRewardsStateIndex = 4;
    private const int PauseMilliseconds = 500;

    public readonly EventList OnRewardsFinishedShowing = new();
    public readonly MatchUpResultRewardStates _matchUpResultRewardStates = new();

    [Wired]
    private ScrollView _horizontalScrollSnap = null!;

    [Wired]
    private Label _rewardCountTextField = null!;

    [Wired]
    private RectTransform _rewardTemplateParent = null!;

    [Wired]
    private UIWidgetAnimatedRewardItem firstReward = null!,
        secondReward = null!,
        thirdReward = null!,
        leftReward = null!,
        rightReward = null!;

    [Wired]
    private KivButton _advanceToNextItemButton = null!;
    private readonly Template<UIWidgetAnimatedRewardItem> additionalRewardTemplate = new(() =>
        UIWidgetAnimatedRewardItem.Build().Get<UIWidgetAnimatedRewardItem>()
    );
    private readonly ManualStateLauncher _manualStateLauncher = new();
    private readonly EventList _onRevealStarted = new(),
        _onRevealEnded = new();
    /// <summary>
    /// The first list holds the tiles in the order of their reveal; the second holds just those
    /// made beyond the fixed ones, which RemoveTiles must destroy.
    /// </summary>
    private readonly List<UIWidgetAnimatedRewardItem> _rewardsToDisplay = new(5),
        _instantiatedRewards = new(5);
    /// <summary>
    /// Not null while a reveal is under way; ShowRewards uses this to turn away a second call.
    /// </summary>
    private CancellationTokenSource? _reveal;
    private bool _advanceToNextReward;
    private float _room;
    private Action? _postRewardsAction;

    public int RewardCount => _rewardsToDisplay.Count;

    /// <summary>
    /// A null reward leaves the row as it was, whereas a null list given to the other overload
    /// empties it.
    /// </summary>
    public void SetData(GrantedReward? rewardedItem)
    {
        if (rewardedItem is not null)
            SetData(rewardedItem.rewards);
    }

    public void SetData(IReadOnlyList<RewardItemPart>? listOfRewards)
    {
        // Most hosts fill the row again without emptying it first; the tiles of the last list would otherwise stay in
        // the reveal and be revealed again before the new ones.
        RemoveTiles();
        _rewardCountTextField.Text = listOfRewards is null ? "0" : $"({listOfRewards.Count})";
        if (listOfRewards is null)
            return;

        _rewardTemplateParent.LocalScale = new(ScaleFor(listOfRewards.Count));
        // Four or more rewards share one state, which has three fixed tiles. Five rewards give
        // state 4, so the loop below makes two more.
        var state = Math.Min(listOfRewards.Count, threePlusRewardsStateIndex);
        _manualStateLauncher.SetStateToActivate(state);
        _rewardsToDisplay.AddRange(FixedTilesOf(state));
        while (_rewardsToDisplay.Count < listOfRewards.Count)
        {
            _instantiatedRewards.Add(additionalRewardTemplate.Instantiate(_rewardTemplateParent));
            _rewardsToDisplay.Add(_instantiatedRewards[^1]);
        }

        foreach (var (tile, reward) in _rewardsToDisplay.Zip(listOfRewards))
        {
            // The fixed tiles are kept from one list to the next, so they may still be face up
            // from an earlier reveal.
            tile.TurnFaceDown();
            tile.SetData(reward);
        }
    }

    /// <summary>
    /// The action is kept after it has run, so it runs again after a later reveal unless it is
    /// replaced or Cleanup drops it.
    /// </summary>
    public void SetPostRewardsAction(Action? action) => _postRewardsAction = action;

    /// <summary>
    /// Lays the tiles out and starts the reveal. A call during a reveal does nothing, so a state may be replayed: a
    /// second reveal would wait on the same taps and run the action after the rewards twice.
    /// </summary>
    public void ShowRewards()
    {
        if (_reveal is not null)
            return;
        _manualStateLauncher.ActivateState();
        // The field is set before Reveal starts: with no rewards Reveal awaits nothing, and so
        // runs to its end and clears the field within this call.
        Reveal((_reveal = new()).Token).Forget();
    }

    public void HandleOnClickAdvanceToNextReward() => _advanceToNextReward = true;

    public void Cleanup()
    {
        _postRewardsAction = null;
        RemoveTiles();
    }

    public void Dispose() => Cancellation.End(ref _reveal);

    protected override void OnDestroy() => Dispose();

    private UIWidgetAnimatedRewardItem[] FixedTilesOf(int state) =>
        state switch
        {
            oneRewardStateIndex => [secondReward],
            twoRewardsStateIndex => [leftReward, rightReward],
            threeRewardsStateIndex or threePlusRewardsStateIndex => [firstReward, secondReward, thirdReward],
            _ => [],
        };

    private async Task Reveal(CancellationToken cancel)
    {
        _advanceToNextItemButton.OnClick.AddListener(HandleOnClickAdvanceToNextReward);
        if (RewardCount > 0)
            _onRevealStarted.Invoke();
        for (var i = 0; i < RewardCount; i++)
        {
            var tile = _rewardsToDisplay[i];
            tile.Show();
            ScrollTo(i);
            // Cleared just before the wait, so a tap made during the pause after the last tile
            // does not turn this one.
            _advanceToNextReward = false;
            await Wait.Until(() => _advanceToNextReward, cancel);
            tile.HandleOnClicked();
            // The last tile has no pause after it: three rewards take three taps and two pauses.
            if (i < RewardCount - 1)
                await Wait.Milliseconds(PauseMilliseconds, cancel);
        }

        var states = _matchUpResultRewardStates;
        (
            RewardCount switch
            {
                1 => states.OnStateOneRewardOff,
                2 => states.OnStateTwoRewardsOff,
                3 => states.OnStateThreeRewardsOff,
                _ => states.OnStateThreePlusRewardsOff,
            }
        ).Invoke();
        // Ends the reveal before the host is told, so a handler or the action may call ShowRewards
        // again at once; while the field was still set, that call would do nothing.
        EndReveal();
        OnRewardsFinishedShowing.Invoke();
        _postRewardsAction?.Invoke();
    }

    private void EndReveal()
    {
        _reveal = null;
        _advanceToNextItemButton.OnClick.RemoveListener(HandleOnClickAdvanceToNextReward);
        _onRevealEnded.Invoke();
    }

    private void RemoveTiles()
    {
        // A reveal cut short raises neither the event for its count nor OnRewardsFinishedShowing.
        // EndReveal also runs when no reveal was under way, which leaves the button and the click
        // area hidden.
        _reveal?.Cancel();
        EndReveal();
        _manualStateLauncher.SetStateToActivate(0);
        _rewardsToDisplay.Clear();
        _instantiatedRewards.ForEach(tile => tile.SceneObject.Destroy());
        _instantiatedRewards.Clear();
    }
}
