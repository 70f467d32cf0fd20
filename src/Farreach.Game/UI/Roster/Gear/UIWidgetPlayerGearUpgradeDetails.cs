using System.Collections;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>What the gear details show of one piece: its definition, level, shards and costs, and how it stands.</summary>
public sealed class PlayerGearUpgradeDetailsSetupData
{
    public PlayerGearUpgradeDetailsSetupData(UserGearItem item, bool equipped, bool restricted)
    {
        GearData = item.gearData;
        (Level, MaxLevel, ShardsAvailable) = (item.currentLevel, GearData?.maxLevel ?? 0, item.availableShards);
        (ShardsNeeded, UpgradeCostCoins) = (item.getUpgradeCostShards(), item.getUpgradeCostCoins());
        (Equipped, Restricted) = (equipped, restricted);
    }

    public PlayerGearUpgradeDetailsSetupData(
        GearData gearData,
        int level,
        int maxLevel,
        int shardsAvailable,
        bool equipped,
        bool restricted,
        bool locked
    )
    {
        GearData = gearData;
        (FoundLevel, Level, MaxLevel, ShardsAvailable) = (gearData.coachLevelFound, level, maxLevel, shardsAvailable);
        (ShardsNeeded, UpgradeCostCoins) = (gearData.getUpgradeCostShards(level), gearData.getUpgradeCostCoins(level));
        (Equipped, Restricted, Locked) = (equipped, restricted, locked);
    }

    public GearData? GearData { get; set; }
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

    /// <summary>The user does not own the gear.</summary>
    public bool Locked { get; set; }

    public void UpdateData(bool equipped, bool locked) => (Equipped, Locked) = (equipped, locked);

    public void UpdateUpgradeCostCoins(int value) => UpgradeCostCoins = value;
}

/// <summary>
/// The details of one piece of gear: picture, rarity and level, what each stat gains from the level shown to the
/// next, the shards towards it, and wear, upgrade or find now as its state allows.
/// </summary>
public sealed class UIWidgetPlayerGearUpgradeDetails : Component, IDisposable
{
    [Wired]
    private Image _gearImage = null!;

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!,
        _gearLevelFound = null!,
        _gearUpgradeCost = null!,
        _gearFindCoinCost = null!;

    [Wired]
    private SceneObject _gearFindCoinCostSprite = null!;

    [Wired]
    private UIWidgetRarity _gearRarity = null!;

    [Wired]
    private KivButton _gearUpgradeButton = null!;

    [Wired]
    private UIWidgetPlayerGearUpgradeSuccess _upgradeSuccessWidget = null!;
    private GearLevelBar _gearLevelBar = null!;
    private UIStatBoosts _offense = null!,
        _defense = null!,
        _fitness = null!;
    private readonly Sprite? _transparentImageSprite = null;
    private readonly PlayerGearViewEventsHolder _events = new();
    private readonly GearThumbnailLoad _thumbnail = new();
    private StoreServiceApi? _storeService;
    private StoreUsageItem? _storeUsageItem;
    private PlayerGearUpgradeDetailsSetupData? _setupData;
    private SceneObject _wearButton = null!;

    public PlayerGearUpgradeDetailsSetupData? SetupData => _setupData;
    public GearData? GearItem => _setupData?.GearData;
    public StoreUsageItem? GearStoreItem => _storeUsageItem;
    public int CurrentLevel => _setupData?.Level ?? 0;
    public PlayerGearViewEventsHolder Events => _events;

