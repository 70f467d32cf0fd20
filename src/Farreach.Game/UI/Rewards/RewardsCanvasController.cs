/*
 * Listens on the event bus from its start until it is destroyed, and turns announcements into text
 * on a card that begins hidden. A RewardedItemEvent reaches DisplayRewards when its type is
 * DropZone, and a RewardedPlayerEvent goes to ShowPlayerPointRewards. Both methods build one
 * string and hand it to Display, which writes it and opens the holder.
 */
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>A plain text panel that lists drop-zone rewards and athletes' grants as they are announced.</summary>
public sealed class RewardsCanvasController : Component
{
    [Wired]
    private Label text = null!;

    [Wired]
    private SceneObject _holder = null!;
    private readonly BusSubscriptions _subscriptionTokens = new();

    public static Node Build()
    {
        var panel = new RewardsCanvasController();
        return Stack(Card(Body().Ref(out panel.text)).Named("Holder").Hug().Hidden().Ref(out panel._holder))
            .With(panel);
    }

    /// <summary>
    /// The item's type picks the wording: a boost with a count of 2 reads "Energy x 2". A null
    /// item, or one of a type not listed, adds nothing, and the heading stays even for an empty
    /// list.
    /// </summary>
    public void DisplayRewards(IEnumerable<ItemBase?> rewards) =>
        Display(
            "Rewards: \n"
                + string.Concat(
                    rewards.Select(item =>
                        item switch
                        {
                            GameCurrency currency =>
                                $"{currency.currencyType.SchemaName()} x {currency.currencyCount}\n",
                            InventoryBoost => $"Energy x {item.itemCount}\n",
                            UserGearItem => $"Gear x {item.itemCount}\n",
                            PlayerShard => $"{item.itemId} Shards x {item.itemCount}",
                            _ => "",
                        }
                    )
                )
        );

    /// <summary>
    /// A new athlete's line leaves out the count. Without game data, or for an athlete it does not
    /// find, the names come out blank but the line is still written.
    /// </summary>
    public void ShowPlayerPointRewards(IEnumerable<PlayerXPGrant> rewards) =>
        Display(
            string.Concat(
                from grant in rewards
                let athlete = GameServices.GameData?.playerGameData.getPlayer(grant.playerId)
                select $"{athlete?.firstName} {athlete?.lastName} {(grant.isNew ? "joined your bench" : $"received {grant.count} XP")}.\n"
            )
        );

    protected override void OnStart() =>
        _subscriptionTokens
            .Add<RewardedItemEvent>(won =>
            {
                if (won.type == RewardType.DropZone)
                    DisplayRewards(won.rewards);
            })
            .Add<RewardedPlayerEvent>(won => ShowPlayerPointRewards(won.grants));

    protected override void OnDestroy() => _subscriptionTokens.Clear();

    private void Display(string lines)
    {
        // Replaces the whole text, so a later announcement takes the place of the one before.
        text.Text = lines;
        _holder.SetActive(true);
    }
}
