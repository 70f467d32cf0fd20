namespace Farreach.Engine.Rendering;

/// <summary>Drawing that happens at once, outside the frame's own. Without a device, pictures come back blank.</summary>
public static class Graphics
{
    private static readonly CommandList Immediate = new("Immediate");

    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Window pixels to one unit of the 1080 x 1920 screen. Rasterise text at this scale to keep it crisp.</summary>
    public static float PixelsPerUnit => Device is null ? 0.5f : Device.FrameSize.Height / (float)Screen.Height;

    public static void Execute(CommandList commands)
    {
        if (Device is not null)
            Device.Execute(commands);
        else
            foreach (ref readonly var command in commands.Commands)
                ApplyGlobal(command);
    }

    /// <summary>Carries out a command that sets a global value or keyword, and ignores any other.</summary>
    public static void ApplyGlobal(in RenderCommand command)
    {
        if (command.Kind == RenderCommandKind.SetGlobal)
            Shader.Globals.Set(command.Index, new PropertyValue(command.Vector, command.Subject));
        else if (command.Kind == RenderCommandKind.SetKeyword)
            Shader.GlobalKeywords.Set((string)command.Subject!, command.Flag);
    }

    public static void Blit(Texture source, RenderTexture destination, Material? material = null, int pass = 0)
    {
        Immediate.Blit(source, destination, material, pass);
        Execute(Immediate);
        Immediate.Reset();
    }

    public static Texture ReadBack(RenderTexture source) =>
        Device?.ReadBack(source) ?? new Texture(source.Width, source.Height);

    /// <summary>
    /// Draws the frame as it stands and returns its picture. Every texture that is due draws first: the turns that
    /// spread slow targets over frames would leave the pictures still waiting theirs blank in it.
    /// </summary>
    public static Texture CaptureScreen()
    {
        if (Device is null)
            return new Texture(Screen.Width, Screen.Height);
        var turns = RenderPipeline.SlowTargetsPerFrame;
        RenderPipeline.SlowTargetsPerFrame = int.MaxValue;
        try
        {
            RenderPipeline.DrawFrame();
        }
        finally
        {
            RenderPipeline.SlowTargetsPerFrame = turns;
        }
        return Device.ReadBack(null);
    }
}
