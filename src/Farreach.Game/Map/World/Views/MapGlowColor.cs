using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Views;

/// <summary>The glow colours that map objects choose from.</summary>
public sealed class MapGlowColorPresets : DataObject
{
    public MapGlowColorPreset[] presets = [];

    /// <summary>A glow's middle and its rim.</summary>
    public sealed record MapGlowColorPreset(string name, Color color, Color fresnelColor, float fresnelPower = 2.5f)
    {
        /// <summary>A preset yet to be given its colours: clear in the middle, white at the rim.</summary>
        public MapGlowColorPreset()
            : this("Name", default, Color.White) { }
    }
}

/// <summary>Applies the wanted glow preset to some renderers.</summary>
public sealed class MapGlowColor : Component
{
    public Renderer[] renderers = [];

    [Wired]
    public MapGlowColorPresets colorPresets = null!;
    public int currentColorPreset;

    private readonly PropertyBlock block = new();
    private int appliedColorPreset = -1;

    public void setColorPreset(int presetIdx)
    {
        if (colorPresets.presets.ElementAtOrDefault(presetIdx) is not { } preset)
            return;
        block.SetColor("_GlowMiddleColor", preset.color);
        block.SetColor("_GlowFresnelColor", preset.fresnelColor);
        block.SetFloat("_FresnelPower", preset.fresnelPower);
        foreach (var renderer in renderers)
            renderer.PropertyBlock = block;
        currentColorPreset = appliedColorPreset = presetIdx;
    }

    protected override void OnUpdate()
    {
        if (currentColorPreset != appliedColorPreset)
            setColorPreset(currentColorPreset);
    }
}
