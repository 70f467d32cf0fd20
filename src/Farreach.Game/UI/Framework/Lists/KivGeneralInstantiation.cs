namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A number of rows of one template.</summary>
public sealed record InstantiationItem(Template prefab, int duplicate = 1);

/// <summary>Fills the <see cref="UIScrollViewGeneric"/> on its object with rows that need no data.</summary>
public sealed class KivGeneralInstantiation : Component
{
    public List<InstantiationItem> instantiationItems = [];

    public void UpdateList()
    {
        if (instantiationItems.Count > 0)
            GetComponent<UIScrollViewGeneric>()
                ?.Data.ResetItems(
                    instantiationItems.SelectMany(
                        item => Enumerable.Range(0, item.duplicate),
                        (item, _) => new KivScrollViewBaseModel(item.prefab)
                    )
                );
    }

    protected override void OnCreate() => UpdateList();
}
