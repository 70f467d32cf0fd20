/*
 * Keeps a pool of line renderers that grows on demand and is reused between draws. AddCircleTest
 * breaks each result into AddLine calls, and AddLine takes the next pooled line and advances the
 * shared index. Reset hides the pool and rewinds that index, so lines pile up until it is called.
 */
using Farreach.Engine.Rendering;
using static Farreach.Game.AugmentedReality.RaycastTools;

namespace Farreach.Game.AugmentedReality;

/// <summary>Draws grid ray tests as lines, for looking at a scan: misses red, the chosen surface green, the rest blue.</summary>
public sealed class RaycastToolsDebugLines : Component
{
    [Wired]
    public Template<LineRenderer> _testLineTemplate = null!;

    private int _lineIndex;
    private readonly List<LineRenderer> _testLines = [];

    public int LinesShown => _lineIndex;

    public void AddLine(Vector3 start, Vector3 end, Color color)
    {
        // The index never passes the pool's size, so equality means that the whole pool is in use
        // and one more line is needed.
        if (_lineIndex == _testLines.Count)
        {
            var made = _testLineTemplate.Instantiate(Transform);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            _testLines.Add(made);
        }
        var line = _testLines[_lineIndex++];
        line.Enabled = true;
        line.Points.Clear();
        line.Points.AddRange([start, end]);
        line.StartColor = line.EndColor = color;
    }

    public void AddCircleTest(List<CircleTestResult> results, bool hitDetected, Vector3 hitPoint, Vector3 hitNormal)
    {
        foreach (var result in results)
        {
            if (!result.Hit)
            {
                AddLine(result.StartPosition, result.EndPosition, Color.Red);
                continue;
            }
            var color = hitDetected && result.InSelectedGroup ? Color.Green : Color.Blue;
            AddLine(result.StartPosition, result.HitPosition, color);
            // A tick 0.1 long along the normal shows which way the surface faces; the overall hit
            // gets a longer one of 0.5 below.
            AddLine(result.HitPosition, result.HitPosition + result.HitNormal * 0.1f, color);
        }
        if (hitDetected)
            AddLine(hitPoint, hitPoint + hitNormal * 0.5f, Color.White);
    }

    public void Reset()
    {
        foreach (var line in _testLines)
            line.Enabled = false;
        _lineIndex = 0;
    }
}
