using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>A pausable timer without a duration that publishes nothing; the tutorial keeps no clock of its own.</summary>
public sealed class FTUEGameTimer() : PausableGameTimer(null, false);

/// <summary>A tutorial athlete's shot clock.</summary>
public sealed class FTUEPlayerTimer(BasketballPlayerModel playerModel) : VSPlayerTimer(playerModel);
