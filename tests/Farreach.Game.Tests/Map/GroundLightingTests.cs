/*
 * Checks how GroundLightingCamera draws lights into a texture and tells the shaders where in the
 * world that texture lies. The first test changes the target, radius and resolution in turn and
 * runs a frame after each, since the camera acts on them only then. The second puts a Recorder in
 * the place of the graphics device and counts the meshes drawn into the lighting texture.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Sky;

namespace Farreach.Game.Tests.Map;

public sealed class GroundLightingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCameraFollowsItsTargetInWholeTexelsAndMakesANewTextureOnlyForANewResolution()
    {
        var target = new SceneObject("Avatar").Transform;
        target.Position = new Vector3(10, 0, -3);
        var camera = new SceneObject("Ground Lighting").AddComponent(new Camera { Orthographic = true });
        var lighting = camera.SceneObject.AddComponent(new GroundLightingCamera());
        _host.RunFrames(2);

        // Nothing to follow yet: the camera stays put and tells the shaders nothing.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        var texture = lighting.lightingTexture!;
        Assert.Same(texture, camera.TargetTexture);
        Assert.Equal(1024, texture.Width);
        // The view is 1500 units across, twice the orthographic size, and is shared out over 1024
        // texels.
        Assert.Equal(1500f / 1024, lighting.pixelSizeWS, 5);

        lighting.setTarget(target);
        _host.RunFrames(1);
        // The target's position is rounded down to whole texels of 1.46484 units: 10 is 6.83
        // texels and becomes 6, or 8.789, while -3 is -2.05 texels and becomes -3, or -4.395.
        Assert.Equal(8.789f, camera.Transform.Position.X, 3);
        Assert.Equal(-4.395f, camera.Transform.Position.Z, 3);
        Assert.Equal(100, camera.Transform.Position.Y);
        var a = 1 / 1500f;
        var mapping = Shader.Globals.GetVector("_Ground_Lighting_Transformation");
        // The first two numbers scale world x and z, the last two shift them. At the camera's own
        // x the sum is 8.789a + 0.5 - 8.789a = 0.5, the middle of the texture.
        Assert.Equal(new Vector4(a, a, 0.5f - 8.789f * a, 0.5f + 4.395f * a), mapping, new VectorNear());
        Assert.Same(texture, Shader.Globals.GetTexture("_Ground_Lighting_Texture"));

        // A new radius moves the snapping grid but keeps the texture.
        lighting.renderRadius = 300;
        _host.RunFrames(1);
        Assert.Same(texture, lighting.lightingTexture);
        Assert.Equal(300, camera.OrthographicSize);

        lighting.resolution = GroundLightingCameraResolution._256;
        _host.RunFrames(1);
        Assert.NotSame(texture, lighting.lightingTexture);
        Assert.Equal(256, lighting.lightingTexture!.Width);
        Assert.Same(lighting.lightingTexture, camera.TargetTexture);
    }

    [Fact]
    public void ALightWhoseMaterialAloneChangesIsDrawnAgainIntoTheTexture()
    {
        var device = new Recorder();
        Graphics.Device = device;
        try
        {
            var camera = new SceneObject("Ground Lighting").AddComponent(new Camera { Orthographic = true });
            var lighting = camera.SceneObject.AddComponent(new GroundLightingCamera());
            var light = new SceneObject("Street light");
            light.Transform.Position = new Vector3(0, 0, 5);
            var material = Material.Unlit(Color.White);
            light.AddMesh(new MeshBuilder().Box(1, 1, 1).Build("light"), material);
            _host.RunFrames(1);

            int LitDraws()
            {
                // Earlier frames have filled the list too, so it is emptied to count this one
                // frame. The box is the only mesh, so a count of 1 means it was drawn once into
                // the lighting texture.
                device.Draws.Clear();
                RenderPipeline.DrawFrame();
                return device.Draws.Count(target => target == lighting.lightingTexture);
            }
            Assert.Equal(1, LitDraws());
            // The lamp dims: nothing moved, only its material's colour changed.
            material.Color = Color.Black;
            Assert.Equal(1, LitDraws());
        }
        finally
        {
            // The device is static and would outlive this test, so it is reset even when an
            // assertion fails.
            Graphics.Device = null;
        }
    }

    /// <summary>Keeps the texture each mesh was drawn into.</summary>
    private sealed class Recorder : IGraphicsDevice
    {
        public List<object?> Draws { get; } = [];
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => (540, 960);

        public void Execute(CommandList commands)
        {
            // A draw belongs to the last target set before it in the same list; with none set,
            // null is recorded.
            object? target = null;
            foreach (var command in commands.Commands)
                if (command.Kind == RenderCommandKind.SetTarget)
                    target = command.Subject;
                else if (command.Kind == RenderCommandKind.DrawMesh)
                    Draws.Add(target);
        }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }

    private sealed class VectorNear : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// The expected vector is built from positions rounded to three decimals, so exact equality
        /// would fail.
        /// </summary>
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant can
        /// promise that.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
