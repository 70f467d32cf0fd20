/*
 * Does the rectangle arithmetic for the district's plan: a plot yields smaller plots through Inset
 * and Cell, and points or outlines through the rest. Positions inside it are shares, from 0 at the
 * south-west to 1 at the north-east. Outlines come back unclosed, so the caller repeats the first
 * point where a closed ring is needed.
 */
namespace Farreach.Server.Tiles.Town;

/// <summary>A rectangle of a district's plan, in metres from its south-west corner.</summary>
internal readonly record struct Plot(double West, double South, double East, double North)
{
    public double Width => East - West;
    public double Depth => North - South;
    public (double X, double Y) Middle => At(0.5, 0.5);
    /// <summary>
    /// Counterclockwise from the south-west; Rounded relies on this order, since the corner's index
    /// sets the quarter turn where its arc starts.
    /// </summary>
    public (double X, double Y)[] Corners => [(West, South), (East, South), (East, North), (West, North)];

    public (double X, double Y) At(double across, double up) => (West + Width * across, South + Depth * up);

    public Plot Inset(double metres) => Inset(metres, metres);

    /// <summary>
    /// Trims both ends: 100 metres inset by 10 leaves 80. Nothing is clamped, so more than half a
    /// side would swap the edges.
    /// </summary>
    public Plot Inset(double across, double up) => new(West + across, South + up, East - across, North - up);

    /// <summary>
    /// Column and row count from 0. Neighbouring cells work out their shared edge by the same sum,
    /// so they meet without a gap.
    /// </summary>
    public Plot Cell(int column, int row, int perSide) =>
        new(
            West + Width * column / perSide,
            South + Depth * row / perSide,
            West + Width * (column + 1) / perSide,
            South + Depth * (row + 1) / perSide
        );

    /// <summary>The outline with its corners rounded off.</summary>
    public IEnumerable<(double X, double Y)> Rounded(double radius) =>
        Inset(radius)
            .Corners.SelectMany(
                (corner, side) =>
                    Enumerable
                        .Range(0, 4)
                        .Select(step => Math.SinCos(Math.PI * (1 + side / 2.0 + step / 6.0)))
                        .Select(turn => (corner.X + turn.Cos * radius, corner.Y + turn.Sin * radius))
            );

    /// <summary>An oval about the middle whose radius, as a share of the plot's, varies with the angle.</summary>
    public (double X, double Y)[] Oval(int points, Func<double, double> radius) =>
        Enumerable
            .Range(0, points)
            .Select(i => Math.Tau * i / points)
            .Select(angle => (0.5 + Math.Cos(angle) * radius(angle) / 2, 0.5 + Math.Sin(angle) * radius(angle) / 2))
            .Select(Place)
            .ToArray();

    private (double X, double Y) Place((double Across, double Up) share) => At(share.Across, share.Up);
}
