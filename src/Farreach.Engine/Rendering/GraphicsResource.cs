namespace Farreach.Engine.Rendering;

/// <summary>Data that the graphics device copies on first use and frees once it is destroyed or unreachable.</summary>
public abstract class GraphicsResource : EngineObject
{
    /// <summary>Grows with every change, so that the device knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The device's copy. Only the device touches it.</summary>
    public object? DeviceData { get; set; }

    protected void Changed() => Version++;
}
