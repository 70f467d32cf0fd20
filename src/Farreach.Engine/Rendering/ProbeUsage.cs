namespace Farreach.Engine.Rendering;

/// <summary>How a renderer takes light from light probes.</summary>
public enum LightProbeUsage
{
    Off,
    Blended,
}

/// <summary>How a renderer takes reflections from reflection probes: none, the nearest one, or several blended.</summary>
public enum ReflectionProbeUsage
{
    Off,
    Simple,
    Blended,
}
