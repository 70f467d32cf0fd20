using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Rewrites the triangles of the graphic on its object whenever they are rebuilt. A letter has six vertices.</summary>
public abstract class MeshEffect : UIComponent
{
    public Graphic? Graphic => SceneObject?.GetComponent<Graphic>();

    public abstract void ModifyMesh(List<CanvasVertex> vertices);

    public void SetVerticesDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnDisable() => SetVerticesDirty();

    protected void SetEffect<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            SetVerticesDirty();
    }
}
