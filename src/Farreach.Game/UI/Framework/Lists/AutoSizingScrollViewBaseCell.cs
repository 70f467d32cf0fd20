using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row that sizes itself by the <see cref="ScrollListLayoutElement"/> on its root, when it has one.</summary>
public abstract class AutoSizingScrollViewBaseCell : ViewHolder
{
    private ScrollListLayoutElement? _scrollListLayoutElement;

    public override void CollectViews() => _scrollListLayoutElement = Root.GetComponent<ScrollListLayoutElement>();

    /// <summary>True for the one type of row record that this row shows.</summary>
    public abstract bool CanPresentModelType(Type type);

    public virtual void UpdateViews(object row) { }

    public virtual void UpdateSize() => _scrollListLayoutElement?.ApplySizing();
}
