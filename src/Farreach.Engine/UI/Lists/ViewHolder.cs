using System.Runtime.CompilerServices;

namespace Farreach.Engine.UI.Lists;

/// <summary>One row object of a virtual list, shown for one item after another.</summary>
public class ViewHolder
{
    private static readonly ConditionalWeakTable<Template, StrongBox<Vector2>> TemplateSizes = [];

    public RectTransform Root { get; private set; } = null!;
    public int ItemIndex { get; internal set; }

    /// <summary>The size that a template's root asks for, read once.</summary>
    public static Vector2 SizeOf(Template template) =>
        TemplateSizes
            .GetValue(
                template,
                static t =>
                    new(
                        t.Inspect(root => new Vector2(
                            WantedSize(root.RectTransform, Axis.Horizontal),
                            WantedSize(root.RectTransform, Axis.Vertical)
                        ))
                    )
            )
            .Value;

    /// <summary>The preferred size of a rectangle, or its present one when it prefers none.</summary>
    public static float WantedSize(RectTransform rect, Axis axis) =>
        Layout.Measure(rect, axis).Preferred is > 0 and var preferred ? preferred : rect.Size.On(axis);

    public void Init(Template template, Transform parent, int itemIndex)
    {
        (Root, ItemIndex) = (template.Instantiate(parent).RectTransform, itemIndex);
        Root.SceneObject.SetActive(true);
        CollectViews();
    }

    /// <summary>Looks up the row's components, once.</summary>
    public virtual void CollectViews() { }

    /// <summary>The row is about to be measured.</summary>
    public virtual void MarkForRebuild() => Layout.MarkDirty(Root);

    public virtual void UnmarkForRebuild() { }

    public virtual void OnBeforeDestroy() { }
}
