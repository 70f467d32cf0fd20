/*
 * Builds the card's node tree and ties the card's state events to what they show. Three
 * independent groups are bound: the level tag, the experience meter in the footer, and the covers
 * or frame over the whole card. The other half of the class only raises these events, so a look is
 * changed here and the choice of look there. Build sets the card's flags before it calls Layout,
 * which reads them.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Cards;

public sealed partial class UIWidgetMatchupUser
{
    /// <summary>A card <see cref="MatchupCard.Width"/> wide, and about 280 higher than its portrait.</summary>
    /// <param name="opponent">An opponent's card does not follow the user's bench.</param>
    /// <param name="entryShown">The card of a matchup screen has a row for the entry fee; the other cards have none.</param>
    /// <param name="searchingBy">A screen's state that turns the card to its searching look while it looks for a side.</param>
    public static Node Build(
        bool opponent = false,
        float stageHeight = 456,
        bool closeUp = false,
        bool entryShown = false,
        EventList? searchingBy = null
    )
    {
        var card = new UIWidgetMatchupUser
        {
            _isOpponentCard = opponent,
            _useCloseUpCamera = closeUp,
            _entryShown = entryShown,
        };
        // Raising the screen's event raises the card's searching state, which none of the card's
        // FireOff methods does.
        searchingBy?.Calls(card._onStateSearching.Invoke);
        return card.Layout(stageHeight);
    }

    private Node Layout(float stageHeight)
    {
        var levelUp = Badge(Tr("matchup", "level-up"), Palette.Success);
        var legend = Badge(Tr("matchup", "legend"), Palette.Gold);
        // SetLevelRankDisplay raises one of these six whenever the figures are written. A legend
        // below the maximum level who can level up gets the level-up badge, not the legend one.
        var tag = Switch(
            (_onStateLevelDefault, Empty()),
            (_onStateLevelUpReady, levelUp),
            (_onStateLegendLevelUpReady, levelUp),
            (_onStateMaxLevel, Badge(Tr("matchup", "max"), Palette.Gold)),
            (_onStateLegend, legend),
            (_onStateLegendMax, legend)
        );
        // The maximum's text brings its own slash, so with no gap "120" and "/300" read as
        // "120/300".
        var experience = Row(
                Icon(Art.Experience, 32),
                ProgressBar(Palette.Info, 18).Grow().Ref(out _experienceBar),
                Row(
                        Overline().Tinted(Palette.White).Ref(out _currentExperienceTextField),
                        Overline().Ref(out _maximumExperienceTextField)
                    )
                    .Gap(0)
            )
            .Gap(8);
        var entry = Row(Overline(Tr("matchup", "entry")).Grow(), Amount(Art.Coin).Ref(out _entryFeeTextField));
        // The fee row is hidden rather than left out because SetEntryFee writes to its label
        // without a check. The meter starts from off at each set-up, so SetExperience has to come
        // after Setup.
        var footer = Stack(
            _entryShown ? entry : entry.Hidden(),
            Switch(
                (_onStateXpMeterOff, Empty()),
                (_onStateXpMeter, experience),
                (_onStateXpMeterMaxed, Badge(Tr("matchup", "max"), Palette.Gold))
            )
        );
        // Each step of the count moves the bar by the exact value and writes the label as a whole
        // number: 41.7 shows as "42".
        _experienceBarLerper.onValueChanged.Author(value =>
        {
            _experienceBar.SetValue(value);
            _currentExperienceTextField.Text = $"{value:0}";
        });
        // A count still running is stopped first, or two would write to the same bar.
        // SetExperience stores start, target and maximum before it raises this state.
        _onStateXpMeter.Calls(() => Tween.KillAllOf(_experienceBarLerper), _experienceBarLerper.TweenValue);

        var frame = Stack().Rounded(Metrics.Radius).Border(Palette.Action, 7).Fill(-3);
        var (searching, empty, unavailable) = (
            Cover(Spinner(), "searching"),
            Cover(Icon(Icons.User, 140, Palette.Faint), "empty"),
            Cover(Icon(Icons.Lock, 140, Palette.Faint), "unavailable").Opacity(0.8f)
        );
        // Entering one state puts away the overlays of the others; the normal state lists none and
        // so clears the card.
        ViewStates.Exclusive(
            (_onStateNormal, []),
            (_onStateActiveArena, [frame]),
            (_onStateSearching, [searching]),
            (_onStateEmpty, [empty]),
            (_onStateUnavailable, [unavailable])
        );
        return Compose(
                stageHeight,
                Row(
                        UIWidgetProfilePicture.Build(60).Ref(out _userProfilePicture),
                        Strong().Grow().Ref(out _userNameTextField)
                    )
                    .Gap(14)
                    .Ref(out _userDataContainer),
                tag,
                footer
            )
            .Add(frame, searching, empty, unavailable)
            .With(_experienceBarLerper);

        static Node Cover(Node mark, string key) =>
            Column(mark, Body(Tr("matchup", key)).Centered()).Gap(32).Pad(48).Centered().AsCard().Fill().PassThrough();
    }
}
