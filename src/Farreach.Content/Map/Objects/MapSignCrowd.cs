using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;

namespace Farreach.Content.Map.Objects;

/// <summary>What decides whether a sign may stay where it stands on the screen this frame.</summary>
/// <param name="FirstBox">Where its plates' boxes on the screen begin among all the boxes.</param>
/// <param name="WasShown">Whether it showed last frame; such a sign keeps its place against an equal newcomer.</param>
/// <param name="Shift">How far across and up the screen it was moved from where it stands last frame, to keep on the
/// screen and clear of a card or of the player's figure; it keeps to that side of them while it can.</param>
public readonly record struct SignSpot(
    int Rank,
    float Distance,
    bool WasShown,
    int FirstBox,
    int BoxCount,
    Vector2 Shift = default
);

/// <summary>
/// Keeps the map's signs from piling up when the camera pulls back: where two cover each other on the screen, the
/// more important stays and the other fades out until there is room for it again.
/// </summary>
public static class MapSignCrowd
{
    /// <summary>A court, with its king, matters more than a drop zone, and a drop zone more than an athlete.</summary>
    public const int CourtRank = 2,
        DropZoneRank = 1,
        AthleteRank = 0;

    /// <summary>How far two plates may press into each other, in screen units: a little more than their white rims.</summary>
    private const float Touch = 8;

    /// <summary>How much clearer than that a faded sign must be before it comes back, so that it does not flicker.</summary>
    private const float ReturnMargin = 3;

    /// <summary>How far a sign on its way to a new place moves in the time of a transition, in screen units.</summary>
    private const float LiftPerTransition = 240;

    /// <summary>The most places beside the covers that are weighed for one sign.</summary>
    private const int MostPlaces = 96;

    /// <summary>The room that a sign moved aside leaves between its plates and what it keeps clear of.</summary>
    private const float Clearance = 12;

    /// <summary>How much farther a sign would rather move on its side than cross to the other, so that it does not swing.</summary>
    private const float TurnCost = 80;

    /// <summary>The most plates that one sign shows at once.</summary>
    private const int MostRows = 4;

    /// <summary>The player's figure from his feet up, in his own units: a little more than an athlete's height.</summary>
    private const float AvatarHeight = 2.1f;

    private static readonly List<MapSign> Live = [];
    private static SignSpot[] _spots = [];
    private static Rect[] _boxes = [];
    private static MapSign[] _placed = [];
    private static int[] _order = [];
    private static bool[] _shown = [];
    private static Vector2[] _shifts = [];
    private static readonly List<Rect> Covered = [];
    private static AvatarView? _avatar;

    static MapSignCrowd()
    {
        // After the late updates have turned the signs and the layout has sized their plates.
        FrameLoop.Add(FramePhase.Effects, Run);
        FrameLoop.Resetting += () =>
        {
            Live.Clear();
            _avatar = null;
        };
    }

    internal static void Join(MapSign sign)
    {
        sign.Fresh = true;
        Live.Add(sign);
    }

    internal static void Leave(MapSign sign) => Live.Remove(sign);

    /// <summary>
    /// Decides which signs show, and where: the most important take their places first. A sign whose plate runs over a
    /// side of the screen moves in, by no more than half its widest plate; one with a plate under one of the covered
    /// rectangles moves up, down or across the screen to stand just beside them, however tall the cards and their
    /// tips stand over its object, the least way that clears them all, keeps it on the screen and covers no plate of
    /// a sign already placed. One that has no such place, or whose plate runs over the screen's top or foot, gives way.
    /// The spans after the screen must be as long as the signs.
    /// </summary>
    public static void Resolve(
        ReadOnlySpan<SignSpot> signs,
        ReadOnlySpan<Rect> boxes,
        ReadOnlySpan<Rect> covered,
        Rect screen,
        Span<int> order,
        Span<bool> shown,
        Span<Vector2> shifts
    )
    {
        for (var i = 0; i < signs.Length; i++)
        {
            // Insertion keeps the sort free of allocation, and the order barely changes from frame to frame.
            var j = i;
            for (; j > 0 && Before(signs[i], signs[order[j - 1]]); j--)
                order[j] = order[j - 1];
            order[j] = i;
        }
        Span<Vector2> places = stackalloc Vector2[MostPlaces];
        Span<float> prices = stackalloc float[MostPlaces];
        for (var i = 0; i < signs.Length; i++)
        {
            var sign = signs[order[i]];
            var gap = sign.WasShown ? -Touch : ReturnMargin - Touch;
            var count = ClearPlaces(boxes, sign, covered, screen, places, prices);
            var chosen = (Vector2?)null;
            // The cheapest place that another sign already holds gives way to the next, so that a sign moved out from
            // under a card does not fade only because its nearest way out is taken.
            for (var k = 0; k < count && chosen is null; k++)
            {
                var clear = true;
                for (var j = 0; j < i && clear; j++)
                {
                    var placed = order[j];
                    clear = !shown[placed] || !Covers(boxes, signs[placed], shifts[placed], sign, places[k], gap);
                }
                if (clear)
                    chosen = places[k];
            }
            shown[order[i]] = chosen is not null;
            // One that gives way fades where it stood.
            shifts[order[i]] = chosen ?? sign.Shift;
        }
    }

