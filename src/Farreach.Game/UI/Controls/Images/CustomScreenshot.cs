/*
 * Draws a text over a picture by filling a canvas found by name in the scene, rendering it through
 * a named camera and cutting the picture's area out of the result. overlayText sets up the canvas
 * and passes it to captureHiddenScreenshotCanvasImage, which renders and crops; downloadImage
 * works on its own. A scene object that is absent raises an InvalidOperationException.
 */
using System.Collections;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Images;

/// <summary>Writes a line of text over a picture, by way of a hidden canvas and camera that a scene must hold.</summary>
public static class CustomScreenshot
{
    public static Texture overlayText(Texture picture, string text)
    {
        var canvas =
            Scenes.FindObject("HiddenScreenshotCanvas")?.GetComponent<Canvas>()
            ?? throw Missing("HiddenScreenshotCanvas");
        var image = canvas.Transform.Find("Image")?.GetComponent<Image>() ?? throw Missing("Image");
        var label = image.Transform.Find("CodeText")?.GetComponent<Label>() ?? throw Missing("CodeText");
        (canvas.Enabled, image.Sprite, label.Text) = (true, new Sprite(picture), text);
        image.RectTransform.SizeDelta = new(picture.Width, picture.Height);
        try
        {
            return captureHiddenScreenshotCanvasImage(canvas, image);
        }
        finally
        {
            // Runs when the capture throws too, so the canvas does not stay enabled.
            canvas.Enabled = false;
        }
    }

    /// <summary>Renders the canvas and cuts out the picture's area.</summary>
    public static Texture captureHiddenScreenshotCanvasImage(Canvas canvas, Image image)
    {
        var camera =
            Scenes.FindObject("HiddenScreenshotCam")?.GetComponent<Camera>() ?? throw Missing("HiddenScreenshotCam");
        // The image's size and text have just changed, so layout is settled before sizes and
        // positions are read.
        Layout.RebuildDirty();
        var size = canvas.RectTransform.Size;
        var target = camera.TargetTexture = new RenderTexture((int)size.X, (int)size.Y, 16);
        camera.Render();
        var whole = Graphics.ReadBack(target);
        camera.TargetTexture = null;
        target.Release();

        // Canvas units become pixels: an image 200 wide at a scale factor of 1.5 gives a texture
        // 300 wide. Subtracting half the area takes the image's position as its centre.
        var area = image.RectTransform.Size * canvas.ScaleFactor;
        var corner = canvas.ToScreen(image.Transform.Position) - area / 2;
        // With corner.X at 10 and area.X at 300, a u of 0.5 reads column 160. Clamping repeats
        // edge pixels where the area overhangs the render.
        return Texture.Generate(
            (int)area.X,
            (int)area.Y,
            (u, v) =>
                whole.GetPixel(
                    Math.Clamp((int)(corner.X + u * area.X), 0, whole.Width - 1),
                    Math.Clamp((int)(corner.Y + v * area.Y), 0, whole.Height - 1)
                )
        );
    }

    /// <summary>A routine that calls back with the picture, or with none when it could not be had.</summary>
    public static IEnumerator downloadImage(string url, Action<Texture?> callback)
    {
        using var request = WebRequest.Get(url);
        yield return request.Send();
        callback(request.Result == WebResult.Success ? Texture.Decode(request.Data) : null);
    }

    private static InvalidOperationException Missing(string name) => new($"CustomScreenshot: the scene has no {name}.");
}
