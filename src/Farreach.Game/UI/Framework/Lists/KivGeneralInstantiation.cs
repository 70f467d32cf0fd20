/*
 * Fills a list with rows built from templates alone. OnCreate calls UpdateList at once if the list
 * is already initialized, and otherwise waits for its Initialized event.
 */
namespace Farreach.Game.UI.Framework.Lists;

/// <summary>A number of rows of one template.</summary>
public sealed record InstantiationItem(Template prefab, int duplicate = 1);

/// <summary>Fills the <see cref="UIScrollViewGeneric"/> on its object with rows that need no data.</summary>
public sealed class KivGeneralInstantiation : Component
{
    public List<InstantiationItem> instantiationItems = [];

    private UIScrollViewGeneric? myAdapter;

    public void UpdateList()
    {
        // With no items the list keeps the rows it has. Items A with duplicate 2 and B with 1 give
        // the rows A, A, B; a duplicate of 0 gives none, and a negative one throws.
        if (instantiationItems.Count > 0)
            myAdapter?.Data.ResetItems(
                instantiationItems.SelectMany(
                    item => Enumerable.Range(0, item.duplicate),
                    (item, _) => new KivScrollViewBaseModel(item.prefab)
                )
            );
    }

    protected override void OnCreate()
    {
        myAdapter = GetComponent<UIScrollViewGeneric>();
        if (myAdapter is { IsInitialized: true })
            UpdateList();
        else
            myAdapter?.Initialized.AddListener(OnListInitialized);
    }

    private void OnListInitialized()
    {
        // Unsubscribing makes this a one-time fill.
        myAdapter?.Initialized.RemoveListener(OnListInitialized);
        UpdateList();
    }
}
