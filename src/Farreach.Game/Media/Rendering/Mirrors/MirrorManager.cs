/*
 * Maps mirror indices to planes: MirrorPlane stores its plane here when it is created, and
 * RenderPlanarMirrorPass looks one up by index each time it executes. A plane registered later is
 * thus picked up by the next execution.
 */
using System.Collections;

namespace Farreach.Game.Media.Rendering.Mirrors;

/// <summary>The plane of one mirror.</summary>
public sealed class MirrorPlaneData(Vector3 planeCenter, Vector3 planeNormal)
{
    public Vector3 planeCenter { get; set; } = planeCenter;
    public Vector3 planeNormal { get; set; } = planeNormal;

    public static MirrorPlaneData Default { get; } = new(Vector3.Zero, Vector3.UnitY);

    public override string ToString() => $"[Center: {planeCenter}, Normal: {planeNormal}]";
}

/// <summary>Keeps the planes of the scenes' mirrors by index.</summary>
public sealed class MirrorManager : ComponentSingleton<MirrorManager>
{
    private readonly Dictionary<int, MirrorPlaneData> mirrorPlaneDataByIndex = [];

    /// <summary>
    /// A second plane with the same index replaces the first.
    /// </summary>
    public void setMirrorPlaneData(int index, MirrorPlaneData data) => mirrorPlaneDataByIndex[index] = data;

    /// <summary>
    /// An unknown index gives the one shared Default, facing up at the origin; its properties can
    /// be set, so changing the returned object would change it for every such lookup.
    /// </summary>
    public MirrorPlaneData getMirrorPlaneData(int index) =>
        mirrorPlaneDataByIndex.GetValueOrDefault(index, MirrorPlaneData.Default);

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(startupInitializer, typeof(CoreSystemsManager));
    }

    private IEnumerator startupInitializer()
    {
        yield break;
    }
}