    /// <param name="success">The looks during which the panel shows what the last upgrade gained.</param>
    public static Node Build(
        Action equip,
        Action upgrade,
        Action findNow,
        Action brandLoyalty,
        EventList[] success,
        EventList[] successOver
    )
    {
        var panel = new UIWidgetPlayerGearUpgradeDetails();
        var e = panel._events;
        var (equipable, equipped, restricted) = (e._equipableStates, e._equippedStates, e._restrictedStates);
        var (findable, locked) = (e._findNowStates, e._lockedStates);

        var boosts = Column(
                UIStatBoosts.Build(Icons.Fire, "offense", out panel._offense),
                UIStatBoosts.Build(Icons.Shield, "defense", out panel._defense),
                UIStatBoosts.Build(Icons.Strength, "fitness", out panel._fitness)
            )
            .Gap(10);
        var shards = GearLevelBar.Build(out panel._gearLevelBar, 22);
        var wear = PrimaryButton(Tr("player-profile", "gear-equip"), equip)
            .OncePerDoubleClick()
            .Named("Wear Gear")
            .Ref(out panel._wearButton);
        var worn = Stack(GearCellParts.Worn().Centered()).Named("Worn Gear");
        var upgradeButton = PriceButton(
                Tr("player-profile", "gear-upgrade"),
                Art.Coin,
                out panel._gearUpgradeCost,
                upgrade
            )
            .OncePerDoubleClick()
            .Named("Upgrade Gear")
            .Ref(out panel._gearUpgradeButton);
        var top = Badge(Tr("player-profile", "gear-max"), Palette.Gold).Named("Max Level").Centered();
        var loyalty = SecondaryButton(Tr("player-profile", "gear-brand-loyalty"), brandLoyalty, Icons.Info)
            .Named("Brand Loyalty");
        // Lettered like the upgrade's price button beside it.
        var find = FilledButton(
                Palette.Premium,
                findNow,
                Heading(Tr("player-profile", "gear-find-now")).OneLine(),
                Icon(Art.Coin, 44).Ref(out panel._gearFindCoinCostSprite),
                Heading().OneLine().Ref(out panel._gearFindCoinCost)
            )
            .OncePerDoubleClick()
            .Named("Find Now");
        var notFound = Stack(GearCellParts.Locked(Tr("player-profile", "gear-not-owned")).Centered())
            .Named("Not Found");
        var foundLevel = Caption().Tinted(Palette.Muted).OneLine().Ref(out panel._gearLevelFound);

        EventList[] stats =
        [
            equipable._stateUpgradable,
            equipable._stateMax,
            equipped._stateUpgradable,
            equipped._stateMax,
            restricted._stateUpgradable,
            restricted._stateMax,
            findable._stateUpgradable,
            findable._stateRestrictedUpgradable,
            locked._stateUpgradable,
            locked._stateRestrictedUpgradable,
        ];
        EventList[] growing = [equipable._stateUpgradable, equipped._stateUpgradable, restricted._stateUpgradable];
        EventList[] atTop = [equipable._stateMax, equipped._stateMax, restricted._stateMax];
        EventList[] barred =
        [
            .. restricted.Events,
            findable._stateRestrictedNoStats,
            findable._stateRestrictedUpgradable,
            locked._stateRestrictedNoStats,
            locked._stateRestrictedUpgradable,
        ];
        EventList[] unowned = [.. findable.Events, .. locked.Events];
        // Shards won of a piece not found yet count towards its first level; shown here, as the store's deal shows
        // them, since nothing else tells where they went.
        EventList[] collecting =
        [
            .. growing,
            findable._stateUpgradable,
            findable._stateRestrictedUpgradable,
            locked._stateUpgradable,
            locked._stateRestrictedUpgradable,
        ];
        Look(boosts, stats);
        Look(shards, collecting);
        Look(upgradeButton, growing);
        Look(top, atTop);
        Look(wear, equipable.Events);
        Look(worn, equipped.Events);
        Look(loyalty, barred);
        Look(find, findable.Events);
        Look(notFound, locked.Events);
        Look(foundLevel, unowned);

        var gained = UIWidgetPlayerGearUpgradeSuccess.Build().Ref(out panel._upgradeSuccessWidget);
        var details = Column(boosts, shards, Row(wear, worn, top, upgradeButton, find, notFound).Gap(20), loyalty)
            .Gap(22);
        // Without looks of its own, the success panel stays out of sight.
        if (success.Length == 0)
            gained.Hidden();
        else
        {
            gained.ShownBy(success).HiddenBy(successOver);
            details.ShownBy(successOver).HiddenBy(success);
        }

        return Column(
                Row(
                    GearCellParts.Picture(out panel._gearImage, 176),
                    Column(
                            // The tag hugs its word; held in a row it starts at the name's edge, as the athlete's does.
                            Row(UIWidgetRarity.Build().Ref(out panel._gearRarity)),
                            Heading().OneLine().Ref(out panel._gearName),
                            Caption().Tinted(Palette.Muted).OneLine().Ref(out panel._gearLevel),
                            foundLevel
                        )
                        .Gap(8)
                        .Grow()
                ),
                Stack(details, gained)
            )
            .Gap(24)
            .With(panel);

        // Each part shows in its looks and hides in all the others.
        void Look(Node part, EventList[] shownIn) => part.ShownBy(shownIn).HiddenBy([.. e.All.Except(shownIn)]);
    }

