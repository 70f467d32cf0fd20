using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UIWidgetArenaMapItem
{
    public const float Width = 250,
        Height = 272;

    /// <summary>
    /// How far the crest stands lower, and how much smaller it is drawn than it was, to leave room above it for a mark,
    /// which overlaps only the rim of its ring, and none of the name's two lines.
    /// </summary>
    private const float MarkRoom = 24,
        CrestSide = 96;

    /// <summary>An arena's pin: its object is named after the arena id, which the map matches to a tournament.</summary>
    public static Node Build(ServerTeam team)
    {
        var item = new UIWidgetArenaMapItem();
        var ring = Box(Palette.Raised).Rounded(CrestSide / 2).Size(CrestSide).PassThrough();
        item._teamGraphicColorizer = new TeamGraphicColorizer { _graphic = ring.Get<Graphic>() };
        item._teamImageColorTweener = new KivDoImageColor { targetImage = ring.Get<Graphic>() };
        ring.With(new UIElementColorLookup { ColorKey = TeamColorSheet.Primary })
            .With(item._teamGraphicColorizer)
            .With(item._teamImageColorTweener);
        var (endsIn, startsIn) = (
            Caption().OneLine().Centered().Ref(out item._tournamentEndsInTimeTextField),
            Caption().OneLine().Centered().Ref(out item._tournamentStartsInTimeTextField)
        );
        var (entered, out_, done, ended) = (
            Badge(Tr("arena", "entered-state"), Palette.Action),
            Badge(Tr("arena", "eliminated"), Palette.Danger),
            Badge(Tr("arena", "completed"), Palette.Success),
            Badge(Tr("arena", "ended"), Palette.Raised)
        );
        ViewStates.Exclusive(
            (item._onStateOff, []),
            (item._onStateStartsIn, [startsIn]),
            (item._onStateEndsIn, [endsIn]),
            (item._onStateEndsInEntered, [endsIn, entered]),
            (item._onStateEndsInEliminated, [endsIn, out_]),
            (item._onStateEndsInCompleted, [endsIn, done]),
            (item._onStateTournamentEnded, [ended]),
            (item._onStateTournamentEndedEliminated, [ended, out_]),
            (item._onStateTournamentEndedCompleted, [ended, done])
        );
        var (qualifier, finals) = (
            Badge(Tr("arena", "qualifier"), Palette.Info),
            Badge(Tr("arena", "finals"), Palette.Gold)
        );
        ViewStates.Exclusive(
            (item._onStateToTDefault, []),
            (item._onStateToTQualifier, [qualifier]),
            (item._onStateToTFinals, [finals])
        );
        var crest = Stack(ring, Picture(Crests.Of(team)).Size(CrestSide * 0.8f).Ref(out item._icon)).Size(CrestSide);
        // The marks stand inside the pin's top edge, above the crest: a mark that stood out over the edge was the first
        // thing the map's own edge cut as the map was scrolled, while the pin beneath it still showed whole.
        var marks = Row(entered, out_, done, qualifier, finals).Gap(6).At(Anchor.Top, 0, 8);
        return Stack(
                Column(
                        crest,
                        // Long venue names take a second line rather than shrinking or losing their end.
                        Strong().MaxLines(2).Centered().Ref(out item._arenaNameTextField),
                        Caption()
                            .OneLine()
                            .Centered()
                            .Tinted(Palette.Muted)
                            .Ref(out item._arenaLocationTextField)
                            .Hidden(),
                        Stack(endsIn, startsIn, ended)
                    )
                    .Gap(4)
                    .Pad(14, 12 + MarkRoom, 14, 12)
                    .StretchChildren()
                    .AsGlass(),
                marks
            )
            .Size(Width, Height)
            .At(Anchor.TopLeft, 0, 0)
            .Named(ArenaIdOf(team))
            .Pressable(item.HandleOnClicked)
            .Hidden()
            .With(item);
    }

    public static string ArenaIdOf(ServerTeam team) =>
        $"ARENA_{Protocol.SchemaNames.SchemaName(team)["TEAM_".Length..]}";
}
