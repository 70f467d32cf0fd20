namespace Farreach.Game.Network.Halden.Entities;

/// <summary>What happened to a map entity.</summary>
public enum GameEventType
{
    Unknown = 0,
    Visible = 1,
    Updated = 2,
    Deleted = 3,
    Hidden = 4,
}

/// <summary>One change of one map entity.</summary>
public abstract record GameEntityUpdate(string Guid, GameEventType UpdateType);

/// <summary>A change, with the entity's latest state.</summary>
public sealed record GameEntityUpdate<T>(string Guid, GameEventType UpdateType, T Entity)
    : GameEntityUpdate(Guid, UpdateType);

public delegate void GameEntityUpdateListener<T>(IEnumerable<GameEntityUpdate<T>> updates);
