using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Game.AugmentedReality.Kit.Awareness;

/// <summary>
/// Turns the depth estimate of a session's newest frame into points of the world, in the app's frame: one point for
/// each sample that has a depth, placed along the ray through that sample from where the camera was.
/// </summary>
public sealed class DepthPointCloudGenerator : IDisposable
{
    private readonly List<Vector3> _points = [];
    private bool _disposed;

    /// <summary>The points of the last frame that had a depth estimate; none before one, and none once disposed.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>When the frame was taken whose depth the points come from.</summary>
    public double Timestamp { get; private set; }

    /// <summary>Replaces the points with those of the frame; a frame without a camera or a depth estimate keeps them.</summary>
    public void Update(IARFrame frame)
    {
        if (_disposed || frame.Camera is not { } camera || frame.Depth is not { Width: > 0, Height: > 0 } depth)
            return;
        _points.Clear();
        Timestamp = frame.Timestamp;
        // The samples cover the picture: rows from its top, columns from its left, each depth along the camera's
        // forward axis.
        var tangent = MathF.Tan(float.DegreesToRadians(camera.VerticalFieldOfView) / 2);
        var aspect = depth.Width / (float)depth.Height;
        for (var row = 0; row < depth.Height; row++)
        for (var column = 0; column < depth.Width; column++)
        {
            var distance = depth.Depths[row * depth.Width + column];
            if (!float.IsFinite(distance) || distance <= 0)
                continue;
            var across = (2 * (column + 0.5f) / depth.Width - 1) * tangent * aspect;
            var up = (1 - 2 * (row + 0.5f) / depth.Height) * tangent;
            _points.Add(Vector3.Transform(new Vector3(across, up, 1) * distance, camera.Transform));
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _points.Clear();
    }
}
