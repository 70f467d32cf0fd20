/*
 * Lays out the opening screen as a set of views, each tied to the states in which it is visible.
 * The company logos lead by timer into the loading state, which shows the bar and also tells
 * outside listeners that it is visible. The other views cover the tap to begin, the date of birth,
 * the underage notice, the choice between creating an account and signing in, and the failed
 * download. Labels, lists and the slider are handed to the controller's fields through Ref and out
 * arguments, so the controller can use them only after Compose has run.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleZeroController
{
    /// <summary>
    /// Must outlast the staggered entrances in CompanyLogos, the last of which is given 0.5, or the
    /// loading view would cut them off.
    /// </summary>
    private const float LogoSeconds = 1.6f;

    /// <summary>
    /// Drawn on first use and then kept in the static property's backing field, so later screens
    /// share the one sprite.
    /// </summary>
    private static Sprite MakerMark =>
        field ??= Art.Svg(
            """
            <path d="M50 6 88 28v44L50 94 12 72V28z" fill="none" stroke="#fff" stroke-width="4" stroke-linejoin="round"/>
            <path d="M24 40c12 1 20 6 26 15 6-9 14-14 26-15-9 6-14 13-17 22l-9 14-9-14c-3-9-8-16-17-22z" fill="#fff"/>
            <circle cx="50" cy="34" r="7" fill="#FF7A1A"/>
            """,
            384
        );

    /// <summary>
    /// Builds the views and links the private states to them; the controller's Fire methods then
    /// only have to raise a state.
    /// </summary>
    protected override Node[] Compose()
    {
        // Linked to the state itself, so OnLoadingStateVisible is raised whether the logo timer or
        // an outside caller starts the loading.
        _loading.Calls(FireOnLoadingStateVisible);
        // The states that share the backdrop, logo and build number. A state may appear with
        // several views: _loading brings up both this backdrop and the bar, and
        // _onStateErrorModalOn adds the failure notice on top of those two.
        EventList[] titled =
        [
            _loading,
            _tapToBegin,
            _onStateNewOrReturningUser,
            _onStateErrorModalOn,
            _onStateErrorModalOff,
        ];
        return Views(
            [_off],
            (
                Stack(
                    DuskBackdrop(),
                    Logo().Along(Edge.Top, 250),
                    Caption().Tinted(Palette.Faint).At(Anchor.BottomRight, 32, 24).Ref(out _buildNumberText)
                ),
                titled
            ),
            (CompanyLogos(), [_companyLogos]),
            (
                Stack(LoadingBar(out _loadingBarText, out _loadingBarProgressText, out _loadingBarSlider)),
                [_loading, _onStateErrorModalOn, _onStateErrorModalOff]
            ),
            (
                ClickAnywhere(
                    HandleOnTapToContinue,
                    Column(Title(Tr(Texts, "begin")).Centered().Pulsing(0.03f)).Along(Edge.Bottom, 150)
                ),
                [_tapToBegin]
            ),
            (DateOfBirth(), [_dobUnset, _dobSet]),
            (
                Notice(
                    Icons.Blocked,
                    Palette.Danger,
                    Title(Tr(Texts, "underage-title")),
                    Body(Tr(Texts, "underage-body"))
                ),
                [_onStateUnderaged]
            ),
            (
                Stack(
                    Column(
                            GoButton(Tr(Texts, "create-account"), HandleOnCreateAccountClicked),
                            SecondaryButton(Tr(Texts, "sign-in"), HandleOnSignInClicked)
                        )
                        .Gap(32)
                        .Along(Edge.Bottom, 130, 120)
                ),
                [_onStateNewOrReturningUser]
            ),
            (
                Notice(
                    Icons.Warning,
                    Palette.Danger,
                    Title(Tr(Texts, "text_downloadFailed")),
                    Body(Tr(Texts, "download-failed-body")),
                    GoButton(Tr("first-run", "retry"), HandleOnErrorModal)
                ),
                [_onStateErrorModalOn]
            )
        );
    }

    /// <summary>
    /// After LogoSeconds the box calls FireLoadingState, so the logos give way without a tap or a
    /// call from outside.
    /// </summary>
    private Node CompanyLogos() =>
        Box(
                Palette.Well,
                Column(
                        Icon(MakerMark, 280).PopsIn(0.1f),
                        Title(Tr(Texts, "maker")).Centered().PopsIn(0.25f),
                        Space(64),
                        Overline(Tr(Texts, "studio")).Centered().PopsIn(0.5f)
                    )
                    .Along(Edge.Top, 660)
            )
            .After(LogoSeconds, FireLoadingState);

    /// <summary>The date of birth, whose three lists are heard as the birthday picker opening and ticking.</summary>
    private Node DateOfBirth()
    {
        // One emitter serves all three lists and is attached to the card below, so they sound as a
        // single picker.
        var sounds = new SharedUIAudioEmitter();
        // Month and year rebuild the day list because both decide its length: February has 29 days
        // in 2024 but 28 in 2023. The callbacks ignore their argument, as BuildDayList reads the
        // lists' current values. A change of day affects neither of the others, so that list has
        // no callback.
        return BottomCard(
                Title(Tr(Texts, "birthday-title")).Centered(),
                Body(Tr(Texts, "birthday-body")).Centered(),
                Row(
                        DropdownField("Month", _ => BuildDayList(), sounds).Grow().Ref(out _monthDropDown),
                        DropdownField("Day", null, sounds).Grow(0.85f).Ref(out _dayDropDown),
                        DropdownField("Year", _ => BuildDayList(), sounds).Grow(1.1f).Ref(out _yearDropDown)
                    )
                    .Gap(16),
                Space(0),
                PrimaryButton(Tr(Texts, "submit"), HandleOnSubmitAge)
            )
            .With(sounds);
    }
}
