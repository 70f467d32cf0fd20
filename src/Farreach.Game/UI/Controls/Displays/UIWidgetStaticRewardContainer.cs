using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>A strip of reward tiles under their count, laid out for one, two, three or more.</summary>
public sealed partial class UIWidgetStaticRewardContainer : Component
{
    [Wired]
    public Label _rewardCountTextField = null!;

    [Wired]
    public RectTransform _rewardTemplateParent = null!;

    [Wired]
    public UIWidgetStaticRewardItem firstReward = null!,
        secondReward = null!,
        thirdReward = null!,
        leftReward = null!,
        rightReward = null!;

    public Template<UIWidgetStaticRewardItem> additionalRewardTemplate = null!;
    public readonly EventList _stateOneReward = new(),
        _stateTwoRewards = new(),
        _stateThreeRewards = new(),
        _stateThreePlusRewards = new();

    private readonly List<UIWidgetStaticRewardItem> _rewardsToDisplay = [],
        _addedTiles = [];

    /// <summary>The tiles in use, in the order of the rewards that they show.</summary>
    public IReadOnlyList<UIWidgetStaticRewardItem> RewardsToDisplay => _rewardsToDisplay;

    public void SetData(GrantedReward? reward) => SetData(reward?.rewards);

    public void SetData(IReadOnlyList<RewardItemPart>? rewards)
    {
        if (rewards == null)
            return;
        _rewardCountTextField.Text = $"({rewards.Count})";
        if (rewards.Count == 0)
            return;
        // The tiles added for an earlier, longer list go first: left standing, they would show its rewards beside
        // this one's.
        _addedTiles.ForEach(tile => tile.SceneObject.Destroy());
        _addedTiles.Clear();
        _rewardsToDisplay.Clear();
        var state = rewards.Count switch
        {
            1 => _stateOneReward,
            2 => _stateTwoRewards,
            3 => _stateThreeRewards,
            _ => _stateThreePlusRewards,
        };
        _rewardsToDisplay.AddRange(
            rewards.Count switch
            {
                1 => [secondReward],
                2 => [leftReward, rightReward],
                _ => [firstReward, secondReward, thirdReward],
            }
        );
        state.Invoke();
        while (_rewardsToDisplay.Count < rewards.Count)
        {
            var tile = additionalRewardTemplate.Instantiate(_rewardTemplateParent);
            tile.SceneObject.SetActive(true);
            _addedTiles.Add(tile);
            _rewardsToDisplay.Add(tile);
        }
        foreach (var (tile, reward) in _rewardsToDisplay.Zip(rewards))
            tile.SetData(reward.itemName, reward.itemCount).Forget();
    }
}