    /// <summary>
    /// Where the sign can be read whole, cheapest first: moved in from a side of the screen that cuts it, and then, if
    /// that leaves a plate under a covered rectangle, each place just above, below or beside one of them that takes
    /// every plate clear of them all and keeps the sign on the screen. Says how many places it wrote; none when there
    /// is no such place.
    /// </summary>
    private static int ClearPlaces(
        ReadOnlySpan<Rect> boxes,
        in SignSpot sign,
        ReadOnlySpan<Rect> covered,
        Rect screen,
        Span<Vector2> places,
        Span<float> prices
    )
    {
        var (left, right, widest) = (float.MaxValue, float.MinValue, 0f);
        for (var a = sign.FirstBox; a < sign.FirstBox + sign.BoxCount; a++)
            (left, right, widest) = (
                MathF.Min(left, boxes[a].XMin),
                MathF.Max(right, boxes[a].XMax),
                MathF.Max(widest, boxes[a].Width)
            );
        var across =
            left < screen.XMin ? screen.XMin - left
            : right > screen.XMax ? screen.XMax - right
            : 0;
        // Moved farther in, it would stand beside its object rather than over it.
        if (right - left > screen.Width || MathF.Abs(across) > widest / 2)
            return 0;
        var home = new Vector2(across, 0);
        if (!OnScreen(boxes, sign, home, screen))
            return 0;
        if (!UnderCover(boxes, sign, home, covered))
        {
            places[0] = home;
            return 1;
        }
        var count = 0;
        Span<Vector2> ways = stackalloc Vector2[4];
        for (var a = sign.FirstBox; a < sign.FirstBox + sign.BoxCount; a++)
        {
            var box = Shifted(boxes[a], home);
            foreach (var cover in covered)
            {
                // A cover above or below the plate can be passed up or down, one beside it across.
                var level = cover.XMax > box.XMin && cover.XMin < box.XMax;
                var alongside = cover.YMax > box.YMin && cover.YMin < box.YMax;
                var found = 0;
                if (level)
                {
                    ways[found++] = new(across, cover.YMax + Clearance - box.YMin);
                    ways[found++] = new(across, cover.YMin - Clearance - box.YMax);
                }
                if (alongside)
                {
                    ways[found++] = new(across + cover.XMax + Clearance - box.XMin, 0);
                    ways[found++] = new(across + cover.XMin - Clearance - box.XMax, 0);
                }
                foreach (var shift in ways[..found])
                {
                    var moved = shift - home;
                    var turns = moved.Y * sign.Shift.Y < 0 || moved.X * (sign.Shift.X - across) < 0;
                    var price = MathF.Abs(moved.X) + MathF.Abs(moved.Y) + (turns ? TurnCost : 0);
                    if (
                        count == places.Length
                        || left + shift.X < screen.XMin
                        || right + shift.X > screen.XMax
                        || !OnScreen(boxes, sign, shift, screen)
                        || UnderCover(boxes, sign, shift, covered)
                    )
                        continue;
                    // Kept in order of price as they come: a sign has few plates and the screen few covers.
                    var at = count++;
                    for (; at > 0 && prices[at - 1] > price; at--)
                        (places[at], prices[at]) = (places[at - 1], prices[at - 1]);
                    (places[at], prices[at]) = (shift, price);
                }
            }
        }
        return count;
    }

