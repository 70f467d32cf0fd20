using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstOpponentSpotTests
{
    /// <summary>One house, a disc on the ground.</summary>
    private sealed class House(Vector3 at) : IBuiltUpArea
    {
        public bool IsBuiltUp(Vector3 scenePosition, float clearance) =>
            Vector3.Distance(at, scenePosition.WithY(0)) < 2 + clearance;
    }

    /// <summary>
    /// The first opponent stands ahead and to the right of the origin, by the interaction radius up to 25 and 15 metres,
    /// and stays on that spot when a house stands on it.
    /// </summary>
    [Fact]
    public void The_first_opponent_stands_on_his_fixed_spot_even_on_a_house()
    {
        (int Radius, Vector3 Spot)[] cases = [(40, new(13, 0, 25)), (20, new(6.5f, 0, 12.5f)), (100, new(15, 0, 25))];
        foreach (var (radius, spot) in cases)
            Assert.True(
                Vector3.Distance(FTUEDrillPointHelper.positionFor(radius), spot) < 0.001f,
                $"radius {radius}: {FTUEDrillPointHelper.positionFor(radius)}"
            );

        using var game = new ServedGame();
        var fixedSpot = FTUEDrillPointHelper.positionFor(
            GameServices.Find<PlayerMapServiceApi>()!.getInteractionRadiusMeters()
        );
        WorldLocator.AddInstance<IBuiltUpArea>(new House(fixedSpot));
        Assert.NotEqual(Vector3.Zero, fixedSpot);
        Assert.Equal(fixedSpot, new FTUEDrillPointHelper().playerPointPosition);
    }
}
