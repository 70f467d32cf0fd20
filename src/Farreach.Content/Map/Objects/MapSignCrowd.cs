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
/// <param name="Cut">Whether a plate of it runs over the screen's edge, where it could not be read whole.</param>
public readonly record struct SignSpot(
    int Rank,
    float Distance,
    bool WasShown,
    int FirstBox,
    int BoxCount,
    bool Cut = false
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
    /// Decides which signs show: the most important take their places first, and a sign with a plate that would cover
    /// a plate of one already placed, or that lies under one of the covered rectangles, gives way. The order and
    /// shown spans must be as long as the signs.
    /// </summary>
    public static void Resolve(
        ReadOnlySpan<SignSpot> signs,
        ReadOnlySpan<Rect> boxes,
        ReadOnlySpan<Rect> covered,
        Span<int> order,
        Span<bool> shown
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
        for (var i = 0; i < signs.Length; i++)
        {
            var sign = signs[order[i]];
            var gap = sign.WasShown ? -Touch : ReturnMargin - Touch;
            // A sign that the screen's edge cuts, or a card over the map hides, fades out until its object comes
            // clear of them.
            var clear = !sign.Cut && !UnderCover(boxes, sign, covered);
            for (var j = 0; j < i && clear; j++)
                clear = !shown[order[j]] || !Covers(boxes, signs[order[j]], sign, gap);
            shown[order[i]] = clear;
        }
    }

    private static bool Before(in SignSpot a, in SignSpot b) =>
        a.Rank != b.Rank ? a.Rank > b.Rank
        : a.WasShown != b.WasShown ? a.WasShown
        : a.Distance < b.Distance;

    private static bool UnderCover(ReadOnlySpan<Rect> boxes, in SignSpot sign, ReadOnlySpan<Rect> covered)
    {
        for (var a = sign.FirstBox; a < sign.FirstBox + sign.BoxCount; a++)
            foreach (var cover in covered)
                if (cover.Overlaps(boxes[a]))
                    return true;
        return false;
    }

    private static bool Covers(ReadOnlySpan<Rect> boxes, in SignSpot placed, in SignSpot other, float gap)
    {
        for (var a = placed.FirstBox; a < placed.FirstBox + placed.BoxCount; a++)
        for (var b = other.FirstBox; b < other.FirstBox + other.BoxCount; b++)
            if (Overlap(boxes[a], boxes[b], gap))
                return true;
        return false;
    }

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
            (_spots, _boxes, _placed, _order, _shown) = (
                new SignSpot[Live.Count * 2],
                new Rect[Live.Count * 2 * MostRows],
                new MapSign[Live.Count * 2],
                new int[Live.Count * 2],
                new bool[Live.Count * 2]
            );
        var (count, boxCount) = (0, 0);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var sign in Live)
            if (Measure(sign, camera, _boxes.AsSpan(boxCount, MostRows)) is > 0 and var rows)
            {
                var distance = Vector3.Distance(camera.Transform.Position, sign.Transform.Position);
                var cut = false;
                foreach (var box in _boxes.AsSpan(boxCount, rows))
                    cut |= box.XMin < 0 || box.YMin < 0 || box.XMax > screen.XMax || box.YMax > screen.YMax;
                _spots[count] = new SignSpot(sign.Rank, distance, sign.Shown && !sign.Fresh, boxCount, rows, cut);
                _placed[count++] = sign;
                boxCount += rows;
            }
            else
                sign.Fresh = true;
        MapCover.Collect(Covered);
        // The player's own figure is never hidden behind a sign: one that stands over it gives way, as under a card.
        if (AvatarBox(camera) is { } avatar)
            Covered.Add(avatar);
        Resolve(
            _spots.AsSpan(0, count),
            _boxes.AsSpan(0, boxCount),
            CollectionsMarshal.AsSpan(Covered),
            _order.AsSpan(0, count),
            _shown.AsSpan(0, count)
        );

        var step = Time.DeltaTime / Metrics.TransitionSeconds;
        for (var i = 0; i < count; i++)
        {
            var sign = _placed[i];
            var target = _shown[i] ? 1f : 0f;
            sign.Alpha = sign.Fresh ? target : Maths.MoveTowards(sign.Alpha, target, step);
            (sign.Shown, sign.Fresh) = (_shown[i], false);
            sign.Fade!.Alpha = sign.Alpha;
            _placed[i] = null!;
        }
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
