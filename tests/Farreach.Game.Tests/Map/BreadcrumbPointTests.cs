/*
 * Checks that BreadcrumbPoint.SetPieceType leaves active just the model that belongs to a piece's
 * type. Each row builds a point with seven named child models, sets the type and compares the
 * names of the children still active. Rows with a null name expect an exception and no active
 * model.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.World.Views;
using static Corvane.Ostrel.Network.Protos.ServerBreadcrumbPieceType;

namespace Farreach.Game.Tests.Map;

public sealed class BreadcrumbPointTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(BreadcrumbPieceTypeBoost, "Boost")]
    [InlineData(BreadcrumbPieceTypeGameCurrency, "Currency")]
    [InlineData(BreadcrumbPieceTypeCash, "Cash")]
    [InlineData(BreadcrumbPieceTypeRankTokens, "Rank tokens")]
    [InlineData(BreadcrumbPieceTypeArenaPass, "Arena pass")]
    [InlineData(BreadcrumbPieceTypeGear, "Gear")]
    [InlineData(BreadcrumbPieceTypeUserXp, null)]
    [InlineData(BreadcrumbPieceTypeUnset, null)]
    [InlineData(BreadcrumbPieceTypeEquipment, null)]
    public void APieceShowsTheModelOfItsKindAloneAndAnUnknownKindShowsNone(
        ServerBreadcrumbPieceType type,
        string? shown
    )
    {
        var root = new SceneObject("Piece");
        SceneObject Model(string name) => new(name, root.Transform);
        var point = root.AddComponent(
            new BreadcrumbPoint
            {
                xpObject = Model("Experience"),
                boostObject = Model("Boost"),
                currencyObject = Model("Currency"),
                gearObject = Model("Gear"),
                arenaObject = Model("Arena pass"),
                cashObject = Model("Cash"),
                rankTokenObject = Model("Rank tokens"),
            }
        );
        if (shown is null)
            Assert.Throws<ArgumentOutOfRangeException>(() => point.SetPieceType(type));
        else
            point.SetPieceType(type);
        // This is read after the exception as well, so a refused type must not leave a model
        // showing.
        var active = root.Transform.Children.Select(child => child.SceneObject).Where(model => model.ActiveSelf);
        Assert.Equal(shown is null ? [] : [shown], active.Select(model => model.Name));
    }
}
