/*
 * Keeps the paint grid under the avatar by setting MapModel.Min, which announces the move itself.
 * A lattice square is 0.04 zoom-12 units wide and holds 16 cells, so the 64-cell grid spans four
 * squares. Snapping the corner to whole cells of that lattice keeps cell borders on the same
 * ground as the grid moves. Initialize comes first, then Update follows the avatar.
 */
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Map.World.Paint;

/// <summary>One square of the lattice that the paint grid is laid on.</summary>
public sealed record CanvasRect(Vector3 Min, float Size)
{
    public Vector3 Center => Min + new Vector3(Size / 2, 0, Size / 2);
}

/// <summary>Moves the paint grid with the avatar, along a lattice that is fixed on Earth.</summary>
public sealed class CanvasRecenterer
{
    private const double LatticeStep = 0.04;
    private const int CellsPerSquare = 16;

    private AvatarModel _avatar = null!;
    private MapUnitConverter _unitConverter = null!;
    private MapModel _map = null!;
    /// <summary>
    /// The centre last asked for, before snapping; Update measures the avatar's distance from it.
    /// </summary>
    private Vector3 _currentCenter;

    private float _size;

    public void Initialize()
    {
        (_avatar, _unitConverter, _map) = (
            WorldLocator.Get<AvatarModel>(),
            WorldLocator.Get<MapUnitConverter>(),
            WorldLocator.Get<MapModel>()
        );
        Reinitialize();
    }

    /// <summary>
    /// The order matters: the grid's size is derived from the cell size, and Recenter uses both.
    /// </summary>
    public void Reinitialize()
    {
        _map.PixelSize = GetCanvasRectAt(Vector3.Zero).Size / CellsPerSquare;
        _size = _map.PixelSize * MapModel.Size;
        Recenter(Vector3.Zero);
    }

    public void Update()
    {
        // A quarter of the grid is 16 cells, so small steps leave it where it is.
        if (Vector3.Distance(_avatar.Position, _currentCenter) > _size / 4)
            Recenter(_avatar.Position);
    }

    public void Recenter(Vector3 center) =>
        _map.Min = SnapToCanvasGrid((_currentCenter = center) - new Vector3(_size / 2, 0, _size / 2), _map.PixelSize);

    public CanvasRect GetCanvasRectAt(Vector3 position)
    {
        var (east, _, north) = _unitConverter.SceneToWebMercator12(position);
        // Floor, unlike a cast, also rounds down below zero: 0.05 gives 0.04 and -0.01 gives
        // -0.04.
        var corner = new WebMercator12(
            Math.Floor(east / LatticeStep) * LatticeStep,
            0,
            Math.Floor(north / LatticeStep) * LatticeStep
        );
        return new CanvasRect(
            _unitConverter.WebMercator12ToScene(corner),
            (float)_unitConverter.WebMercator12ToScene(LatticeStep)
        );
    }

    public Vector3 SnapToCanvasGrid(Vector3 position, float pixelSize)
    {
        var corner = GetCanvasRectAt(position).Min;
        // The offset from the square's south-west corner is not negative, so truncating rounds
        // down: 7.5 with cells of 2 gives 3 cells, or 6. The cell size must not be zero.
        return corner + Vector3.Truncate((position - corner).WithY(0) / pixelSize) * pixelSize;
    }
}

/// <summary>Where paint from the server would enter; the server sends none.</summary>
public sealed class CanvasServerUpdateHandler : IDisposable
{
    private MapModel _map = null!;
    private MapUnitConverter _unitConverter = null!;
    private GameState _gameState = null!;

    public void Initialize() =>
        (_map, _unitConverter, _gameState) = (
            WorldLocator.Get<MapModel>(),
            WorldLocator.Get<MapUnitConverter>(),
            WorldLocator.Get<GameState>()
        );

    public void Dispose() { }
}
