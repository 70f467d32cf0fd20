/*
 * Takes the rewards of one coach level and feeds them to every small reward widget on a single
 * page, for one picture. The widgets are built empty inside the layout and captured through `Ref`,
 * then filled afterwards, some of them by awaited calls. A final check makes sure that a round's
 * reward resolved to a real item name.
 */
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Store;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>The small reward widgets of tournaments and items, filled from the game master's real rewards.</summary>
public sealed class RewardWidgetsPage : GalleryPage
{
    public override string Name => "reward-widgets";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        // At least two rewards are needed here, since `rewards[1]` is read directly below.
        var rewards = GameServices.Coach!.getCoachProgression(3)!.rewardSet.rewards;
        UIWidgetTournamentEventRewardRow first = null!,
            second = null!;
        var rounds = new UIWidgetTournamentRoundReward[3];
        var lines = new UIWidgetReward[2];
        UIWidgetStaticRewardItemSimple gold = null!;
        UIWidgetGlobalItemBase name = null!;
        UIWidgetGlobalItemIcon icon = null!;
        ScreenStage.Show(
            player,
            Name,
            screen =>
                screen.Page(
                    PageTitle("Rewards"),
                    UIWidgetTournamentEventRewardRow.Build().Ref(out first),
                    UIWidgetTournamentEventRewardRow.Build().Ref(out second),
                    Row(
                            UIWidgetTournamentRoundReward.Build().Ref(out rounds[0]),
                            UIWidgetTournamentRoundReward.Build().Ref(out rounds[1]),
                            UIWidgetTournamentRoundReward.Build().Ref(out rounds[2]),
                            UIWidgetStaticRewardItemSimple.Build().Ref(out gold)
                        )
                        .Gap(24),
                    UIWidgetReward.Build().Ref(out lines[0]),
                    UIWidgetReward.Build().Ref(out lines[1]),
                    Row(
                            UIWidgetGlobalItemIcon.Build().Ref(out icon),
                            UIWidgetGlobalItemBase.Build().Ref(out name).Grow()
                        )
                        .Gap(24)
                )
        );
        player.Await(first.Setup(1, rewards));
        // Only the first two rewards, so the second row shows a shorter list than the first.
        player.Await(second.Setup(2, [.. rewards.Take(2)]));
        // Round numbers start at 1 while the index starts at 0. The remainder reuses rewards when
        // there are fewer than three: with two, the third round shows `rewards[0]` again.
        foreach (var (index, round) in rounds.Index())
            round.Setup(index + 1, rewards[index % rewards.Count]);
        // Awaited before the icon widget is filled, because that one borrows `gold.icon`.
        player.Await(gold.SetData(rewards[0].itemName, 250));
        lines[0].Setup(rewards[0]);
        // The second line takes its reward wrapped as scroll view data, so both forms of `Setup`
        // are exercised.
        lines[1].Setup(new RewardPairScrollViewData(rewards[1]));
        name.Setup(rewards[0]);
        icon.SetData(gold.icon, RewardColor.Epic);
        player.Wait(1.5);
        player.Shot("rewards");
        // A picture alone would not fail on a missing name, so the placeholder text is checked for
        // explicitly.
        player.Expect(rounds[0].GetItemName() != "UNDEFINED", "a round's item has its name");
        Scenes.FindFirst<UISceneGeneralController>()!.Dismiss();
    }
}
