using Farreach.Engine.Rendering;

namespace Farreach.Content.AugmentedReality;

/// <summary>
/// Fits whatever pair the reveal is dressed with to the box: centred over it, soles on the stage, and scaled to one
/// width, since a gear item's model comes in the size and place of an athlete's feet.
/// </summary>
public sealed class ShoeFitter : Component
{
    /// <summary>The pair's width across, in metres, before the reveal's own growth.</summary>
    public const float PairWidth = 0.34f;

    public const string SplitOffset = "_SplitOffset";

    public MeshRenderer[] Shoes { get; set; } = [];

    private Mesh? _fitted;
    private Material? _look;
    private int _version;

    protected override void OnUpdate()
    {
        var mesh = Shoes.Length > 0 ? Shoes[0].Mesh : null;
        var look = Shoes[0].Material;
        if (mesh == null || (mesh == _fitted && mesh.Version == _version && look == _look))
            return;
        (_fitted, _version, _look) = (mesh, mesh.Version, look);
        var bounds = mesh.Bounds;
        var across = MathF.Max(bounds.Size.X, bounds.Size.Z);
        var scale = across > 0.001f ? PairWidth / across : 1;
        foreach (var shoe in Shoes)
        {
            shoe.Transform.LocalScale = new Vector3(scale);
            shoe.Transform.LocalPosition = -new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z) * scale;
            // The pair parts down its middle, wherever the model puts it.
            shoe.Material?.SetFloat(SplitOffset, bounds.Center.X);
        }
    }
}
