using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Rewards;

/// <summary>What the player just won, one tile per item. It is loaded afresh for each showing, so tiles are only added.</summary>
public sealed partial class UIModalRewardsController : UISceneBase
{
    public const string SceneName = "ui_modal_rewards";

    [Wired]
    private Label _rewardsQuantity = null!;

    [Wired]
    private SceneObject _rewardsLayout = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Template<UIWidgetStaticRewardItem> _rewardsTemplate = new(() =>
        UIWidgetStaticRewardItem.Build(220).Get<UIWidgetStaticRewardItem>()
    );
    private readonly EventList _stateOff = new(),
        _stateOn = new();
    private readonly List<SceneObject> _rewards = [];
    private RewardsSetupData? _setupData;

    public IReadOnlyList<SceneObject> rewardTiles => _rewards;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupData = null)
    {
        await base.ShowAsync(setupData);
        if (setupData is null)
            return;
        _setupData = ConvertSetupData<RewardsSetupData>(setupData);
        // The count takes in every part of the reward, also one of which nothing was won and which gets no tile, so
        // it may read one more than the tiles shown.
        SetQuantity(_setupData?.Rewards.Count ?? 0);
        SetRewards(_setupData?.Rewards ?? []);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void SetQuantity(int value) => _rewardsQuantity.Text = $"({value})";

    /// <summary>An item of which nothing was won gets no tile.</summary>
    public void SetRewards(List<RewardItemPart> rewards)
    {
        foreach (var part in rewards)
        {
            if (part is null || part.itemCount == 0)
                continue;
            var tile = _rewardsTemplate.Instantiate(_rewardsLayout.Transform);
            tile.SetData(part.itemName, part.itemCount).Forget();
            tile.SceneObject.SetActive(true);
            _rewards.Add(tile.SceneObject);
        }
    }
}
