/*
 * Lays out one grid tile and switches it between six looks. Build makes the whole tree once, with
 * the parts of all the looks in it, and registers the looks with the state manager by position.
 * Setup then fills the texts, the picture and the level bar from a record, copies its four flags,
 * and lets StateIndex turn them into one of those positions. It may run again with another record,
 * and a tap hands the tile itself to the handler of the last one.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>
/// A tile of a gear grid: its rarity's stripe, the picture the record gives, the name, the first boost, and below them the level and shards
/// of owned gear or the coach level where locked gear is found; worn and barred gear are marked.
/// </summary>
public sealed class UIWidgetPlayerGearItem : Component
{
    public const float Width = 460,
        Height = 168;
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private SceneObjectStateManager _stateManager = null!;

    [Wired]
    private Image itemImage = null!,
        itemRarity = null!;

    [Wired]
    private Label itemName = null!,
        itemBoost = null!,
        itemFoundLevel = null!;

    [Wired]
    private UILevelBar levelBar = null!;

    [Wired]
    private KivButton itemButton = null!;

    /// <summary>
    /// Positions in the states list that Build fills: 0 is Owned, 3 is Equipped, 5 is Restricted
    /// Locked. Reordering one side without the other would show the wrong look.
    /// </summary>
    public int animIndexOwned = 0,
        animIndexRestricted = 1,
        animIndexLocked = 2,
        animIndexEquipped = 3,
        animIndexRestrictedOwned = 4,
        animIndexRestrictedLocked = 5;
    /// <summary>
    /// Copied from the record and not exclusive: more than one can be true at once, and StateIndex
    /// ranks them.
    /// </summary>
    private bool isOwned,
        isRestricted,
        isLocked,
        isEquipped;
    private SceneObject _pictureFrame = null!;
    private UIWidgetPlayerGearItemSetupData? _setupData;

    public UIWidgetPlayerGearItemSetupData? SetupData => _setupData;
    public bool CanBeEquipped => isOwned && !isEquipped && !isRestricted && !isLocked;
    public bool IsLocked => isLocked;
    public bool IsRestricted => isRestricted;

    public static Node Build()
    {
        var cell = new UIWidgetPlayerGearItem();
        var levelRow = UILevelBar.Build(width: 280).Ref(out cell.levelBar);
        var found = Row(Icon(Icons.Lock, 26, Palette.Muted), Caption().OneLine().Ref(out cell.itemFoundLevel))
            .Named("Found")
            .Gap(8);
        var worn = Badge(Tr("player-profile", "gear-equipped"), Palette.Success).Named("Worn");
        var barred = Icon(Icons.Blocked, 30, Palette.Danger).Named("Barred");
        var manager = cell._stateManager = new SceneObjectStateManager();
        var (level, lockedAt, wornMark, barredMark) = (
            levelRow.SceneObject,
            found.SceneObject,
            worn.SceneObject,
            barred.SceneObject
        );
        // The four parts that vary between looks; each state below names the ones that belong to
        // it.
        manager.allSceneObjects = [level, lockedAt, wornMark, barredMark];
        manager.states =
        [
            new("Owned", level),
            new("Restricted", lockedAt, barredMark),
            new("Locked", lockedAt),
            new("Equipped", level, wornMark),
            new("Restricted Owned", level, barredMark),
            new("Restricted Locked", lockedAt, barredMark),
        ];
        // The picture's frame stands only while the record gives a picture: a record without one leaves the rarity's
        // stripe beside the name, not an empty frame.
        var picture = Box(Palette.Raised, Picture().Size(96).Ref(out cell.itemImage))
            .Named("Gear Picture")
            .Size(124)
            .Rounded(20)
            .Hidden();
        cell._pictureFrame = picture.SceneObject;
        // The two marks share one stack, and so do the level row and the found row. That works
        // because no state above names both parts of a pair; a new state that did would draw them
        // over each other.
        return Row(
                Box(Palette.Raised).Named("Rarity").Size(8, 124).Rounded(4).Ref(out cell.itemRarity),
                picture,
                Column(
                        Strong().OneLine().Ref(out cell.itemName),
                        Row(
                                Caption().Tinted(Palette.Success).OneLine().Grow().Ref(out cell.itemBoost),
                                Stack(worn, barred).Size(132, 40)
                            )
                            .Gap(8),
                        Stack(levelRow, found).Grow()
                    )
                    .Gap(6)
                    .Grow()
            )
            .With(manager)
            .Named("Gear Tile")
            .Gap(16)
            .Pad(18, 14)
            .Size(Width, Height)
            .AsCard()
            .Pressable(cell.HandleOnTapped)
            .Ref(out cell.itemButton)
            .With(cell);
    }

    public void Setup(UIWidgetPlayerGearItemSetupData? setupData)
    {
        // Null keeps the earlier record, with its looks and its tap handler.
        if (setupData is null)
            return;
        _setupData = setupData;
        itemImage.Sprite = setupData.Sprite;
        _pictureFrame.SetActive(setupData.Sprite is not null);
        itemRarity.Color = GearRarityColors.Of(setupData.Rarity);
        itemName.Text = setupData.Name ?? "";
        // One boost at most is shown: defense 0, offense 4 and fitness 2 give "+4 Offense".
        itemBoost.Text = BoostText(setupData);
        itemFoundLevel.Text = GearCellParts.FoundLevelText(setupData.FoundLevel);
        // Filled for locked gear too, as is the found level above; the state chosen below decides
        // which of the two rows belongs to the tile.
        levelBar.SetData(setupData.CurrentAmount, setupData.RequiredAmount, setupData.Level);
        SetIsOwned(setupData.IsOwned);
        SetIsRestricted(setupData.IsRestricted);
        SetIsLocked(setupData.IsLocked);
        SetIsEquipped(setupData.IsEquipped);
        // Comes after all four setters, since StateIndex looks at the fields and not at the
        // record. Worn wins over barred: equipped and restricted gives 3, while owned and
        // restricted without equipped gives 4.
        if (StateIndex() is { } state)
            _stateManager.GoToState(state);
    }

    /// <summary>
    /// These setters store the flag and leave the look alone; Setup asks for the state once, after
    /// the last of them.
    /// </summary>
    public void SetIsOwned(bool value) => isOwned = value;

    public void SetIsRestricted(bool value) => isRestricted = value;

    public void SetIsLocked(bool value) => isLocked = value;

    public void SetIsEquipped(bool value) => isEquipped = value;

    /// <summary>
    /// Looks the handler up at the tap, so a tile set up again calls the newest record's; before
    /// the first Setup a tap does nothing.
    /// </summary>
    public void HandleOnTapped() => _setupData?.OnTapped?.Invoke(this);

    /// <summary>The first boost the gear gives, in the order defense, offense, fitness.</summary>
    public static string BoostText(UIWidgetPlayerGearItemSetupData data) =>
        data.DefenseBoost > 0 ? $"+{data.DefenseBoost} Defense"
        : data.OffenseBoost > 0 ? $"+{data.OffenseBoost} Offense"
        : data.FitnessBoost > 0 ? $"+{data.FitnessBoost} Fitness"
        : "";

    /// <summary>Null leaves the tile in the state it shows.</summary>
    private int? StateIndex() =>
        isEquipped ? animIndexEquipped
        : isRestricted
            ? (
                isOwned ? animIndexRestrictedOwned
                : isLocked ? animIndexRestrictedLocked
                : animIndexRestricted
            )
        : isOwned ? animIndexOwned
        : isLocked ? animIndexLocked
        : null;
}
