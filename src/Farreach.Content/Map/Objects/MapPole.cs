namespace Farreach.Content.Map.Objects;

/// <summary>
/// A post that stands on the map, as a street court's giant hoop does. The player's figure walks where the phone is,
/// which may be right through it: the figure is drawn stepping round the post instead, and comes back onto his own
/// place as he walks on.
/// </summary>
public sealed class MapPole : Component
{
    private static readonly List<MapPole> Live = [];

    static MapPole() => FrameLoop.Resetting += Live.Clear;

    /// <summary>The post's radius, in its own units.</summary>
    public float Radius { get; init; }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>
    /// Where on the ground a figure of the given radius, who stands at <paramref name="place"/>, is drawn: out of every
    /// post that he would stand in, along the line from its middle through him.
    /// </summary>
    public static Vector3 StepRound(Vector3 place, float radius)
    {
        foreach (var pole in Live)
        {
            var centre = pole.Transform.Position;
            var across = new Vector3(place.X - centre.X, 0, place.Z - centre.Z);
            var room = pole.Radius * pole.Transform.WorldScale.X + radius;
            var distance = across.Length();
            if (distance >= room)
                continue;
            var away = distance > 1e-4f ? across / distance : Vector3.UnitX;
            place = new(centre.X + away.X * room, place.Y, centre.Z + away.Z * room);
        }
        return place;
    }
}

/// <summary>Draws the figure that it moves out of the map's posts; see <see cref="MapPole"/>.</summary>
public sealed class StepsRoundPoles : Component
{
    /// <summary>The figure that is drawn, a child of this object.</summary>
    [Wired]
    public Transform Figure = null!;

    /// <summary>The figure's radius, in this object's units.</summary>
    public float Radius { get; init; }

    protected override void OnLateUpdate()
    {
        var place = Transform.Position;
        Figure.Position = MapPole.StepRound(place, Radius * Transform.WorldScale.X) with { Y = Figure.Position.Y };
    }
}