    private static bool OnScreen(ReadOnlySpan<Rect> boxes, in SignSpot sign, Vector2 shift, Rect screen)
    {
        for (var a = sign.FirstBox; a < sign.FirstBox + sign.BoxCount; a++)
            if (boxes[a].YMin + shift.Y < screen.YMin || boxes[a].YMax + shift.Y > screen.YMax)
                return false;
        return true;
    }

    private static bool Before(in SignSpot a, in SignSpot b) =>
        a.Rank != b.Rank ? a.Rank > b.Rank
        : a.WasShown != b.WasShown ? a.WasShown
        : a.Distance < b.Distance;

    private static bool UnderCover(
        ReadOnlySpan<Rect> boxes,
        in SignSpot sign,
        Vector2 shift,
        ReadOnlySpan<Rect> covered
    )
    {
        for (var a = sign.FirstBox; a < sign.FirstBox + sign.BoxCount; a++)
            foreach (var cover in covered)
                if (cover.Overlaps(Shifted(boxes[a], shift)))
                    return true;
        return false;
    }

    private static bool Covers(
        ReadOnlySpan<Rect> boxes,
        in SignSpot placed,
        Vector2 placedShift,
        in SignSpot other,
        Vector2 otherShift,
        float gap
    )
    {
        for (var a = placed.FirstBox; a < placed.FirstBox + placed.BoxCount; a++)
        for (var b = other.FirstBox; b < other.FirstBox + other.BoxCount; b++)
            if (Overlap(Shifted(boxes[a], placedShift), Shifted(boxes[b], otherShift), gap))
                return true;
        return false;
    }

    private static Rect Shifted(Rect box, Vector2 shift) => box with { X = box.X + shift.X, Y = box.Y + shift.Y };

    /// <summary>
    /// Whether two plates come closer than a gap. Every plate is a pill or a disc: a box whose shorter sides are
    /// round, so it is a core line or square with a radius round it, and two plates meet where their cores come
    /// nearer than their radii together.
    /// </summary>
    public static bool Overlap(Rect a, Rect b, float gap)
    {
        var (ra, rb) = (MathF.Min(a.Width, a.Height) / 2, MathF.Min(b.Width, b.Height) / 2);
        var across = MathF.Max(0, MathF.Max(a.XMin + ra - (b.XMax - rb), b.XMin + rb - (a.XMax - ra)));
        var up = MathF.Max(0, MathF.Max(a.YMin + ra - (b.YMax - rb), b.YMin + rb - (a.YMax - ra)));
        var reach = ra + rb + gap;
        return reach > 0 && across * across + up * up < reach * reach;
    }

    private static void Run()
    {
        if (Live.Count == 0 || Camera.Main is not { } camera)
            return;
        if (_spots.Length < Live.Count)
            (_spots, _boxes, _placed, _order, _shown, _shifts) = (
                new SignSpot[Live.Count * 2],
                new Rect[Live.Count * 2 * MostRows],
                new MapSign[Live.Count * 2],
                new int[Live.Count * 2],
                new bool[Live.Count * 2],
                new Vector2[Live.Count * 2]
            );
        var (count, boxCount) = (0, 0);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var sign in Live)
            if (Measure(sign, camera, _boxes.AsSpan(boxCount, MostRows)) is > 0 and var rows)
            {
                var distance = Vector3.Distance(camera.Transform.Position, sign.Transform.Position);
                var (wasShown, shift) = (sign.Shown && !sign.Fresh, sign.Fresh ? Vector2.Zero : sign.Shift);
                _spots[count] = new SignSpot(sign.Rank, distance, wasShown, boxCount, rows, shift);
                _placed[count++] = sign;
                boxCount += rows;
            }
            else
                sign.Fresh = true;
        MapCover.Collect(Covered);
        // The player's own figure is never hidden behind a sign: one that stands over it moves aside, as under a card.
        if (AvatarBox(camera) is { } avatar)
            Covered.Add(avatar);
        Resolve(
            _spots.AsSpan(0, count),
            _boxes.AsSpan(0, boxCount),
            CollectionsMarshal.AsSpan(Covered),
            screen,
            _order.AsSpan(0, count),
            _shown.AsSpan(0, count),
            _shifts.AsSpan(0, count)
        );

