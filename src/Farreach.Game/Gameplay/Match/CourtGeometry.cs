namespace Farreach.Game.Gameplay.Match;

/// <summary>Where things are on every court, in metres from centre court.</summary>
public static class CourtGeometry
{
    public const float EndLineZ = 14.3256f;
    public const float SidelineX = 7.62f;
    public const float ArcTopZ = 5.4864f;
    public const float RimRadius = 0.24f;
    public const float BallRadius = 0.12f;

    public static Vector3 RimCenter => new(0, 3.062f, 12.688f);
    public static Vector3 RimFloorPoint => RimCenter.flatten();
}
