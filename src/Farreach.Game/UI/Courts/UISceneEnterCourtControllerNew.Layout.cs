/*
 * Lays out the card for a tapped court and binds its nodes to the fields the other half of the
 * class fills. Compose must run before ShowAsync, which writes to those labels, rows and image
 * straight away. After that, control passes through the event lists: the controller invokes a
 * state, and the nodes and callbacks registered here respond.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneEnterCourtControllerNew : IScreenLayout
{
    public const string SceneName = "ui_modal_court_entry_NEW";
    private const string Texts = "localCourt";

    public void Compose(Scaffold screen)
    {
        // SetRestockTimer picks the state from the token count: 0 raises refreshing and shows the
        // caption with the countdown, while 1 or more raises available and hides both. The count
        // itself stays visible in either state.
        var tokens = Column(
                Overline(Tr(Texts, "rank-tokens")),
                Row(Icon(Art.RankToken, 56), Figure().Ref(out _rankTokensTextField)).Gap(12),
                Caption(Tr(Texts, "restock")).ShownBy(_onStateTokensRefreshing).HiddenBy(_onStateTokensAvailable),
                Strong()
                    .Tinted(Palette.Gold)
                    .Ref(out _restockTimeRemainingTextField)
                    .ShownBy(_onStateTokensRefreshing)
                    .HiddenBy(_onStateTokensAvailable)
            )
            .Gap(6)
            .Pad(28, 20)
            .AsGlass()
            .Grow();
        var crowd = Column(
                Overline(Tr(Texts, "on-court")),
                Row(Icon(Icons.User, 56, Palette.Info), Figure().Ref(out _onCourtCountTextField)).Gap(12)
            )
            .Gap(6)
            .Pad(28, 20)
            .AsGlass()
            .Grow();
        // The button is kept in a field because the distance-warning callback below disables it.
        // HandleOnClickEnterCourt also returns early while the card is dismissing, so a late tap
        // cannot start a second game.
        var enter = PrimaryButton(Tr(Texts, "enter"), HandleOnClickEnterCourt, Icons.Play)
            .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
            .OncePerDoubleClick()
            .Ref(out _enterButton);
        screen
            .Sheet(
                Stack(
                        Photo().Height(400).Ref(out _courtImage),
                        Shade(Edge.Bottom, 200),
                        Badge().Ref(out _courtLevelTextField).At(Anchor.TopLeft, 24, 24),
                        Column(
                                Title().MaxLines(2).Ref(out _courtNameTextField),
                                Caption().OneLine().Ref(out _courtLocationTextField)
                            )
                            .Gap(0)
                            .Along(Edge.Bottom, 24, 32)
                    )
                    .Height(400)
                    .Clip(32),
                Caption().MaxLines(2).Ref(out _warningLevelDescriptionTextField),
                Row(crowd, tokens).Gap(24),
                Section(Tr(Texts, "kings")),
                King(Tr(Texts, "current-king"), Palette.Gold, out _currentKing),
                King(Tr(Texts, "weekly-king"), Palette.Info, out _weeklyKing),
                King(Tr(Texts, "last-week-king"), Palette.Silver, out _lastWeekKing),
                Row(Icon(Icons.Pin, 44, Palette.Danger), Strong(Tr(Texts, "distance-warning")).Grow())
                    .Gap(16)
                    .Hidden()
                    .ShownBy(_onStateDistanceWarning),
                ButtonRow(SecondaryButton(Tr(Texts, "exit"), HandleOnClickExit), enter).Pad(0, 12, 0, 0)
            )
            .ZoomsMap(out mapCameraChangeEmitter)
            .MutesMap()
            .States(_onStateOff, out _visibilityManager, _onStateOn);
        // Runs at every show and regained focus. ShowAsync clears _currentKingSince before raising
        // this state, so on a show the callback writes nothing and the row keeps its waiting text;
        // on a later focus it recomputes the reign from the stored start.
        _onStateOn.Calls(RewriteCurrentKingTime);
        // Only the map knows the player's reach, so nothing in here may turn Enter back on.
        _onStateDistanceWarning.Calls(() => _enterButton.SetInteractableFalse());
    }

    /// <summary>
    /// The row comes back through the out parameter, so one helper can bind three separate fields;
    /// their contents arrive later through Setup.
    /// </summary>
    private static Node King(Words title, Color accent, out UIWidgetKOCUserInfo row) =>
        Column(Overline(title).Tinted(accent), UIWidgetKOCUserInfo.Build().Ref(out row)).Gap(4);
}
