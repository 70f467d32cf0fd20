using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.World;

/// <summary>A spot on open land where a map object stands.</summary>
public sealed record Site(string Id, Point Location);

/// <summary>A grid over the Earth with at most one site in each cell; the cell's row and column are the site's id.</summary>
public sealed record SiteGrid(string Kind, double CellM, double ClearanceM)
{
    public static SiteGrid Courts { get; } = new("court", 230, 14);
    public static SiteGrid DropZones { get; } = new("drop", 140, 5);

    /// <summary>The map stands an athlete, several times a person's size, on a pad 5.6 m round his site.</summary>
    public static SiteGrid PlayerPoints { get; } = new("point", 65, 6);

    /// <summary>The map lays a breadcrumb's pieces in a ring 4.6 m round its site, each about 1.5 m across.</summary>
    public static SiteGrid Breadcrumbs { get; } = new("crumb", 45, 6.5);

    public int Columns(int row) => Math.Max(1, (int)(360 * Geography.MetresPerDegreeEast(Latitude(row)) / CellM));

    public Point Middle(int row, int column) =>
        new() { LatDegrees = Latitude(row), LonDegrees = (column + 0.5) * 360 / Columns(row) - 180 };

    public IEnumerable<(int Row, int Column)> CellsNear(Point centre, double radiusM)
    {
        var (middleRow, reach) = (
            (int)Math.Floor(centre.LatDegrees * Geography.MetresPerDegree / CellM),
            (int)(radiusM / CellM) + 1
        );
        return from row in Enumerable.Range(middleRow - reach, 2 * reach + 1)
            let columns = Columns(row)
            from step in Enumerable.Range(-reach, Math.Min(columns, 2 * reach + 1))
            let column = (((int)((centre.LonDegrees + 180) / 360 * columns) + step) % columns + columns) % columns
            where centre.MetresTo(Middle(row, column)) <= radiusM + CellM / 2
            select (row, column);
    }

    private double Latitude(int row) => (row + 0.5) * CellM / Geography.MetresPerDegree;
}

/// <summary>Finds the sites of each grid, and the court and drop zone that are put beside an account's first position.</summary>
public sealed class Sites(Database db, MapService map, Lots lots) : Feature
{
    private const double MapEdgeDegrees = 85;
    private const double CourtRoomM = 20;
    private const double HomeRoomM = 45;
    private const int CellsKept = 50_000;

    /// <summary>How far from its coordinates an arena looks for a court to stand on.</summary>
    private const double ArenaReachM = 400;

