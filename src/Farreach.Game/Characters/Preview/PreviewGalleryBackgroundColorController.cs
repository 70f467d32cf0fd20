using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Preview;

/// <summary>The gallery's background colours; there is at least one.</summary>
public sealed class ColorPresetData(params Color[] colors) : DataObject
{
    public Color getColorByClampedIndex(int index) => colors[Maths.Clamp(index, 0, colors.Length - 1)];

    public int getNumberOfPresets() => colors.Length;
}

/// <summary>Colours the gallery's background and floor.</summary>
public sealed class PreviewGalleryBackgroundColorController : Component
{
    private Material? floorMaterial;

    [Wired]
    public Renderer floorRenderer = null!;

    [Wired]
    public ColorPresetData colorPresetData = null!;

    [Wired]
    public Camera sceneCamera = null!;

    public int currentColorPresetIndex { get; private set; }

    public static int clampIndexToArray(int index, int length) => (index % length + length) % length;

    public void initialize(PlayerSkinLoader playerSkinLoader) =>
        backgroundColorChange(playerSkinLoader.PlayerSkin?.ColorPresetIndex ?? 0);

    public void backgroundColorChangeButton(int direction) =>
        backgroundColorChange(
            clampIndexToArray(currentColorPresetIndex + direction, colorPresetData.getNumberOfPresets())
        );

    public void backgroundColorChange(int index)
    {
        currentColorPresetIndex = clampIndexToArray(index, colorPresetData.getNumberOfPresets());
        backgroundColorChange(colorPresetData.getColorByClampedIndex(index));
    }

    public void backgroundColorChange(Color color)
    {
        floorRenderer.Material = floorMaterial ??= new(floorRenderer.Material!);
        (floorMaterial.Color, sceneCamera.ClearFlags, sceneCamera.BackgroundColor) = (
            color,
            CameraClearFlags.SolidColor,
            color
        );
    }

    protected override void OnDestroy() => floorMaterial?.Destroy();
}
