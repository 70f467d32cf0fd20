/*
 * Fills the plan once the streets are laid: Plan calls Block for each ordinary block, LakePark for
 * each two-by-two park and River for the river's row. All of them work in straight plan metres and
 * hand outlines to Area, Way, Building and Tree, which warp them and add them to the district's
 * shapes. They draw from one shared Dice, so adding, dropping or reordering a throw changes
 * everything planned after it in the district.
 */
using static Corvane.Platform.Maps.Proto.FeatureKind;
using static Corvane.Platform.Maps.Proto.LayerKind;

namespace Farreach.Server.Tiles.Town;

// What stands between the streets. Every block keeps an open middle, so a court is never far away.
internal sealed partial class District
{
    /// <summary>
    /// Of the 16 cells, the inner 4 stay open and the lane takes 2 more, which leaves 10 to fill.
    /// </summary>
    private const int LotsPerSide = 4;

    private void Block(Plot block)
    {
        // One throw splits the blocks: 13% greens, 6% squares, 81% lots. The jitter of half a unit
        // blurs the edge of downtown: lots where Bustle is above 0.75 are always downtown, those
        // at -0.25 or below never.
        var roll = _dice.Between(0, 1);
        if (roll < 0.13)
            Green(block);
        else if (roll < 0.19)
            Square(block);
        else
            Lots(block, isDowntown: Bustle(block.Middle) + _dice.Between(-0.5, 0.5) > 0.25);
    }

    /// <summary>Rises and falls between -1 and 1 over a few blocks; shops and offices gather where it is high.</summary>
    private double Bustle((double X, double Y) at) =>
        Math.Sin(Math.Tau * (_column + at.X / _metres) * 1.25 + _seed)
        * Math.Cos(Math.Tau * (_row + at.Y / _metres) * 0.75);

    private void Lots(Plot block, bool isDowntown)
    {
        var land = block.Inset(_verge);
        Area(LayerLanduse, isDowntown ? KindPedestrian : KindGarden, land.Rounded(5));
        if (isDowntown)
            Area(LayerLanduse, KindGrass, land.Inset(land.Width / 4 + 2, land.Depth / 4 + 2).Rounded(6));

        // A lane runs in between the two middle lots of one side, which stay empty.
        var gate = _dice.Below(4);
        // The gates run west, east, south, north, and fronts below must keep that order because
        // gate indexes both. The lane ends on the block's edge, not the land's, so that it meets
        // the street.
        Way(
            KindPath,
            [block.Middle, new[] { block.At(0, 0.5), block.At(1, 0.5), block.At(0.5, 0), block.At(0.5, 1) }[gate]]
        );
        const int last = LotsPerSide - 1;
        for (var j = 0; j <= last; j++)
        for (var i = 0; i <= last; i++)
        {
            bool[] fronts = [i == 0, i == last, j == 0, j == last];
            var streets = fronts.Count(front => front);
            // Corner lots touch two streets, so they are kept even on the lane's side.
            if (streets == 0 || (streets == 1 && fronts[gate]))
                continue;
            var lot = land.Cell(i, j, LotsPerSide);
            if (_dice.Chance(isDowntown ? 0.14 : 0.27))
                Grove(lot);
            else if (isDowntown)
                Building(
                    KindCommercial,
                    lot.Inset(_dice.Between(1.5, 3), _dice.Between(1.5, 3)).Corners,
                    _dice.Chance(0.14) ? _dice.Between(24, 46) : _dice.Between(8, 20)
                );
            else
                House(lot, facesEastOrWest: fronts[0] || fronts[1]);
        }
    }

    private void House(Plot lot, bool facesEastOrWest)
    {
        // Each share is taken off both ends, so a house fills 42 to 52% of its lot towards the
        // street and 60 to 76% along it. Corner lots count as facing east or west.
        var (front, side) = (_dice.Between(0.24, 0.29), _dice.Between(0.12, 0.2));
        var (across, up) = facesEastOrWest ? (front, side) : (side, front);
        Building(KindResidential, lot.Inset(lot.Width * across, lot.Depth * up).Corners, _dice.Between(4, 8));
    }

    private void Grove(Plot lot)
    {
        Tree(lot.At(0.3, 0.3));
        Tree(lot.At(0.72, 0.66));
    }

    private void Green(Plot block)
    {
        var lawn = block.Inset(_verge);
        Area(LayerLanduse, KindPark, lawn.Rounded(8));
        RingPath(block, lawn.Oval(16, _ => 0.62));
        TreesRound(lawn, 0.92, 14);
    }

