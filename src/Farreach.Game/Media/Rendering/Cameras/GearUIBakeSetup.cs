/*
 * Renders a requested kind of gear through its matching cameras into PNG files. Both render
 * methods switch on the entry's blocker, take pictures through Shoot at the requested size times
 * the supersampling, and leave scaling down and writing to SaveShrunk. Blockers stay on
 * afterwards, so hideBlockers has to be called before another kind is baked.
 */
using System.Diagnostics.CodeAnalysis;
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>The kinds of gear that have a camera of their own in the bake.</summary>
public enum GearSubsetType
{
    Shorts,
    Pants,
    LongSleeveShirt,
    ShortSleeveShirt,
    SleevelessShirt,
    UntuckedSleevelessShirt,
    Shoes,
    Socks,
    Glasses,
    Goggles,
    Hat,
    Headband,
    Wristband,
}

/// <summary>The camera of one kind of gear, and what it switches on to hide the rest.</summary>
public sealed record GearCamera(GearSubsetType type, Camera camera, SceneObject? blocker = null);

/// <summary>The four cameras of one kind of gear, in the order of the sheet.</summary>
public sealed record GearMultiViewCamera(GearSubsetType type, Camera[] cameras, SceneObject? blocker = null);

/// <summary>An art tool that poses a character and saves supersampled pictures of its gear.</summary>
public sealed class GearUIBakeSetup : Component
{
    public GearCamera[] cameras = [];
    public GearMultiViewCamera[] fourViewCameras = [];
    /// <summary>
    /// hideBlockers reaches only what is listed here, so a blocker used by a camera entry must be
    /// in this array too.
    /// </summary>
    public SceneObject?[] allBlockers = [];

    [Wired]
    public Animator animator = null!;

    public static void saveTexture(RenderTexture texture, string filePath) =>
        AtomicFile.Write(filePath, RenderTextureUtils.renderTextureToTexture2D(texture).EncodePng());

    public void setAnimation(string trigger) => animator.SetTrigger(trigger);

    public bool hasFourViewCameras(GearSubsetType type) => tryGetFourViewCameras(type, out _);

    /// <summary>
    /// Takes the first entry of the type; with none, the result is false and multiView is null.
    /// </summary>
    public bool tryGetFourViewCameras(GearSubsetType type, [NotNullWhen(true)] out GearMultiViewCamera? multiView) =>
        (multiView = Array.Find(fourViewCameras, entry => entry.type == type)) is not null;

    public void renderCamera(GearSubsetType type, string filePath, int width, int height, int supersampling)
    {
        // A type without an entry writes no file.
        foreach (var entry in cameras.Where(entry => entry.type == type))
        {
            entry.blocker?.SetActive(true);
            SaveShrunk(Shoot(entry.camera, width * supersampling, height * supersampling), filePath, width, height);
        }
    }

    /// <summary>Saves a two-by-two sheet, filled from the top left by rows.</summary>
    public void renderFourViewCameras(GearSubsetType type, string filePath, int width, int height, int supersampling)
    {
        if (!tryGetFourViewCameras(type, out var entry))
            return;
        entry.blocker?.SetActive(true);
        var sheet = new Texture(width * supersampling, height * supersampling);
        // The entry needs at least four cameras, or the index throws.
        for (var i = 0; i < 4; i++)
        {
            // With a width of 256 and a supersampling of 4, the sheet is 1024 wide and each view
            // 512.
            var view = Shoot(entry.cameras[i], sheet.Width / 2, sheet.Height / 2);
            using var image = view.ToImage();
            // The remainder of i gives the column and the quotient the row, so view 2 starts the
            // second row at the left and view 3 ends it at the right.
            sheet.Paint(canvas =>
                canvas.DrawImage(image, i % 2 * view.Width, i / 2 * view.Height, SkiaSharp.SKSamplingOptions.Default)
            );
        }
        SaveShrunk(sheet, filePath, width, height);
    }

    public void hideBlockers()
    {
        foreach (var blocker in allBlockers)
            blocker?.SetActive(false);
    }

    protected override void OnCreate() => setAnimation("pose");

    private static Texture Shoot(Camera camera, int width, int height)
    {
        // The camera's own target is remembered and put back after the render, so the camera does
        // not keep pointing at a released texture.
        var (previous, target) = (camera.TargetTexture, RenderTexture.GetTemporary(width, height, 32));
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = previous;
        // The pixels must be read before the release, after which the temporary texture may be
        // reused.
        var picture = Graphics.ReadBack(target);
        RenderTexture.ReleaseTemporary(target);
        return picture;
    }

    private static void SaveShrunk(Texture large, string filePath, int width, int height)
    {
        var small = RenderTexture.GetTemporary(width, height);
        // Set before the blit, which samples the large picture with this filter as it shrinks it.
        large.Filter = FilterMode.Trilinear;
        Graphics.Blit(large, small);
        saveTexture(small, filePath);
        RenderTexture.ReleaseTemporary(small);
    }
}
