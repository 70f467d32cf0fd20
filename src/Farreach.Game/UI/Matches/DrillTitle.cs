using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Media.Localization;

namespace Farreach.Game.UI.Matches;

/// <summary>The name that a drill goes by, the same on the modal that offers it and on the screen that introduces it.</summary>
public static class DrillTitle
{
    /// <summary>A play-to-X drill goes by its target, the others by their own names.</summary>
    public static string Of(ServerMatchType matchType, int targetScore) =>
        matchType switch
        {
            ServerMatchType.MatchTypePointContestDrill => Loc.Text("player-point-modal", "rules-point-contest"),
            ServerMatchType.MatchTypeAtwDrill => Loc.Text("player-point-modal", "rules-atw"),
            ServerMatchType.MatchTypeShootOutDrill => Loc.Text("player-point-modal", "rules-shootout"),
            _ => Loc.Text("game-hud", "pregame-message-target", ("value", $"{targetScore}")),
        };
}