    private void Square(Plot block)
    {
        var paving = block.Inset(_verge);
        Area(LayerLanduse, KindPedestrian, paving.Rounded(8));
        Area(LayerLanduse, KindPlayground, paving.Oval(20, _ => 0.66));
        // Below(2) * 4 is 0 or 4, so the landmark stands in one of the four corner cells of a
        // five-by-five grid, clear of the playground.
        Building(
            KindLandmark,
            paving.Cell(_dice.Below(2) * 4, _dice.Below(2) * 4, 5).Oval(10, _ => 0.9),
            _dice.Between(22, 34)
        );
        TreesRound(paving, 0.86, 10);
    }

    private void LakePark(Plot blocks)
    {
        var lawn = blocks.Inset(_verge);
        var (first, second) = (_dice.Between(0, Math.Tau), _dice.Between(0, Math.Tau));
        // Stays between 0.245 and 0.475. The whole multiples of the angle close the outline, and
        // the phases are thrown once so that sand, water and path follow the same shore.
        double Shore(double angle) => 0.36 + 0.07 * Math.Sin(2 * angle + first) + 0.045 * Math.Sin(3 * angle + second);
        Area(LayerLanduse, KindPark, lawn.Rounded(10));
        Area(LayerLanduse, KindSand, lawn.Oval(40, angle => Shore(angle) + 0.045));
        Area(LayerWater, KindLake, lawn.Oval(40, Shore));
        RingPath(blocks, lawn.Oval(32, angle => Shore(angle) + 0.15));
        TreesRound(lawn, 0.94, 34);
        foreach (var (i, j) in new[] { (0, 0), (0, 7), (7, 0), (7, 7) })
            Grove(lawn.Cell(i, j, 8));
    }

    /// <summary>A loop with a spur to each of the four streets round it.</summary>
    private void RingPath(Plot block, (double X, double Y)[] ring)
    {
        // Way draws an open line, so the first point is repeated to close the loop.
        Way(KindPath, [.. ring, ring[0]]);
        (double, double)[] gates = [block.At(1, 0.5), block.At(0.5, 1), block.At(0, 0.5), block.At(0.5, 0)];
        // Oval starts in the east and turns through north, west and south, the order of the gates.
        // The ring's length must be a multiple of four for the spurs to start on the axes: 16
        // points give 0, 4, 8 and 12.
        for (var side = 0; side < gates.Length; side++)
            Way(KindPath, [ring[side * ring.Length / 4], gates[side]]);
    }

    private void TreesRound(Plot plot, double radius, int count)
    {
        // Oval asks for the radius twice per point, so each spot takes two throws. Spots within 7
        // metres of either middle axis are skipped, which keeps trees off the spurs.
        foreach (var spot in plot.Oval(count, _ => radius * _dice.Between(0.92, 1)))
            if (Math.Abs(spot.X - plot.Middle.X) > 7 && Math.Abs(spot.Y - plot.Middle.Y) > 7)
                Tree(spot);
    }

    /// <summary>The river winds a whole number of times per district, so it meets itself at the avenues.</summary>
    private void River(Plot valley)
    {
        const int samples = 64;
        var course = Enumerable.Range(0, samples + 1).Select(i => (double)i / samples).ToList();
        (double X, double Y) Bank(double along, double offset) =>
            valley.At(
                along,
                0.5 + 0.11 * Math.Sin(Math.Tau * 2 * along) + offset * (1 + 0.15 * Math.Sin(Math.Tau * 3 * along))
            );
        // Follows the south bank eastwards and the north bank back, so the ring does not cross
        // itself.
        IEnumerable<(double X, double Y)> Band(double half) =>
            course.Select(along => Bank(along, -half)).Concat(course.Select(along => Bank(1 - along, half)));

        // There is no inset at the east and west ends, so the green runs on into the next
        // district.
        Area(LayerLanduse, KindPark, valley.Inset(0, _verge).Corners);
        Area(LayerLanduse, KindSand, Band(0.165));
        Area(LayerWater, KindRiver, Band(0.135));
        foreach (var along in course)
        {
            // The 2 metres match the most that Tree shifts a trunk along either axis.
            var isOnBridge = _xs.Any(x => Math.Abs(x - along * valley.Width) < _verge + 2);
            // The tree goes on the side the river bends away from. The sand stays within 0.2 and
            // 0.8 of the depth, so both rows stand beyond it.
            if (!isOnBridge && _dice.Chance(0.6))
                Tree(valley.At(along, Bank(along, 0).Y > valley.Middle.Y ? 0.19 : 0.81));
        }
    }
}
