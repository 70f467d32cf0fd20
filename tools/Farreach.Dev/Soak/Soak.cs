using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;

namespace Farreach.Dev.Soak;

/// <summary>A returning player's device in careless hands, one process per leg of a <see cref="SoakPlan"/>.</summary>
public sealed class Soak : Script
{
    /// <summary>More legs than any plan holds.</summary>
    private const int MostLegs = 1000;

    public override string Name => "soak";
    public override string StartsFrom => Veteran.State;

    public override IReadOnlyList<Action<Player>> Restarts =>
        [
            .. Enumerable
                .Range(1, MostLegs)
                .Select(leg => (Action<Player>)(player => new SoakLegRun(player, leg).Play())),
        ];

    public override void Play(Player player) => new SoakLegRun(player, 0).Play();
}
