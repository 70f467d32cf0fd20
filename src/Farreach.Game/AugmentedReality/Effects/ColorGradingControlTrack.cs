using Farreach.Engine.Timelines;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>A clip of the tint track: the grade it holds while it plays. Clips may overlap and cross-fade.</summary>
public sealed class ColorGradingControlAsset
{
    /// <summary>The only thing a clip can do besides play: blend with its neighbours.</summary>
    public const int ClipCaps = 16;

    public Color TintColor = Color.White;
    public float TintIntensity;
    public float CameraDesaturation;

    public ColorGradingControlBehaviour CreatePlayable() =>
        new()
        {
            TintIntensity = TintIntensity,
            TintColor = TintColor,
            CameraDesaturation = CameraDesaturation,
        };
}

/// <summary>A clip's values while the timeline plays.</summary>
public sealed class ColorGradingControlBehaviour
{
    public Color TintColor;
    public float TintIntensity;
    public float CameraDesaturation;
}

/// <summary>Blends the playing clips into the bound tint, by their weights; outside every clip there is no grade.</summary>
public sealed class ColorGradingControlMixerBehaviour(IReadOnlyList<ColorGradingControlBehaviour> inputs)
{
    public void ProcessFrame(CameraTintEffect? effect, Func<int, float> weightOf)
    {
        if (!effect.Exists())
            return;
        var (color, intensity, desaturation) = (new Vector4(0, 0, 0, 1), 0f, 0f);
        for (var i = 0; i < inputs.Count; i++)
        {
            var w = weightOf(i);
            color += w * inputs[i].TintColor.ToVector();
            intensity += w * inputs[i].TintIntensity;
            desaturation += w * inputs[i].CameraDesaturation;
        }
        effect!.TintIntensity = intensity;
        effect.TintColor = new Color(color.X, color.Y, color.Z, color.W);
        effect.CameraDesaturation = desaturation;
    }
}

/// <summary>The reveal timeline's lane of tint clips, bound to the object that holds the <see cref="CameraTintEffect"/>.</summary>
public sealed class ColorGradingControlTrack(string name) : ClipLane<ColorGradingControlAsset>(name)
{
    private ColorGradingControlMixerBehaviour? _mixer;
    private int _builtFor = -1;

    protected override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        if (_mixer == null || _builtFor != Clips.Count)
            (_mixer, _builtFor) = (
                new ColorGradingControlMixerBehaviour([.. Clips.Select(c => c.Content.CreatePlayable())]),
                Clips.Count
            );
        _mixer.ProcessFrame(bound?.GetComponent<CameraTintEffect>(), i => WeightOf(i, time));
    }
}
