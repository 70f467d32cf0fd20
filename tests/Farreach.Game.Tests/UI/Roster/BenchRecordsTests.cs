using System.Globalization;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class BenchRecordsTests
{
    private static PlayerData Athlete(string id, int level, int rank) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = id,
                    Level = level,
                    Rank = rank,
                }
            ),
            isLocal: true
        );

    [Fact]
    public void Rank_order_puts_the_higher_rank_then_the_higher_level_first_and_keeps_the_input()
    {
        List<PlayerData> athletes = [Athlete("c", 4, 3), Athlete("a", 10, 5), Athlete("b", 12, 5)];

        var sorted = SortingUtils.SortPlayerDataList(athletes, PlayerBenchSortingOptionsEnum.Rank);

        Assert.Equal(["b", "a", "c"], sorted.Select(athlete => athlete.PlayerId));
        Assert.Equal(["c", "a", "b"], athletes.Select(athlete => athlete.PlayerId));
        Assert.Same(athletes, SortingUtils.SortPlayerDataList(athletes, (PlayerBenchSortingOptionsEnum)8));
    }

    [Fact]
    public void A_card_row_takes_athletes_in_turn_until_it_is_full()
    {
        var row = new PlayerBenchScrollViewPlayerDataRow(UIWidgetPlayerBenchPlayerCardScrollViewRow.Template, 3, null);
        foreach (var id in new[] { "a", "b", "c", "d" })
            row.Add(Athlete(id, 1, 1));

        Assert.Equal(["a", "b", "c"], row.PlayerData.Select(athlete => athlete?.PlayerId));
    }

    [Fact]
    public void A_card_row_given_with_a_gap_takes_new_athletes_after_its_last_one_only()
    {
        var row = new PlayerBenchScrollViewPlayerDataRow(
            UIWidgetPlayerBenchPlayerCardScrollViewRow.Template,
            [Athlete("a", 1, 1), null, Athlete("c", 1, 1), null],
            null
        );
        foreach (var id in new[] { "d", "e" })
            row.Add(Athlete(id, 1, 1));

        Assert.Equal(["a", null, "c", "d"], row.PlayerData.Select(athlete => athlete?.PlayerId));
    }

    [Fact]
    public void The_selection_records_fix_their_own_kind_whatever_they_are_given()
    {
        Assert.True(new KOCPlayerBenchShowData(isKocSelection: false).IsKOCSelection);
        var arena = new ArenaPlayerBenchShowData(isKocSelection: true);
        Assert.False(arena.IsKOCSelection);
        Assert.True(arena.IsArena);
        var plain = new PlayerBenchShowData();
        Assert.Null(plain.Filter);
        Assert.Null(plain.QuickOptionsSettings);
        Assert.False(plain.HideEmptyBenchSlots || plain.HideUnlockTeamSlotsWidget || plain.IsArena);
    }

    [Fact]
    public void A_row_changes_its_copy_of_the_options_and_never_the_bench_s()
    {
        var all = PlayerQuickOptionsSettings.CreateAllSettings();
        var copy = new PlayerQuickOptionsSettings(all) { AllowRelease = false, AllowTrain = true };

        Assert.True(all.AllowRelease);
        Assert.False(all.AllowTrain || all.AllowAdd || all.AllowRemove || all.AllowUpgrade || all.AllowLocate);
        Assert.True(copy.AllowActivate && copy.AllowPractice && copy.AllowActivateTab && !copy.AllowRelease);
    }

    [Theory]
    [InlineData(87.24, "8", "7.2")]
    [InlineData(90.0, "9", "0")]
    [InlineData(5, "5", "")]
    [InlineData(1000, "1000", "")]
    public void The_skill_splits_into_a_large_first_figure_and_the_rest(double skill, string first, string rest)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal((first, rest), UIWidgetPlayerBenchObtainedPlayerRow.SplitSkill(skill));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(37.5f, "38%")]
    [InlineData(53f, "53%")]
    [InlineData(37.2f, "37%")]
    [InlineData(0.4f, "0%")]
    [InlineData(0f, "0%")]
    public void Energy_reads_as_one_whole_percent_on_the_bench_and_in_the_drink_modal(float energy, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, EnergyText.Percent(energy, 100));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_pack_of_drinks_is_sold_under_the_drink_and_its_size()
    {
        var pack = new UIModalEnergizePlayerController.PurchaseBoosterInfo("energy.25", 3);
        Assert.Equal("energy.25.3", pack.StoreId);
    }

    [Theory]
    [InlineData("item_limit.benchspace_limit.3", 1, 3)]
    [InlineData("item_limit.benchspace_limit.3", 2, 6)]
    [InlineData("benchspace", 2, 2)]
    public void The_seat_offer_counts_the_seats_in_its_packs(string itemId, int packs, int seats) =>
        Assert.Equal(seats, UIWidgetPlayerBenchLocked.SeatsIn(new(itemId, packs)));
}
