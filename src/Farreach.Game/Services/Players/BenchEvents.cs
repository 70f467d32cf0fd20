/*
 * Carries news about the player's athletes to whoever listens: the bench being built or changed, a
 * single athlete changing, another one becoming active, and energy during a match. The events mix
 * values fixed at construction with references to live objects, so a handler that keeps one for
 * later may see the bench move on while the ids stay as they were.
 */
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Services.Players;

/// <summary>The bench has been built for the first time.</summary>
public sealed class BenchReadyEvent(PlayerBenchModel bench) : EventHubEvent
{
    public PlayerBenchModel bench { get; set; } = bench;

    public override string ToString() => $"{GetType().Name}: {bench}";
}

/// <summary>Owned athletes were added, removed or changed.</summary>
public sealed class BenchUpdatedEvent(
    PlayerBenchModel bench,
    IEnumerable<string> added,
    IEnumerable<string> removed,
    IEnumerable<string> updated
) : EventHubEvent
{
    /// <summary>
    /// A reference to the bench itself, not a snapshot; ToString lists the athletes it holds when
    /// called.
    /// </summary>
    public PlayerBenchModel bench { get; } = bench;
    /// <summary>
    /// Copying into a list runs a lazy query once, and shields this event from later changes to the
    /// caller's collection. The two lists below do the same.
    /// </summary>
    public List<string> addedPlayers { get; } = [.. added];
    public List<string> removedPlayers { get; } = [.. removed];
    public List<string> updatedPlayers { get; } = [.. updated];

    /// <summary>
    /// The heading names only the changes that happened, while the body prints all three lists.
    /// With two added, none removed and one updated it starts "(added 2)(updated 1)", and the body
    /// still has "Removed[0]=".
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}: {Count("added", addedPlayers)}{Count("removed", removedPlayers)}{Count("updated", updatedPlayers)}:\nAdded[{addedPlayers.Count}]={addedPlayers.Joined()}\nRemoved[{removedPlayers.Count}]={removedPlayers.Joined()}\nUpdated[{updatedPlayers.Count}]={updatedPlayers.Joined()}\n"
        + $"Bench[{bench.acquiredPlayerList.Count}]={bench.acquiredPlayerList.Select(athlete => athlete.PlayerId).Joined()}";

    private static string Count(string change, List<string> ids) => ids.Count > 0 ? $"({change} {ids.Count})" : "";
}

/// <summary>One owned athlete was added or changed.</summary>
public sealed class BenchPlayerUpdatedEvent(PlayerData playerData) : EventHubEvent
{
    public PlayerData playerData { get; } = playerData;
    public string playerId { get; } = playerData.PlayerId;
    /// <summary>
    /// May be null, which the text below allows for.
    /// </summary>
    public InventoryPlayer? inventoryPlayer { get; } = playerData.inventoryPlayer;

    public override string ToString() =>
        $"{GetType().Name}: (playerId={playerId})(inventoryPlayer={inventoryPlayer.OrNullText()})";
}

/// <summary>Another athlete is the active one.</summary>
public sealed class ActivePlayerChangedEvent(string playerId, string? oldActivePlayerId) : EventHubEvent
{
    public string playerId { get; } = playerId;
    /// <summary>
    /// Null when no athlete was active before.
    /// </summary>
    public string? oldActivePlayerId { get; } = oldActivePlayerId;
    /// <summary>
    /// Looked up on each read, so after a further switch it can be a different athlete than
    /// playerId names. Null when there is no bench.
    /// </summary>
    public PlayerData? activePlayer => GameServices.Bench?.getActivePlayer();

    public override string ToString() =>
        $"{GetType().Name}: (activePlayer ({oldActivePlayerId.OrNullText()}) --> ({playerId})";
}

/// <summary>The energy of an athlete in the active match, as the server last gave it.</summary>
public sealed class PlayerEnergyUpdatedEvent(string userId, string playerId, float currentEnergy, bool isLocalPlayer)
    : EventBase
{
    /// <summary>
    /// Takes the four values at this moment, so the event keeps the energy it reported even if the
    /// match player changes afterwards.
    /// </summary>
    public PlayerEnergyUpdatedEvent(MatchPlayer player)
        : this(player.userId, player.playerId, player.currentEnergy, player.isLocal) { }

    public string userId { get; } = userId;
    public string playerId { get; } = playerId;
    public float currentEnergy { get; } = currentEnergy;
    public bool isLocalPlayer { get; } = isLocalPlayer;

    public override string ToString() =>
        $"{GetType().Name}: (userId={userId})(playerId={playerId})(currentEnergy={currentEnergy})(isLocal={isLocalPlayer})";
}
