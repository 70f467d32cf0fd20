/*
 * Gathers the light one camera draws with and hands it to shaders through the shared globals.
 * Publish runs first for each camera: it chooses the sun and the nearest lamps, settles the
 * atmosphere, then writes all of it as vectors. ChannelOf then serves single surfaces, filling a
 * channel's block on its first use after a Publish and reusing it until the next. The blocks are
 * rewritten in place, so a returned one holds good only until a later Publish and lookup.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Picks the lights of a camera and publishes them as shader globals.</summary>
internal sealed class CameraLighting
{
    private const int LampLimit = 4;

    // Leaves room for the ambient light, so that a sunlit floor shows its own colour at intensity 1.
    private const float SunShare = 0.72f;

    private static readonly PropertyId SunColor = "_SunColor",
        SunDirection = "_SunDirection",
        ShadowColor = "_ShadowColor",
        AmbientSky = "_AmbientSky",
        AmbientGround = "_AmbientGround",
        RimColor = "_RimColor",
        FogColor = "_FogColor",
        FogRange = "_FogRange",
        Lamps = "_Lamps";
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new(-0.4f, 0.75f, -0.55f));
    /// <summary>
    /// A channel whose first vector equals this exactly counts as unlit, and its surfaces keep the
    /// sun.
    /// </summary>
    private static readonly Vector4 UnlitChannel = new(1, 0, 0, 1);

    /// <summary>
    /// 32 entries, one for each bit of _freshChannels; a longer array would need a wider mask.
    /// </summary>
    private readonly PropertyBlock?[] _channels = new PropertyBlock?[32];
    private readonly List<Light> _lamps = [];
    private uint _freshChannels;

    public Light? Sun { get; private set; }
    public Atmosphere Atmosphere { get; private set; } = Atmosphere.Global;
    public int LampCount => _lamps.Count;

    public void Publish(Camera camera)
    {
        // Comes first because the atmosphere may fall back on the sun picked here.
        Choose(camera);
        Atmosphere = camera.Atmosphere ?? Sun?.Atmosphere ?? Atmosphere.Global;
        _freshChannels = 0;

        var (globals, air) = (Shader.Globals, Atmosphere);
        // Only the colour is squared, not the intensity: a channel of 0.5 at intensity 2 gives
        // 0.25 * 2 * 0.72 = 0.36.
        globals.SetVector(SunColor, (Sun is null ? Vector3.One : Linear(Sun.Color) * Sun.Intensity) * SunShare);
        globals.SetVector(SunDirection, -Sun?.Transform.Forward ?? DefaultSunDirection);
        globals.SetVector(ShadowColor, new Vector4(0, 0, 0, Sun?.ShadowStrength ?? 0));
        globals.SetVector(AmbientSky, Linear(air.AmbientSky));
        globals.SetVector(AmbientGround, Linear(air.AmbientGround));
        globals.SetVector(RimColor, Linear(air.RimColor));
        globals.SetColor(FogColor, air.FogColor);
        // Start, inverse length and density; the mode not in use leaves zeros. Linear fog from 30
        // to 300 gives (30, 1/270, 0), and the floor of 1e-3 avoids dividing by zero when both
        // distances are equal.
        globals.SetVector(
            FogRange,
            air.FogMode == FogMode.Linear
                ? new Vector3(air.FogStart, 1 / MathF.Max(1e-3f, air.FogEnd - air.FogStart), 0)
                : new Vector3(0, 0, air.FogDensity)
        );

        Span<Vector4> lamps = stackalloc Vector4[LampLimit * 3];
        for (var i = 0; i < _lamps.Count; i++)
        {
            var lamp = _lamps[i];
            // Cosine of half the spot angle: 60 degrees gives cos 30 = 0.866. Other lamps get -3,
            // below any cosine, so no direction lies outside, and their scale becomes 2 / 4 = 0.5.
            var edge = lamp.Type == LightType.Spot ? float.CosPi(lamp.SpotAngle / 360) : -3;
            lamps[3 * i] = new Vector4(lamp.Transform.Position, 1 / (lamp.Range * lamp.Range));
            lamps[3 * i + 1] = new Vector4(Linear(lamp.Color) * lamp.Intensity, 2 / (1 - edge));
            lamps[3 * i + 2] = new Vector4(lamp.Transform.Forward, edge);
        }
        globals.SetVectorArray(Lamps, lamps);
    }

    /// <summary>The values that replace the sun for a surface that names a lighting channel, if a rig lights that channel.</summary>
    public PropertyBlock? ChannelOf(Material material, PropertyBlock? block)
    {
        // The block's channel wins over the material's.
        if (
            !(block is not null && block.TryGet(ShaderIds.LightChannel, out var value))
            && !material.TryGet(ShaderIds.LightChannel, out value)
        )
            return null;
        var index = (int)value.Vector.X;
        var data = Shader.Globals.GetVectorArray(ShaderIds.LightChannels);
        if (index < 0 || index >= Math.Min(_channels.Length, data.Length / 4) || data[4 * index] == UnlitChannel)
            return null;

        var channel = _channels[index] ??= new PropertyBlock();
        // Channel 5 owns bit 32. Once it is set, later changes to the global array go unseen until
        // the next Publish.
        if ((_freshChannels & (1u << index)) == 0)
        {
            _freshChannels |= 1u << index;
            channel.SetVector(SunColor, data[4 * index] * SunShare);
            channel.SetVector(SunDirection, -data[4 * index + 1]);
            channel.SetVector(ShadowColor, data[4 * index + 2]);
            channel.SetVector(AmbientSky, data[4 * index + 3]);
            channel.SetVector(AmbientGround, data[4 * index + 3] * 0.55f);
        }
        return channel;
    }

    // The shaders square colours and take the root of the result, which is near enough and far cheaper than the real curve.
    private static Vector3 Linear(Color color) => new(color.R * color.R, color.G * color.G, color.B * color.B);

    private void Choose(Camera camera)
    {
        Sun = null;
        _lamps.Clear();
        var (scene, eye, frustum) = (camera.SceneObject.Scene, camera.Transform.Position, camera.Frustum);
        foreach (var light in RenderPipeline.Lights)
        {
            var isOwn = light.SceneObject.Scene == scene;
            if ((light.CullingMask & camera.CullingMask) == 0 || (light.OwnSceneOnly && !isOwn))
                continue;
            if (light.Type == LightType.Directional)
            {
                // The last directional light of the camera's scene wins; one from another scene
                // serves only while none of its own has been found.
                if (isOwn || Sun?.SceneObject.Scene != scene)
                    Sun = light;
            }
            else if (
                light.Intensity > 0
                && frustum.Intersects(new Bounds(light.Transform.Position, new Vector3(2 * light.Range)))
            )
            {
                var place = 0;
                // Keeps the list sorted nearest first, with ties in order of arrival, so that the
                // entry cut beyond the limit is the farthest.
                while (place < _lamps.Count && Distance(_lamps[place]) <= Distance(light))
                    place++;
                _lamps.Insert(place, light);
                if (_lamps.Count > LampLimit)
                    _lamps.RemoveAt(LampLimit);
            }
        }

        float Distance(Light lamp) => Vector3.DistanceSquared(lamp.Transform.Position, eye);
    }
}
