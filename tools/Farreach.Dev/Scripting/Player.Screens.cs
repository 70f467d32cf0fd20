using Farreach.Engine.UI;

namespace Farreach.Dev.Scripting;

// Steps that aim at what the screen shows. A target is a text, a part of one, or an object's name, in any case.
public sealed partial class Player
{
    private const double UsualPatience = 20;

    public List<string> VisibleTexts => UiQuery.VisibleTexts();

    public bool Sees(string target) => UiQuery.Find(target).Exists(seen => seen.IsVisible);

    /// <summary>Whether a click on the target would arrive right now.</summary>
    public bool CanTap(string target) => UiQuery.Find(target).Exists(seen => seen.Obstacle is null);

    public void WaitFor(string target, double limitSeconds = UsualPatience) =>
        WaitUntil(() => Sees(target), limitSeconds, $"\"{target}\" shows");

    public void WaitUntilGone(string target, double limitSeconds = UsualPatience) =>
        WaitUntil(() => !Sees(target), limitSeconds, $"\"{target}\" is gone");

    /// <summary>Waits until one of the targets shows, and tells which.</summary>
    public string WaitForAny(params string[] targets)
    {
        WaitUntil(() => targets.Any(Sees), UsualPatience, $"one of \"{string.Join("\", \"", targets)}\" shows");
        return targets.First(Sees);
    }

    /// <summary>Clicks a control once it stands still and would take the click, scrolling to it if need be.</summary>
    /// <param name="index">Which one, when several match.</param>
    /// <param name="within">Only the ones inside this part of the screen, a list's row for one.</param>
    public void Tap(string target, int index = 0, double limitSeconds = UsualPatience, Transform? within = null) =>
        Click(Reach(target, index, limitSeconds, within));

    public void Hold(string target, double seconds) => Hold(Reach(target), seconds);

    /// <summary>Clicks a text field, replaces what it holds, and presses Enter if asked to.</summary>
    public void Type(string field, string text, bool enter = false)
    {
        Tap(field);
        Press(Key.End);
        SetKey(Key.Control, true);
        Press(Key.Backspace);
        SetKey(Key.Control, false);
        Input.QueueText(text);
        Flush();
        if (enter)
            Press(Key.Enter);
    }

    /// <summary>Opens a drop-down and picks an option.</summary>
    public void Choose(string dropdown, string option)
    {
        Tap(dropdown);
        Tap(option);
    }

    /// <summary>The point at which a control can be pressed.</summary>
    public Vector2 Reach(string target, int index = 0, double limitSeconds = UsualPatience, Transform? within = null)
    {
        Note($"> reach \"{target}\"");
        var (deadline, lastPoint) = (Time.RealTime + limitSeconds, (Vector2?)null);
        for (; Time.RealTime < deadline; Frames())
        {
            var candidates = UiQuery
                .Find(target)
                .Where(seen => within is null || seen.Rect.IsChildOf(within))
                .Where(seen => seen.Obstacle is null || WheelPoint(seen) is not null)
                .DistinctBy(seen => seen.Control);
            var found = candidates.ElementAtOrDefault(index);
            if (found is not null && WheelPoint(found) is { } middle)
                Wheel(middle, WayTo(found.Point - middle));
            else if (found is not null && lastPoint is { } last && Vector2.Distance(found.Point, last) < 2)
                return found.Point;
            lastPoint = found?.Point;
        }
        var obstacles = UiQuery
            .Find(target)
            .Select(seen => seen.Obstacle ?? "it keeps moving, or there are too few")
            .Distinct();
        throw new StepFailedException(
            $"Cannot press \"{target}\": {string.Join("; ", obstacles.DefaultIfEmpty("it does not show"))}."
        );

        static float WayTo(Vector2 offset) =>
            Math.Clamp((MathF.Abs(offset.Y) > MathF.Abs(offset.X) ? offset.Y : -offset.X) / 1500, -1, 1);
    }

    /// <summary>Where the wheel would bring a control that is scrolled out of view nearer.</summary>
    private static Vector2? WheelPoint(Sighting seen) =>
        seen is { Control: not null, ScrolledOutOf: { } view }
        && view.LocalToScreen(view.Rect.Center) is var middle
        && Raycaster.Top(middle)?.Transform.IsChildOf(view) == true
            ? middle
            : null;
}

/// <summary>Says what the screen shows, and whether it takes input.</summary>
public sealed class VisibleTextsReport : IFailureReport
{
    public string Describe() =>
        $"Input is {(EventSystem.IsInputOn ? "on" : "off")}. Visible: {string.Join(" | ", UiQuery.VisibleTexts())}";
}
