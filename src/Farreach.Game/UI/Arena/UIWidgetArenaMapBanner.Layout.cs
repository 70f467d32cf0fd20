/*
 * Builds the banner's node tree and fills the label fields that Setup and the ping handler write
 * to, so a banner must come from Build before Setup runs on it.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UIWidgetArenaMapBanner
{
    public static Node Build(Action<UIWidgetArenaMapBanner> onClick)
    {
        var banner = new UIWidgetArenaMapBanner();
        var (endsIn, startsIn, ended) = (
            Pill(Icons.Clock).Ref(out banner._endsInTimeTextField),
            Pill(Icons.Calendar).Ref(out banner._startsInTimeTextField),
            Badge(Tr("arena", "ended"), Palette.Raised)
        );
        // The three share one row: invoking _stateEnded, for instance, leaves the badge there and
        // hides both time pills.
        ViewStates.Exclusive(
            (banner._stateEndsIn, [endsIn]),
            (banner._stateStartsIn, [startsIn]),
            (banner._stateEnded, [ended])
        );
        // The handler receives the banner itself, so it can read TournamentUsageInfo as it stands
        // at the tap.
        return Column(
                Overline().OneLine().Ref(out banner._arenaNameTextField),
                Title().OneLine().Ref(out banner._eventNameTextField),
                Row(endsIn, startsIn, ended).Gap(0)
            )
            .Gap(6)
            .Named("Banner")
            .Pressable(() => onClick(banner))
            .With(banner);
    }
}
