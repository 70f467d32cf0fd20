/*
 * Shows one piece of gear and offers to wear it, upgrade it or unlock it early. A caller packs the
 * piece into a PlayerGearUpgradeDetailsSetupData, using one constructor for an item the user has
 * and the other for a bare definition, and passes that to Setup. Build must come first, because it
 * creates the labels, bar and buttons that Setup fills. The buttons run the callbacks given to
 * Build directly, while Setup decides which of them are visible. The public queries answer from
 * the data last handed to Setup.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>What the gear details show of one piece: its definition, level, shards and costs, and how it stands.</summary>
public sealed class PlayerGearUpgradeDetailsSetupData
{
    /// <summary>
    /// Takes level, shards and costs from the user's own item, so the costs are those the item
    /// reports for its current state. The item must carry its definition, since Setup reads
    /// GearData without a null check. FoundLevel stays 0 here.
    /// </summary>
    public PlayerGearUpgradeDetailsSetupData(UserGearItem item, bool equipped, bool restricted)
    {
        GearData = item.gearData!;
        (Level, MaxLevel, ShardsAvailable) = (item.currentLevel, item.maxLevel, item.availableShards);
        (ShardsNeeded, UpgradeCostCoins) = (item.getUpgradeCostShards(), item.getUpgradeCostCoins());
        (Equipped, Restricted, Locked) = (equipped, restricted, item.isLocked());
    }

    /// <summary>
    /// Describes gear from its definition alone: it counts as locked at level 0, and its costs are
    /// asked for level 0. ShardsAvailable and Equipped keep their defaults, so the panel reads 0
    /// shards and shows no badge.
    /// </summary>
    public PlayerGearUpgradeDetailsSetupData(GearData gearData, bool restricted)
    {
        GearData = gearData;
        (FoundLevel, Level, MaxLevel) = (gearData.coachLevelFound, 0, gearData.maxLevel);
        (ShardsNeeded, UpgradeCostCoins) = (gearData.getUpgradeCostShards(0), gearData.getUpgradeCostCoins(0));
        (Restricted, Locked) = (restricted, true);
    }

    public GearData GearData { get; set; }
    public int FoundLevel { get; set; }
    public int Level { get; set; }
    public int MaxLevel { get; set; }
    public int ShardsAvailable { get; set; }

    /// <summary>The shards of the next level; -1 at the top.</summary>
    public int ShardsNeeded { get; set; }

    /// <summary>The coins of the next level; -1 at the top.</summary>
    public int UpgradeCostCoins { get; set; }
    public bool Equipped { get; set; }
    public bool Restricted { get; set; }
    public bool Locked { get; set; }
}

/// <summary>The details of one piece of gear: level and shards, what the next level adds, and wear, upgrade and find now.</summary>
public sealed class UIWidgetPlayerGearUpgradeDetails : Component
{
    [Wired]
    private Image _gearImage = null!;

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!,
        _gearBoosts = null!,
        _gearShards = null!;

    [Wired]
    private KivSlider _gearLevelBar = null!;

    [Wired]
    private Label _gearUpgradeCost = null!,
        _gearFindCoinCost = null!;

    [Wired]
    private SceneObject _equipButton = null!,
        _upgradeButton = null!,
        _findButton = null!,
        _equippedBadge = null!;

    /// <summary>
    /// Null until the first Setup; until then GearItem is null, CurrentLevel is 0, both Can queries
    /// are false and the display name is empty.
    /// </summary>
    private PlayerGearUpgradeDetailsSetupData? _setupData;

    public PlayerGearUpgradeDetailsSetupData? SetupData => _setupData;
    public GearData? GearItem => _setupData?.GearData;
    public int CurrentLevel => _setupData?.Level ?? 0;

    /// <summary>
    /// The three callbacks go to the buttons unchanged, with no check of shards, coins or level in
    /// between. The panel itself is attached to the returned node, through which a caller reaches
    /// it for Setup.
    /// </summary>
    public static Node Build(Action equip, Action upgrade, Action findNow)
    {
        var panel = new UIWidgetPlayerGearUpgradeDetails();
        // The buttons and the badge are first caught as nodes, because Setup switches whole scene
        // objects on and off; their SceneObject references are stored once the tree exists.
        var node = Column(
                Row(
                    Box(Palette.Raised, Picture().Size(120).Ref(out panel._gearImage)).Size(156).Rounded(24),
                    Column(
                            Heading().OneLine().Ref(out panel._gearName),
                            Caption().Tinted(Palette.Muted).OneLine().Ref(out panel._gearLevel),
                            Caption().Tinted(Palette.Success).MaxLines(2).Ref(out panel._gearBoosts)
                        )
                        .Gap(6)
                        .Grow()
                ),
                Row(
                    Icon(Icons.Cube, 36, Palette.Rare),
                    ProgressBar(Palette.Rare, 22).Grow().Ref(out panel._gearLevelBar),
                    Strong().Ref(out panel._gearShards)
                ),
                ButtonRow(
                    SecondaryButton(Tr("player-profile", "gear-equip"), equip).Named("Wear Gear").As(out var wear),
                    Stack(Badge(Tr("player-profile", "gear-equipped"), Palette.Success).Centered()).As(out var worn),
                    PriceButton(Tr("player-profile", "gear-upgrade"), Art.Coin, out panel._gearUpgradeCost, upgrade)
                        .Named("Upgrade Gear")
                        .As(out var up),
                    PriceButton(
                            Tr("player-profile", "gear-find-now"),
                            Art.Premium,
                            out panel._gearFindCoinCost,
                            findNow
                        )
                        .Named("Find Now")
                        .As(out var find)
                )
            )
            .Gap(24)
            .With(panel);
        (panel._equipButton, panel._equippedBadge, panel._upgradeButton, panel._findButton) = (
            wear.SceneObject,
            worn.SceneObject,
            up.SceneObject,
            find.SceneObject
        );
        return node;
    }

    public void Setup(PlayerGearUpgradeDetailsSetupData data)
    {
        // Must be stored before anything is drawn: GearDisplayName and CanGearBeFoundNow, both
        // used below, read this field and not the parameter.
        _setupData = data;
        var gear = data.GearData;
        _gearName.Text = GearDisplayName();
        // A gear type without a slot looks up an empty key instead of failing on null.
        _gearImage.Sprite = Catalogue.Find<Sprite>(GearSlot.Of(gear.gearType)?.IconKey ?? "");
        _gearLevel.Text = data.Locked
            ? Loc.Text("player-profile", "gear-found-level", ("level", gear.coachLevelFound))
            : Loc.Text("player-profile", "gear-level", ("level", data.Level), ("max", data.MaxLevel));
        // The current boost is read no lower than the gear's minimum level, while the next is
        // always Level + 1. An item at level 3 with minimum 1 compares levels 3 and 4.
        var (now, next) = (Boost(gear, Math.Max(data.Level, gear.minLevel)), Boost(gear, data.Level + 1));
        _gearBoosts.Text = gear.ModifiesStats
            ? Loc.Text("player-profile", "gear-boost-next", ("now", now), ("next", next))
            : "";
        (_gearLevelBar.MinValue, _gearLevelBar.MaxValue) = (0, Math.Max(data.ShardsNeeded, 1));
        // The maximum set above is at least 1, so a need of -1 or 0 still leaves the bar a range
        // from 0 to 1.
        _gearLevelBar.Value = data.ShardsAvailable;
        // With 12 shards and a need of 20 this reads 12/20; with a need of -1 it reads just 12.
        _gearShards.Text =
            data.ShardsNeeded < 0 ? $"{data.ShardsAvailable}" : $"{data.ShardsAvailable}/{data.ShardsNeeded}";
        // At the top level the upgrade and its cost go, and the cost reads -1.
        _gearUpgradeCost.Text = $"{data.UpgradeCostCoins:N0}";
        // Depends on the level and not on shards, so the button stays visible while shards are
        // short; CanGearBeUpgradedNow is the query that counts them.
        _upgradeButton.SetActive(!data.Locked && gear.canBeUpgraded(data.Level));
        _findButton.SetActive(CanGearBeFoundNow());
        _gearFindCoinCost.Text = $"{gear.earlyUnlockCost.amount:N0}";
        // Restricted affects this button alone. Since it also needs Equipped to be false, the
        // button and the badge below are never shown together.
        _equipButton.SetActive(!data.Locked && !data.Equipped && !data.Restricted);
        _equippedBadge.SetActive(data.Equipped);
    }

    /// <summary>
    /// Compares shards but not coins. At the top ShardsNeeded is -1, which any count of shards
    /// satisfies, so the refusal there rests on canBeUpgraded.
    /// </summary>
    public bool CanGearBeUpgradedNow() =>
        _setupData is { } data && data.GearData.canBeUpgraded(data.Level) && data.ShardsAvailable >= data.ShardsNeeded;

    /// <summary>
    /// Needs locked gear and asks the definition about level 0, whatever Level holds.
    /// </summary>
    public bool CanGearBeFoundNow() => _setupData is { Locked: true } data && data.GearData.canBeUnlockedEarly(0);

    public string GearDisplayName() => _setupData is { } data ? Loc.Text("item-name", data.GearData.gearId) : "";

    /// <summary>
    /// Adds the three display boosts into the single figure shown: offense 2, defense 1 and fitness
    /// 0 give 3.
    /// </summary>
    private static int Boost(GearData gear, int level) =>
        gear.getDisplayOffenseBoost(level) + gear.getDisplayDefenseBoost(level) + gear.getDisplayFitnessBoost(level);
}
