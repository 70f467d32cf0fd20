/*
 * Builds and fills one tier row of the warm-up's bar. Build makes the nodes and ties their
 * visibility and the disc's border to three state events; setup then writes the texts and icon and
 * raises the one event that matches the tier's state. A tap on the claim button runs through
 * OnClick to the callback that setup stored. Build must come first, since setup writes to the
 * fields it fills.
 */
using System.Globalization;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map.WarmUp;

/// <summary>One tier on the warm-up's bar: how far, what it pays, and whether it is locked, ready or collected.</summary>
public sealed class ConditioningProgressMarker : Component
{
    /// <summary>
    /// The values setup takes as rewardState. Any number other than 1 or 2 falls to the reset
    /// state, which shows the padlock.
    /// </summary>
    public const int RESET_REWARD_STATE = 0,
        UNLOCKED_REWARD_STATE = 1,
        CLAIMED_REWARD_STATE = 2;

    /// <summary>By icon index; the first is the fallback, and is read from the table "common".</summary>
    public static readonly string[] REWARD_NAME_KEYS = ["rewards", "warmup.h2h", "warmup.drill", "PREMIUM", "COINS"];

    [Wired]
    private Label _tierLabel = null!,
        _milestoneLabel = null!,
        _distanceQuantityText = null!,
        _skillBonusLabel = null!,
        _skillBonusQuantityText = null!;

    [Wired]
    private SceneObject _skillBonusDisplay = null!;

    [Wired]
    private KivButton _button = null!;

    /// <summary>Every picture of the tier's reward kind; the builder fills it.</summary>
    private Image[] _rewardTypeIcons = [];
    /// <summary>
    /// Raising one of these must undo the other two, so every node or border tied to one reacts to
    /// all three.
    /// </summary>
    private readonly EventList _onResetRewards = new(),
        _onUnlockRewards = new(),
        _onClaimRewards = new();
    /// <summary>
    /// Held in a field so that the button's listener can stay the OnClick method, which OnDestroy
    /// can name again to remove it.
    /// </summary>
    private Action? onClick;

    /// <summary>The claim button, while the tier can be collected.</summary>
    public RectTransform? ClaimButton =>
        _button.Exists() && _button.SceneObject.ActiveInHierarchy ? _button.RectTransform : null;

    /// <summary>By icon index: any reward, a head-to-head, a drill, premium, coins.</summary>
    public static Sprite[] IconSprites => [Art.Crate, Icons.Versus, Icons.Target, Art.Premium, Art.Coin];

    public static Node Build()
    {
        var marker = new ConditioningProgressMarker();
        var claim = ClaimButton(Tr("warmup", "claim"), null).Small().OncePerDoubleClick().Ref(out marker._button);
        var node = Row(
                Box(Palette.Raised, Icon(Art.Crate, 64).Ref(out Image typeIcon).At(Anchor.Center))
                    .Size(96)
                    .Rounded(48)
                    .Border(Palette.Line, 4)
                    .As(out var disc),
                Column(
                        Strong().OneLine().Ref(out marker._tierLabel),
                        Row(
                                Caption().OneLine().Ref(out marker._distanceQuantityText),
                                Caption().OneLine().Ref(out marker._milestoneLabel)
                            )
                            .Gap(8),
                        Row(
                                Caption().Tinted(Palette.Gold).OneLine().Ref(out marker._skillBonusQuantityText),
                                Caption().Tinted(Palette.Gold).OneLine().Ref(out marker._skillBonusLabel)
                            )
                            .Gap(8)
                            .Ref(out marker._skillBonusDisplay)
                    )
                    .Gap(0)
                    .Width(300),
                Spacer(),
                // The claim button, the tick and the padlock take turns at the row's end.
                Stack(
                        claim.Width(200),
                        Icon(Icons.Check, 48, Palette.Success)
                            .Hidden()
                            .ShownBy(marker._onClaimRewards)
                            .HiddenBy(marker._onResetRewards, marker._onUnlockRewards),
                        Icon(Icons.Lock, 40, Palette.Faint)
                            .Hidden()
                            .ShownBy(marker._onResetRewards)
                            .HiddenBy(marker._onClaimRewards, marker._onUnlockRewards)
                    )
                    .Width(200)
            )
            // Room for the first run's highlight round the claim button, clear of the tier's name.
            .Gap(40)
            .Named("Tier")
            .With(marker);
        // Without this the array stays empty, setup's loop has nothing to change, and the disc
        // keeps the crate it was built with.
        marker._rewardTypeIcons = [typeIcon];
        // The button starts hidden like the tick and the padlock, so the row's end is empty until
        // setup raises a state.
        claim.Hidden().ShownBy(marker._onUnlockRewards).HiddenBy(marker._onResetRewards, marker._onClaimRewards);
        // Each state sets both colour and width, so a tier going from ready to collected also
        // drops from a width of 6 back to 4.
        marker._onUnlockRewards.Calls(() => disc.Border(Palette.Action, 6));
        marker._onClaimRewards.Calls(() => disc.Border(Palette.Success, 4));
        marker._onResetRewards.Calls(() => disc.Border(Palette.Line, 4));
        return node;
    }

