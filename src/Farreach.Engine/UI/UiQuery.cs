namespace Farreach.Engine.UI;

/// <summary>Something that a canvas shows, as a player would meet it.</summary>
/// <param name="Point">Its middle, on the screen.</param>
/// <param name="Control">What a press on it is meant for; null for mere decoration.</param>
/// <param name="Cover">What would take that press instead, or what stands in front of a decoration.</param>
/// <param name="ScrolledOutOf">The mask or scroll view whose rectangle it lies outside.</param>
public sealed record Sighting(
    RectTransform Rect,
    string Text,
    Vector2 Point,
    SceneObject? Control,
    Graphic? Cover,
    RectTransform? ScrolledOutOf
)
{
    /// <summary>On the screen, and not behind something that can be seen.</summary>
    public bool IsVisible => ScrolledOutOf is null && Screen.SafeArea.Contains(Point) && !UiQuery.IsHidden(this);

    /// <summary>Why a click on it would do nothing; null when it would arrive.</summary>
    public string? Obstacle =>
        Control is null ? "it is not a control"
        : ScrolledOutOf is not null ? $"it is scrolled out of {ScrolledOutOf.Path}"
        : !Screen.SafeArea.Contains(Point) ? "it is off the screen"
        : !EventSystem.Accepts(Control) ? "input is off"
        : Control.GetComponent<Selectable>() is { IsInteractable: false } ? "it is disabled"
        : !CanvasGroup.Combined(Control.Transform).BlocksRaycasts ? "its panel takes no input"
        : Cover is not null ? $"{Cover.Transform.Path} covers it"
        : EventSystem.FindPressHandler(Raycaster.Top(Point)?.SceneObject) != Control
            ? "nothing there catches the pointer"
        : null;
}

/// <summary>Answers what is on the screen, with or without a window.</summary>
public static class UiQuery
{
    private const float FaintestSeen = 0.3f;

    /// <summary>The texts that can be read, from the front canvas to the back one.</summary>
    public static List<string> VisibleTexts() =>
        [
            .. Shown()
                .Where(rect => TextOf(rect) != "")
                .Select(Look)
                .Where(seen => seen.IsVisible)
                .Select(seen => seen.Text),
        ];

    /// <summary>Whatever has this text or object name, ignoring case; failing those, the texts that contain it.</summary>
    public static List<Sighting> Find(string textOrName)
    {
        const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;
        var shown = Shown();
        var exact = shown
            .FindAll(rect => TextOf(rect).Equals(textOrName, AnyCase) || rect.Name.Equals(textOrName, AnyCase))
            .ConvertAll(Look);
        return exact.Exists(seen => seen.IsVisible || seen.ScrolledOutOf is not null)
            ? exact
            : [.. shown.Where(rect => TextOf(rect).Contains(textOrName, AnyCase)).Select(Look).Union(exact)];
    }

    public static Sighting Look(RectTransform rect)
    {
        Layout.RebuildDirty();
        var point = rect.LocalToScreen(rect.Rect.Center);
        var control = EventSystem.FindPressHandler(rect.SceneObject);
        var top = Raycaster.Top(point);
        var covered =
            top is not null
            && (control is null ? IsInFront(top, rect) : EventSystem.FindPressHandler(top.SceneObject) != control);
        var outside = (RectTransform?)null;
        for (
            var node = rect;
            node is { OwnCanvas: null or { DrawsItself: false } };
            node = node.Parent as RectTransform
        )
            outside ??= Raycaster.Clips(node) && !node.ContainsScreenPoint(point) ? node : null;
        return new(rect, TextOf(rect), point, control, covered ? top : null, outside);
    }

    internal static bool IsHidden(Sighting seen) =>
        Raycaster
            .All(seen.Point)
            .Exists(hit =>
                hit is not HitArea
                && IsInFront(hit, seen.Rect)
                && hit.Color.A * CanvasGroup.Combined(hit.Transform).Alpha > FaintestSeen
            );

    private static bool IsInFront(Graphic graphic, RectTransform rect)
    {
        var (own, other) = (DrawingCanvas(graphic.Transform), DrawingCanvas(rect));
        if (own != other)
            return own.CompareDepth(other) > 0;
        var branch = graphic.Transform;
        while (!rect.IsChildOf(branch) && !rect.IsChildOf(branch.Parent!))
            branch = branch.Parent!;
        return !rect.IsChildOf(branch) && branch.Parent!.Children.Take(branch.SiblingIndex).Any(rect.IsChildOf);
    }

    private static Canvas DrawingCanvas(Transform node) =>
        Canvas.Of(node) is { DrawsItself: true } canvas ? canvas : DrawingCanvas(node.Parent!);

    private static string TextOf(RectTransform rect) =>
        rect.GetComponent<Label>() is { Enabled: true, Color.A: > FaintestSeen } label ? label.PlainText.Trim() : "";

    private static List<RectTransform> Shown()
    {
        List<RectTransform> shown = [];
        foreach (
            var canvas in Canvas
                .All.Where(canvas => canvas.IsShown)
                .OrderDescending(Comparer<Canvas>.Create((a, b) => a.CompareDepth(b)))
        )
            Collect(canvas.RectTransform);
        return shown;

        void Collect(RectTransform rect)
        {
            if (CanvasGroup.Combined(rect).Alpha < FaintestSeen || MathF.Abs(rect.LocalScale.X) < 1e-4f)
                return;
            shown.Add(rect);
            foreach (var child in rect.Children)
                if (
                    child is RectTransform
                    {
                        SceneObject.ActiveInHierarchy: true,
                        OwnCanvas: null or { Enabled: true, OverrideSorting: false }
                    } inner
                )
                    Collect(inner);
        }
    }
}
