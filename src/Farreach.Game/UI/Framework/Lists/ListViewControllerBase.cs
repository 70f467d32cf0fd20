using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row template with its spare rows.</summary>
public sealed class ListViewItemTemplate(Template prefab)
{
    public Template prefab { get; } = prefab;
    public List<Component> pool { get; } = [];
    public (Vector2 Size, Vector2 Pivot) Shape { get; } =
        prefab.Inspect(root => (root.RectTransform.Size, root.RectTransform.Pivot));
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

    public void resetScroll()
    {
        GetComponentInParent<ScrollView>(includeInactive: true)?.StopMovement();
        this.RectTransform.AnchoredPosition = this.RectTransform.AnchoredPosition.With(Axis, 0);
    }

    public void raiseOnListViewPopulated() => onListViewPopulated?.Invoke(this);

    protected abstract void LateUpdateItems();

    protected override void OnStart()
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

    protected override void OnUpdate() => UpdateItems();

    protected override void OnLateUpdate() => LateUpdateItems();

    /// <summary>A pivot as a share of the row's size from its start edge.</summary>
    protected float PivotFromStart(Vector2 pivot) => horizontal ? pivot.X : 1 - pivot.Y;
}
