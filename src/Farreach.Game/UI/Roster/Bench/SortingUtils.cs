using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>The orders in which a list of athletes can be sorted.</summary>
public enum PlayerBenchSortingOptionsEnum
{
    PlayerName = 0,
    Rank = 1,
    Rarity = 2,
    Skills = 3,
    Team = 4,
    Upgradable = 5,
    EnergyHighToLow = 6,
    AtLocation = 7,
}

/// <summary>Sorts athletes with the active one first, then by the chosen keys, then by name; ties keep their order.</summary>
public static class SortingUtils
{
    public static List<PlayerData> SortPlayerDataList(
        List<PlayerData> data,
        PlayerBenchSortingOptionsEnum sortingOptionEnum
    )
    {
        var active = data.OrderByDescending(athlete => athlete.IsActivePlayer);
        IOrderedEnumerable<PlayerData>? sorted = sortingOptionEnum switch
        {
            PlayerBenchSortingOptionsEnum.PlayerName => active,
            PlayerBenchSortingOptionsEnum.Rank => active
                .ThenByDescending(athlete => athlete.CurrentRank)
                .ThenByDescending(athlete => athlete.CurrentLevel),
            PlayerBenchSortingOptionsEnum.Rarity => active.ThenByDescending(
                athlete => athlete.Rarity ?? "",
                StringComparer.CurrentCulture
            ),
            // The rows show the boosted overall score as the athlete's skill.
            PlayerBenchSortingOptionsEnum.Skills => active.ThenByDescending(athlete => athlete.boostedOverallScore()),
            PlayerBenchSortingOptionsEnum.Team => active.ThenBy(athlete => (int)athlete.Team),
            PlayerBenchSortingOptionsEnum.Upgradable => active.ThenByDescending(athlete =>
                athlete.CanRankUp() || athlete.CurrentExperience == athlete.MaximumExperience
            ),
            PlayerBenchSortingOptionsEnum.EnergyHighToLow => active.ThenByDescending(athlete => athlete.CurrentEnergy),
            PlayerBenchSortingOptionsEnum.AtLocation => active
                .ThenByDescending(athlete => athlete.IsKing)
                .ThenByDescending(athlete => athlete.IsInTournament),
            _ => null,
        };
        return sorted is null
            ? data
            : [.. sorted.ThenBy(athlete => athlete.DisplayName, StringComparer.CurrentCulture)];
    }
}
