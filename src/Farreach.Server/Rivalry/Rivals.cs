using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Hosting;

namespace Farreach.Server.Rivalry;

/// <summary>A coach played by the server.</summary>
public sealed record Rival(string Id, string Name, ServerTeam Team, int CoachLevel);

/// <summary>The league's other coaches. Everything about one follows from the id, so none is stored.</summary>
public sealed class Rivals(Lots lots)
{
    private const string Prefix = "rival:";

    private static readonly string[] Fronts = (
        "Swish Baseline Glass Hoop Rim Alley Pivot Clutch Chalk Asphalt Arc Fade Dime Post Tempo Sky "
        + "Neon Dusk Metro Harbor Rocket Velvet Turbo Lucky Frosty Mellow Rapid Solar Urban Wild"
    ).Split(' ');
    private static readonly string[] Backs = (
        "Ace Fox Kid Boss Owl Wolf Hawk Moth Lynx Otter Poet Pilot Nomad Ghost Comet Spark Maven Scout Rook Sage "
        + "Mika Juno Dex Ola Remi Zuri Tavi Noor Bex Ivo Cleo Finn Asha Kip Lumi Yara Odie Suki Wren Pax"
    ).Split(' ');

    public static int Count => Fronts.Length * Backs.Length;

    public Rival At(int number)
    {
        // The stride shares no factor with the count, so neighbours get unlike names and no name comes twice.
        var name = (int)(number % Count * 487L % Count);
        var random = lots.For($"{Prefix}{number % Count}");
        return new(
            $"{Prefix}{number % Count}",
            Fronts[name % Fronts.Length] + Backs[name / Fronts.Length],
            random.Pick(League.Teams).Id,
            random.Next(2, 13)
        );
    }

    /// <summary>Also answers for the "bot:" ids that a client makes up for itself.</summary>
    public Rival? Find(string id) =>
        id.StartsWith("bot:") ? At(lots.For(id).Next(Count)) with { Id = id }
        : id.StartsWith(Prefix) && uint.TryParse(id[Prefix.Length..], out var number) && number < Count
            ? At((int)number) with
            {
                Id = id,
            }
        : null;

    public Rival? FindByName(string name) =>
        Enumerable.Range(0, Count).Select(At).FirstOrDefault(rival => rival.Name == name);

    /// <summary>The athlete whom a rival fields where the player's coach level sets the standard.</summary>
    public InventoryPlayerProto Champion(Rival rival, int coachLevel) =>
        Matchmaking.Opponent(lots.For($"champion/{rival.Id}"), 49 + 1.8 * coachLevel, coachLevel);
}
