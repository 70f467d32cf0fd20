namespace Farreach.Engine.Rendering;

/// <summary>What turns command lists into pixels. The headless host has none.</summary>
public interface IGraphicsDevice
{
    string Name { get; }
    string ApiName { get; }

    /// <summary>The size of the screen's picture, in pixels.</summary>
    (int Width, int Height) FrameSize { get; }

    void Execute(CommandList commands);

    /// <summary>Copies a target, or the screen, into a new texture.</summary>
    Texture ReadBack(RenderTexture? source);

    /// <summary>Compiles a variant now rather than when it is first drawn.</summary>
    void WarmUp(Shader shader, IReadOnlyList<string> keywords);

    /// <summary>Takes a copy of the texture's pixels now rather than when it is first drawn.</summary>
    void WarmUp(Texture texture);

    void Release(GraphicsResource resource);
}
