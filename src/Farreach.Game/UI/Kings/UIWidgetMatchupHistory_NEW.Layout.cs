/*
 * Builds the scene tree of one match page: two portrait cards side by side and a score plate,
 * placed from a single portrait height. Build creates the component first, lets the Ref calls fill
 * its card and score fields, and attaches it to the root, so that Setup finds them in place.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

public sealed partial class UIWidgetMatchupHistory_NEW
{
    /// <summary>How much higher a page is than its cards' portraits.</summary>
    public const float CardExtra = 290;

    /// <param name="stageHeight">The height of each card's portrait.</param>
    public static Node Build(float stageHeight = 300)
    {
        var page = new UIWidgetMatchupHistory_NEW();
        // The plate's offset is a share of the portrait height, 198 at the default 300, so it
        // moves with the cards when a caller asks for another height.
        var score = Column(
                Row(Figure().Ref(out page._userScoreField), Figure("-"), Figure().Ref(out page._opponentScoreField))
                    .Gap(10)
                    .Centered(),
                Overline(Tr("matchup-results", "victory")).Tinted(Palette.White).Centered()
            )
            .Gap(0)
            .Size(170, 110)
            .Background(Palette.Action)
            .Rounded(55)
            .Border(Palette.Night, 6)
            .DropShadow(Palette.Shadow, 16, 6)
            .At(Anchor.Top, 0, stageHeight * 0.66f);
        // CardExtra is added whatever the portrait height: 300 gives a page of 590.
        return Stack(
                Row(
                        UIWidgetMatchupUser.Build(stageHeight: stageHeight).Ref(out page._userDetails),
                        UIWidgetMatchupUser
                            .Build(opponent: true, stageHeight: stageHeight)
                            .Ref(out page._opponentDetails)
                    )
                    .Gap(20)
                    .Centered(),
                score
            )
            .Named("Won Match")
            .Height(stageHeight + CardExtra)
            .With(page);
    }
}