    public void Setup(PlayerGearUpgradeDetailsSetupData? data)
    {
        if (data is null)
            return;
        _storeService ??= ServiceLocator.safeGetService<StoreServiceApi>();
        _setupData = data;
        if (data.GearData is not { } gear)
            return;
        _upgradeSuccessWidget.Setup(new(gear, data.Level));
        // Black through a transparent picture: nothing shows until the gear's own picture arrives.
        var placeholder = _transparentImageSprite is null ? Color.Black.WithAlpha(0) : Color.Black;
        _thumbnail.Load(_gearImage, gear.gearId, placeholder, _transparentImageSprite).Forget();
        _gearName.Text = gear.GetLocalizedName();
        _gearUpgradeCost.Text = $"{data.UpgradeCostCoins}";
        SetFindCost(gear.earlyUnlockCost.amount, gear.sku);
        // The upgrade waits for the pieces alone, whatever the coins; what it lacks is the shard bar's count beside it
        // ("0/10"), which is all the panel says of it.
        _gearUpgradeButton.Interactable = data.ShardsAvailable >= data.ShardsNeeded;
        _gearLevelBar.SetData(data.ShardsAvailable, data.ShardsNeeded);
        _gearRarity.SetRarity(gear.gearRarity);

        int from,
            to;
        // A piece not yet found shows the whole span of its boosts, from its lowest level to its highest, under the
        // level it is found at; once found it shows its own level against the next. So a piece found early at level 1
        // reads less than its preview did: the preview was of level 5.
        if (data.Locked)
        {
            (from, to) = (gear.minLevel, gear.maxLevel);
            _gearLevelFound.Text = GearCellParts.FoundLevelText(data.FoundLevel);
        }
        else
            (from, to) = (data.Level, gear.isAtMaxLevel(data.Level) ? gear.maxLevel : data.Level + 1);
        _gearLevel.Text = GearCellParts.LevelText(data.Level, data.MaxLevel);
        _offense.Setup(gear.getDisplayOffenseBoost(from), gear.getDisplayOffenseBoost(to));
        _defense.Setup(gear.getDisplayDefenseBoost(from), gear.getDisplayDefenseBoost(to));
        _fitness.Setup(gear.getDisplayFitnessBoost(from), gear.getDisplayFitnessBoost(to));
        RaiseState(data, gear);
    }

    public bool Equipped() => _setupData?.Equipped ?? false;

    public bool Restricted() => _setupData?.Restricted ?? false;

    public bool Locked() => _setupData?.Locked ?? false;

    public bool IsGearSoldInStore() => _storeUsageItem is not null && !string.IsNullOrEmpty(GearItem?.sku);

    public bool CanGearBeUpgradedNow() =>
        _setupData is { GearData: { } gear } data
        && gear.canBeUpgraded(data.Level)
        && data.ShardsAvailable >= data.ShardsNeeded;

    public bool CanGearBeFoundNow() => _setupData is { Locked: true, GearData: { } gear } && gear.canBeUnlockedEarly(0);

    public string GearDisplayName() => GearItem?.GetLocalizedName() ?? "";

    /// <summary>Ball, eyewear, headwear, wristband and socks have one level and no stats.</summary>
    public static bool HideStats(ServerGearType gearType) => (int)gearType is >= 5 and <= 9;

