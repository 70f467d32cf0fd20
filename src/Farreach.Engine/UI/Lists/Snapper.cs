namespace Farreach.Engine.UI.Lists;

/// <summary>Brings the list on its object to rest with one item at the snap point.</summary>
public class Snapper : Component
{
    /// <summary>A flick counts as this many seconds of travel, so that a short quick one turns the page.</summary>
    private const float LookAhead = 0.25f;

    /// <summary>The snap point as a share of the viewport.</summary>
    public float ViewportPivot { get; set; } = 0.5f;

    /// <summary>The point of an item that comes to lie on it.</summary>
    public float ItemPivot { get; set; } = 0.5f;

    /// <summary>A faster list coasts on until it has slowed to this.</summary>
    public float SnapBelowSpeed { get; set; } = float.PositiveInfinity;
    public float Duration { get; set; } = 0.25f;
    public float AllowedError { get; set; } = 1;
    public Scrollbar? Scrollbar { get; set; }

    protected ListScroller? List => field ??= GetComponent<ListScroller>();

    /// <summary>The item nearest the snap point once the list has moved on by <paramref name="ahead"/>; -1 without items.</summary>
    public int NearestItem(float ahead = 0)
    {
        if (List is not { RowCount: > 0 } list)
            return -1;
        var point = list.ScrollOffset + ahead + list.ViewportSize * ViewportPivot;
        var at = list.RowAt(point);
        var nearest = at;
        for (var row = Math.Max(0, at - 1); row <= Math.Min(at + 1, list.RowCount - 1); row++)
            if (Distance(row) < Distance(nearest))
                nearest = row;
        return nearest;

        float Distance(int row) => MathF.Abs(list.StartOf(row) + list.SizeOf(row) * ItemPivot - point);
    }

    protected override void OnUpdate()
    {
        if (
            List
                is not {
                    IsInitialized: true,
                    RowCount: > 0,
                    IsDragging: false,
                    IsSmoothScrolling: false,
                    IsWheeling: false
                } list
            || Scrollbar?.IsPressed == true
            || MathF.Abs(list.Speed) > SnapBelowSpeed
        )
            return;
        var reach = list.SizeOf(NearestItem()) / 2;
        var item = NearestItem(Math.Clamp(list.Speed * LookAhead, -reach, reach));
        if (MathF.Abs(list.OffsetShowing(item, ViewportPivot, ItemPivot) - list.ScrollOffset) > AllowedError)
            list.SmoothScrollTo(item, Duration, ViewportPivot, ItemPivot);
    }
}
