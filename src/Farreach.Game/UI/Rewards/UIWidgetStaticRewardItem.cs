/*
 * Builds a reward tile whose colour, corner icon and growl element are switched by event lists.
 * Build wires the lists once; after that SetData stores the item through the base class, then
 * invokes one colour list and one item type list to repaint the tile. Build and SetColor both find
 * a colour's list through EventOf, so its table decides which paint a colour gets.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Theme;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>A reward tile that shows its item at once.</summary>
public sealed class UIWidgetStaticRewardItem : RewardItemWidget
{
    private readonly EventList _growlOff = new(),
        _growlOn = new();
    private readonly EventList _white = new(),
        _gold = new(),
        _green = new(),
        _red = new(),
        _blue = new(),
        _teal = new(),
        _common = new(),
        _rare = new(),
        _epic = new(),
        _legendary = new(),
        _upgrade = new();
    /// <summary>
    /// Each of these lists sets the same corner icon, so the last one invoked wins and none needs
    /// an off state.
    /// </summary>
    private readonly EventList _basicItem = new(),
        _shirtItem = new(),
        _shortsItem = new(),
        _shoesItem = new(),
        _headgearItem = new(),
        _eyegearItem = new(),
        _ballItem = new(),
        _socksItem = new();

    /// <param name="named">Whether the item's name stands under the tile.</param>
    /// <param name="describes">Whether a click opens the item's description; turn it off inside another button.</param>
    /// <param name="nameWidth">The room for the name, when it may run wider than the tile.</param>
    public static Node Build(float size = 200, bool named = true, bool describes = true, float? nameWidth = null)
    {
        var tile = new UIWidgetStaticRewardItem();
        // The corner icon scales with the tile: at the default size of 200 it is 36 wide and sits
        // 14 in from the top and left.
        var face = tile.BuildFace(size)
            .Add(Icon(null, size * 0.18f).At(Anchor.TopLeft, size * 0.07f, size * 0.07f).Ref(out Image kind));
        var name = tile.BuildName();
        name.SceneObject.SetActive(named);
        tile._growlOn.Shows(tile._growl);
        tile._growlOff.Hides(tile._growl);
        // The null-forgiving mark relies on EventOf's table having a place for each defined
        // colour, so a new enum value needs an entry there too.
        foreach (var color in Enum.GetValues<RewardColor>().Where(color => color != RewardColor.Undefined))
            tile.EventOf(color)!.Calls(() => Paint(face, color.ToColor()));
        (EventList State, Sprite? Icon)[] kinds =
        [
            (tile._basicItem, null),
            (tile._shirtItem, Icons.Jersey),
            (tile._shortsItem, Icons.Shorts),
            (tile._shoesItem, Icons.Shoe),
            (tile._headgearItem, Icons.Cap),
            (tile._eyegearItem, Icons.Glasses),
            (tile._ballItem, Icons.Ball),
            (tile._socksItem, Icons.Sock),
        ];
        // Each pass has its own icon variable, so every handler keeps the icon of its own pair.
        foreach (var (state, icon) in kinds)
            state.Calls(() => kind.Sprite = icon);
        var root = Column(face, name).Named("Reward").Gap(14).Width(nameWidth ?? size).With(tile);
        return describes ? root.OnClick(tile.OpenItemDescriptionModal) : root.PassThrough();
    }

    /// <summary>
    /// An unset gear type falls through to the basic state, which clears the corner icon that an
    /// earlier item may have left on the tile.
    /// </summary>
    public override void SetData(string name, string description, Sprite? icon, RewardColor color, int amount = 0) =>
        SetData(name, description, icon, color, amount, GearTypeUnset);

    public void SetData(string name, string description, Sprite? icon, RewardColor color, ServerGearType gearType) =>
        SetData(name, description, icon, color, 0, gearType);

    public void SetData(
        string nameValue,
        string description,
        Sprite? icon,
        RewardColor color,
        int amount,
        ServerGearType gearType
    )
    {
        base.SetData(nameValue, description, icon, color, amount);
        SetColor(color);
        SetItemTypeState(gearType);
    }

    public void SetGrowl(bool on) => (on ? _growlOn : _growlOff).Invoke();

    /// <summary>
    /// A colour outside the table has no list, so the tile keeps the paint it has.
    /// </summary>
    public void SetColor(RewardColor rewardColor) => EventOf(rewardColor)?.Invoke();

    /// <summary>
    /// Gear types without an arm of their own take the basic state and show no corner icon.
    /// </summary>
    public void SetItemTypeState(ServerGearType gearType) =>
        (
            gearType switch
            {
                GearTypeShoes => _shoesItem,
                GearTypeShirt => _shirtItem,
                GearTypePants => _shortsItem,
                GearTypeBall => _ballItem,
                GearTypeEyeAccessory => _eyegearItem,
                GearTypeHeadAccessory => _headgearItem,
                GearTypeSocksAccessory => _socksItem,
                _ => _basicItem,
            }
        ).Invoke();

    public string GetLocalizedName() => rewardName;

    public int GetAmount() => amount;

    /// <summary>
    /// The enum's number is the position in this array, so the order must follow RewardColor.
    /// Numbers 0 and 1 both give white, 2 gives gold and 11 gives the upgrade list; 12 or a
    /// negative number gives null.
    /// </summary>
    private EventList? EventOf(RewardColor color) =>
        new[]
        {
            _white,
            _white,
            _gold,
            _green,
            _red,
            _blue,
            _teal,
            _common,
            _rare,
            _epic,
            _legendary,
            _upgrade,
        }.ElementAtOrDefault((int)color);
}
