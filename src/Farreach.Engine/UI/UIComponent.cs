namespace Farreach.Engine.UI;

/// <summary>A component on a rectangle whose settings affect layout or drawing.</summary>
public abstract class UIComponent : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether switching this on or off changes sizes.</summary>
    private bool AffectsLayout => this is ILayoutElement or ILayoutController;

    public void MarkLayoutDirty()
    {
        if (SceneObject is not null)
            Layout.MarkDirty(RectTransform);
    }

    protected void MarkForRedraw() => SceneObject?.RectTransform.MarkForRedraw();

    protected override void OnEnable() => Switched();

    protected override void OnDisable() => Switched();

    /// <summary>Stores a setting; true when it changed.</summary>
    protected static bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        return true;
    }

    protected void SetLayout<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            MarkLayoutDirty();
    }

    protected void SetDrawn<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            MarkForRedraw();
    }

    private void Switched()
    {
        MarkForRedraw();
        if (AffectsLayout)
            MarkLayoutDirty();
    }
}
