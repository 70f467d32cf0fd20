/*
 * Keeps four vectors per channel in one flat array and copies it whole into a global shader array.
 * The setters, which LinearLight and OstrelLightRig call, write to the array and mark it dirty;
 * the next OnUpdate then uploads it once, however many setters ran in between. Passing forceUpdate
 * uploads at once instead, at the cost of a full upload per call. OnCreate gives every channel
 * default values and uploads them without waiting for an update.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>Owns the lighting channels by which scenes are lit differently at once, and pushes them to the shaders when they change.</summary>
public sealed class LightingManager : ComponentSingleton<LightingManager>
{
    public const int MaxLightLayerCount = 32;
    public const int LightElementCount = 4;
    public const int MainLightColorIdx = 0;
    public const int MainLightDirectionIdx = 1;
    public const int MainLightShadowColorIdx = 2;
    public const int AmbientColorAndTimeOfDayIdx = 3;

    private readonly Vector4[] lightData = new Vector4[MaxLightLayerCount * LightElementCount];
    private bool hasDirtyLightData;

    public static PropertyId LightDataId => ShaderIds.LightChannels;

    public void setMainLightData(int channel, Vector4 color, Vector4 direction, bool forceUpdate = false)
    {
        element(channel, MainLightColorIdx) = color;
        element(channel, MainLightDirectionIdx) = direction;
        changed(forceUpdate);
    }

    public void setMainLightShadowData(int channel, Vector4 shadowColor, bool forceUpdate = false)
    {
        element(channel, MainLightShadowColorIdx) = shadowColor;
        changed(forceUpdate);
    }

    /// <summary>Keeps the time of day, which shares the vector.</summary>
    public void setAmbientLightData(int channel, Vector4 ambientColor, bool forceUpdate = false)
    {
        // Taken by reference, so the assignment lands in the array. The W of the given colour, its
        // alpha, is dropped, because that slot holds the 1 or 0 written by setWorldmapTimeOfDay.
        ref var ambient = ref element(channel, AmbientColorAndTimeOfDayIdx);
        ambient = ambientColor with { W = ambient.W };
        changed(forceUpdate);
    }

    public void setWorldmapTimeOfDay(int channel, bool isDay, bool forceUpdate = false)
    {
        element(channel, AmbientColorAndTimeOfDayIdx).W = isDay ? 1 : 0;
        changed(forceUpdate);
    }

    public void updateLightData()
    {
        Shader.Globals.SetVectorArray(LightDataId, lightData);
        hasDirtyLightData = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var channel = 0; channel < MaxLightLayerCount; channel++)
        {
            // The renderer takes pure red to mean that no rig lights the channel.
            setMainLightData(channel, Color.Red.ToVector(), Vector4.Normalize(new(1, -1, 1, 0)));
            setMainLightShadowData(channel, new(0, 0, 0, 0.2f));
            // W keeps the new array's 0 here, so each channel starts as not day.
            setAmbientLightData(channel, Color.Gray.ToLinear().ToVector());
        }
        updateLightData();
    }

    protected override void OnUpdate()
    {
        if (hasDirtyLightData)
            updateLightData();
    }

    /// <summary>
    /// Channel 2's shadow colour, for example, is at 2 * 4 + 2 = 10. The channel must be 0 to 31:
    /// channel 32 would start at 128, just past the end, and throw.
    /// </summary>
    private ref Vector4 element(int channel, int index) => ref lightData[channel * LightElementCount + index];

    private void changed(bool forceUpdate)
    {
        hasDirtyLightData = true;
        if (forceUpdate)
            updateLightData();
    }
}
