/*
 * Shows a placing's rank beside up to five reward tiles. Build creates all the tiles up front,
 * each inside a fixed-size holder, and SetRewardItems later fills them and shows or hides the
 * holders. Each reward is fetched from the catalogue in turn, so tiles appear one after another.
 * The fetched items are kept until the row is destroyed, when they are released together.
 */
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One placing of a tournament and the rewards that it pays.</summary>
public sealed class UIWidgetTournamentEventRewardRow : Component
{
    public const int Slots = 5;

    [Wired]
    private Label _rankTextField = null!;
    /// <summary>
    /// The holders are what gets switched on and off; index n here wraps tile n in _rewardItems.
    /// </summary>
    private readonly SceneObject[] _rewardItemParents = new SceneObject[Slots];
    private readonly UIWidgetStaticRewardItemSimple[] _rewardItems = new UIWidgetStaticRewardItemSimple[Slots];
    /// <summary>
    /// Grows with each SetRewardItems call and is emptied only in OnDestroy.
    /// </summary>
    private readonly List<ICollectibleGameItem> _collectibleGameItems = [];

    public static Node Build()
    {
        var row = new UIWidgetTournamentEventRewardRow();
        var holders = new Node[Slots];
        for (var slot = 0; slot < Slots; slot++)
        {
            holders[slot] = Stack(UIWidgetStaticRewardItemSimple.Build(120).Ref(out row._rewardItems[slot]))
                .Size(120, 140);
            row._rewardItemParents[slot] = holders[slot].SceneObject;
        }
        return ListRow(
                Stack(Heading().Centered().Ref(out row._rankTextField)).Size(96).Rounded().AsCard(Palette.Raised),
                Row(holders).Gap(12).Grow()
            )
            .Named("Placing")
            .With(row);
    }

    /// <summary>
    /// A null list leaves the whole row untouched, rank included; an empty list sets the rank and
    /// hides the tiles.
    /// </summary>
    public async Task Setup(int rank, List<RewardItemPart>? items)
    {
        if (items is null)
            return;
        SetRank(rank);
        await SetRewardItems(items);
    }

    public void SetRank(int rank) => _rankTextField.Text = $"{rank}";

    /// <summary>Parts beyond the row's slots are left out; a part without an item leaves its slot empty.</summary>
    public async Task SetRewardItems(List<RewardItemPart> items)
    {
        // Hiding all the holders first keeps rewards of an earlier, longer list from staying
        // behind the new ones.
        foreach (var slot in _rewardItemParents)
            slot.SetActive(false);
        // With 7 parts the loop fills slots 0 to 4; with 2 it stops after slot 1 and the rest stay
        // hidden.
        for (var index = 0; index < Math.Min(items.Count, Slots); index++)
        {
            // Skipping keeps part and slot numbers aligned: if part 1 has no item, part 2 still
            // goes to slot 2.
            if (await CollectibleGameItemManager.instance.getItem(items[index].itemName) is not { } item)
                continue;
            // Recorded before the icon is awaited, so the item is released in OnDestroy even if
            // fetching its icon fails.
            _collectibleGameItems.Add(item);
            var icon = await item.getIcon();
            _rewardItems[index].SetData(icon, await item.getIconColor(), items[index].itemCount);
            _rewardItemParents[index].SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        _collectibleGameItems.ForEach(item => item.cleanup());
        _collectibleGameItems.Clear();
    }
}
