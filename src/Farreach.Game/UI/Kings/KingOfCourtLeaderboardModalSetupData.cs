using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Kings;

/// <summary>Which court's boards to show; from the court home with its game mode, or read-only from My Kings.</summary>
public sealed class KingOfCourtLeaderboardModalSetupData : ISetupData
{
    public KingOfCourtLeaderboardModalSetupData(string courtId, bool doNotAllowExpand)
        : this(courtId, null, doNotAllowExpand, null) { }

    public KingOfCourtLeaderboardModalSetupData(
        string courtId,
        CourtGameModeConfig? config,
        bool doNotAllowExpand,
        KOCKingStandingsInfo? opponentKnockedMeOff
    ) =>
        (this.courtId, Config, DoNotAllowExpand, OpponentKnockedMeOff) = (
            courtId,
            config,
            doNotAllowExpand,
            opponentKnockedMeOff
        );

    public string courtId { get; set; }

    /// <summary>Read-only: no row opens, so nothing can be challenged.</summary>
    public bool DoNotAllowExpand { get; set; }

    /// <summary>The user's king here, just dethroned; the modal tells him and pays the reign out after its first load.</summary>
    public KOCKingStandingsInfo? OpponentKnockedMeOff { get; set; }

    /// <summary>Handed to the king matchup screen once a challenge is joined.</summary>
    public CourtGameModeConfig? Config { get; set; }
}
