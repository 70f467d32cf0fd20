using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>A scene's main light and ambient colour, and the lighting channels that they feed.</summary>
public sealed class OstrelLightRig : Component
{
    public string? notes;
    public int[] channels = [];

    /// <summary>Written to the channels as it is, so give it in linear space.</summary>
    public Color ambientColor = Color.Gray;

    /// <summary>Applies the lighting again in every frame.</summary>
    public bool isDynamic;

    [Wired]
    public LinearLight mainDirectionalLight = null!;

    /// <summary>Adds a wired rig to a sun's object.</summary>
    public static OstrelLightRig AddTo(Light sun, Color ambientColor, params int[] channels)
    {
        var rig = sun.SceneObject.AddComponent(new OstrelLightRig { channels = channels, ambientColor = ambientColor });
        rig.mainDirectionalLight = sun.SceneObject.AddComponent(
            new LinearLight { lightComponent = sun, lightRig = rig }
        );
        return rig;
    }

    public int[] getChannels() => channels;

    public void setAmbientColor(Color color)
    {
        ambientColor = color;
        applyLighting();
    }

    public void applyLighting(bool isEditorMode = false)
    {
        mainDirectionalLight.applyLighting();
        foreach (var channel in channels)
            LightingManager.instance?.setAmbientLightData(channel, ambientColor.ToVector());
    }

    protected override void OnStart() => applyLighting();

    protected override void OnUpdate()
    {
        if (isDynamic)
            applyLighting();
    }
}
