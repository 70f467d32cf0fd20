namespace Farreach.Game.Framework.Authoring;

/// <summary>The authoring data of a polygon-shaped mesh; in a running scene it removes itself.</summary>
public sealed class Polygon : Component
{
    /// <summary>Which faces the mesh gets, and how far it is extruded.</summary>
    public sealed class ShapeData
    {
        public bool GenerateFront;
        public bool GenerateBack;
        public bool GenerateSides = true;
        public float Extrude = 500;
        public float Elevation = 500;
        public bool Enabled = true;
        public Color boundaryColor = DefaultBoundaryColor;
    }

    private static readonly Color DefaultBoundaryColor = new(0, 0.6f, 0.9f, 0.3f);

    public List<Vector2> Points = [];
    public HashSet<int> Selected = [];
    public float SmoothAngle = 35;
    public Color boundaryColor = DefaultBoundaryColor;
    public Vector2 FrontUVScale = new(0.25f);
    public Vector2 BackUVScale = new(0.25f);
    public Vector2 SideUVScale = new(0.25f);
    public ShapeData PolygonMesh = new();
    public int InsertBefore;

    protected override void OnStart() => Destroy();
}
