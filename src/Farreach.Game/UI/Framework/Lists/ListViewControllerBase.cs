using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row template with its spare rows.</summary>
public sealed class ListViewItemTemplate
{
    public ListViewItemTemplate(Template? prefab)
    {
        if (prefab == null)
            EngineLog.Error("Template prefab cannot be null");
        this.prefab = prefab!;
    }

    public Template prefab { get; }
    public List<Component> pool { get; } = [];

    /// <summary>Without a template, a size and a pivot of (1, 1).</summary>
    public (Vector2 Size, Vector2 Pivot) Shape =>
        field == default
            ? field =
                prefab?.Inspect(root => (root.RectTransform.Size, root.RectTransform.Pivot))
                ?? (Vector2.One, Vector2.One)
            : field;
}

/// <summary>A simple pooled list that sits on the content of a plain scroll view and finds its templates by name.</summary>
public abstract class ListViewControllerBase : Component
{
    /// <summary>Raised shortly after the last layout that changed anything.</summary>
    public event Action<ListViewControllerBase>? onListViewPopulated;

    /// <summary>The length beyond each edge of the viewport within which rows are kept.</summary>
    public float renderBuffer = 200;
    public bool horizontal,
        calculateDynamicContentSize;

    /// <summary>Known by the names of their roots.</summary>
    public Template[] templates = [];

    protected readonly Dictionary<string, ListViewItemTemplate> m_Templates = [];
    protected ScrollView scrollRect = null!;

    /// <summary>Set when a row view went back to its spares, so that the spares are switched off.</summary>
    protected bool listDirty;

    protected Axis Axis => horizontal ? Axis.Horizontal : Axis.Vertical;

    public static Vector2 getPositionForItem(ListViewItemData data, ListViewControllerBase list) =>
        (list.horizontal ? Vector2.UnitX : -Vector2.UnitY) * (data.position + data.size * data.pivotVal);

    /// <summary>Stretches a row across the list and gives it its size, at the content's start.</summary>
    public static void conditionItemAnchors(RectTransform itemRect, ListViewItemData data, ListViewControllerBase list)
    {
        itemRect.Stretch();
        itemRect.SetInset(list.horizontal ? Edge.Left : Edge.Top, 0, data.size);
    }

    public abstract void UpdateItems();

    // Along the list's own axis: a row list put back to 0 on y alone would stay where it was scrolled.
    public void resetScroll()
    {
        GetComponentInParent<ScrollView>(includeInactive: true)?.StopMovement();
        this.RectTransform.AnchoredPosition = this.RectTransform.AnchoredPosition.With(Axis, 0);
    }

    public void raiseOnListViewPopulated() => onListViewPopulated?.Invoke(this);

    /// <summary>Collects the templates by name and finds the scroll view.</summary>
    protected virtual void Setup()
    {
        if (templates.Length == 0)
            EngineLog.Error("No templates!");
        foreach (var template in templates)
        {
            var name = template.Inspect(root => root.Name);
            if (m_Templates.ContainsKey(name))
                EngineLog.Error("Two templates cannot have the same name");
            m_Templates[name] = new(template);
        }
        scrollRect = GetComponentInParent<ScrollView>()!;
    }

    protected virtual void ViewUpdate() => UpdateItems();

    protected virtual void ViewLateUpdate() => LateUpdateItems();

    protected abstract void LateUpdateItems();

    /// <summary>The pivot of a template's root.</summary>
    protected virtual Vector2 GetObjectPivot(ListViewItemTemplate template) => template.Shape.Pivot;

    /// <summary>The width and height of a template's root.</summary>
    protected virtual Vector2 GetObjectSize(ListViewItemTemplate template) => template.Shape.Size;

    /// <summary>Puts a row view back into the spares of its template; the spares go off at late update.</summary>
    protected virtual void RecycleItem(string template, Component? item)
    {
        if (item == null || !m_Templates.TryGetValue(template, out var spares))
            return;
        if (!spares.pool.Contains(item))
            spares.pool.Add(item);
        listDirty = true;
    }

    protected override void OnStart() => Setup();

    protected override void OnUpdate() => ViewUpdate();

    protected override void OnLateUpdate() => ViewLateUpdate();

    /// <summary>
    /// A pivot as a share of the row's size from its start edge. Read as the pivot's own y, which counts from the
    /// bottom, a row pivoted at its top or bottom would stand a row's size away from its place, over its neighbour.
    /// </summary>
    protected float PivotFromStart(Vector2 pivot) => horizontal ? pivot.X : 1 - pivot.Y;
}