        var step = Time.DeltaTime / Metrics.TransitionSeconds;
        for (var i = 0; i < count; i++)
        {
            var sign = _placed[i];
            var target = _shown[i] ? 1f : 0f;
            sign.Alpha = sign.Fresh ? target : Maths.MoveTowards(sign.Alpha, target, step);
            sign.Lift = sign.Fresh
                ? _shifts[i]
                : new(
                    Maths.MoveTowards(sign.Lift.X, _shifts[i].X, step * LiftPerTransition),
                    Maths.MoveTowards(sign.Lift.Y, _shifts[i].Y, step * LiftPerTransition)
                );
            (sign.Shown, sign.Fresh, sign.Shift) = (_shown[i], false, _shifts[i]);
            sign.Fade!.Alpha = sign.Alpha;
            Lift(sign, camera);
            _placed[i] = null!;
        }
    }

    /// <summary>
    /// Moves the sign across and up the screen by its lift. It moves level, at the height where it stands: up the
    /// screen is away from the camera over the ground, so a sign moved down does not sink into the ground or the
    /// buildings round its object. It is scaled by its change of depth, so that it is drawn at the size it had.
    /// </summary>
    private static void Lift(MapSign sign, Camera camera)
    {
        if (sign.Lift == Vector2.Zero)
            return;
        var view = camera.Transform;
        var (across, ahead) = (view.Right with { Y = 0 }, (view.Forward + view.Up) with { Y = 0 });
        if (across.LengthSquared() < 1e-6f || ahead.LengthSquared() < 1e-6f)
            return;
        (across, ahead) = (Vector3.Normalize(across), Vector3.Normalize(ahead));
        var start = sign.Transform.Position;
        var depth = camera.WorldToViewportPoint(start).Z;
        Vector2 OnScreen(Vector3 point) => camera.WorldToViewportPoint(point).XY * Screen.Size;
        var (at, target) = (start, OnScreen(start) + sign.Lift);
        // The screen is not linear in the ground, so steps of Newton's rule find the spot: a long way out from under
        // the cards, a few would overshoot it by the height of a plate or more.
        for (var step = 0; step < 8; step++)
        {
            var here = OnScreen(at);
            var perMetre = new Vector2(OnScreen(at + across).X - here.X, OnScreen(at + ahead).Y - here.Y);
            if (perMetre is not { X: > 0, Y: > 0 })
                return;
            at += across * ((target.X - here.X) / perMetre.X) + ahead * ((target.Y - here.Y) / perMetre.Y);
        }
        if (camera.WorldToViewportPoint(at).Z is var moved && moved > camera.NearClip && depth > camera.NearClip)
            sign.Move(at - start, moved / depth);
    }

    /// <summary>Where the player's figure stands on the screen, when it is on the map and in front of the camera.</summary>
    private static Rect? AvatarBox(Camera camera)
    {
        if (!_avatar.Exists())
            _avatar = Scenes.FindFirst<AvatarView>();
        if (_avatar is not { IsActiveAndEnabled: true } avatar)
            return null;
        var body = avatar.Transform;
        var (feet, head) = (
            camera.WorldToViewportPoint(body.Position),
            camera.WorldToViewportPoint(body.Position + Vector3.UnitY * (AvatarHeight * body.WorldScale.Y))
        );
        if (feet.Z < camera.NearClip || head.Z < camera.NearClip)
            return null;
        var (low, high) = (feet.XY * Screen.Size, head.XY * Screen.Size);
        var side = new Vector2(Vector2.Distance(low, high) / 4, 0);
        return Rect.FromMinMax(Vector2.Min(low, high) - side, Vector2.Max(low, high) + side);
    }

    /// <summary>
    /// Writes the boxes of the sign's showing plates on the screen, and says how many. A sign counts none when it
    /// shows no plate on the screen, reaches behind the camera, or has shrunk away in the haze: it is in nobody's way.
    /// </summary>
    private static int Measure(MapSign sign, Camera camera, Span<Rect> boxes)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var (screen, count) = (new Rect(Vector2.Zero, Screen.Size), 0);
        foreach (var row in sign.Rows)
        {
            if (!row.SceneObject.ActiveInHierarchy || count == boxes.Length)
                continue;
            row.GetWorldCorners(corners);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                var view = camera.WorldToViewportPoint(corner);
                if (view.Z < camera.NearClip)
                    return 0;
                var point = view.XY * Screen.Size;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            var box = Rect.FromMinMax(min, max);
            if (box.Width > 2 * Touch && box.Height > 2 * Touch && box.Overlaps(screen))
                boxes[count++] = box;
        }
        return count;
    }
}
