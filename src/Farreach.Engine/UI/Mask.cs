namespace Farreach.Engine.UI;

/// <summary>Shows the children only where the graphic on the same object is opaque.</summary>
public sealed class Mask : UIComponent
{
    public bool ShowGraphic
    {
        get;
        set => SetDrawn(ref field, value);
    } = true;
}

/// <summary>Cuts the children to this rectangle, which is cheaper than a <see cref="Mask"/>.</summary>
public class RectMask : UIComponent
{
    public float Radius
    {
        get;
        set => SetDrawn(ref field, value);
    }

    /// <summary>The distance from the edge over which the children fade out.</summary>
    public float Softness
    {
        get;
        set => SetDrawn(ref field, value);
    }
}