    // Safe as a field: a cell's site follows from the seed and the map alone.
    private readonly Dictionary<string, Site?> _cells = [];
    private readonly Dictionary<string, string?> _arenaCourts = [];

    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE home_sites (
                    id TEXT PRIMARY KEY,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    location BLOB NOT NULL)
                """,
        ];

    public static bool IsHome(string id) => id.Contains(".home.");

    /// <summary>The grid's sites within a radius, without those that would stand on a court or crowd a home site.</summary>
    public IEnumerable<Site> Near(ActionContext context, SiteGrid grid, Point centre, double radiusM)
    {
        var homes = Homes(context, centre);
        var own = homes.Where(home => home.Id.StartsWith(grid.Kind)).ToList();
        var courts =
            grid == SiteGrid.Courts ? [] : Near(context, SiteGrid.Courts, centre, radiusM + CourtRoomM).ToList();
        return grid.CellsNear(centre, radiusM)
            .Select(cell => In(grid, cell.Row, cell.Column))
            .OfType<Site>()
            .Where(site =>
                !Crowds(site, own, HomeRoomM)
                && !Crowds(site, courts, CourtRoomM)
                && !Crowds(site, homes, grid.ClearanceM + 6)
            )
            .Concat(own)
            .Where(site => centre.MetresTo(site.Location) <= radiusM);
    }

    /// <summary>Every site of the grid within a radius, the same for every account: homes and courts do not thin them.</summary>
    public IEnumerable<Site> Around(SiteGrid grid, Point centre, double radiusM) =>
        grid.CellsNear(centre, radiusM)
            .Select(cell => In(grid, cell.Row, cell.Column))
            .OfType<Site>()
            .Where(site => centre.MetresTo(site.Location) <= radiusM);

    /// <summary>The arena that stands on a court: each arena takes the court nearest its coordinates.</summary>
    public TournamentArenaItemProto? ArenaOf(string courtId)
    {
        if (Find(SiteGrid.Courts, courtId) is not { } court)
            return null;
        return VenueTable.Arenas.FirstOrDefault(arena =>
            At(arena).MetresTo(court.Location) <= ArenaReachM + SiteGrid.Courts.CellM && CourtOf(arena) == courtId
        );

        static Point At(TournamentArenaItemProto arena) => new() { LatDegrees = arena.Lat, LonDegrees = arena.Lng };

        string? CourtOf(TournamentArenaItemProto arena)
        {
            if (_arenaCourts.TryGetValue(arena.ArenaId, out var known))
                return known;
            var at = At(arena);
            return _arenaCourts[arena.ArenaId] = SiteGrid
                .Courts.CellsNear(at, ArenaReachM)
                .Select(cell => In(SiteGrid.Courts, cell.Row, cell.Column))
                .OfType<Site>()
                .Where(site => at.MetresTo(site.Location) <= ArenaReachM)
                .MinBy(site => at.MetresTo(site.Location))
                ?.Id;
        }
    }

    public Site? Find(SiteGrid grid, string id) =>
        id.Split('.') switch
        {
            [var kind, ..] when kind != grid.Kind => null,
            [_, "home", _] => db.First($"SELECT id, location FROM home_sites WHERE id = {id}", Read),
            [_, var north, var east]
                when int.TryParse(north, out var row)
                    && int.TryParse(east, out var column)
                    && In(grid, row, column) is { } site
                    && site.Id == id => site,
            _ => null,
        };

    private Site? In(SiteGrid grid, int row, int column)
    {
        var id = $"{grid.Kind}.{row}.{column}";
        if (_cells.TryGetValue(id, out var known))
            return known;
        var middle = grid.Middle(row, column);
        if (Math.Abs(middle.LatDegrees) > MapEdgeDegrees || column < 0 || column >= grid.Columns(row))
            return null;
        if (_cells.Count > CellsKept)
            _cells.Clear();

        // Aim and search both stay well inside the cell, so neighbours never meet.
        var (random, stray) = (lots.For(id), 0.17 * grid.CellM);
        var spot = OpenSpot(
            middle.Moved(random.Between(-stray, stray), random.Between(-stray, stray)),
            0.26 * grid.CellM,
            grid.ClearanceM
        );
        return _cells[id] = spot is null ? null : new(id, spot);
    }

    private List<Site> Homes(ActionContext context, Point centre)
    {
        var homes = db.Query($"SELECT id, location FROM home_sites WHERE account_id = {context.AccountId}", Read);
        if (homes.Count > 0 || Math.Abs(centre.LatDegrees) > MapEdgeDegrees)
            return homes;
        foreach (var grid in new[] { SiteGrid.Courts, SiteGrid.DropZones })
        {
            // Ahead of the avatar if there is room, and rather cramped than out of reach.
            var spots =
                from clearance in new[] { grid.ClearanceM, grid.ClearanceM * 0.6, 1 }
                from turn in new[] { 0, 1, -1, 2, -2, 3, -3, 4 }
                let bearing = turn * Math.Tau / 8
                select OpenSpot(centre.Moved(28 * Math.Sin(bearing), 28 * Math.Cos(bearing)), 7, clearance);
            if (
                spots
                    .OfType<Point>()
                    .Select(spot => new Site($"{grid.Kind}.home.{context.AccountId}", spot))
                    .FirstOrDefault(site => !Crowds(site, homes, CourtRoomM + 4))
                is not { } home
            )
                continue;
            db.Execute($"INSERT INTO home_sites VALUES ({home.Id}, {context.AccountId}, {home.Location})");
            homes.Add(home);
        }
        return homes;
    }

    private Point? OpenSpot(Point near, double searchM, double clearanceM) =>
        map.Tiles.OpenLand.FindNear(near.LatDegrees, near.LonDegrees, searchM, clearanceM) is var (latitude, longitude)
            ? new() { LatDegrees = latitude, LonDegrees = longitude }
            : null;

    private static bool Crowds(Site site, List<Site> others, double roomM) =>
        others.Exists(other => other.Location.MetresTo(site.Location) < roomM);

    private static Site Read(Row row) => new(row.Text(0), row.Message<Point>(1));
}
