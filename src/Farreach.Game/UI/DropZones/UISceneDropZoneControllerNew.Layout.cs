/*
 * Composes the drop zone screen, from the closed box through opening to a page for each reward.
 * Compose builds a model stage for each reward, ties groups of nodes to the screen's state events
 * and gives each reward page a state in _rewardsGOSM. SetPageNames gathers the names, amounts and
 * icons into arrays indexed by page, and ShowPage reads them when a page's state becomes active.
 * SetPageNames therefore has to finish before the first page opens. Page 0 is the featured reward
 * throughout, and page n is bonus reward n - 1.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Map.World.Events.MapObjectInteractionEvent;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneDropZoneControllerNew : IScreenLayout
{
    private const string Texts = "dropzone";
    private Image _heroPicture = null!;
    /// <summary>
    /// One entry per page, like _pageNames and _pageAmounts: the featured reward at 0, then the
    /// bonus rewards. An entry without an item is null.
    /// </summary>
    private readonly Sprite?[] _pageIcons = new Sprite?[MAXIMUM_BONUS_ITEMS + 1];
    private Label _pageTitle = null!,
        _pageAmount = null!,
        _pageButtonLabel = null!;
    private readonly string[] _pageNames = new string[MAXIMUM_BONUS_ITEMS + 1];
    private readonly int[] _pageAmounts = new int[MAXIMUM_BONUS_ITEMS + 1];

    // The open and close buttons sound as the drop zone's own opening and leaving, in place of their common click.
    private readonly UIMapObjectAudioEventEmitter _openAudio = new()
    {
        mapObjectType = MapObjectType.DropZone,
        mapObjectInteractionType = MapObjectInteractionType.Open,
    };
    private readonly MapObjectInteractionEmitter _mapObjectAudio = new() { mapObjectType = MapObjectType.DropZone };

    public void Compose(Scaffold screen)
    {
        var featured = DropZoneItemStage.Build(FEATURED_COLLECTIBLE_LAYER_NAME, 560);
        // Out of reach, the featured reward is only a dark shape of itself.
        var silhouette = DropZoneItemStage.Build(FEATURED_UNCOLLECTIBLE_LAYER_NAME, 560).Tinted(Palette.Night);
        // One stage per layer name. The page states below index this array up to
        // MAXIMUM_BONUS_ITEMS - 1, so there must be at least that many names.
        var bonusStages = BONUS_LAYER_NAMES.Select(layer => DropZoneItemStage.Build(layer, 560)).ToArray();
        (_featuredStage, _silhouetteStage) = (featured.Get<DropZoneItemStage>(), silhouette.Get<DropZoneItemStage>());
        _bonusStages = [.. bonusStages.Select(stage => stage.Get<DropZoneItemStage>())];

        var tiles = Enumerable
            .Range(0, MAXIMUM_BONUS_ITEMS + 1)
            .Select(_ => UIWidgetStaticRewardItem.Build(170))
            .ToArray();
        // Tile 0 belongs to the featured reward; SetPageNames hides unused tiles from 1 on only.
        rewardItemIcons = [.. tiles.Select(tile => tile.Get<UIWidgetStaticRewardItem>())];
        var tileRow = Row(tiles).Gap(24).Centered();

        var spinner = Spinner(160).At(Anchor.Center);
        // The reward's picture stands behind its model, so that a reward without a model still shows.
        var picture = Picture(null).Size(320).At(Anchor.Center).Ref(out _heroPicture);
        var hero = Stack([
                Picture(Art.Rays).Size(620).At(Anchor.Center).Tinted(Palette.Action.WithAlpha(0.22f)).Spinning(2),
                picture,
                featured,
                silhouette,
                .. bonusStages,
                spinner,
            ])
            .Height(560);
        // The item is read when the state is raised, not now: at this point no reward model has
        // been made yet.
        onStateDropZoneInteractable.Calls(() => ShowPicture(Palette.White, _inRangeFeaturedItem));
        onStateDropZoneTooFar.Calls(() => ShowPicture(Palette.Night, _outOfRangeFeaturedItem));
        onStateDropZoneRecharging.Calls(() => ShowPicture(Palette.Night, _outOfRangeFeaturedItem));

        var open = Column(
            Caption(Tr(Texts, "ready")).Centered(),
            ButtonRow(
                CloseButton(),
                ClaimButton(
                        Tr(Texts, "open"),
                        () =>
                        {
                            // The sound goes first, before the opening changes the state of the
                            // screen.
                            _openAudio.Emit();
                            HandleOnOpenDropZone();
                        }
                    )
                    .OncePerDoubleClick()
                    .Silent()
            )
        );
        var tooFar = Column(
            Row(Icon(Icons.Pin, 48, Palette.Danger), Strong(Tr(Texts, "too_far")).MaxLines(2).Grow()).Gap(16),
            ButtonRow(CloseButton())
        );
        var recharging = Column(
            Row(
                    Icon(Icons.Clock, 48, Palette.Info),
                    Column(Overline(Tr(Texts, "restocks_in")), Figure("--").Ref(out _restockTimeTextField))
                        .Gap(0)
                        .Grow()
                )
                .Gap(16),
            ButtonRow(CloseButton())
        );
        var opening = Strong(Tr(Texts, "opening")).Centered();
        // Each page says how many of its reward the box held, as its tile did before opening.
        var pages = Column(
            Figure().Centered().Tinted(Palette.Gold).Ref(out _pageAmount),
            Title().Centered().MaxLines(2).Ref(out _pageTitle),
            ButtonRow(PrimaryButton(Tr(Texts, "next"), HandleOnFinishSwipingThroughRewards).Ref(out _pageButtonLabel))
        );

        var body = Column(
                Row(
                        Photo().Size(150).Ref(out _locationImage),
                        Column(Overline(Tr(Texts, "title")), Title().MaxLines(2).Ref(out _locationNameTextField))
                            .Gap(4)
                            .Grow()
                    )
                    .Gap(24),
                hero,
                tileRow,
                open,
                tooFar,
                recharging,
                opening,
                pages
            )
            .Gap(20);

        // The open states list only the pages node, because the stage that goes with each page is
        // chosen by _rewardsGOSM. The spinner serves both loading and opening, and the silhouette
        // both too far and recharging.
        ViewStates.Exclusive(
            (onStateDropZoneLoading, [spinner]),
            (onStateDropZoneInteractable, [featured, tileRow, open]),
            (onStateDropZoneTooFar, [silhouette, tileRow, tooFar]),
            (onStateDropZoneRecharging, [silhouette, tileRow, recharging]),
            (onStateOpening, [spinner, opening]),
            (onStateOpenToOneReward, [pages]),
            (onStateOpenToTwoRewards, [pages]),
            (onStateOpenToThreeRewards, [pages])
        );
        // Everything that a state can show starts hidden. The hero picture is not in this list,
        // since ShowPicture decides about it alone.
        foreach (
            var node in (Node[])
                [spinner, featured, silhouette, .. bonusStages, tileRow, open, tooFar, recharging, opening, pages]
        )
            node.SceneObject.SetActive(false);

        // The reward pages: the featured reward first, then each bonus reward on its own stage.
        _rewardsGOSM = new SceneObjectStateManager();
        // The objects that the page states switch between: each state names the one that belongs
        // to its page.
        _rewardsGOSM.allSceneObjects = [featured.SceneObject, .. bonusStages.Select(stage => stage.SceneObject)];
        for (var page = 0; page <= MAXIMUM_BONUS_ITEMS; page++)
        {
            // A copy for the lambda: a for loop has a single variable for all its rounds, so
            // capturing page itself would make every state call ShowPage with the value after the
            // loop, one past the last page.
            var index = page;
            var state = new SceneObjectStateManagerState(
                $"Reward {page}",
                page == 0 ? featured.SceneObject : bonusStages[page - 1].SceneObject
            );
            state.onStateActive.Author(() => ShowPage(index));
            // States are added in page order, so a state's index equals its page; GoToState(0)
            // below relies on that.
            _rewardsGOSM.states.Add(state);
        }
        // However many rewards there are, the pages begin with the featured one.
        foreach (var state in (EventList[])[onStateOpenToOneReward, onStateOpenToTwoRewards, onStateOpenToThreeRewards])
            state.Calls(() => _rewardsGOSM.GoToState(0));

        // onStateFinishedOpening is registered here with the others, though no view is tied to it
        // above.
        screen
            .Sheet(body)
            .ZoomsMap(out mapCameraChangeEmitter)
            .MutesMap()
            .ClosesOnBack()
            .States(
                onStateDropZoneOff,
                out _visibilityManager,
                onStateDropZoneLoading,
                onStateDropZoneInteractable,
                onStateDropZoneTooFar,
                onStateDropZoneRecharging,
                onStateOpening,
                onStateOpenToOneReward,
                onStateOpenToTwoRewards,
                onStateOpenToThreeRewards,
                onStateFinishedOpening
            );
        // The manager and the audio emitters are components, so they are attached to the screen's
        // root. The audio emitter is also created here, and ShowPage needs it as soon as the first
        // page opens.
        screen.Root.With(_rewardsGOSM);
        screen
            .Root.With(dropZoneAudioChangeEmitter = new DropZoneAudioChangeEmitter())
            .With(_openAudio)
            .With(_mapObjectAudio);
    }

    /// <summary>
    /// Makes a new button at each call, since the open, too far and recharging views each hold
    /// their own.
    /// </summary>
    private Node CloseButton() =>
        SecondaryButton(
                Tr(Texts, "close"),
                () =>
                {
                    // Checked before Dismiss starts the closing, so a second tap on a closing
                    // screen does not sound again.
                    if (IsShowing && !IsClosing)
                        _mapObjectAudio.Emit(MapObjectInteractionType.Exit);
                    Dismiss();
                }
            )
            .Silent();

    /// <summary>
    /// Fills the page arrays one page at a time, waiting for each icon, so later entries are not
    /// ready until the whole task has ended.
    /// </summary>
    private async Task SetPageNames()
    {
        ICollectibleGameItem?[] items = [_featuredCollectibleItem, .. _bonusCollectibleItems];
        // Page 2 takes bonus item 1 and bonus part 1, so both lists have to be in the same order.
        // Either may be shorter than the pages: a missing item gives an empty name and no icon, a
        // missing part an amount of 0.
        var bonus = DropZoneRewards.BonusParts(bonusGrantedReward);
        for (var page = 0; page <= MAXIMUM_BONUS_ITEMS; page++)
        {
            var item = items.ElementAtOrDefault(page);
            _pageNames[page] = item?.getLocalizedDisplayName() ?? "";
            _pageAmounts[page] =
                page == 0
                    ? featuredGrantedReward?.rewards.FirstOrDefault()?.itemCount ?? 0
                    : bonus.ElementAtOrDefault(page - 1)?.itemCount ?? 0;
            _pageIcons[page] = item is null ? null : await item.getIcon();
        }
        // Before opening, the picture behind the model is that of the featured reward.
        _heroPicture.Sprite = _pageIcons[0];
        // Only the tiles of rewards that the drop zone holds show.
        for (var tile = 1; tile < rewardItemIcons.Length; tile++)
            rewardItemIcons[tile].SceneObject.SetActive(tile <= _bonusCollectibleItems.Length);
    }

    // The picture stands in for a reward that has no model of its own.
    private void ShowPicture(Color tint, SceneObject? model)
    {
        _heroPicture.Color = tint;
        // Model and picture exclude each other: the picture shows only while there is no model.
        _heroPicture.SceneObject.SetActive(!model.Exists());
    }

    private void ShowPage(int page)
    {
        _pageTitle.Text = _pageNames[page];
        // The amount is grouped by the current culture, such as "+1,500"; an amount of 0 leaves
        // the label empty rather than showing "+0".
        _pageAmount.Text = _pageAmounts[page] > 0 ? $"+{_pageAmounts[page]:N0}" : "";
        _heroPicture.Sprite = _pageIcons[page];
        // Bonus lists start at 0 and their pages at 1, hence page - 1 here and for the sound
        // below.
        ShowPicture(Palette.White, page == 0 ? _inRangeFeaturedItem : _bonusItems[page - 1]);
        // The last page is the one whose number equals the count of bonus items. With two of them,
        // pages 0 and 1 read "next" and page 2 "done"; with none, page 0 already reads "done".
        _pageButtonLabel.Text = Loc.Text(Texts, page >= _bonusCollectibleItems.Length ? "done" : "next");
        if (page == 0)
            dropZoneAudioChangeEmitter.FeaturedItemCollect();
        else
            dropZoneAudioChangeEmitter.BonusItemCollect(page - 1);
    }
}
