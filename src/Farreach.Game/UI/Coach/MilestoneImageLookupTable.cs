using Farreach.Engine.Rendering;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Coach;

/// <summary>The two pictures of one achievement's badge: its outline, and the badge filled in.</summary>
public sealed record MilestoneImageEntry(string MilestoneId, Sprite Outline, Sprite Filled);

/// <summary>The badge pictures of achievements, by achievement id.</summary>
public sealed class MilestoneImageLookupTable(IEnumerable<MilestoneImageEntry> entries)
{
    private readonly List<MilestoneImageEntry> _list = [.. entries];

    // A later entry for the same achievement takes the place of an earlier one: a repeated id must not keep the
    // table from being built, and every badge with it.
    private Dictionary<string, MilestoneImageEntry> _lookupTable =>
        field ??= _list.GroupBy(entry => entry.MilestoneId).ToDictionary(ids => ids.Key, ids => ids.Last());

    /// <summary>The game's achievements, each badge after the kind of goal that its id names.</summary>
    public static MilestoneImageLookupTable ForGame() =>
        new(
            (GameServices.Find<AchievementServiceApi>()?.getAllAchievements() ?? []).Select(
                info => new MilestoneImageEntry(info.achievementId, Icons.Medal, IconOf(info.achievementId))
            )
        );

    public MilestoneImageEntry? GetMilestoneMetadata(string milestoneId) => _lookupTable.GetValueOrDefault(milestoneId);

    private static Sprite IconOf(string id) =>
        id switch
        {
            _ when id.Contains("walk") => Icons.Steps,
            _ when id.Contains("king") => Icons.Crown,
            _ when id.Contains("pickup") || id.Contains("h2h") => Icons.Ball,
            _ when id.Contains("tournament") || id.Contains("arena") => Icons.Trophy,
            _ when id.Contains("level") || id.Contains("rank") || id.Contains("legend") => Icons.RankUp,
            _ when id.Contains("court") => Icons.Court,
            _ => Icons.Friends,
        };
}
