using System.Collections.Concurrent;
using System.Text;
using Farreach.Engine.Rendering;

namespace Farreach.Desktop.Drawing;

/// <summary>Sets a shader's snippets into the GLSL frame of its kind, which lives in the embedded Shaders folder.</summary>
internal static class ShaderSource
{
    // The snippets' places in the frames, each of which a frame holds once at most.
    private static readonly string[] Places = ["//<declarations>", "//<vertex>", "//<fragment>", "//<finish>"];

    public static string Compose(Shader shader, string stage, ShaderFeatures features, IEnumerable<string> keywords)
    {
        var header = new StringBuilder(
            $"#version 330 core\n#define {stage}\n#define MAX_INSTANCES {GlDevice.MaxInstances}\n"
        );
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            header.Append($"#define WITH_{feature.ToString().ToUpperInvariant()}\n");
        foreach (var keyword in keywords)
            header.Append($"#define {keyword}\n");
        // Joined in one go rather than replaced in a growing builder: a variant first met in the middle of a walk
        // otherwise copied its whole text several times over.
        var (frame, places) = Frame(shader.Kind.ToString());
        string[] snippets = [shader.Declarations, shader.Vertex, shader.Fragment, shader.Finish];
        var (opening, common) = (header.ToString(), Read("Common"));
        var length = opening.Length + common.Length + frame.Length;
        foreach (var (_, place) in places)
            length += snippets[place].Length - Places[place].Length;
        return string.Create(
            length,
            (opening, common, frame, places, snippets),
            static (text, parts) =>
            {
                var written = Write(text, 0, parts.opening);
                written = Write(text, written, parts.common);
                var from = 0;
                foreach (var (at, place) in parts.places)
                {
                    written = Write(text, written, parts.frame.AsSpan(from, at - from));
                    written = Write(text, written, parts.snippets[place]);
                    from = at + Places[place].Length;
                }
                Write(text, written, parts.frame.AsSpan(from));
            }
        );
    }

    private static int Write(Span<char> text, int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(text[at..]);
        return at + part.Length;
    }

    /// <summary>A frame with where each snippet goes in it, in the order in which they stand.</summary>
    private static (string Text, (int At, int Place)[] Places) Frame(string name) =>
        FramePlaces.GetOrAdd(
            name,
            static name =>
            {
                var text = Read(name);
                var places = new List<(int At, int Place)>();
                for (var place = 0; place < Places.Length; place++)
                    if (text.IndexOf(Places[place], StringComparison.Ordinal) is >= 0 and var at)
                        places.Add((at, place));
                places.Sort();
                return (text, [.. places]);
            }
        );

    private static readonly ConcurrentDictionary<string, (string, (int, int)[])> FramePlaces = [];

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
