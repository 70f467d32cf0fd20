/*
 * Lays out a fixed number of card widgets side by side and fills them from one data row at a time.
 * Build creates the cards and keeps them in order; Setup then pairs each card with the entry at
 * the same index and routes its taps to the row's action.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Lists;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A row of player cards side by side; cards without an athlete are hidden.</summary>
public sealed class UIWidgetPlayerBenchPlayerCardScrollViewRow : Component
{
    public const int CardsPerRow = 3;

    [Wired]
    private SceneObject _horizontalLayoutGroup = null!;
    private UIWidgetPlayerBenchCard[] _playerCards = [];

    public static Node Build(int cards = CardsPerRow)
    {
        var row = new UIWidgetPlayerBenchPlayerCardScrollViewRow();
        var nodes = Enumerable.Range(0, cards).Select(_ => UIWidgetPlayerBenchCard.Build()).ToArray();
        row._playerCards = [.. nodes.Select(node => node.Get<UIWidgetPlayerBenchCard>())];
        return Row(nodes)
            .Named("Card Row")
            .Gap(24)
            .Centered()
            .Ref(out row._horizontalLayoutGroup)
            .Height(UIWidgetPlayerCard.Height + 40)
            .With(row);
    }

    public void Setup(PlayerBenchScrollViewPlayerDataRow dataRow)
    {
        for (var index = 0; index < _playerCards.Length; index++)
        {
            var card = _playerCards[index];
            // With three cards and two entries, index 2 is past the end, so the third card is
            // switched off.
            if (index >= dataRow.PlayerData.Length || dataRow.PlayerData[index] is not { } athlete)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            card.SceneObject.SetActive(true);
            card.Setup(athlete);
            // Clearing first keeps a repeated Setup from firing the action twice per tap. It also
            // drops listeners that other code added to this card.
            card.BaseCard.OnTapped.RemoveAllListeners();
            card.BaseCard.OnTapped.AddListener(() => dataRow.OnPlayerCardTappedAction?.Invoke(card.BaseCard));
        }
    }
}
