using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Content.Court;

/// <summary>
/// Stands the closing shot's camera nearly square to the line between the winner and the loser, on the side that the
/// winner faces, and far enough back that both fit the picture with room to spare, so that neither hides the other and
/// the loser is not cut at the edge. Where that would put the camera outside the court's fence, it comes in and widens.
/// </summary>
public sealed class TwoShot : Component
{
    /// <summary>Of the picture's width, what stays free at each side of the two athletes.</summary>
    private const float Margin = 0.14f;
    private const float AthleteHalfWidth = 0.55f,
        Height = 1.6f,
        AimHeight = 1.6f,
        Turn = 30 * Maths.Deg2Rad,
        MinDistance = 3.6f;

    [Wired]
    public TimelinePlayer Player = null!;

    [Wired]
    public VirtualCamera Camera = null!;

    /// <summary>
    /// What the camera looks at: the middle of the two, a little above their shoulders, so that the banner over the
    /// picture leaves their heads free.
    /// </summary>
    [Wired]
    public Transform Aim = null!;

    private float _fieldOfView;
    private bool _framed;

    protected override void OnCreate() => _fieldOfView = Camera.Lens.FieldOfView;

    /// <summary>
    /// The shot is set as it begins and then held: the two hardly move, and a camera that followed the winner's jumps
    /// would bob.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var (playing, mode) = (Player.IsPlaying, GameModeManager.currentGameMode);
        var (winner, loser) = (
            mode?.winningPlayer?.basketballPlayer.OrNull(),
            mode?.losingPlayer?.basketballPlayer.OrNull()
        );
        if (!playing || winner is null || loser is null)
        {
            _framed = false;
            return;
        }
        if (_framed)
            return;
        (Camera.Transform.Position, Aim.Position, Camera.Lens.FieldOfView) = Frame(
            winner.Transform.Position,
            winner.Transform.Forward,
            loser.Transform.Position,
            _fieldOfView,
            Camera.Lens.Aspect
        );
        _framed = true;
    }

    /// <summary>Where the camera stands, what it looks at and how wide it sees, for athletes standing where given.</summary>
    public static (Vector3 Place, Vector3 Aim, float FieldOfView) Frame(
        Vector3 winner,
        Vector3 winnerForward,
        Vector3 loser,
        float fieldOfView,
        float aspect
    )
    {
        var (from, to) = (winner.flatten(), loser.flatten());
        var across = to - from;
        var facing = winnerForward.flatten().Normalized;
        if (facing == default)
            facing = Vector3.Back;
        var square = across.LengthSquared() < 0.01f ? facing : new Vector3(-across.Z, 0, across.X).Normalized;
        if (Vector3.Dot(square, facing) < 0)
            square = -square;
        var middle = (from + to) / 2;
        // Turned a little towards the loser's side, so that the winner, who mostly faces him, is seen from the front;
        // where the fence leaves no room for that, square on, or from the other side.
        (Vector3 Place, float FieldOfView)? best = null;
        foreach (var (side, turn) in new[] { (square, Turn), (square, 0), (-square, Turn), (-square, 0) })
        {
            var shot = From(side, turn);
            if (best is null || shot.FieldOfView < best.Value.FieldOfView - 0.5f)
                best = shot;
            if (shot.FieldOfView <= fieldOfView)
                break;
        }
        return (
            best!.Value.Place + Vector3.UnitY * Height,
            middle + Vector3.UnitY * AimHeight,
            MathF.Min(best.Value.FieldOfView, 80)
        );

        (Vector3 Place, float FieldOfView) From(Vector3 side, float turn)
        {
            var towards = (side * MathF.Cos(turn) + across.Normalized * MathF.Sin(turn)).Normalized;
            var halfWidth = across.Length() / 2 * MathF.Cos(turn) + AthleteHalfWidth;
            var halfTan = MathF.Tan(fieldOfView * Maths.Deg2Rad / 2) * aspect * (1 - 2 * Margin);
            var distance = MathF.Max(MinDistance, halfWidth / halfTan);
            // Inside the fence, where the skyline and the crowd are behind the athletes rather than the wire in
            // front: on the same line, nearer, and then wider.
            distance = MathF.Min(distance, Reach(middle.X, towards.X, -SidelineX - 1, SidelineX + 1));
            distance = MathF.Min(distance, Reach(middle.Z, towards.Z, -2.5f, EndLineZ + 1));
            var place = middle + towards * distance;
            // Wide enough, from where it stands, for the nearer one too, who looks larger and further off the middle.
            var widest = 0f;
            foreach (var athlete in new[] { from, to })
            {
                var toward = athlete - place;
                var off = MathF.Atan2(
                    MathF.Abs(Vector3.Dot(toward, new Vector3(towards.Z, 0, -towards.X))),
                    Vector3.Dot(toward, -towards)
                );
                widest = MathF.Max(widest, off + MathF.Atan2(AthleteHalfWidth, MathF.Max(toward.Length(), 1)));
            }
            var needed = 2 * MathF.Atan(MathF.Tan(widest) / aspect / (1 - 2 * Margin)) * Maths.Rad2Deg;
            return (place, MathF.Max(needed, fieldOfView));
        }

        // How far along a line from a point inside the bounds it stays inside them.
        static float Reach(float at, float along, float least, float most) =>
            along > 1e-4f ? (most - at) / along
            : along < -1e-4f ? (least - at) / along
            : float.PositiveInfinity;
    }
}
