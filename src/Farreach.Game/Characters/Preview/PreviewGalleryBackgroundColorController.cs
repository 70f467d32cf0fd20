using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Cameras;

namespace Farreach.Game.Characters.Preview;

/// <summary>The gallery's background colours, in preset order; there is at least one.</summary>
public sealed class ColorPresetData(params Color[] colors) : DataObject
{
    public Color[] colors { get; } = colors;

    public Color getColorByClampedIndex(int index) => colors[Maths.Clamp(index, 0, colors.Length - 1)];

    public int getNumberOfPresets() => colors.Length;
}

/// <summary>Colours the gallery's background and floor.</summary>
public sealed class PreviewGalleryBackgroundColorController : Component
{
    /// <summary>
    /// The floor material's base colour. The engine's lit shader reads its base colour as "_Color", so that is the
    /// property written: one it never reads would leave the floor white whatever the preset.
    /// </summary>
    public static readonly int BaseColorPropertyID = ShaderIds.Color.Value;

    private Material? floorMaterial;
    private PlayerSkinLoader? playerSkinLoader;
    private CameraStack? cameraStack;

    [Wired]
    public Renderer floorRenderer = null!;

    [Wired]
    public ColorPresetData colorPresetData = null!;

    public int currentColorPresetIndex { get; private set; }

    /// <summary>((index mod length) + length) mod length, so that a negative index counts back from the end.</summary>
    public static int clampIndexToArray(int index, int length) => (index % length + length) % length;

    /// <summary>Takes the preset of the loader's skin; its index is kept as the skin gives it.</summary>
    public void initialize(PlayerSkinLoader _playerSkinLoader)
    {
        playerSkinLoader = _playerSkinLoader;
        cameraStack = Scenes.FindFirst<CameraStack>();
        currentColorPresetIndex = playerSkinLoader.PlayerSkin?.ColorPresetIndex ?? 0;
        setupColorChanging(colorPresetData.getColorByClampedIndex(currentColorPresetIndex));
    }

    public void backgroundColorChangeButton(int direction) =>
        backgroundColorChange(
            clampIndexToArray(currentColorPresetIndex + direction, colorPresetData.getNumberOfPresets())
        );

    public void backgroundColorChange(int index)
    {
        currentColorPresetIndex = clampIndexToArray(index, colorPresetData.getNumberOfPresets());
        backgroundColorChange(colorPresetData.getColorByClampedIndex(index));
    }

    public void setupColorChanging(Color color)
    {
        if (floorMaterial is null)
        {
            floorMaterial = new(floorRenderer.Material!);
            floorRenderer.Material = floorMaterial;
        }
        backgroundColorChange(color);
    }

    public void backgroundColorChange(Color color)
    {
        if (cameraStack is null)
            findCameraStack();
        if (cameraStack is not null)
            (cameraStack.baseCameraClearFlags, cameraStack.baseCameraBackgroundColor) = (
                CameraClearFlags.SolidColor,
                color
            );
        floorMaterial?.SetColor(new PropertyId(BaseColorPropertyID), color);
    }

    public void findCameraStack() =>
        cameraStack = CameraManager.instanceValid()
            ? CameraManager.instance.cameraStack
            : Scenes.FindFirst<CameraStack>();

    /// <summary>A colour chosen in the gallery belongs to the gallery alone.</summary>
    public void saveColorToPlayer() { }

    protected override void OnDestroy() => floorMaterial?.Destroy();
}
