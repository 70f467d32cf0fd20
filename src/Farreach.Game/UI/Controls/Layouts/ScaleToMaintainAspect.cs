using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Scales its rectangle by how much of its preferred size the layout gave it on one axis, and asks for as much on the other.</summary>
public sealed class ScaleToMaintainAspect : Component
{
    public AspectMode aspectMode;
    public bool clampScale,
        setPrefferedSize = true;
    public float minScale,
        maxScale = 1;

    private LayoutElement layoutElement = null!;
    private Vector2 originalPreferredSize;

    protected override void OnStart()
    {
        // An object set up without a layout element gets one, which asks for nothing, rather than failing every frame.
        layoutElement = SceneObject.GetOrAddComponent<LayoutElement>();
        originalPreferredSize = new(layoutElement.PreferredWidth, layoutElement.PreferredHeight);
    }

    protected override void OnUpdate()
    {
        var given = this.RectTransform.Size / new Vector2(layoutElement.PreferredWidth, layoutElement.PreferredHeight);
        var factor = aspectMode switch
        {
            AspectMode.HeightControlsWidth => given.Y,
            AspectMode.WidthControlsHeight => given.X,
            _ => 1,
        };
        factor = clampScale ? Maths.Clamp(factor, minScale, maxScale) : Math.Max(factor, 0);
        if (setPrefferedSize && aspectMode == AspectMode.HeightControlsWidth)
            layoutElement.PreferredWidth = factor * originalPreferredSize.X;
        else if (setPrefferedSize && aspectMode == AspectMode.WidthControlsHeight)
            layoutElement.PreferredHeight = factor * originalPreferredSize.Y;
        Transform.LocalScale = new(factor);
    }
}
