namespace Farreach.Game.UI.Framework.Lists;

/// <summary>One row of a <see cref="ListViewControllerBase"/>.</summary>
public class ListViewItemData
{
    private const float Unmeasured = -1;

    /// <summary>The name of the row's template.</summary>
    public string template = "";

    /// <summary>The distance of the row's start from the content's.</summary>
    public float position;
    public float pivotVal;
    public bool inView,
        isSizeDirty = true;

    /// <summary>The row view that shows this record now.</summary>
    public Component? item
    {
        get;
        set => (field, isSizeDirty) = (value, true);
    }

    public float size
    {
        get;
        set => (isSizeDirty, field) = (isSizeDirty || field != value, value);
    } = Unmeasured;

    public bool isSizeSet() => size != Unmeasured;
}

/// <summary>The record of the plain <see cref="ListViewController"/>.</summary>
public class ListViewItemInspectorData : ListViewItemData;

/// <summary>A record with records under it.</summary>
public class ListViewItemNestedData<TChild> : ListViewItemData
{
    public bool expanded;
    public TChild[] children = [];
}
