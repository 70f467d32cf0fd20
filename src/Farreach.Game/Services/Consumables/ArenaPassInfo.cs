using Farreach.Game.Services.GameData.Economy;

namespace Farreach.Game.Services.Consumables;

/// <summary>An arena pass and how many the user owns.</summary>
public sealed record ArenaPassInfo(ArenaPass arenaPassData, int quantity)
{
    public string arenaPassId => arenaPassData.arenaPassId;

    public override string ToString() => $"{GetType().Name}: (arenaPassId={arenaPassId})";
}
