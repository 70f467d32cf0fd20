/*
 * Creates one root object with the colliders, marks and cameras of a court, and gathers references
 * to them in a BasketballEngineData component on that root. Build makes the hoop target first,
 * because the cameras take it, and the cameras next, because both the cinematics and the engine
 * data take them. Stand and DrillSpot place marks round the hoop by angle and distance, while
 * Walls and Solid make box colliders with no mesh.
 */
using Farreach.Engine.Physics;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Content.Court;

/// <summary>Builds the unseen half of a court, which is the same in every environment: its marks, its floor and its walls.</summary>
public static class EngineScene
{
    /// <summary>
    /// Walls are centred WallMargin beyond the lines and are 1 thick, so their inner faces stand
    /// 1.5 outside. StandGap is the shift to either side of a drill spot, which puts its two places
    /// 0.9 apart.
    /// </summary>
    private const float WallMargin = 2,
        WallHeight = 12,
        StandGap = 0.45f;

    /// <summary>Degrees round the hoop from the top of the key, and metres from it.</summary>
    private static readonly (string Name, float Angle, float Distance)[] DrillSpots =
    [
        ("Right Corner", 84, 7.1f),
        ("Right Wing", 50, 7.5f),
        ("Right Farreach", 25, 8.6f),
        ("Top Of Key", 0, 7.5f),
        ("Left Farreach", -25, 8.6f),
        ("Left Wing", -50, 7.5f),
        ("Left Corner", -84, 7.1f),
    ];

    public static void Build()
    {
        var root = new SceneObject("Basketball Engine");
        // The box is 2 thick and centred at y = -1, so its top lies at y = 0, the height from
        // which the marks and walls are measured.
        Solid(root, "Floor", new(0, -1, 0), new(200, 2, 200));
        var hoopTarget = root.AddChild("Hoop Target", RimCenter - Vector3.Up * NetCloth.Depth / 2).Transform;
        var cameras = CourtCameras.Build(root, hoopTarget);
        root.AddComponent(
            new BasketballEngineData
            {
                cameraManager = cameras,
                timeLineStudio = CourtCinematics.Build(root, cameras),
                ballManager = root.AddChild("Balls").AddComponent<BallManager>(),
                hoopRimCenter = root.AddChild("Rim Centre", RimCenter),
                hoopRimCenterXZ = root.AddChild("Under The Rim", RimFloorPoint),
                backBoard = root.AddChild("Backboard", Hoop.BoardCenter),
                hoopTgt = hoopTarget,
                halfCourtWall = Walls(root.AddChild("Half Court Walls"), 0),
                fullCourtWall = Walls(root.AddChild("Full Court Walls"), -EndLineZ),
                offenseStartTransform = Mark("Offense Start", new(0, 0, 5.1f)),
                defenseStartTransform = Mark("Defense Start", new(0, 0, 6.85f), 180),
                leftPlayerPregamePosition = Mark("Left Pregame", new(-1, 0, 7.5f), 160),
                rightPlayerPregamePosition = Mark("Right Pregame", new(1, 0, 7.5f), 200),
                leftBallPregamePosition = Mark("Left Ball", new(-1.5f, BallRadius, 7.1f)),
                rightBallPregamePosition = Mark("Right Ball", new(1.5f, BallRadius, 7.1f)),
                sharedBallPregamePosition = Mark("Shared Ball", new(0, BallRadius, 7.1f)),
                drillPositions = [.. DrillSpots.Select(spot => DrillSpot(root, spot.Name, spot.Angle, spot.Distance))],
                drillLeftStartTransform = Stand(root, "Drill Left Start", -7, 7.5f),
                drillRightStartTransform = Stand(root, "Drill Right Start", 7, 7.5f),
            }
        );

        Transform Mark(string name, Vector3 position, float heading = 0)
        {
            var mark = root.AddChild(name, position).Transform;
            mark.LocalRotation = Quaternion.Euler(0, heading, 0);
            return mark;
        }
    }

    private static Transform Stand(SceneObject root, string name, float angle, float distance)
    {
        // The angle is negated so that positive angles land on the positive x side; stepping back
        // from the rim along the facing then leaves the stand looking at the hoop. Right Corner,
        // at 84 degrees and 7.1 metres, lies about 7.06 to the side and 0.74 short of the rim.
        var facing = Quaternion.Euler(0, -angle, 0);
        var stand = root.AddChild(name, RimFloorPoint - facing * Vector3.Forward * distance).Transform;
        stand.LocalRotation = facing;
        return stand;
    }

    private static Transform DrillSpot(SceneObject root, string name, float angle, float distance)
    {
        var spot = Stand(root, name, angle, distance);
        spot.SceneObject.AddChild("Local", Vector3.Right * StandGap);
        spot.SceneObject.AddChild("AI", Vector3.Left * StandGap);
        return spot;
    }

    private static SceneObject Walls(SceneObject parent, float nearLine)
    {
        // A near line of 0 puts the near wall at z = -2, and one of -EndLineZ puts it 2 beyond the
        // opposite end line; the far wall is the same for both sets.
        var (near, far, side) = (nearLine - WallMargin, EndLineZ + WallMargin, SidelineX + WallMargin);
        foreach (var x in new[] { -side, side })
            Solid(parent, "Wall", new(x, WallHeight / 2, (near + far) / 2), new(1, WallHeight, far - near));
        foreach (var z in new[] { near, far })
            Solid(parent, "Wall", new(0, WallHeight / 2, z), new(2 * side, WallHeight, 1));
        return parent;
    }

    private static void Solid(SceneObject parent, string tag, Vector3 center, Vector3 size)
    {
        var solid = parent.AddChild(tag, center);
        solid.Tag = tag;
        // Floor and walls share this bounciness, so changing it for one changes it for the other.
        solid.AddComponent(new BoxCollider { Size = size, Material = new(Bounciness: 1.15f) });
    }
}
