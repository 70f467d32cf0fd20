using System.Collections.Concurrent;
using System.Text;
using Farreach.Engine.Rendering;

namespace Farreach.Desktop.Drawing;

/// <summary>Sets a shader's snippets into the GLSL frame of its kind, which lives in the embedded Shaders folder.</summary>
internal static class ShaderSource
{
    public static string Compose(Shader shader, string stage, ShaderFeatures features, IEnumerable<string> keywords)
    {
        var text = new StringBuilder(
            $"#version 330 core\n#define {stage}\n#define MAX_INSTANCES {GlDevice.MaxInstances}\n"
        );
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            text.Append($"#define WITH_{feature.ToString().ToUpperInvariant()}\n");
        foreach (var keyword in keywords)
            text.Append($"#define {keyword}\n");
        return text.Append(Read("Common"))
            .Append(Read(shader.Kind.ToString()))
            .Replace("//<declarations>", shader.Declarations)
            .Replace("//<vertex>", shader.Vertex)
            .Replace("//<fragment>", shader.Fragment)
            .Replace("//<finish>", shader.Finish)
            .ToString();
    }

    // Read once: a variant met for the first time, even in the middle of a walk, would otherwise read the frames anew.
    private static readonly ConcurrentDictionary<string, string> Frames = [];

    private static string Read(string name) =>
        Frames.GetOrAdd(
            name,
            static name =>
            {
                using var reader = new StreamReader(
                    typeof(ShaderSource).Assembly.GetManifestResourceStream($"{name}.glsl")!
                );
                return reader.ReadToEnd();
            }
        );
}
