/*
 * Composes the drop zone panel: the place's picture and name on top, and below it one of four
 * views for collecting, restocking, distance or rewards. Compose fills the fields that the
 * controller's other methods write to, so it has to run before SetupAsync. The views are tied to
 * the event lists in _events, and the controller switches between them by raising those events.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.DropZones;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalDropZoneController : IScreenLayout
{
    private const string Texts = "dropzone";

    public void Compose(Scaffold screen)
    {
        // The order counts: slot 0 takes the featured reward and slots 1 to 3 the bonus rewards,
        // as collectDropZone fills them.
        var slots = Enumerable.Range(0, 4).Select(_ => UIWidgetDropZoneReward.Build()).ToArray();
        _rewards = [.. slots.Select(slot => slot.Get<UIWidgetDropZoneReward>())];
        var collect = Column(
            Body(Tr(Texts, "ready")).Centered(),
            ClaimButton(Tr(Texts, "collect_button"), HandleGoToRewards).OncePerDoubleClick()
        );
        var restocking = Column(
            Overline(Tr(Texts, "restocks_in")).Centered(),
            Display("--").Tinted(Palette.Info).Centered().Ref(out _restockTimeField)
        );
        var distance = Row(Icon(Icons.Pin, 48, Palette.Danger), Strong(Tr(Texts, "too_far")).MaxLines(2).Grow())
            .Gap(16);
        var rewards = Column(Title(Tr(Texts, "collected_title")).Centered(), Grid(2, slots).Gap(24).Centered());
        ViewStates.Exclusive(
            (_events._stateLocation!, [collect]),
            (_events._stateRestocking!, [restocking]),
            (_events._stateDistance!, [distance]),
            (_events._stateRewards!, [rewards])
        );
        // All four views start hidden, so that none shows before the controller has raised a first
        // state.
        foreach (var node in (Node[])[collect, restocking, distance, rewards])
            node.SceneObject.SetActive(false);
        var body = Column(
                Stack(
                        Photo().Height(320).Ref(out _locationImage),
                        Shade(Edge.Bottom, 180),
                        Column(
                                Title().MaxLines(2).Ref(out _locationNameField),
                                Caption().OneLine().Ref(out _locationAddressField)
                            )
                            .Gap(0)
                            .Along(Edge.Bottom, 24, 28)
                    )
                    .Height(320)
                    .Clip(32),
                collect,
                restocking,
                distance,
                rewards
            )
            .Gap(24);
        // Tapping anywhere but the collect view closes the panel.
        var whole = Stack(body).Pressable(BypassDismiss).Ref(out _screenButton);
        // The catcher is switched off while the collect button shows; the panel must neither dim nor turn grey with it.
        _screenButton.KeepLookWhenOff();
        // The off state comes first and apart from the others; TurnPageOffAsync raises it and then
        // fades out the manager that is handed back here.
        screen
            .Modal(whole)
            .ClosesOnBack()
            .States(
                _events._stateOff!,
                out _visibilityManager,
                _events._stateLocation!,
                _events._stateRestocking!,
                _events._stateDistance!,
                _events._stateRewards!
            );
    }
}
