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

    /// <summary>Which changes stop the animations that the list runs on its rows (<see cref="ListScroller.CancelUserAnimations"/>).</summary>
    public UserAnimationCancelling CancelUserAnimationsOn { get; set; } =
        UserAnimationCancelling.CountChange | UserAnimationCancelling.SizeChange;
}

/// <summary>The changes of a list that stop its row animations.</summary>
[Flags]
public enum UserAnimationCancelling
{
    None = 0,

    /// <summary>Items reset, inserted or removed.</summary>
    CountChange = 1,

    /// <summary>A row asked to take another size.</summary>
    SizeChange = 2,
}

/// <summary>What happened to a list's items.</summary>
public enum ItemsChange
{
    Reset,
    Insert,
    Remove,
}