    private void SetFindCost(int amount, string productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            _gearFindCoinCost.Text = $"{amount}";
            _gearFindCoinCostSprite.SetActive(true);
            // A price in the premium currency beside a coin would misstate what finding the gear costs.
            if (_gearFindCoinCostSprite.GetComponent<Image>() is { } icon && GearItem is { } gear)
                icon.Sprite =
                    gear.earlyUnlockCost.gameCurrencyType == ServerGameCurrencyType.GameCurrencyTypeCoins
                        ? Art.Coin
                        : Art.Premium;
            return;
        }
        // Gear sold in the store shows the store's price; one the store does not list keeps what it showed.
        if ((_storeUsageItem = _storeService?.getItem(productId)) is not { } item)
            return;
        _gearFindCoinCost.Text = item.formattedPrice;
        _gearFindCoinCostSprite.SetActive(false);
    }

    private void RaiseState(PlayerGearUpgradeDetailsSetupData data, GearData gear)
    {
        var stats = !HideStats(gear.gearType);
        var max = data.Level == gear.maxLevel;
        if (data.Locked)
        {
            var findable = CanGearBeFoundNow();
            if (findable && !data.Restricted)
                (stats ? (Action)_events.FindNow.Upgradable : _events.FindNow.NoStats)();
            else if (findable)
                (stats ? (Action)_events.FindNow.RestrictedUpgradable : _events.FindNow.RestrictedNoStats)();
            else if (!data.Restricted)
                (stats ? (Action)_events.Locked.Upgradable : _events.Locked.NoStats)();
            else
                (stats ? (Action)_events.Locked.RestrictedUpgradable : _events.Locked.RestrictedNoStats)();
            return;
        }
        var (noStats, upgradable, top) =
            data.Equipped ? (_events.Equipped.NoStats, _events.Equipped.Upgradable, _events.Equipped.Max)
            : data.Restricted ? (_events.Restricted.NoStats, _events.Restricted.Upgradable, _events.Restricted.Max)
            : ((Action)_events.Equipable.NoStats, (Action)_events.Equipable.Upgradable, (Action)_events.Equipable.Max);
        (
            !stats ? noStats
            : max ? top
            : upgradable
        )();
        // Held at level 0, the piece is locked until its first level is bought and cannot be worn: no Wear that would
        // do nothing, only the upgrade beside it.
        if (!data.Equipped && data.Level == 0)
            _wearButton.SetActive(false);
    }

    public void Dispose() => _thumbnail.Dispose();

    protected override void OnDestroy() => Dispose();
}

/// <summary>What a gear upgrade gained: the level reached and each stat before and after.</summary>
public sealed class PlayerGearUpgradeSuccessSetupData
{
    public PlayerGearUpgradeSuccessSetupData(GearData gear, int level)
    {
        var previous = Math.Max(gear.minLevel, level - 1);
        NextLevel = level;
        (OffenseCurrent, OffenseNext) = (gear.getDisplayOffenseBoost(previous), gear.getDisplayOffenseBoost(level));
        (DefenseCurrent, DefenseNext) = (gear.getDisplayDefenseBoost(previous), gear.getDisplayDefenseBoost(level));
        (FitnessCurrent, FitnessNext) = (gear.getDisplayFitnessBoost(previous), gear.getDisplayFitnessBoost(level));
    }

    public int NextLevel { get; set; }
    public int OffenseCurrent { get; set; }
    public int OffenseNext { get; set; }
    public int DefenseCurrent { get; set; }
    public int DefenseNext { get; set; }
    public int FitnessCurrent { get; set; }
    public int FitnessNext { get; set; }
}

/// <summary>The panel that a gear upgrade reveals: the new level and each stat counting up to its new figure.</summary>
public sealed class UIWidgetPlayerGearUpgradeSuccess : Component
{
    [Wired]
    private Label _level = null!;
    private UIStatBoostSuccess _offense = null!,
        _defense = null!,
        _fitness = null!;
    private PlayerGearUpgradeSuccessSetupData? _setupData;

    public static Node Build()
    {
        var panel = new UIWidgetPlayerGearUpgradeSuccess();
        return Column(
                Heading(Tr("player-profile", "gear-up-celebration")).Tinted(Palette.Gold).Centered(),
                Strong().Centered().OneLine().Ref(out panel._level),
                UIStatBoostSuccess.Build(Icons.Fire, "offense", out panel._offense),
                UIStatBoostSuccess.Build(Icons.Shield, "defense", out panel._defense),
                UIStatBoostSuccess.Build(Icons.Strength, "fitness", out panel._fitness)
            )
            .Named("Upgrade Success")
            .Gap(14)
            .With(panel);
    }

    public void Setup(PlayerGearUpgradeSuccessSetupData? data)
    {
        if (data is null)
            return;
        _setupData = data;
        _level.Text = Loc.Text("player-profile", "gear-level", ("00", $"{data.NextLevel}"));
        _offense.Setup(data.OffenseCurrent, data.OffenseNext);
        _defense.Setup(data.DefenseCurrent, data.DefenseNext);
        _fitness.Setup(data.FitnessCurrent, data.FitnessNext);
        // A panel already in sight counts the new figures again.
        if (IsActiveAndEnabled)
            CountUp();
    }

    protected override void OnEnable() => CountUp();

    protected override void OnDisable() => StopAllRoutines();

    private void CountUp()
    {
        StopAllRoutines();
        StartRoutine(CountUpOnceInSight());
    }

    // The counters come into sight after the panel itself, so they start a frame later.
    private IEnumerator CountUpOnceInSight()
    {
        yield return null;
        _offense?.Play();
        _defense?.Play();
        _fitness?.Play();
    }
}
