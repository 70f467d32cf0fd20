using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A row of the bench's card list. A row of exactly this type is the divider before the athletes not yet obtained.</summary>
public class PlayerBenchScrollViewBaseDataRow
{
    public PlayerBenchScrollViewBaseDataRow() => CachedType = GetType();

    public Type CachedType { get; set; }
}

/// <summary>A row that shows nothing of its own.</summary>
public sealed class PlayerBenchScrollViewNoDataRowRow : PlayerBenchScrollViewBaseDataRow;

/// <summary>A grid row's athletes, one place (or none) per card, and what a tap on a card does.</summary>
public sealed class PlayerBenchScrollViewPlayerDataRow(int length, Action<UIWidgetPlayerCard>? onPlayerCardTappedAction)
    : PlayerBenchScrollViewBaseDataRow
{
    private int _lastAdded;

    public PlayerData?[] PlayerData { get; } = new PlayerData?[length];
    public Action<UIWidgetPlayerCard>? OnPlayerCardTappedAction { get; } = onPlayerCardTappedAction;

    /// <summary>Takes the next free place; an athlete for a full row is ignored.</summary>
    public void Add(PlayerData player)
    {
        if (_lastAdded < PlayerData.Length)
            PlayerData[_lastAdded++] = player;
    }
}
