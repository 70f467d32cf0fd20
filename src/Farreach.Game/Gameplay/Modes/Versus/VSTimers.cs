using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes.Versus;

/// <summary>A shot clock, stopped at zero until the first turn.</summary>
public class VSPlayerTimer(BasketballPlayerModel playerModel) : PlayerTimer(playerModel);

/// <summary>A clock for one numbered shot; no mode creates one.</summary>
public class VSGameTimer(int shotIndex, float? durationSeconds = null) : PausableGameTimer(durationSeconds, true)
{
    public int shotIndex { get; } = shotIndex;
}
