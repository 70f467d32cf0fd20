/*
 * Draws one row of the gear list and passes its taps to the callbacks in its record. A
 * ScrollViewGearModel carries the record and names the row template, and its view holder binds by
 * calling Setup on the row's widget. Setup stores the record and redraws the whole row from it,
 * since rows are reused for other gear. The tap handlers read the stored record, so they act on
 * whatever was bound last.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services.GameData.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>How a piece of gear stands for the athlete on show.</summary>
public enum GearRowKind
{
    Equipped,
    Owned,
    /// <summary>
    /// Drawn just like NotOwned: the lock badge shows and there is no equip button.
    /// </summary>
    Restricted,
    NotOwned,
}

/// <summary>One piece of gear of the open category, with what it does for the athlete and what can be done with it.</summary>
public sealed record UIWidgetPlayerGearItemSetupData(
    GearData Gear,
    UserGearItem? Owned,
    GearRowKind Kind,
    Action<UIWidgetPlayerGearItemSetupData> OnEquipTapped,
    Action<UIWidgetPlayerGearItemSetupData> OnTapped
);

/// <summary>A gear row of the profile's gear list.</summary>
public sealed class UIWidgetPlayerGearItem : Component
{
    public const float RowHeight = 176;
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private Image _gearImage = null!;

    [Wired]
    private Label _gearName = null!,
        _gearLevel = null!,
        _gearOffenseBoost = null!;

    [Wired]
    private SceneObject _gearEquipButton = null!,
        _equippedBadge = null!,
        _lockedBadge = null!;

    private UIWidgetPlayerGearItemSetupData? _setupData;

    public static Node Build()
    {
        // The handlers are bound to the cell and not to a record, so a reused row needs no
        // rewiring.
        var cell = new UIWidgetPlayerGearItem();
        var node = Row(
                Box(Palette.Raised, Picture().Size(104).Ref(out cell._gearImage)).Size(136).Rounded(24),
                Column(
                        Strong().OneLine().Ref(out cell._gearName),
                        Caption().Tinted(Palette.Muted).OneLine().Ref(out cell._gearLevel),
                        Caption().Tinted(Palette.Success).OneLine().Ref(out cell._gearOffenseBoost)
                    )
                    .Gap(4)
                    .Grow(),
                PrimaryButton(Tr("player-profile", "gear-equip"), cell.HandleOnEquipTapped)
                    .Small()
                    .Named("Equip")
                    .As(out var equip),
                Badge(Tr("player-profile", "gear-equipped"), Palette.Success).As(out var equipped),
                Row(Icon(Icons.Lock, 32, Palette.Muted), Caption(Tr("player-profile", "gear-not-owned")).OneLine())
                    .Gap(8)
                    .As(out var locked)
            )
            .Named("Gear")
            .Gap(20)
            .Pad(16)
            .Height(RowHeight)
            .AsCard()
            .Pressable(cell.HandleOnTapped)
            .With(cell);
        (cell._gearEquipButton, cell._equippedBadge, cell._lockedBadge) = (
            equip.SceneObject,
            equipped.SceneObject,
            locked.SceneObject
        );
        return node;
    }

    public void Setup(UIWidgetPlayerGearItemSetupData setupData)
    {
        // The record is stored every time: a row reused for the same gear of another athlete must not keep its flags.
        _setupData = setupData;
        var gear = setupData.Gear;
        _gearName.Text = Loc.Text("item-name", gear.gearId);
        // The picture is looked up by the gear's type, so two pieces of one type share an icon.
        _gearImage.Sprite = Catalogue.Find<Sprite>(GearSlot.Of(gear.gearType)?.IconKey ?? "");
        // A piece held at level 3 of 10 shows 3 and 10; one not held, or held at level 0, shows
        // the level at which it is found.
        _gearLevel.Text = setupData.Owned is { currentLevel: > 0 } owned
            ? Loc.Text("player-profile", "gear-level", ("level", owned.currentLevel), ("max", owned.maxLevel))
            : Loc.Text("player-profile", "gear-found-level", ("level", gear.coachLevelFound));
        // Gear that is not held is rated at its minimum level, so the row still tells what it
        // would give.
        var level = setupData.Owned?.currentLevel ?? gear.minLevel;
        // The three boosts are added into one figure despite the label's name: 2 offense, 3
        // defense and 0 fitness show as 5. A sum of 0 or less leaves the text empty.
        var boost =
            gear.getDisplayOffenseBoost(level)
            + gear.getDisplayDefenseBoost(level)
            + gear.getDisplayFitnessBoost(level);
        _gearOffenseBoost.Text = boost > 0 ? Loc.Text("player-profile", "gear-boost", ("amount", boost)) : "";
        // The three tests cover every kind without overlap, so exactly one of button, equipped
        // badge and lock shows.
        _gearEquipButton.SetActive(setupData.Kind == GearRowKind.Owned);
        _equippedBadge.SetActive(setupData.Kind == GearRowKind.Equipped);
        _lockedBadge.SetActive(setupData.Kind is GearRowKind.NotOwned or GearRowKind.Restricted);
    }

    public void HandleOnTapped()
    {
        // A tap before the first Setup finds no record and does nothing.
        if (_setupData is { } data)
            data.OnTapped(data);
    }

    public void HandleOnEquipTapped()
    {
        // The kind is checked again here, so only an owned, unequipped piece reaches the equip
        // callback, whatever called this method.
        if (_setupData is { Kind: GearRowKind.Owned } data)
            data.OnEquipTapped(data);
    }
}

/// <summary>A gear row of the profile's gear list.</summary>
public sealed class ScrollViewGearModel(UIWidgetPlayerGearItemSetupData data)
    : KivScrollViewBaseModel<ScrollViewGearViewHolder>(UIWidgetPlayerGearItem.Template)
{
    public UIWidgetPlayerGearItemSetupData Data { get; } = data;
}

/// <summary>Hands a gear row its record.</summary>
public sealed class ScrollViewGearViewHolder : KivScrollViewItemViewHolder<ScrollViewGearModel, UIWidgetPlayerGearItem>
{
    protected override void Bind(ScrollViewGearModel model) => Widget.Setup(model.Data);
}
