using Farreach.Engine.Promises;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>The tournament of the plainer matchup screen, and the promise that it resolves once the match is found.</summary>
public sealed record TournamentMatchupSetupData(TournamentUsageInfo TournamentUsageInfo, Promise GameReadyPromise)
    : ISetupData;
