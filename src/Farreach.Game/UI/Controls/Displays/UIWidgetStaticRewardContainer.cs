using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>A strip of reward tiles under their count, laid out for one, two, three or more.</summary>
public sealed class UIWidgetStaticRewardContainer : Component
{
    // PENDING: the tiles are UIWidgetStaticRewardItem, the template a Template<UIWidgetStaticRewardItem>; add the layout
    [Wired]
    public Label _rewardCountTextField = null!;

    [Wired]
    public RectTransform _rewardTemplateParent = null!;

    [Wired]
    public Component firstReward = null!,
        secondReward = null!,
        thirdReward = null!,
        leftReward = null!,
        rightReward = null!;

    [Wired]
    public Template additionalRewardTemplate = null!;
    public readonly EventList _stateOneReward = new(),
        _stateTwoRewards = new(),
        _stateThreeRewards = new(),
        _stateThreePlusRewards = new();

    private readonly List<SceneObject> _addedTiles = [];

    public void SetData(GrantedReward? reward) => SetData(reward?.rewards);

    public void SetData(IReadOnlyList<RewardItemPart>? rewards)
    {
        if (rewards == null)
            return;
        _rewardCountTextField.Text = $"({rewards.Count})";
        if (rewards.Count == 0)
            return;
        _addedTiles.ForEach(tile => tile.Destroy());
        _addedTiles.Clear();
        (EventList state, List<Component> _rewardsToDisplay) = rewards.Count switch
        {
            1 => (_stateOneReward, [secondReward]),
            2 => (_stateTwoRewards, [leftReward, rightReward]),
            _ => (
                rewards.Count == 3 ? _stateThreeRewards : _stateThreePlusRewards,
                new List<Component> { firstReward, secondReward, thirdReward }
            ),
        };
        state.Invoke();
        while (_rewardsToDisplay.Count < rewards.Count)
        {
            _addedTiles.Add(additionalRewardTemplate.Instantiate(_rewardTemplateParent));
            _rewardsToDisplay.Add(_addedTiles[^1].Transform);
        }
        // PENDING: foreach (var (tile, reward) in _rewardsToDisplay.Zip(rewards)) tile.SetData(reward.itemName, reward.itemCount).Forget();
    }
}
