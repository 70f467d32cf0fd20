using Farreach.Engine.Rendering;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Tools;

/// <summary>Fades a camera's picture to and from black with a quad held just in front of its lens; its owner steps it every frame.</summary>
public sealed class BlackFadeManager
{
    public static readonly PropertyId colorStringHash = "_BaseColor";
    private const float DefaultBlendTime = 0.5f;

    private readonly PropertyBlock propertyBlock = new();

    public BlackFadeManager(Camera? cameraToFade, SceneObject? blackQuad, float blendTime)
    {
        (mainCamera, blackFadeQuad) = (cameraToFade, blackQuad);
        renderer = blackQuad?.GetComponent<Renderer>();
        isInitialized = mainCamera is not null && blackFadeQuad is not null && renderer is not null;
        this.blendTime = blendTime == 0 ? DefaultBlendTime : blendTime;
        if (isInitialized)
            setMaterialColor(Color.Black.WithAlpha(0));
    }

    public Camera? mainCamera { get; }
    public SceneObject? blackFadeQuad { get; }
    public Renderer? renderer { get; }
    public float blendTime { get; }
    public float currAlpha { get; private set; }
    public bool isFadeDirectionToBlack { get; set; }
    public bool isBlending { get; set; }
    public bool isInitialized { get; }

    public void setMaterialColor(Color color)
    {
        propertyBlock.SetColor(colorStringHash, color);
        renderer?.PropertyBlock = propertyBlock;
    }

    public void startFadeToBlack()
    {
        // Without a camera or a quad there is nothing to hold in front of the lens. A quad without a renderer is still
        // put in place and the fade started, though its steps then change nothing.
        if (mainCamera is null || blackFadeQuad is null)
            return;
        var quad = blackFadeQuad.Transform;
        if (quad.Parent != mainCamera.Transform)
        {
            quad.SetParent(mainCamera.Transform);
            quad.LocalRotation = Quaternion.Identity;
            quad.LocalPosition = Vector3.UnitZ * (mainCamera.NearClip * 1.1f);
        }
        blackFadeQuad.SetActive(true);
        (isFadeDirectionToBlack, isBlending) = (true, true);
    }

    public void startFadeFromBlack() => (isFadeDirectionToBlack, isBlending) = (false, true);

    // A fade to black ends fully black and stays so until the fade back begins: the match moves its players and its
    // cameras for the next possession, or for the celebration, behind it, so the picture passes through black for a
    // few frames on purpose.
    public void update()
    {
        if (!isInitialized || !isBlending)
            return;
        var step = Time.DeltaTime / blendTime;
        var alpha = currAlpha + (isFadeDirectionToBlack ? step : -step);
        currAlpha = Maths.Clamp01(alpha);
        setMaterialColor(Color.Black.WithAlpha(currAlpha));
        isBlending = isFadeDirectionToBlack ? alpha < 1 : alpha > 0;
        if (!isBlending && !isFadeDirectionToBlack)
            detach();
    }

    public void reset()
    {
        currAlpha = 0;
        if (isInitialized)
            setMaterialColor(Color.Black.WithAlpha(0));
        (isFadeDirectionToBlack, isBlending) = (true, false);
        detach();
    }

    private void detach()
    {
        blackFadeQuad?.SetActive(false);
        blackFadeQuad?.Transform.SetParent(null);
    }
}
