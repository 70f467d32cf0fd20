namespace Farreach.Engine.UI.Lists;

/// <summary>How a virtual list lays out its rows. Rows fill the list across its axis, inside the padding.</summary>
public class ListSettings
{
    public Axis Axis { get; set; } = Axis.Vertical;
    public float Spacing { get; set; }
    public Padding Padding { get; set; }

    /// <summary>The size of a row that has no template to take it from.</summary>
    public float DefaultItemSize { get; set; } = 100;
    public bool UseUnscaledTime { get; set; } = true;
}

/// <summary>What happened to a list's items.</summary>
public enum ItemsChange
{
    Reset,
    Insert,
    Remove,
}
