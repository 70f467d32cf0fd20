using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.AugmentedReality;

[ScreenScene(ARDropZoneManager.AR_DROPZONE_UI_SCENE, ScreenLife.Fresh)]
public sealed partial class UISceneDropZoneARController : IScreenLayout
{
    private bool _collecting;

    public void Compose(Scaffold screen)
    {
        // The caution is a notice to be read before the camera starts: a card over a scrim, with its own way out,
        // so that nothing behind it shows through and its close stands clear of whatever is at the screen's corners.
        var caution = Stack(
                Scrim(),
                ModalCard(
                        IconButton("Cancel", Icons.Close, HandleOnCancelDropzone, 84).At(Anchor.TopRight, -20, -20),
                        IconTile(Icons.Warning, Palette.Gold, 132),
                        Title(Tr("dropzone", "caution_title")).Centered(),
                        Body(Tr("dropzone", "caution_body")).Centered().MaxLines(6),
                        PrimaryButton(Tr("dropzone", "caution_button"), HandleOnWarningButton)
                    )
                    .At(Anchor.Center)
            )
            .Fill();

        Node Hint(string key, Sprite icon) =>
            Row(Icon(icon, 64, Palette.Action), Strong(Tr("dropzone", key)).MaxLines(2).Grow())
                .Pad(36, 28)
                .AsGlass()
                .Width(900)
                .At(Anchor.Bottom, 0, 200);

        var locate = Hint("hint_locate", Icons.Phone);
        var drop = Hint("hint_drop", Icons.Parachute);
        var tap = Hint("hint_tap", Icons.Hand).Pulsing();
        var opening = Hint("hint_opening", Icons.Sparkle);

        // The rewards stand on solid cards: over the camera's picture a glass one let the box's rings show through.
        // Only the featured reward is shown before the collection, so the panel names it as the prize.
        var collect = Column(
                Overline(Tr("dropzone", "collect_title")).Centered(),
                UIWidgetRarity.Build().Centered().Ref(out _featuredItemRarity).Hidden(),
                UIWidgetStaticRewardItem.Build(260, describes: false).Hug().Ref(out _featuredItem),
                ClaimButton(Tr("dropzone", "collect_button"), HandleOnCollectReward).OncePerDoubleClick()
            )
            .Gap(24)
            .Pad(48, 40)
            .AsCard()
            .Width(760)
            .At(Anchor.Bottom, 0, 160);

        var tiles = Enumerable.Range(0, 4).Select(_ => UIWidgetStaticRewardItem.Build(190, describes: false)).ToArray();
        rewardItemIcons = [.. tiles.Select(tile => tile.Get<UIWidgetStaticRewardItem>())];
        // The way on from the collection is the footer's back arrow, which the collect switches on with its back
        // action: a button of the card's own that goes back too would stand beside it doing the same.
        var collected = Column(Title(Tr("dropzone", "collected_title")).Centered(), Row(tiles).Gap(20).Centered())
            .Gap(32)
            .Pad(40, 44)
            .AsCard()
            .Width(1000)
            .At(Anchor.Bottom, 0, 160);
        // The bonus tiles come in with the count of bonus rewards; the featured one is always there.
        _stateRewardOne.Shows(tiles[1].SceneObject).Hides(tiles[2].SceneObject, tiles[3].SceneObject);
        _stateRewardTwo.Shows(tiles[1].SceneObject, tiles[2].SceneObject).Hides(tiles[3].SceneObject);
        _stateRewardThree.Shows(tiles[1].SceneObject, tiles[2].SceneObject, tiles[3].SceneObject);
        _stateCollected.Calls(() => _collecting = true);
        _stateWarningModal.Calls(() => _collecting = false);

        var cancel = IconButton("Cancel", Icons.Close, HandleOnCancelDropzone, 104).At(Anchor.TopLeft, 40, 60);
        _enableBackButtonObject = cancel.SceneObject;

        EventList[] running =
        [
            _stateWarningModal,
            _stateLocateDrop,
            _stateBoxDrop,
            _stateTapToOpenOn,
            _stateBoxOpening,
            _stateCollect,
        ];
        ViewStates.Exclusive(
            (_stateWarningModal, [caution]),
            (_stateLocateDrop, [locate, cancel]),
            (_stateBoxDrop, [drop, cancel]),
            (_stateTapToOpenOn, [tap, cancel]),
            (_stateBoxOpening, [opening, cancel]),
            (_stateCollect, [collect, cancel]),
            (_stateCollected, [collected])
        );
        screen
            .Full(
                Shade(Edge.Top, 360),
                Shade(Edge.Bottom, 760),
                caution,
                locate,
                drop,
                tap,
                opening,
                collect,
                collected,
                cancel
            )
            .States(_stateOff, out _visibilityManager, [.. running, _stateCollected])
            .OnBack(HandleOnBack);
    }

    // Before the collection the back key gives up, as Cancel does; after it, it leaves through the pushed back action.
    private void HandleOnBack()
    {
        if (_collecting)
            BackAsync().Forget();
        else
            HandleOnCancelDropzone();
    }
}
