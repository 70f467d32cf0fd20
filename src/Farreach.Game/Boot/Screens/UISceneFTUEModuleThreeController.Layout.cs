/*
 * Builds the views from the location question to the first opponent and pairs them with event
 * lists. On finds the lists of the given steps, and SetState invokes those same lists. The buttons
 * raise events and leave the next step to the listeners, while the spinner of LocationAcquired
 * moves on to FlyToLocation by itself. Building the tree fills the labels, the slider and the
 * profile widget through Ref, so their contents can be set only afterwards.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using static Farreach.Game.Boot.Screens.FTUEStepModuleThree;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

public sealed partial class UISceneFTUEModuleThreeController
{
    /// <summary>
    /// Differs from EncounterTexts by one character. The layout's fixed texts come from this table,
    /// and those that carry a player's name come from the other.
    /// </summary>
    private const string Texts = "ftue_module-3";

    /// <summary>A click before the location has been verified would start the state again.</summary>
    private const float VerifySeconds = 1.4f;

    /// <summary>
    /// One notice serves two cases: ErrorModal and _onLocationDenied both open it, but the settings
    /// button shows for the denial and hides for the error. _onLocationDenied belongs to no step,
    /// so it is appended to the result of On. CompeteInDrillMessage and DrillEnterModalPointer
    /// likewise share one card.
    /// </summary>
    protected override Node[] Compose() =>
        Views(
            On(Off),
            (Scrim(), On(ScrimOnly, PermissionsSystemPrompt)),
            (
                BottomCard(
                    Title(Tr(Texts, "permission-title")).Centered(),
                    Body(Tr(Texts, "permission-body")).Centered(),
                    Space(0),
                    GoButton(Tr(Texts, "permission-allow"), OnClickConfirmAccessToLocation, Icons.Pin)
                ),
                On(PermissionsPrompt)
            ),
            (
                Notice(
                    Icons.Pin,
                    Palette.Danger,
                    Title().Ref(out _generalMessagePromptHeader),
                    Body().Ref(out _generalMessagePromptBody),
                    ButtonRow(
                        SecondaryButton(Tr(Texts, "settings"), HandleAppSettingsPressed)
                            .ShownBy(_onLocationDenied)
                            .HiddenBy(On(ErrorModal)),
                        GoButton(Tr("common", "button_ok"), HandleOnMessageOkPressed)
                            // The back key does what the prompt's OK does: back to the question, to try again.
                            .With(new KeyShortcut([Key.Escape], HandleOnMessageOkPressed))
                    )
                ),
                [.. On(ErrorModal), _onLocationDenied]
            ),
            (
                Stack(Column(Spinner(120), Heading(Tr(Texts, "finding")).Centered()).Along(Edge.Bottom, 200))
                    .After(VerifySeconds, () => SetState(FlyToLocation)),
                On(LocationAcquired)
            ),
            (
                BottomCard(
                    Title(Tr(Texts, "found-title")).Centered(),
                    Body(Tr(Texts, "found-body")).Centered(),
                    Space(0),
                    GoButton(Tr(Texts, "fly"), OnClickFlyToLocation, Icons.Globe)
                ),
                On(FlyToLocation)
            ),
            (
                Stack(LoadingBar(out _loadingBarText, out _loadingBarProgressText, out _loadingBarSlider))
                    .CatchesPointer(),
                On(LocationLoading)
            ),
            (StoryPage(Tr(Texts, "hood-title"), Body(Tr(Texts, "hood-body")), OnClickWelcomeToTheHood), On(InYourHood)),
            (
                StoryPage(
                    Tr(Texts, "athlete-title"),
                    Body().Ref(out _playerAcquiredMessage),
                    OnClickShowOpponent,
                    UIWidgetPlayerProfile_NEW.Build().Ref(out _playerProfileWidget).Hug(Anchor.Center)
                ),
                On(PlayerMessage)
            ),
            (
                BottomCard(
                        Title(Tr(Texts, "opponent-title")).Centered(),
                        Body().Centered().Ref(out _playerCompeteMessage),
                        Strong().Tinted(Palette.Gold).Centered().Ref(out _tapPlayerNameMessage),
                        GoButton(Tr("first-run", "play"), OnClickPlay, Icons.Play)
                    )
                    .CatchesPointer(),
                On(CompeteInDrillMessage, DrillEnterModalPointer)
            )
        );

    /// <summary>
    /// Returns the very lists that SetState invokes, since the lookup is built once and kept.
    /// On(LocationLoading) gives an array of one, and a step missing from the lookup throws a
    /// KeyNotFoundException.
    /// </summary>
    private EventList[] On(params FTUEStepModuleThree[] steps) =>
        Array.ConvertAll(steps, step => _stepActionLookup[step]);
}
