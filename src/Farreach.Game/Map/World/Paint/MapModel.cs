namespace Farreach.Game.Map.World.Paint;

/// <summary>The grid of paint on the ground round the avatar, row by row from its south-west corner.</summary>
public sealed class MapModel
{
    public const int Size = 64;

    private readonly PixelInfo[] _pixels = new PixelInfo[Size * Size];

    public event Action<int, int, PixelInfo>? PixelChanged;
    public event Action? AllPixelsReset;
    public event Action? CanvasMinChanged;

    /// <summary>A cell's edge in scene units.</summary>
    public float PixelSize { get; set; }

    public Vector3 Min
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            CanvasMinChanged?.Invoke();
        }
    }

    public PixelInfo this[int x, int y]
    {
        get => this[ConvertIndex(x, y)];
        set => this[ConvertIndex(x, y)] = value;
    }

    public PixelInfo this[int index]
    {
        get => _pixels[index];
        set
        {
            if (_pixels[index].Equals(value))
                return;
            _pixels[index] = value;
            PixelChanged?.Invoke(index % Size, index / Size, value);
        }
    }

    public static int ConvertIndex(int x, int y) => x + y * Size;

    /// <summary>-1 outside the grid.</summary>
    public int TryGetPixelIndexAt(Vector3 position)
    {
        // Tested before the cell numbers are cut to whole ones: cut first, a place up to a cell beyond the west or
        // south edge would come out as a cell of the edge, paint landing on the grid from outside it.
        var cell = (position - Min) / PixelSize;
        return cell is { X: >= 0 and < Size, Z: >= 0 and < Size } ? ConvertIndex((int)cell.X, (int)cell.Z) : -1;
    }

    public void CopyData(PixelInfo[] array) => _pixels.CopyTo(array, 0);

    public void ClearAll()
    {
        Array.Clear(_pixels);
        AllPixelsReset?.Invoke();
    }
}
