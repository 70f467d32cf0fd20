/*
 * Builds the challenge-king screen from top to bottom and, through each Ref(out ...), fills the
 * wired fields that the setters write to. Compose therefore has to run before SetupAsync or any
 * setter, which use those fields without a null check. The labels start empty or with an ellipsis,
 * and SetupAsync puts the king's data in them.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneChallengeKingController : IScreenLayout
{
    /// <summary>
    /// The cost stat is wired but hidden, so SetChallengeCost can write to it without the text
    /// appearing. States ties _stateOff and _stateOn to the visibility manager: ShowAsync invokes
    /// the second once the base show is done, and TurnPageOffAsync fades out with the first.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Page(
                PageTitle(Tr("king-challenged", "title")),
                Row(
                        Avatar(120, Palette.Gold).Ref(out _profileImage),
                        TwoLines(
                            Heading("…").Ref(out _usernameTextField),
                            Strong().Tinted(Palette.Gold).Ref(out _crownRankTextField)
                        ),
                        Column(Overline(Tr("king-challenged", "time-on-board")), Figure().Ref(out _timeAsKingTextField))
                            .Gap(0)
                    )
                    .Gap(24),
                AthleteFigure.Build(640, 760).Hug().Ref(out _playerSkinLoader),
                Card(
                    Row(
                        TwoLines(
                            Title().OneLine().Ref(out _playerNameTextField),
                            Caption().Ref(out _teamNameTextField)
                        ),
                        Caption().Ref(out _positionTextField)
                    ),
                    Row(
                        Stat(Tr("koc", "rank")).Ref(out _rankTextField),
                        Stat(Tr("koc", "level")).Ref(out _levelTextField),
                        Stat(Tr("koc", "skill")).Ref(out _skillsTextField),
                        Stat(Tr("king-challenged", "cost")).Ref(out _challengeCostTextField).Hidden()
                    )
                ),
                PrimaryButton(Tr("king-challenged", "challenge"), HandleOnChallengeClicked),
                Row(
                        SecondaryButton(Tr("king-challenged", "accept"), HandleOnAcceptClicked).Grow(),
                        SecondaryButton(Tr("king-challenged", "auto-play"), HandleOnAutoPlayClicked).Grow()
                    )
                    .Gap(24)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}
