using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Effects;

/// <summary>Maps a frame with an exposure that follows, over time, the average luminance measured down a pyramid of textures.</summary>
public sealed class ToneMapping : Component
{
    /// <summary>The side of the square copy of the frame that starts the pyramid.</summary>
    public enum AdaptiveTexSize
    {
        Square16 = 16,
        Square32 = 32,
        Square64 = 64,
        Square128 = 128,
        Square256 = 256,
        Square512 = 512,
        Square1024 = 1024,
    }

    private const int LuminancePass = 0,
        StartPass = 1,
        AdaptPass = 2,
        MapPass = 4,
        ReducePass = 5;
    private const int CurveWidth = 256;

    public AdaptiveTexSize adaptiveTextureSize = AdaptiveTexSize.Square256;
    public float ChangingSpeed = 1.5f;
    public Shader? tonemapper = EffectShaders.ToneMapper;
    public Curve? transitionCurve;
    public Curve? remapCurve;

    /// <summary>How many halvings short of one pixel the pyramid stops.</summary>
    public int DownSampleEndLevel = 5;

    private Material? tonemapMaterial;
    private RenderTexture? rt;

    /// <summary>The transition curve's first and last key time, and their difference.</summary>
    public Vector3 TransitionInfo { get; private set; }
    public Texture? transTex { get; private set; }
    public Texture? curveTex { get; private set; }

    public void ApplyToneMappingGPU(RenderTexture source, RenderTexture destination)
    {
        if (!CheckResources())
        {
            Graphics.Blit(source, destination);
            return;
        }

        var (material, fresh) = (tonemapMaterial!, CreateInternalRenderTexture());
        var side = (int)adaptiveTextureSize;
        List<RenderTexture> levels = [];
        Shrink(side);
        Shrink(side /= 2, material, LuminancePass);
        while (side > 1 << DownSampleEndLevel)
            Shrink(side /= 2);
        if (DownSampleEndLevel >= 1)
        {
            material.SetFloat("_SampleRate", 1f / (1 << DownSampleEndLevel));
            Shrink(1, material, ReducePass);
        }

        material.SetFloat("_AdaptionSpeed", ChangingSpeed);
        material.SetTexture("_SmallTex", rt);
        Graphics.Blit(levels[^1], rt!, material, fresh ? StartPass : AdaptPass);
        material.SetTexture("_Curve", transTex);
        material.SetVector("_TransitionInfo", TransitionInfo);
        Graphics.Blit(source, destination, material, MapPass);
        levels.ForEach(RenderTexture.ReleaseTemporary);

        void Shrink(int size, Material? through = null, int pass = 0)
        {
            var level = RenderTexture.GetTemporary(size, size);
            Graphics.Blit(levels.LastOrDefault(source), level, through, pass);
            levels.Add(level);
        }
    }

    public bool CheckResources()
    {
        if (!CheckRenderTextureSupport())
            return false;
        if ((tonemapMaterial = CheckShaderAndCreateMaterial(tonemapper, tonemapMaterial)) is null)
            return false;
        if (transTex is null)
        {
            // Made flat at full, so that an effect without a transition curve passes the frame's tones through.
            transTex = Bake(_ => 1);
            UpdateTransitionCurve();
        }
        if (curveTex is null)
        {
            var remap = remapCurve is { Keys.Count: > 0 } ? remapCurve : Curve.Linear((0, 0), (2, 1));
            curveTex = Bake(x => 0.5f * remap.Evaluate(remap.Duration * x));
        }
        return true;
    }

    /// <summary>Creates the pixel of adapted luminance when it is missing, and tells whether it was.</summary>
    public bool CreateInternalRenderTexture()
    {
        var missing = rt is null;
        rt ??= new(1, 1, 0);
        return missing;
    }

    /// <summary>Whether targets can hold the effect's values: every target of the renderer holds them alike.</summary>
    public bool CheckRenderTextureSupport() => true;

    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader is null)
        {
            EngineLog.Info($"Missing shader in {this}");
            Enabled = false;
            return null;
        }
        if (shader.Kind == ShaderKind.Screen)
            return material?.Shader == shader ? material : new(shader);
        EngineLog.Info($"The shader {shader.Name} on effect {this} is not supported on this platform!");
        return null;
    }

    /// <summary>Bakes the transition curve into its texture, which keeps what it held when there is no curve.</summary>
    public void UpdateTransitionCurve()
    {
        var (first, last) = transitionCurve?.Keys is [var key, ..] ? (key.Time, transitionCurve.Duration) : (0, 1);
        TransitionInfo = new(first, last, last - first);
        if (transitionCurve is { } curve && transTex is { } texture)
            Paint(texture, x => curve.Evaluate(first + (last - first) * x));
    }

    public void ReportAutoDisable() =>
        EngineLog.Warning($"The image effect {this} has been disabled as it's not supported on the current platform.");

    protected override void OnDestroy()
    {
        foreach (var resource in new EngineObject?[] { rt, tonemapMaterial, transTex, curveTex })
            resource?.DestroyNow();
        (rt, tonemapMaterial, transTex, curveTex) = (null, null, null, null);
    }

    private static Texture Bake(Func<float, float> valueAt) => Paint(new Texture(CurveWidth, 1), valueAt);

    private static Texture Paint(Texture texture, Func<float, float> valueAt)
    {
        for (var x = 0; x < CurveWidth; x++)
            texture.SetPixel(x, 0, Color.White.Shade(valueAt(x / (CurveWidth - 1f))));
        return texture;
    }
}
