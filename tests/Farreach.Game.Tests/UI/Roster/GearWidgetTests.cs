/*
 * Checks the gear widgets of an athlete's profile: upgrade details, success panel, rows, tiles,
 * tile grid, shard bar and clothing sampler. Most tests make gear definitions with Gear, build a
 * widget through Build, call Setup with a record and then read labels, buttons or raised states
 * back. Listeners on the details must be attached before Setup, which is when the looks are
 * raised. Where layout or a counter matters, the host runs frames or seconds before reading.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Gear;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class GearWidgetTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a widget inside a build scope, closes the scope, and only then runs frames, so the
    /// caller gets a component that has already been through its first updates.
    /// </summary>
    private T Build<T>(Func<Node> build)
        where T : Component
    {
        Node node;
        using (BuildScope.Begin())
            node = build();
        _host.RunFrames();
        return node.Get<T>();
    }

    /// <summary>Shoes of levels 1 to 3, or a ball of one level; the shoes add offense 1, 2 and 3.</summary>
    private static GearData Gear(ServerGearType type, int levels, int unlockAmount = 0, string sku = "")
    {
        var proto = new GearDataProto
        {
            GearId = $"gear_{type}",
            GearType = type,
            Sku = sku,
        };
        // Costs and boosts grow with the level: level 2 costs 20 shards and 200 coins and has a
        // boost of 0.5, which the widgets show as +2. The shown figure is four times the stored
        // one.
        for (var level = 1; level <= levels; level++)
            proto.GearLevelData.Add(
                new GearLevelDataProto
                {
                    Level = level,
                    ShardCost = level * 10,
                    VcCost = level * 100,
                    PerStatOffenseBoost = level * 0.25,
                }
            );
        // Without an amount the early unlock cost stays unset, which is what makes unfound gear
        // locked instead of available to buy now.
        if (unlockAmount > 0)
            proto.EarlyUnlockCost = new()
            {
                Amount = unlockAmount,
                CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins,
            };
        return new GearData(proto);
    }

    /// <summary>Records which of the details' looks is raised.</summary>
    private static Func<string> Looks(UIWidgetPlayerGearUpgradeDetails details)
    {
        // Each listener overwrites this, so the last look raised wins; it stays empty if none of
        // the listed ones is raised.
        var raised = "";
        var e = details.Events;
        foreach (
            var (name, state) in new (string, EventList)[]
            {
                ("equipable.nostats", e._equipableStates._stateNoStats),
                ("equipable.upgradable", e._equipableStates._stateUpgradable),
                ("equipable.max", e._equipableStates._stateMax),
                ("equipped.upgradable", e._equippedStates._stateUpgradable),
                ("equipped.max", e._equippedStates._stateMax),
                ("restricted.nostats", e._restrictedStates._stateNoStats),
                ("findnow.upgradable", e._findNowStates._stateUpgradable),
                ("findnow.restrictedupgradable", e._findNowStates._stateRestrictedUpgradable),
                ("locked.upgradable", e._lockedStates._stateUpgradable),
                ("locked.nostats", e._lockedStates._stateNoStats),
            }
        )
            state.AddListener(() => raised = name);
        // A function is returned, not the text, because the looks are raised after this method has
        // ended.
        return () => raised;
    }

    /// <summary>
    /// Labels that are switched off are left out, so a text kept in a hidden part does not count as
    /// shown. A null text becomes an empty one.
    /// </summary>
    private static string[] Texts(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];

    /// <summary>
    /// Two choices are crossed: worn or not gives the group, and level 3 of 3 gives "max" where
    /// lower levels give "upgradable".
    /// </summary>
    [Theory]
    [InlineData(3, false, false, "equipable.max")]
    [InlineData(3, true, false, "equipped.max")]
    [InlineData(2, true, false, "equipped.upgradable")]
    [InlineData(1, false, false, "equipable.upgradable")]
    public void Owned_gear_raises_the_look_of_its_group_and_of_its_level(
        int level,
        bool equipped,
        bool restricted,
        string look
    )
    {
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        var raised = Looks(details);
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);

        // The 50 shards cover any level of these shoes, of which the dearest costs 30, so only the
        // level decides whether an upgrade is possible.
        details.Setup(new(shoes, level, 3, 50, equipped, restricted, locked: false));

        Assert.Equal(look, raised());
        Assert.Equal(level < 3, details.CanGearBeUpgradedNow());
    }

    /// <summary>
    /// Names of the buttons that can be seen: a button counts only if its parents are active as
    /// well.
    /// </summary>
    private static string[] Buttons(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<KivButton>()
                .Where(button => button.SceneObject.ActiveInHierarchy)
                .Select(button => button.SceneObject.Name),
        ];

    /// <summary>
    /// A piece held is offered to wear from its first level on; held at level 0, as shards that pay for that level, it
    /// is locked and offered only its upgrade, also in a row that showed a piece that can be worn before.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_piece_held_is_offered_to_wear_once_it_has_a_level(int level, bool offered)
    {
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        // The row is a second widget with the same rule, tested beside the details so that the two
        // cannot drift apart.
        var row = Build<UIWidgetPlayerGearItemUpgrade>(UIWidgetPlayerGearItemUpgrade.Build);
        // A row shown first for a piece that can be worn is bound again to the one in question.
        row.Setup(
            new(new UserGearItem(new UserGearItemProto { GearId = "shoe_test", CurrentLevel = 2 }), false, false, null)
        );
        // Lets the first binding take effect, so that a Wear button left over from the level 2
        // piece would still be there to catch.
        _host.RunFrames();

        details.Setup(new(Gear(ServerGearType.GearTypeShoes, 3), level, 3, 50, false, false, locked: false));
        row.Setup(
            new(
                new UserGearItem(new UserGearItemProto { GearId = "shoe_test", CurrentLevel = level }),
                false,
                false,
                null
            )
        );
        _host.RunFrames();

        // The upgrade is expected in both cases and only wearing depends on the level: level 0
        // gives (false, true), level 1 gives (true, true).
        Assert.Equal(
            (offered, true),
            (Buttons(details).Contains("Wear Gear"), Buttons(details).Contains("Upgrade Gear"))
        );
        Assert.Equal((offered, true), (Buttons(row).Contains("Wear"), Buttons(row).Contains("Upgrade")));
    }

    /// <summary>The rarity tag hugs its word, so on its own in the column it drifted to the middle, off the name.</summary>
    [Fact]
    public void The_rarity_tag_starts_where_the_gear_s_name_starts()
    {
        // The width of 900 leaves room beside the tag, so a tag centred in the column would start
        // well away from the name's left edge.
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            Stack(UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])).Width(900)
        );
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);
        details.Setup(new(shoes, 1, 3, 50, false, false, locked: false));
        _host.RunFrames();

        var tag = details.SceneObject.GetComponentInChildren<UIWidgetRarity>()!.RectTransform.WorldRect;
        var name = details
            .SceneObject.GetComponentsInChildren<Label>()
            .Single(label => label.Text == shoes.GetLocalizedName())
            .RectTransform.WorldRect;
        // Guards the check below: a tag stretched across the column would also start where the
        // name starts, without being a tag any more.
        Assert.True(tag.Width < name.Width / 2, $"the tag ({tag}) is no longer a tag beside the name ({name})");
        Assert.Equal(name.XMin, tag.XMin, 1);
    }

    [Fact]
    public void At_the_top_level_the_costs_read_minus_one_and_both_boosts_are_the_top_level_s()
    {
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        details.Setup(new(Gear(ServerGearType.GearTypeShoes, 3), 3, 3, 0, false, false, locked: false));

        // -1 stands for "no next level" in both costs, so callers must not treat these as amounts.
        Assert.Equal((-1, -1), (details.SetupData!.ShardsNeeded, details.SetupData.UpgradeCostCoins));
        // Level 3 adds 3, and a preview of a level 4 that does not exist would read +4.
        Assert.Contains("+3", Texts(details));
        Assert.DoesNotContain("+4", Texts(details));
        Assert.False(details.CanGearBeUpgradedNow());
    }

    /// <summary>
    /// A price makes the piece one to find now, with a look of its own when the athlete may not
    /// wear it. Without a price it is locked, and a ball, which shows no stats, takes the look
    /// without them.
    /// </summary>
    [Theory]
    [InlineData(ServerGearType.GearTypeShoes, 250, false, "findnow.upgradable")]
    [InlineData(ServerGearType.GearTypeShoes, 250, true, "findnow.restrictedupgradable")]
    [InlineData(ServerGearType.GearTypeShoes, 0, false, "locked.upgradable")]
    [InlineData(ServerGearType.GearTypeBall, 0, false, "locked.nostats")]
    public void Gear_not_found_yet_is_found_now_only_when_it_has_a_price(
        ServerGearType type,
        int price,
        bool restricted,
        string look
    )
    {
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        var raised = Looks(details);
        // The ball gets a single level and shoes three, so the first level is also the ball's
        // last.
        var gear = Gear(type, type == ServerGearType.GearTypeBall ? 1 : 3, price);

        details.Setup(new(gear, gear.minLevel, gear.maxLevel, 0, false, restricted, locked: true));

        Assert.Equal(look, raised());
        Assert.Equal(price > 0, details.CanGearBeFoundNow());
        // Only priced gear has an amount to show, and both priced cases use 250.
        if (price > 0)
            Assert.Contains("250", Texts(details));
    }

    /// <summary>A shard won in a match, of a piece not found yet, showed nowhere: the details hid the shard bar.</summary>
    [Theory]
    [InlineData(ServerGearType.GearTypeShoes, 250, true)]
    [InlineData(ServerGearType.GearTypeShoes, 0, true)]
    [InlineData(ServerGearType.GearTypeBall, 0, false)]
    public void Gear_not_found_yet_shows_the_shards_already_won_towards_its_first_level(
        ServerGearType type,
        int price,
        bool shown
    )
    {
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        var gear = Gear(type, type == ServerGearType.GearTypeBall ? 1 : 3, price);

        // Four shards are held while the piece is still locked; the number differs from the level,
        // so its label can be told apart.
        details.Setup(new(gear, gear.minLevel, gear.maxLevel, 4, false, false, locked: true));
        _host.RunFrames();

        Assert.Equal(shown, Texts(details).Contains("4"));
        // The needed count is read from the record, which keeps the test free of the cost rule.
        // Both halves of the bar must come and go together: the ball shows neither.
        Assert.Equal(shown, Texts(details).Contains($"/{details.SetupData!.ShardsNeeded}"));
    }

    [Fact]
    public void The_success_panel_of_a_first_level_compares_the_level_with_itself()
    {
        // These shoes have no level below 1 in their data. Reaching level 1 therefore compares 1
        // with 1, while reaching level 2 goes from 1 to 2.
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);
        var first = new PlayerGearUpgradeSuccessSetupData(shoes, 1);
        var second = new PlayerGearUpgradeSuccessSetupData(shoes, 2);

        Assert.Equal((1, 1), (first.OffenseCurrent, first.OffenseNext));
        Assert.Equal((1, 2, 2), (second.OffenseCurrent, second.OffenseNext, second.NextLevel));
    }

    /// <summary>
    /// A stat of the success panel shows its old figure beside the arrow and hands the new one to the counter as its
    /// target: the counter counts from what it shows, not from the old figure written into it.
    /// </summary>
    [Fact]
    public void The_success_panel_shows_the_old_figure_and_counts_the_new_one_from_what_its_counter_shows()
    {
        var panel = Build<UIWidgetPlayerGearUpgradeSuccess>(UIWidgetPlayerGearUpgradeSuccess.Build);
        // Reads the offense line afresh at each call. Its first label is the stat's name, which
        // the assertions skip with [1..]; the rest are the old figure, the plus sign and the
        // counter.
        string[] Offense() =>
            [.. panel.Transform.FindDescendant("Gained offense")!.GetComponentsInChildren<Label>().Select(l => l.Text)];

        // The computed figures would be 1 and 2. They are replaced by 3 and 7, far enough apart to
        // tell a count that starts at 0 from one that starts at the old figure.
        panel.Setup(
            new PlayerGearUpgradeSuccessSetupData(Gear(ServerGearType.GearTypeShoes, 3), 2)
            {
                OffenseCurrent = 3,
                OffenseNext = 7,
            }
        );

        // Directly after Setup no time has passed, so the counter still reads 0 although its
        // target is already 7.
        Assert.Equal(["+3", "+", "0"], Offense()[1..]);
        // Early in the count it has left 0 for no more than a step or two: it does not jump to the old figure first.
        _host.RunSeconds(0.15);
        // A counter that had jumped to the old figure would read 3 or more here and fall outside
        // the range.
        Assert.InRange(int.Parse(Offense()[^1], CultureInfo.InvariantCulture), 0, 2);
        _host.RunSeconds(2);
        Assert.Equal(["+3", "+", "7"], Offense()[1..]);
    }

    /// <summary>
    /// Shards kept at level 0 are not a piece yet and add nothing: the details of the game's own shoes preview their
    /// first level from nothing, and its upgrade shows each stat rising from nothing, where both read "+2 → +2".
    /// </summary>
    [Fact]
    public void A_piece_at_level_0_adds_nothing_so_its_first_level_shows_as_a_gain()
    {
        // Uses the server's own gear table and not the made-up gear, because the rule has to hold
        // for the levels the game really has.
        var definitions = Farreach.Server.GameData.GearTable.Rows.Select(row => new GearData(row)).ToList();
        // Types whose stats the details hide are left out, as they have no gain to show.
        Assert.All(
            definitions.Where(gear => !UIWidgetPlayerGearUpgradeDetails.HideStats(gear.gearType)),
            gear =>
            {
                var first = new PlayerGearUpgradeSuccessSetupData(gear, 1);
                Assert.Equal((0, 0, 0), (first.OffenseCurrent, first.DefenseCurrent, first.FitnessCurrent));
                Assert.Equal(
                    (gear.getDisplayOffenseBoost(1), gear.getDisplayDefenseBoost(1), gear.getDisplayFitnessBoost(1)),
                    (first.OffenseNext, first.DefenseNext, first.FitnessNext)
                );
            }
        );
        var shoes = definitions.First(gear => gear.gearType == ServerGearType.GearTypeShoes);
        var details = Build<UIWidgetPlayerGearUpgradeDetails>(() =>
            UIWidgetPlayerGearUpgradeDetails.Build(() => { }, () => { }, () => { }, () => { }, [], [])
        );
        details.Setup(new(shoes, 0, shoes.maxLevel, 50, false, false, locked: false));
        _host.RunFrames();

        // The fitness labels are found by their parent's name. Skip(1) below drops the first of
        // them, leaving the current and the next figure.
        var fitness = details
            .SceneObject.GetComponentsInChildren<Label>()
            .Where(label => label.SceneObject.Transform.Parent?.SceneObject.Name == "Stat fitness")
            .Select(label => label.Text);
        Assert.Equal(["+0", $"+{shoes.getDisplayFitnessBoost(1)}"], fitness.Skip(1).ToArray());
        // If the shoes gave no fitness at level 1, the line above would expect "+0" twice and
        // prove nothing about a gain.
        Assert.NotEqual(0, shoes.getDisplayFitnessBoost(1));
    }

    /// <summary>
    /// Setup may come while the panel is already active or while it is still hidden. Both orders
    /// must end on the same figures, so the count cannot depend on being visible at Setup.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_success_panel_counts_each_stat_up_to_its_new_figure(bool setUpWhileShown)
    {
        var success = Build<UIWidgetPlayerGearUpgradeSuccess>(UIWidgetPlayerGearUpgradeSuccess.Build);
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);
        // Hidden first in both cases, so that each begins from the same state.
        success.SceneObject.SetActive(false);
        _host.RunFrames();

        if (setUpWhileShown)
        {
            success.SceneObject.SetActive(true);
            _host.RunFrames();
        }
        success.Setup(new(shoes, 2));
        // Shows the panel in the case that set it up hidden; in the other case it is active
        // already.
        success.SceneObject.SetActive(true);
        _host.RunSeconds(1.5);

        // Starts at the stat's name and takes four labels, so texts elsewhere on the panel do not
        // matter.
        var offense = Texts(success).SkipWhile(text => text != "Offense").ToArray();
        Assert.Equal(["Offense", "+1", "+", "2"], offense[..4]);
    }

    /// <summary>
    /// A needed count of -1, as at the top level, reads "/0" and the slider's range becomes 1,
    /// never zero or less. A held count of -2 reads 0. Thousands are grouped: 1500 reads "1,500".
    /// </summary>
    [Theory]
    [InlineData(5, -1, "5", "/0", 1f)]
    [InlineData(-2, 10, "0", "/10", 10f)]
    [InlineData(1500, 2000, "1,500", "/2,000", 2000f)]
    public void The_shard_bar_never_shows_a_negative_count_and_keeps_a_positive_range(
        int current,
        int max,
        string shown,
        string needed,
        float range
    )
    {
        // Assigned through the out argument while Build runs, so the bar can be used only after
        // the next line.
        GearLevelBar bar = null!;
        var node = Build<Component>(() => Row(GearLevelBar.Build(out bar)).With(new Holder()));

        bar.SetData(current, max);

        Assert.Equal((shown, needed), (bar._current!.Text, bar._max!.Text));
        Assert.Equal(range, bar._slider!.MaxValue);
        Assert.NotNull(node);
    }

    [Fact]
    public void A_boost_of_nothing_hides_its_set_and_keeps_its_old_text()
    {
        GearBoostUISet set = null!;
        Build<Component>(() =>
            Row(GearBoostUISet.Build(Icons.Fire, Palette.Success, out set, hasLargeSpacer: true)).With(new Holder())
        );

        // A positive boost comes first, so that there is a text to keep and visible parts to hide.
        set.Setup(3);
        Assert.Equal("+3", set._boostValue!.Text);
        Assert.True(set._icon!.ActiveSelf && set._largeSpacer!.ActiveSelf);

        set.Setup(0);
        // The old text stays because a boost of zero only hides the parts; a reader must look at
        // whether they are active, not at the text.
        Assert.Equal("+3", set._boostValue.Text);
        Assert.False(set._icon.ActiveSelf || set._largeSpacer!.ActiveSelf || set._boostValue.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Starting at index 0 of 3, four steps forward give 1, 2, 0, 1, and one step back gives 2.
    /// With no choices the index stays 0, whatever the step.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 1, 1, 1 }, new[] { 1, 2, 0, 1 })]
    [InlineData(3, new[] { -1 }, new[] { 2 })]
    [InlineData(0, new[] { -1, 0, 1 }, new[] { 0, 0, 0 })]
    public void The_clothing_sampler_wraps_round_at_both_ends(int choices, int[] steps, int[] indices)
    {
        var sampler = new SampleClothingItem { numChoices = choices };
        // The steps run in order on one sampler, each from where the last one ended, and ToArray
        // makes them run just once.
        Assert.Equal(indices, steps.Select(step => sampler.Step(step)).ToArray());
    }

    /// <summary>
    /// Worn gives 3 even when the piece is barred. Barred comes next: 4 if owned, 5 if locked and
    /// not owned, 1 if neither. After that owned gives 0, even when also locked, and locked alone
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, 3)]
    [InlineData(true, true, false, true, 3)]
    [InlineData(true, true, false, false, 4)]
    [InlineData(false, true, true, false, 5)]
    [InlineData(false, true, false, false, 1)]
    [InlineData(true, false, true, false, 0)]
    [InlineData(false, false, true, false, 2)]
    public void A_gear_tile_goes_to_worn_first_then_barred_then_owned_then_locked(
        bool owned,
        bool restricted,
        bool locked,
        bool equipped,
        int state
    )
    {
        var tile = Build<UIWidgetPlayerGearItem>(UIWidgetPlayerGearItem.Build);
        tile.Setup(
            new UIWidgetPlayerGearItemSetupData(Gear(ServerGearType.GearTypeShoes, 3), null)
            {
                IsOwned = owned,
                IsRestricted = restricted,
                IsLocked = locked,
                IsEquipped = equipped,
            }
        );

        Assert.Equal(state, tile.GetComponent<SceneObjectStateManager>()!.activeState);
        // This is stricter than the state: an owned piece that is also locked shows state 0 like
        // any owned one, yet cannot be equipped.
        Assert.Equal(owned && !equipped && !restricted && !locked, tile.CanBeEquipped);
    }

    /// <summary>
    /// A tile shows the picture its record gives and fetches none of its own: a record without one, as the profile's
    /// strip gives, leaves no frame standing empty beside the rarity's stripe.
    /// </summary>
    /// <summary>
    /// The gear grid, one tile high as the profile's strip is, puts a tile to a column, hands each tile the set-up of
    /// its record, and shows a record's new set-up when it is refreshed.
    /// </summary>
    [Fact]
    public void A_gear_grid_hands_each_tile_its_record_s_set_up_and_a_new_one_on_refresh()
    {
        var grid = new UIScrollViewPlayerGearItems
        {
            Settings =
            {
                CellTemplate = UIWidgetPlayerGearItem.Template,
                Axis = Axis.Horizontal,
                Spacing = 16,
            },
        };
        using (BuildScope.Begin())
        {
            var viewport = RectTransform.Create("Strip");
            // The strip is exactly one tile high, so there is room for a single tile in each
            // column.
            viewport.SizeDelta = new(1080, UIWidgetPlayerGearItem.Height);
            viewport.SceneObject.AddList(grid);
        }
        _host.RunFrames();
        List<PlayerGearItemsScrollViewData> records =
        [
            .. new[] { ServerGearType.GearTypeShoes, ServerGearType.GearTypeBall, ServerGearType.GearTypeShirt }.Select(
                type => new PlayerGearItemsScrollViewData(new(Gear(type, 1), null))
            ),
        ];
        grid.Data.ResetItems(records);
        _host.RunFrames();

        // Along a horizontal axis the grid's "rows" are columns: one tile in each, and three of
        // them for three records.
        Assert.Equal((1, 3), (grid.CellsPerRow, grid.RowCount));
        // Looks only at the first two tiles, the unchanged one and the one whose record is
        // replaced below.
        string Shown() => string.Join(",", Enumerable.Range(0, 2).Select(i => Tile(i).SetupData?.GearId));
        Assert.Equal($"gear_{ServerGearType.GearTypeShoes},gear_{ServerGearType.GearTypeBall}", Shown());

        // The record is changed in place and the list itself is not touched, so Refresh is what
        // makes the tile take the new set-up.
        records[1].gearItemSetupData = new(Gear(ServerGearType.GearTypePants, 1), null);
        grid.Refresh();
        _host.RunFrames();
        Assert.Equal($"gear_{ServerGearType.GearTypeShoes},gear_{ServerGearType.GearTypePants}", Shown());

        // Works only for an index in view, since the grid is asked for its visible cell.
        UIWidgetPlayerGearItem Tile(int index) =>
            grid.GetVisibleCell(index)!.Root.SceneObject.GetComponent<UIWidgetPlayerGearItem>()!;
    }

    [Fact]
    public void A_gear_tile_shows_only_the_picture_its_record_gives_and_no_empty_frame_without_one()
    {
        var tile = Build<UIWidgetPlayerGearItem>(UIWidgetPlayerGearItem.Build);
        var frame = tile
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "Gear Picture")
            .SceneObject;
        // The frame has an image of its own and the search includes the object it starts from, so
        // the frame is left out to reach the picture inside it.
        var picture = frame
            .GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject != frame);
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);

        // The same tile is set up with a picture first and without one after, so a picture left
        // over from the earlier record would be caught.
        tile.Setup(new UIWidgetPlayerGearItemSetupData(shoes, null) { Sprite = Art.Ball });
        Assert.Equal((true, Art.Ball), (frame.ActiveInHierarchy, picture.Sprite));

        tile.Setup(new UIWidgetPlayerGearItemSetupData(shoes, null));
        _host.RunFrames(2);
        Assert.Equal((false, null), (frame.ActiveInHierarchy, picture.Sprite));
        // Only the picture's frame goes; the rarity stripe has to stay in sight.
        Assert.True(
            tile.SceneObject.GetComponentsInChildren<Image>()
                .Single(image => image.SceneObject.Name == "Rarity")
                .SceneObject.ActiveInHierarchy
        );
    }

    [Fact]
    public void A_tile_of_gear_not_found_yet_reads_its_first_level_and_keeps_its_state_when_nothing_applies()
    {
        var shoes = Gear(ServerGearType.GearTypeShoes, 3);
        var tile = Build<UIWidgetPlayerGearItem>(UIWidgetPlayerGearItem.Build);
        var states = tile.GetComponent<SceneObjectStateManager>()!;
        var found = new UIWidgetPlayerGearItemSetupData(shoes, null);

        // The required amount is 20, the shard cost of level 2, although the piece reads as level
        // 1 and is not owned.
        Assert.Equal((1, 20, true, false), (found.Level, found.RequiredAmount, found.IsLocked, found.IsOwned));
        // A record without gear still has usable values: -1 as the amount, any type, and
        // restricted, so that it cannot be worn.
        var unknown = new UIWidgetPlayerGearItemSetupData(null, null);
        Assert.Equal(
            (-1, ServerGearType.GearTypeAny, true),
            (unknown.RequiredAmount, unknown.GearType, unknown.IsRestricted)
        );
        Assert.Equal("+1 Offense", UIWidgetPlayerGearItem.BoostText(found));
        Assert.Equal("", UIWidgetPlayerGearItem.BoostText(unknown));
        // Only one boost is named: with offense 4 and defense 2 the text is the defense, even
        // though it is the smaller.
        Assert.Equal(
            "+2 Defense",
            UIWidgetPlayerGearItem.BoostText(new(shoes, null) { OffenseBoost = 4, DefenseBoost = 2 })
        );

        tile.Setup(found);
        Assert.Equal(2, states.activeState);
        // Not owned, barred, worn or locked, so no state fits. The tile keeps state 2 from the
        // set-up before, which means a reused tile can carry an older look.
        tile.Setup(new(shoes, null) { IsLocked = false });
        Assert.Equal(2, states.activeState);
    }

    [Fact]
    public void An_owned_row_bound_again_to_the_same_gear_takes_the_new_athlete_s_flags()
    {
        var row = Build<UIWidgetPlayerGearItemOwned>(UIWidgetPlayerGearItemOwned.Build);
        var shoes = new UserGearItem(new UserGearItemProto { GearId = "shoe_test", CurrentLevel = 1 });
        UIWidgetPlayerGearItemOwned? tapped = null;

        row.Setup(new PlayerGearItemOwnedSetupData(shoes, equipped: true, restricted: false, null));
        // Both set-ups share the same gear item, so a row that skipped a repeated item would keep
        // the first athlete's flags and its missing tap callback.
        row.Setup(new PlayerGearItemOwnedSetupData(shoes, equipped: false, restricted: true, cell => tapped = cell));
        row.HandleOnTapped();

        // The piece is no longer worn, but it is barred for the new athlete and so cannot be
        // equipped.
        Assert.Equal((false, true, false), (row.Equipped, row.Restricted, row.CanBeEquipped));
        Assert.Same(row, tapped);
    }

    /// <summary>
    /// An empty component attached to bare rows, so that Build has a component to return when the
    /// part under test is not one itself.
    /// </summary>
    private sealed class Holder : Component;
}

/// <summary>
/// Wraps a step and the reading of the index after it in one call, so the sampler test can map a
/// list of steps straight to a list of indices.
/// </summary>
internal static class SamplerSteps
{
    public static int Step(this SampleClothingItem sampler, int step)
    {
        sampler.CycleDisplayedItem(step);
        return sampler.currentIndex;
    }
}