    /// <summary>
    /// Fills the row for one tier and may be called again on the same marker, as each call rewrites
    /// the texts, the icon and the state.
    /// </summary>
    public void setup(
        double distance,
        int skillBonus,
        int rewardState,
        int iconIndex,
        bool hasClaimableReward,
        Action? OnClick
    )
    {
        _milestoneLabel.Text = LocManager.instance.translate("common", "meters");
        // Written in the player's culture because a distance can have a fraction: 2.5 reads as 2,5
        // where the comma is the decimal mark.
        _distanceQuantityText.Text = distance.ToString(CultureInfo.CurrentCulture);
        // A bonus of zero or less hides the whole line, label included, though its texts are still
        // written below.
        _skillBonusDisplay.SetActive(skillBonus > 0);
        _skillBonusLabel.Text = LocManager.instance.translate("common", "skills");
        _skillBonusQuantityText.Text = skillBonus.ToString(CultureInfo.InvariantCulture);
        // Keeps the index within both the sprites and REWARD_NAME_KEYS, which run in parallel and
        // must stay equally long. An index of 7 becomes 4, the coins; -1 becomes 0, the crate.
        var icon = Math.Clamp(iconIndex, 0, IconSprites.Length - 1);
        foreach (var picture in _rewardTypeIcons)
            picture.Sprite = IconSprites[icon];
        // Only the fallback at index 0 is looked up in "common"; indexes 1 to 4 name items and
        // come from "item-name".
        _tierLabel.Text = LocManager.instance.translate(icon > 0 ? "item-name" : "common", REWARD_NAME_KEYS[icon]);
        (
            rewardState switch
            {
                CLAIMED_REWARD_STATE => _onClaimRewards,
                UNLOCKED_REWARD_STATE => _onUnlockRewards,
                _ => _onResetRewards,
            }
        ).Invoke();
        // Has to follow the state event, which may just have shown the button: an unlocked tier
        // with nothing to claim ends with it hidden. When there is something to claim, the event
        // alone decides whether the button is up.
        if (hasClaimableReward)
        {
            onClick = OnClick;
            // Listeners from an earlier setup go first, so one tap makes one call.
            _button.OnClick.RemoveAllListeners();
            // The parameter OnClick hides the method of that name, hence the "this".
            _button.OnClick.AddListener(this.OnClick);
        }
        else
            _button.SceneObject.SetActive(false);
    }

    public void OnClick() => onClick?.Invoke();

    protected override void OnDestroy()
    {
        // The button may already be destroyed when the marker goes, so it is checked before its
        // listener is taken off.
        if (_button.Exists())
            _button.OnClick.RemoveListener(OnClick);
    }
}
