/*
 * Shows one tournament round's reward as a column of round number, item icon and amount. Build
 * creates the widget and wires its controls; Setup then writes both labels and starts FillIcon,
 * which looks the item up by name and fills in the icon, name and description as its awaits
 * finish. Until the first fill succeeds, GetItemName and GetItemDescription return "UNDEFINED",
 * and a tap handler that reads them early gets that text.
 */
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>The reward of one round of a tournament: the round, the item's icon and its amount.</summary>
public sealed class UIWidgetTournamentRoundReward : Component
{
    [Wired]
    private UIWidgetStaticRewardItemSimple _staticIcon = null!;

    [Wired]
    private Label _roundTextField = null!,
        _rewardAmountTextField = null!;
    private string _itemName = "UNDEFINED",
        _itemDescription = "UNDEFINED";
    /// <summary>
    /// The item of the latest lookup, kept so that the next fill or OnDestroy can call cleanup on
    /// it. It is null before the first lookup and after one that finds nothing.
    /// </summary>
    private ICollectibleGameItem? _collectibleIconData;

    public int Round { get; private set; }
    public RewardItemPart? RewardItem { get; private set; }

    /// <param name="onTap">What a tap on the round does; the host shows the item's name and description.</param>
    public static Node Build(Action<UIWidgetTournamentRoundReward>? onTap = null)
    {
        // The widget exists before the tree so that Ref can write its private fields and the press
        // handler can pass this same instance to onTap.
        var widget = new UIWidgetTournamentRoundReward();
        return Column(
                Overline().Centered().Ref(out widget._roundTextField),
                UIWidgetStaticRewardItemSimple.Build(120, hideQuantity: true).Ref(out widget._staticIcon),
                Strong().Bold().Centered().Ref(out widget._rewardAmountTextField)
            )
            .Named("Round Reward")
            .Gap(8)
            .Width(140)
            .Pressable(() => onTap?.Invoke(widget))
            .With(widget);
    }

    public void Setup(int round, RewardItemPart rewardItemPart)
    {
        (Round, RewardItem) = (round, rewardItemPart);
        SetRound(round);
        SetGlobalIcon(rewardItemPart.itemName);
        SetAmount(rewardItemPart.itemCount);
    }

    public string GetItemName() => _itemName;

    public string GetItemDescription() => _itemDescription;

    public void SetRound(int index) => _roundTextField.Text = $"{index}";

    public void SetAmount(int amount) => _rewardAmountTextField.Text = $"{amount}";

    /// <summary>
    /// The load is not awaited, so callers get no signal when the icon, name and description are in
    /// place.
    /// </summary>
    public void SetGlobalIcon(string value) => FillIcon(value).Forget();

    protected override void OnDestroy() => _collectibleIconData?.cleanup();

    private async Task FillIcon(string value)
    {
        // Cleanup has to come before the assignment below, which overwrites the only reference
        // this widget holds to the earlier item.
        _collectibleIconData?.cleanup();
        _collectibleIconData = await CollectibleGameItemManager.instance.getItem(value);
        // The round keeps its earlier icon, name and description; the fill fails, and its starter reports the error.
        var item =
            _collectibleIconData
            ?? throw new InvalidOperationException(
                $"{nameof(UIWidgetTournamentRoundReward)}: no catalogue item for {value}"
            );
        var icon = await item.getIcon();
        // Name and description change only after both icon awaits, so a failure in either leaves
        // the earlier texts in place.
        _staticIcon.SetData(icon, await item.getIconColor());
        (_itemName, _itemDescription) = (item.getLocalizedDisplayName(), item.getLocalizedDescription());
    }
}
