/*
 * Instantiates a row from the debug settings for each stat of a player and remembers it in _rows,
 * so that cleanup can destroy it.
 */
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>A developer's list of an athlete's stats.</summary>
public sealed class DebugStatsPanelController : Component
{
    private readonly List<SceneObject> _rows = [];

    public void setStats(PlayerData playerData)
    {
        // Without this, a second call would add its rows below the former ones.
        cleanup();
        foreach (var statSet in playerData.playerStats)
        {
            _rows.Add(GameStartupManager.instance.debugHudSettings.statsItem.Instantiate(Transform));
            _rows[^1].GetComponent<DebugStatsItemController>()!.setStats(statSet);
        }
    }

    public void cleanup()
    {
        _rows.ForEach(row => row.Destroy());
        _rows.Clear();
    }
}
