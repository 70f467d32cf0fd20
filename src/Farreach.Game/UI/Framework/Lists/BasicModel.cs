namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A row that shows its template unchanged.</summary>
public sealed class BasicModel : SimpleBaseModel
{
    public BasicModel(Template rowTemplate) => template = rowTemplate;

    public override Func<SimpleBaseVH> GetNewModelViewHolder() => static () => new BasicVH();
}

/// <summary>Shows a <see cref="BasicModel"/>.</summary>
public sealed class BasicVH : SimpleBaseVH
{
    public override bool CanPresentModelType(Type modelType) => modelType == typeof(BasicModel);
}
