using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>What the device saw at one moment: where its camera was, and the picture it took.</summary>
public interface IARFrame : IDisposable
{
    double Timestamp { get; }
    IARCamera? Camera { get; }

    /// <summary>The camera's picture, until the frame's image is released.</summary>
    Texture? CapturedImageTexture { get; }

    /// <summary>How far the camera saw, while the session runs with depth on; none otherwise.</summary>
    IARDepthBuffer? Depth { get; }

    /// <summary>Overrides the session's policy for this frame once a newer one replaces it.</summary>
    ARFrameDisposalPolicy? DisposalPolicy { get; set; }

    /// <summary>Lets the picture go and keeps the pose.</summary>
    void ReleaseImageAndTextures();
}

/// <summary>A depth estimate that covers a frame's picture with a coarse grid of samples.</summary>
public interface IARDepthBuffer
{
    int Width { get; }
    int Height { get; }

    /// <summary>Metres of the app's world along the camera's forward axis, row by row from the picture's top; 0 where
    /// nothing was seen.</summary>
    IReadOnlyList<float> Depths { get; }
}

/// <summary>The device's camera in one frame, in the app's frame.</summary>
public interface IARCamera
{
    /// <summary>Camera to world, scaled by the session's world scale.</summary>
    Matrix4x4 Transform { get; }

    /// <summary>Degrees, across the picture's height when held upright.</summary>
    float VerticalFieldOfView { get; }

    (int Width, int Height) ImageResolution { get; }

    /// <summary>A perspective projection that shows the picture filling a viewport of that size.</summary>
    Matrix4x4 CalculateProjectionMatrix(
        ScreenOrientation orientation,
        int viewportWidth,
        int viewportHeight,
        float near,
        float far
    );

    /// <summary>World to camera, for a viewport of that orientation.</summary>
    Matrix4x4 GetViewMatrix(ScreenOrientation orientation);
}
