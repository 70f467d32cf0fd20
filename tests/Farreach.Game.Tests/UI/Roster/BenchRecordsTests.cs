/*
 * Checks the bench's records and small widgets without a server: sorting, card rows, selection
 * settings, the text of skill and energy figures, and seat offers. Most cases call a static
 * function or build a record and compare the result directly. Those that need templates or scenes
 * create a GameHost of their own and dispose it at the end. Tests whose expected text has a
 * decimal point pin the current culture and restore it afterwards.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class BenchRecordsTests
{
    /// <summary>
    /// Goes through the model's own conversion from an inventory record, so only id, level and rank
    /// are chosen here and the other fields keep the proto's defaults.
    /// </summary>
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
        // Ranks are 3, 5 and 5, so c comes last. The tie between a and b is settled by level, 12
        // before 10, giving b, a, c. The input order differs from that, so sorting in place would
        // be noticed.
        List<PlayerData> athletes = [Athlete("c", 4, 3), Athlete("a", 10, 5), Athlete("b", 12, 5)];

        var sorted = SortingUtils.SortPlayerDataList(athletes, PlayerBenchSortingOptionsEnum.Rank);

        Assert.Equal(["b", "a", "c"], sorted.Select(athlete => athlete.PlayerId));
        Assert.Equal(["c", "a", "b"], athletes.Select(athlete => athlete.PlayerId));
        // 8 is no sorting option the function handles, and the very same list comes back, not a
        // copy. A caller that changes the result would then change the input.
        Assert.Same(athletes, SortingUtils.SortPlayerDataList(athletes, (PlayerBenchSortingOptionsEnum)8));
    }

    [Fact]
    public void A_card_row_takes_athletes_in_turn_until_it_is_full()
    {
        // The row has room for three; the fourth Add is ignored and does not throw or push out an
        // earlier athlete.
        var row = new PlayerBenchScrollViewPlayerDataRow(3, null);
        foreach (var id in new[] { "a", "b", "c", "d" })
            row.Add(Athlete(id, 1, 1));

        Assert.Equal(["a", "b", "c"], row.PlayerData.Select(athlete => athlete?.PlayerId));
    }

    [Fact]
    public void A_card_row_cell_shows_only_card_rows_and_the_divider_only_a_plain_row()
    {
        // The host has to exist before the cell builds its template, and it lives until the test
        // ends.
        using var host = new GameHost();
        var cell = new PlayerBenchScrollViewCellPlayerCardRow();
        cell.Init(
            new Template(() => UIWidgetPlayerBenchPlayerCardScrollViewRow.Build().SceneObject),
            RectTransform.Create("List"),
            0
        );
        var divider = new PlayerBenchScrollViewCellNotObtainedPlayersDivider();
        // One row of each kind: a card row, a plain base row and a row without data, which neither
        // cell accepts.
        PlayerBenchScrollViewBaseDataRow[] rows =
        [
            new PlayerBenchScrollViewPlayerDataRow(3, null),
            new(),
            new PlayerBenchScrollViewNoDataRowRow(),
        ];
        Assert.Equal([true, false, false], rows.Select(row => cell.CanPresentModelType(row.CachedType)));
        // The divider compares the row's exact type: card and no-data rows derive from the base
        // row, yet are refused.
        Assert.Equal([false, true, false], rows.Select(row => divider.CanPresentModelType(row.CachedType)));

        // This row was given no athletes, so each card in the cell must be switched off, not left
        // showing empty.
        cell.UpdateViews(rows[0]);
        Assert.DoesNotContain(
            cell.Root.SceneObject.GetComponentsInChildren<UIWidgetPlayerBenchCard>(),
            card => card.SceneObject.ActiveSelf
        );
    }

    [Fact]
    public void The_selection_records_fix_their_own_kind_whatever_they_are_given()
    {
        // The constructor is told the opposite of its kind in both cases, and the kind wins: false
        // still gives a KOC selection, and true still gives none for the arena.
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
        // The copy constructor runs first and the initializer then changes the copy: release goes
        // from on to off, training from off to on.
        var copy = new PlayerQuickOptionsSettings(all) { AllowRelease = false, AllowTrain = true };

        // The source keeps both old values. It also shows that "all" settings leave training,
        // adding, removing, upgrading and locating off.
        Assert.True(all.AllowRelease);
        Assert.False(all.AllowTrain || all.AllowAdd || all.AllowRemove || all.AllowUpgrade || all.AllowLocate);
        Assert.True(copy.AllowActivate && copy.AllowPractice && copy.AllowActivateTab && !copy.AllowRelease);
    }

    /// <summary>
    /// The figure is rounded to one decimal and split after its first digit: 87.24 becomes 87.2,
    /// then "8" and "7.2". A single digit leaves the rest empty, and 1000 is kept whole instead of
    /// becoming "1" and "000".
    /// </summary>
    [Theory]
    [InlineData(87.24, "8", "7.2")]
    [InlineData(90.0, "9", "0")]
    [InlineData(5, "5", "")]
    [InlineData(1000, "1000", "")]
    public void The_skill_splits_into_a_large_first_figure_and_the_rest(double skill, string first, string rest)
    {
        // The expected "7.2" needs a decimal point, which some cultures write as a comma. The
        // finally block restores the old culture even when the assertion fails, so later tests are
        // unaffected.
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

    /// <summary>
    /// The drink modal rounds the share up and prints the figure alone, its sign beside it; the bench writes the share
    /// with its fraction, but not the float's drift below the hundredth: two costs of 0.45 off a full bar leave
    /// 99.100006, and a few matches leave 58.80005.
    /// </summary>
    [Theory]
    [InlineData(37.2f, "38", "37.2%")]
    [InlineData(37.5f, "38", "37.5%")]
    [InlineData(53f, "53", "53%")]
    [InlineData(0.4f, "1", "0.4%")]
    [InlineData(0f, "0", "0%")]
    [InlineData(100f, "100", "100%")]
    [InlineData(99.100006f, "100", "99.1%")]
    [InlineData(58.80005f, "59", "58.8%")]
    [InlineData(61.80005f, "62", "61.8%")]
    [InlineData(12.345f, "13", "12.35%")]
    public void Energy_reads_rounded_up_in_the_drink_modal_and_with_its_fraction_on_the_bench(
        float energy,
        string modal,
        string bench
    )
    {
        // The percentages are formatted in the current culture too, so "37.2%" is only certain
        // under the invariant one.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // For 37.2 of 100 the modal gives 38 and the bench 37.2%. For 12.345 they give 13 and
            // 12.35%, since the bench keeps two decimals at most.
            Assert.Equal(modal, UIModalEnergizePlayerController.EnergyPercentage(energy, 100));
            Assert.Equal(bench, UIWidgetPlayerBenchObtainedPlayerRow.EnergyPercentage(energy, 100));
            // A maximum of zero must read as nothing, not as the result of a division by zero.
            Assert.Equal(
                ("0", "0%"),
                (
                    UIModalEnergizePlayerController.EnergyPercentage(energy, 0),
                    UIWidgetPlayerBenchObtainedPlayerRow.EnergyPercentage(energy, 0)
                )
            );
            // A whole figure reads as itself in both, whatever the float makes of its share.
            for (var whole = 0; whole <= 100; whole++)
                Assert.Equal(
                    ($"{whole}", $"{whole}%"),
                    (
                        UIModalEnergizePlayerController.EnergyPercentage(whole, 100),
                        UIWidgetPlayerBenchObtainedPlayerRow.EnergyPercentage(whole, 100)
                    )
                );
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The drink modal's bar writes its figure at every change, and the sign stands beside it.</summary>
    [Fact]
    public void The_drink_modals_bar_writes_its_rounded_up_figure_beside_the_percent_sign()
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        // The modal is loaded but never shown or set up, so the bar's own change handler is what
        // writes the text.
        var modal = Scenes
            .Load(UIModalEnergizePlayerController.SceneName)
            .FindFirst<UIModalEnergizePlayerController>()!;
        var bar = modal.SceneObject.GetComponentsInChildren<KivSlider>(includeInactive: true).First();
        (bar.MinValue, bar.MaxValue) = (0, 100);

        // Assigning the value raises the change; 37.2 on a bar from 0 to 100 is written as 38.
        bar.Value = 37.2f;

        // The figure and the sign are separate labels under the bar's parent, and comparing the
        // whole list also rules out a third label there.
        var line = bar.Transform.Parent!.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.Equal(["38", "%"], line.Select(label => label.Text));
    }

    [Fact]
    public void A_pack_of_drinks_is_sold_under_the_drink_and_its_size()
    {
        // The store id is the drink's id, a dot and the pack size, so another separator would miss
        // the store's entry.
        var pack = new UIModalEnergizePlayerController.PurchaseBoosterInfo("energy.25", 3);
        Assert.Equal("energy.25.3", pack.StoreId);
    }

    /// <summary>
    /// The number at the end of the item id is the seats in one pack: 3 seats in 2 packs make 6. An
    /// id that ends in no number counts one seat a pack, so 2 packs make 2.
    /// </summary>
    [Theory]
    [InlineData("item_limit.benchspace_limit.3", 1, 3)]
    [InlineData("item_limit.benchspace_limit.3", 2, 6)]
    [InlineData("benchspace", 2, 2)]
    public void The_seat_offer_counts_the_seats_in_its_packs(string itemId, int packs, int seats) =>
        Assert.Equal(seats, UIWidgetPlayerBenchLocked.SeatsIn(new(itemId, packs)));

    /// <summary>
    /// A seat offer priced in game currency shows its amount beside the currency's icon; one that the store sells for
    /// money shows the store's own price text, which names its currency, with no icon beside it.
    /// </summary>
    [Theory]
    [InlineData("", "", "250", true)]
    [InlineData("EUR", "2,99 €", "2,99 €", false)]
    [InlineData("EUR", "", "", false)]
    public void The_seat_offer_shows_a_game_currency_amount_by_its_icon_and_a_store_price_alone(
        string currencyCode,
        string storePrice,
        string shown,
        bool icon
    )
    {
        using var host = new GameHost();
        // The cash price of 250 is present in all three cases; the currency code decides. With EUR
        // and an empty store price the offer shows no text, and does not fall back to 250.
        var item = new StoreUsageItem(
            "benchspace.3",
            new StoreCatalogItem(
                "benchspace.3",
                new Dictionary<string, int> { ["item_limit.benchspace_limit.3"] = 1 },
                new Dictionary<string, string>(),
                new Dictionary<string, int>(),
                new Dictionary<string, int> { ["cash"] = 250 },
                currencyCode,
                storePrice
            )
        );
        var row = UIWidgetPlayerBenchLocked.Template.Instantiate().GetComponent<UIWidgetPlayerBenchLocked>()!;

        row.Setup(new(item, null));

        var buy = row
            .SceneObject.GetComponentsInChildren<KivButton>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Buy Slots");
        var price = buy.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Single();
        // The button's object carries an image of its own, so it is left out to find the
        // currency's icon.
        var picture = buy
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject != buy.SceneObject);
        Assert.Equal((shown, icon), (price.Text, picture.SceneObject.ActiveSelf));
    }
}
