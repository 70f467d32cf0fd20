using Farreach.Protocol.Tiles;

namespace Farreach.Protocol.Tests;

/// <summary>A tile's index names its cache rows, so its layout may never move.</summary>
public sealed class TileIndexTests
{
    [Theory]
    [InlineData(17, 20984, 50656, 0x45554062F00051F8UL, 20984)]
    [InlineData(0, 0, 0, 0x0155400000000000UL, 0)]
    // The column wraps round the globe before it is packed.
    [InlineData(16, 65537, 3, 0x4155400001800001UL, 1)]
    public void ATileIsPackedWithTheMarkerAndUnpackedAgain(int zoom, int x, int y, ulong index, int column)
    {
        var tile = new TileCoord(zoom, x, y);
        Assert.Equal(index, tile.Index);
        Assert.Equal(
            (zoom, column, y),
            (TileCoord.FromIndex(index).Zoom, TileCoord.FromIndex(index).X, TileCoord.FromIndex(index).Y)
        );
    }

    [Fact]
    public void TheMarkerLiesOutsideTheFieldsAndTheMasksCoverEveryBit()
    {
        Assert.Equal(0xFC003FFFFFFFFFFFUL, TileCoord._indexUsedMask);
        Assert.Equal(0x03FFC00000000000UL, TileCoord._indexDebugMask);
        Assert.Equal(0UL, TileCoord._indexDebugPattern & TileCoord._indexUsedMask);
    }
}
