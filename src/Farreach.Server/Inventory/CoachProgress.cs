/*
 * Compares a coach with level tasks and achievements after an action and stores what has newly
 * been reached. Review only schedules the work; when it runs, one CoachStanding serves RaiseLevel
 * first and CompleteAchievements second. The standing reads statistics and athletes on
 * construction, so it has to be built inside the callback, after the action's writes.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;

namespace Farreach.Server.Inventory;

/// <summary>Raises the coach's level and completes achievements once their goals are met.</summary>
public sealed class CoachProgress(InventoryStore inventories, PendingGrants grants)
{
    /// <summary>Looks at the goals when the current action is over. Call it after changing statistics, distance or athletes.</summary>
    public void Review(ActionContext context) =>
        context.Afterwards(() =>
        {
            var inventory = inventories.Of(context);
            var standing = new CoachStanding(inventory);
            RaiseLevel(context, inventory, standing);
            CompleteAchievements(context, inventory, standing);
        });

    private void RaiseLevel(ActionContext context, AccountInventory inventory, CoachStanding standing)
    {
        // The row at index n has to hold level n + 1: a coach at level 3 skips three rows and is
        // tested for level 4. TakeWhile stops at the first level with an unmet task, so none is
        // jumped.
        foreach (
            var next in CoachTable
                .Rows.Skip(inventory.CoachLevel)
                .TakeWhile(row => row.CoachProgressionTasks.All(standing.Meets))
        )
        {
            // The map waits for a grant after every change of level.
            grants.Add(
                context,
                ServerRewardGrantReason.RewardGrantReasonLevelUp,
                next.Rewards,
                new() { CoachLevelUpReward = new() { Level = next.Level } }
            );
            inventory.Edit<CoachLevelProto>(level => level.Level = next.Level);
        }
    }

    private static void CompleteAchievements(
        ActionContext context,
        AccountInventory inventory,
        CoachStanding standing
    ) =>
        inventory.Edit<UserAchievementsCompletedProto>(list =>
        {
            // The set keeps a repeated review from adding an achievement twice, and as a copy it
            // is unaffected while the list grows.
            var done = list.AchievementsCompleted.Select(entry => entry.AchievementId).ToHashSet();
            list.AchievementsCompleted.Add(
                from achievement in AchievementTable.Rows
                where !done.Contains(achievement.AchievementId) && standing.Meets(achievement)
                select new UserAchievementProto
                {
                    AchievementId = achievement.AchievementId,
                    DateCompleted = context.Now.ToProto(),
                }
            );
        });
}
