/*
 * Builds and updates a slot button whose badge shows the summed boosts of the worn gear and whose
 * icon gives way to that gear's picture. Build makes the tree and fills the component's fields.
 * After that two independent paths feed it: Setup stores the data and sets the badge, while
 * SetGearThumbnailIcon starts or cancels the picture load, so a change of worn gear needs both
 * calls. The loader holds the item it fetched until the next load or until the button is disposed
 * or destroyed.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Gear;

/// <summary>The gear that an athlete wears in one slot, with its three boosts; none for an empty slot.</summary>
public sealed class UIWidgetGearCategorySetupData
{
    /// <summary>
    /// The boosts are worked out here once, as 0 for an empty slot; assigning GearItem later leaves
    /// them as they were.
    /// </summary>
    public UIWidgetGearCategorySetupData(UserGearItem? gearItem)
    {
        GearItem = gearItem;
        OffenseBoost = gearItem?.getDisplayOffenseBoost() ?? 0;
        DefenseBoost = gearItem?.getDisplayDefenseBoost() ?? 0;
        FitnessBoost = gearItem?.getDisplayFitnessBoost() ?? 0;
    }

    public UserGearItem? GearItem { get; set; }
    public int OffenseBoost { get; set; }
    public int DefenseBoost { get; set; }
    public int FitnessBoost { get; set; }
}

/// <summary>One slot button of the gear tab: the slot's icon, its name, and what the gear worn there adds.</summary>
public sealed class UIWidgetGearCategory : Component, IDisposable
{
    [Wired]
    private Label currentItemBoost = null!;

    [Wired]
    private Image icon = null!;

    [Wired]
    private SceneObject _boostObject = null!;
    private Sprite? defaultIcon;
    private bool ignoreLevelBoost;
    private readonly GearThumbnailLoad thumbnailCTS = new();
    private UIWidgetGearCategorySetupData? _setupData;

    public UIWidgetGearCategorySetupData? SetupData => _setupData;

    /// <param name="ignoreLevelBoost">For slots whose gear adds no stats: the boost figure never shows.</param>
    public static Node Build(GearSlot slot, Action onTapped, bool ignoreLevelBoost = false)
    {
        // The component comes first because the tree below reads its defaultIcon and writes the
        // icon, the label and the badge object into its fields.
        var category = new UIWidgetGearCategory
        {
            defaultIcon = Engine.Assets.Catalogue.Find<Sprite>(slot.IconKey),
            ignoreLevelBoost = ignoreLevelBoost,
        };
        return Column(
                Stack(
                        Box(Palette.Raised, Picture(category.defaultIcon).Size(96).Ref(out category.icon))
                            .Size(148)
                            .Rounded(Metrics.Radius),
                        Badge(default, Palette.Success)
                            .At(Anchor.TopRight, -6, -6)
                            .Ref(out category.currentItemBoost)
                            .Ref(out category._boostObject)
                    )
                    .Size(148),
                Caption(Tr("player-profile", $"gear-category-{slot.Category}")).Centered().OneLine()
            )
            .Named($"Gear {slot.Category}")
            .Gap(8)
            .Width(200)
            .Pressable(onTapped)
            .With(category);
    }

    public void Setup(UIWidgetGearCategorySetupData setupData)
    {
        _setupData = setupData;
        // Boosts of 3, 0 and 2 show as one figure, 5.
        SetCurrentItemBoost(setupData.OffenseBoost + setupData.DefenseBoost + setupData.FitnessBoost);
    }

    public void SetCurrentItemBoost(int combinedValue)
    {
        if (ignoreLevelBoost)
        {
            _boostObject.SetActive(false);
            return;
        }
        // A sum of 0 hides the badge instead of showing a bare zero.
        _boostObject.SetActive(combinedValue > 0);
        currentItemBoost.Text = $"{combinedValue}";
    }

    /// <summary>The worn gear's own picture in place of the slot's icon; nothing worn puts the icon back.</summary>
    public Task SetGearThumbnailIcon(UserGearItem? gearItem)
    {
        if (gearItem is null)
        {
            // Cancelled before the sprite changes, so that a load still waiting cannot set its
            // picture over it later.
            thumbnailCTS.Cancel();
            icon.Sprite = defaultIcon;
            return Task.CompletedTask;
        }
        // Clear as the placeholder makes the image transparent while another piece loads; a piece
        // already shown keeps its picture.
        return thumbnailCTS.Load(icon, gearItem.gearId, Color.Clear);
    }

    public void Dispose() => thumbnailCTS.Dispose();

    protected override void OnDestroy() => Dispose();
}
