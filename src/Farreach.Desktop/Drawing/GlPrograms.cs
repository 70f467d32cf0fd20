/*
 * Finds or compiles the program for a shader, its features and the keywords in force, and puts it
 * in use. Use turns the keywords into a bit mask, looks in the shader's own table and calls
 * Compile on a miss. Compile looks again by the composed texts, so variants with equal texts share
 * one program and its remembered uniform values.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Farreach.Engine.Rendering.Shader;

namespace Farreach.Desktop.Drawing;

/// <summary>Compiles shader variants as they are needed. One that does not compile is logged once and drawn in magenta.</summary>
internal sealed partial class GlPrograms(GL gl)
{
    /// <summary>
    /// Weak keys let an unused shader go with its table; the programs themselves stay in _byText.
    /// </summary>
    private readonly ConditionalWeakTable<Shader, Variants> _byShader = [];
    private readonly Dictionary<(string, string), GlProgram> _byText = [];
    private GlProgram? _current;

    public GlProgram Use(Shader shader, ShaderFeatures features, KeywordSet keywords)
    {
        var variants = _byShader.GetValue(shader, static shader => new Variants(shader));
        // Bit i stands for keyword i, set by the material or globally: the first and third of
        // three give 1 + 4 = 5.
        var switches = 0;
        for (var i = 0; i < variants.Keywords.Length; i++)
            if (keywords.Contains(variants.Keywords[i]) || Shader.GlobalKeywords.Contains(variants.Keywords[i]))
                switches |= 1 << i;
        if (!variants.Programs.TryGetValue((features, switches), out var program))
            variants.Programs[(features, switches)] = program = Compile(shader, features, variants.Enabled(switches));
        if (program != _current)
            gl.UseProgram((_current = program).Handle);
        return program;
    }

    private GlProgram Compile(Shader shader, ShaderFeatures features, string[] keywords)
    {
        var text = (
            ShaderSource.Compose(shader, "VERTEX", features, keywords),
            ShaderSource.Compose(shader, "FRAGMENT", features, keywords)
        );
        // Building a program puts it in use behind this field's back; null makes Use bind again.
        _current = null;
        if (_byText.TryGetValue(text, out var program))
            return program;
        // The magenta program is stored under the failing text, so that text is neither compiled
        // nor logged again. A failure of "Broken" itself is not caught, which keeps the recursion
        // from running on.
        try
        {
            return _byText[text] = new GlProgram(gl, text.Item1, text.Item2);
        }
        catch (InvalidOperationException exception) when (shader.Name != "Broken")
        {
            EngineLog.Error($"The shader \"{shader.Name}\" does not compile: {exception.Message}");
            var broken = new Shader("Broken") { Kind = shader.Kind, Fragment = "color = vec4(1.0, 0.0, 1.0, 1.0);" };
            return _byText[text] = Compile(broken, features, []);
        }
    }

    /// <summary>
    /// Takes A and B from "#if defined(A) &amp;&amp; defined(B)"; the stage names and names
    /// starting with WITH_ are no keywords.
    /// </summary>
    [GeneratedRegex(@"(?:#ifn?def\s+|defined\s*\(\s*)(?!VERTEX\b|FRAGMENT\b|WITH_)(\w+)")]
    private static partial Regex KeywordTest();

    private sealed class Variants(Shader shader)
    {
        public string[] Keywords { get; } =
        [
            .. KeywordTest()
                .Matches($"{shader.Declarations}\n{shader.Vertex}\n{shader.Fragment}\n{shader.Finish}")
                .Select(match => match.Groups[1].Value)
                .Distinct(),
        ];

        public Dictionary<(ShaderFeatures, int), GlProgram> Programs { get; } = [];

        public string[] Enabled(int switches) => [.. Keywords.Where((_, i) => (switches & (1 << i)) != 0)];
    }
}
