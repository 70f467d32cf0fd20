/*
 * Builds the node tree of one bag row and connects it to the row component. Build creates the
 * component first, so that Ref can fill its wired fields and its state lists can take handlers.
 * From then on the component only raises those lists, and the handlers here dim, fade or hide the
 * controls. The summary sits on top, and the discard strip lies below it, clipped away until the
 * bin toggle unfolds it.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Inventory;

public sealed partial class UIWidgetInventoryItemRow
{
    /// <summary>
    /// The summary's height, the strip's offset and the collapsed height all use RowHeight and must
    /// agree: the summary covers 0 to 212 and the strip 212 to 212 + 132 = 344, so a row clipped at
    /// 212 shows none of the strip.
    /// </summary>
    public const float RowHeight = 212,
        DiscardHeight = 132;

    public static readonly Template Template = new(() => Build().SceneObject);

    public static Node Build()
    {
        var row = new UIWidgetInventoryItemRow();
        // SetState raises the events that show or hide this cap; a maximum of -1 means no limit
        // and hides it.
        var cap = Row(
                Icon(Icons.Lock, 28, Palette.Muted),
                Caption().Ref(out row.itemLimitQuantity),
                Caption("/").Tinted(Palette.Muted),
                Caption().Tinted(Palette.Muted).Ref(out row.itemLimitMaximumQuantity)
            )
            .Gap(4)
            .ShownBy(row.stateHasItemLimit, row.stateHasItemLimitReached)
            .HiddenBy(row.stateHasNoItemLimit);
        var summary = Row(
                UIWidgetStaticRewardItemSimple.Build(156).Ref(out row.rewardItem).As(out var picture),
                Column(
                        Strong().OneLine().Ref(out row.itemNameTextField),
                        Caption().Tinted(Palette.Muted).MaxLines(3).Ref(out row.itemDescriptionTextField),
                        cap
                    )
                    .Gap(6)
                    .Grow(),
                Box(Palette.Raised, Icon(Icons.Trash, 44)).Named("Discard Toggle").Size(92).Rounded().As(out var bin)
            )
            .Gap(20)
            .Pad(16)
            .Height(RowHeight)
            .Along(Edge.Top, 0);

        // Pressable gets no click action, because taps and holds both go through the pointer
        // events that Hold attaches below.
        var minus = Box(Palette.Raised, Icon(Icons.Minus, 40)).Named("Less").Size(84).Rounded().Pressable(null);
        var plus = Box(Palette.Raised, Icon(Icons.Plus, 40)).Named("More").Size(84).Rounded().Pressable(null);
        // The release caption stays hidden but is still built, because SetName writes to it
        // without a null check.
        var discard = Row(
                Caption().Ref(out row.releaseItemNameTextField).Hidden(),
                minus,
                Figure("0").Centered().Width(90).Ref(out row.discardAmountTextField),
                plus,
                DangerButton("", row.HandleOnClickDiscard)
                    .Small()
                    .Grow()
                    .OncePerDoubleClick()
                    .Named("Throw Away")
                    .Ref(out row.discardButtonTextField)
                    .Ref(out row.discardButton)
            )
            .Gap(14)
            .Pad(16, 0)
            .Height(DiscardHeight)
            .Along(Edge.Top, RowHeight);
        Hold(minus, -1);
        Hold(plus, 1);
        // The controls that cannot move dim, so that the limits are seen.
        row.stateMinusDisabled.Calls(() => Dim(0.4f, 1));
        row.statePlusDisabled.Calls(() => Dim(1, 0.4f));
        row.stateBothActive.Calls(() => Dim(1, 1));
        // An item of which none is held has nothing to throw away, and its picture fades, so what is held stands out.
        row.stateDoesNotHaveItem.Calls(() => Held(false));
        row.stateDoesNotHaveItemWaitingOnImageToLoad.Calls(() => Held(false));
        row.stateHasItem.Calls(() => Held(true));
        row.stateHasItemWaitingOnImageToLoad.Calls(() => Held(true));

        var expand = new KivDoVariableExpandCollapse
        {
            collapsedHeight = RowHeight,
            duration = Metrics.TransitionSeconds * 1.5f,
            heightItems = [discard.SceneObject.RectTransform],
        };
        bin.Toggling(
                on =>
                {
                    // The strip is switched off whenever a folding ends, so it must be active
                    // again before the tween unfolds it.
                    if (on)
                        discard.SceneObject.SetActive(true);
                    (on ? expand.TweenOn : (Action)expand.TweenOff)();
                },
                _ => { }
            )
            .Ref(out row.toggle);
        // Folded away, the controls must not take taps meant for the rows below.
        expand.events.OnOFFTweenComplete.Author(() => discard.SceneObject.SetActive(false));
        // Setup uses this to hide the strip of a row whose toggle is off, without waiting for a
        // tween to end.
        row._discardControls = discard.SceneObject;
        // Discard sets toggle.IsOn to false in code, and this listener answers that change with
        // the closing tween.
        row.toggle.OnValueChanged.Author(on =>
        {
            if (!on)
                expand.TweenOff();
        });
        return Stack(summary, discard)
            .Named("Bag Item")
            .Height(RowHeight)
            .AsCard()
            .Clip(Metrics.Radius)
            .With(expand)
            .With(row);

        void Held(bool held)
        {
            bin.SceneObject.SetActive(held);
            picture.Opacity(held ? 1 : 0.45f);
        }

        void Dim(float less, float more)
        {
            minus.Opacity(less);
            plus.Opacity(more);
        }

        // The step, -1 or 1, also tells the row which button is meant, so press and release must
        // pass the same one. Sliding off the button counts as letting go, or the amount would keep
        // running with no finger on it.
        void Hold(Node control, int step)
        {
            var button = control.Get<KivButton>();
            button.pointerEvents.onPointerDown.Author(_ => row.IncrementDecrementButtonPressed(step));
            button.pointerEvents.onPointerUp.Author(_ => row.IncrementDecrementButtonReleased(step));
            button.pointerEvents.onPointerExit.Author(_ => row.IncrementDecrementButtonReleased(step));
        }
    }
}
