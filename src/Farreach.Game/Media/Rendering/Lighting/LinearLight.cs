/*
 * Turns the wired light into shader-ready values and writes them to each chosen channel of
 * LightingManager. This happens at start, after setColorAndIntensity, and whenever OstrelLightRig
 * applies its lighting, which a dynamic rig does in every frame. A change made directly to the
 * light or to these fields shows only after the next such call.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>Writes a sun's linear colour, direction and shadow tint into lighting channels.</summary>
public sealed class LinearLight : Component
{
    /// <summary>The kinds of light that a channel can hold.</summary>
    public enum LightType
    {
        MainDirectional = 0,
    }

    private static readonly Color DefaultShadowTint = new(0.5f, 0.5f, 0.5f, 0.45f);

    public LightType lightType;
    public bool hasShadowTint = true;
    public Color shadowTint = DefaultShadowTint;
    public bool useChannelsOverride;
    public int[] channelsOverride = [];

    [Wired]
    public Light lightComponent = null!;

    [Wired]
    public OstrelLightRig lightRig = null!;

    public static Color getLightLinearColor(Light light) => light.Color.ToLinear() * light.Intensity;

    public void setColorAndIntensity(Color color, float intensity)
    {
        (lightComponent.Color, lightComponent.Intensity) = (color, intensity);
        applyLighting();
    }

    public void applyLighting()
    {
        if (lightType != LightType.MainDirectional || LightingManager.instance is not { } manager)
            return;
        // The override redirects only the sun: the rig still writes its ambient colour to its own
        // channels. An empty override writes no channel at all.
        foreach (var channel in useChannelsOverride ? channelsOverride : lightRig.channels)
        {
            manager.setMainLightData(
                channel,
                getLightLinearColor(lightComponent).ToVector(),
                new(lightComponent.Transform.Forward, 0)
            );
            // Without forceUpdate, the writes for all channels share the manager's next upload.
            manager.setMainLightShadowData(channel, (hasShadowTint ? shadowTint : DefaultShadowTint).ToVector());
        }
    }

    protected override void OnStart() => applyLighting();
}
