using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>How far a row is open.</summary>
public enum ExpandingStateEnum
{
    Collapsed,
    Collapsing,
    Expanded,
    Expanding,
}

/// <summary>One row of a <see cref="UIScrollViewGeneric"/>. Used as it is, it shows its template unchanged.</summary>
public class KivScrollViewBaseModel(Template template)
{
    public Type CachedType => GetType();
    public Template Template { get; } = template;
    public ExpandingStateEnum ExpandingState { get; set; }

    public virtual Func<KivScrollViewItemViewHolder> GetNewModelViewHolder() => static () => new();
}

/// <summary>A row model that is shown by <typeparamref name="THolder"/>.</summary>
public abstract class KivScrollViewBaseModel<THolder>(Template template) : KivScrollViewBaseModel(template)
    where THolder : KivScrollViewItemViewHolder, new()
{
    public sealed override Func<KivScrollViewItemViewHolder> GetNewModelViewHolder() => static () => new THolder();
}

/// <summary>A row object of a <see cref="UIScrollViewGeneric"/>; it expands if its root has an expand tween.</summary>
public class KivScrollViewItemViewHolder : ViewHolder
{
    public KivDoVariableExpandCollapse? ExpandCollapseComponent { get; private set; }
    public KivToggle? ToggleButton { get; private set; }
    public CascadeEventMessenger? CascadeEventMessenger { get; private set; }

    /// <summary>The record on show; unlike the index it stays right when the list's records are replaced.</summary>
    internal KivScrollViewBaseModel Shown { get; set; } = null!;

    public override void CollectViews() =>
        (ExpandCollapseComponent, ToggleButton, CascadeEventMessenger) = (
            Root.GetComponent<KivDoVariableExpandCollapse>(),
            Root.GetComponent<KivToggle>(),
            Root.GetComponent<CascadeEventMessenger>()
        );

    public virtual void UpdateViews(KivScrollViewBaseModel model)
    {
        if (model.ExpandingState == ExpandingStateEnum.Collapsed)
            ExpandCollapseComponent?.SetOff();
        else if (model.ExpandingState == ExpandingStateEnum.Expanded)
            ExpandCollapseComponent?.SetOn();
    }

    public virtual bool CanPresentModelType(Type modelType) => modelType == typeof(KivScrollViewBaseModel);

    /// <summary>Called before the row is reused or put away.</summary>
    public virtual void Reset() { }
}

/// <summary>A row that hands its model to the widget on its root, looked up when the row is made.</summary>
public abstract class KivScrollViewWidgetViewHolder<TModel, TWidget> : KivScrollViewItemViewHolder
    where TModel : KivScrollViewBaseModel
    where TWidget : class
{
    public TWidget Widget { get; private set; } = null!;

    public override void CollectViews()
    {
        base.CollectViews();
        Widget =
            Root.GetComponent<TWidget>()
            ?? throw new InvalidOperationException($"{Root.Name} has no {typeof(TWidget).Name}.");
    }

    public sealed override bool CanPresentModelType(Type modelType) => modelType == typeof(TModel);

    /// <summary>Rows that never open neither follow the expand state nor move above the rows before them.</summary>
    protected virtual bool Expands => true;

    public sealed override void UpdateViews(KivScrollViewBaseModel shown)
    {
        if (Expands)
            base.UpdateViews(shown);
        var typed = (TModel)shown;
        Keep(typed);
        Bind(typed);
        if (Expands)
            Root.SetAsLastSibling();
    }

    /// <summary>For the rows that keep the model they show.</summary>
    protected virtual void Keep(TModel shown) { }

    protected abstract void Bind(TModel model);
}

/// <summary>A row that hands its model to the widget on its root and keeps the model it shows last.</summary>
public abstract class KivScrollViewItemViewHolder<TModel, TWidget> : KivScrollViewWidgetViewHolder<TModel, TWidget>
    where TModel : KivScrollViewBaseModel
    where TWidget : class
{
    public TModel? model { get; private set; }

    protected sealed override void Keep(TModel shown) => model = shown;
}
