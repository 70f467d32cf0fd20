/*
 * Builds one OpenGL program from a vertex and a fragment text, lists its active uniforms, and
 * feeds them from property blocks matched by name. The constructor gives samplers fixed texture
 * units; Apply then binds textures to those units and sends other values only when they differ
 * from the last ones sent. OpenGL writes uniforms to the program in use, so GlPrograms.Use has to
 * come before Apply and SetInstances. Bind comes after Apply, which would otherwise put its own
 * texture on the same unit.
 */
using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Farreach.Engine.Rendering.Shader;
using Texture = Farreach.Engine.Rendering.Texture;

namespace Farreach.Desktop.Drawing;

/// <summary>One linked variant of a shader, which feeds each of its uniforms the value of the same name.</summary>
internal sealed unsafe class GlProgram
{
    private readonly GL _gl;
    private readonly Uniform[] _uniforms;
    /// <summary>
    /// Is -1 when the program has no such array; OpenGL ignores values sent to that location.
    /// </summary>
    private readonly int _instances;

    /// <exception cref="InvalidOperationException">The text does not compile.</exception>
    public GlProgram(GL gl, string vertexText, string fragmentText)
    {
        _gl = gl;
        Handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexText);
        Attach(ShaderType.FragmentShader, fragmentText);
        gl.LinkProgram(Handle);
        if (gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException(gl.GetProgramInfoLog(Handle));

        // The sampler units set below go to the program in use. This one stays in use afterwards,
        // so GlPrograms forgets its current program when it compiles.
        gl.UseProgram(Handle);
        var (uniforms, units) = (new List<Uniform>(), 0);
        _instances = gl.GetUniformLocation(Handle, "_Instances");
        for (uint i = 0; i < gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            // OpenGL reports an array as "name[0]"; without the suffix the name can match a
            // property's.
            var name = gl.GetActiveUniform(Handle, i, out var length, out var type).Replace("[0]", "");
            var uniform = new Uniform(name, gl.GetUniformLocation(Handle, name), type, length);
            // Units follow the order in which samplers are listed: two samplers get 0 and 1. They
            // are sent only here.
            if (type is UniformType.Sampler2D or UniformType.Sampler2DShadow)
                gl.Uniform1(uniform.Location, uniform.Unit = units++);
            // SetInstances sends this array itself, so Apply must not look for it in the property
            // blocks.
            if (name != "_Instances")
                uniforms.Add(uniform);
        }
        _uniforms = [.. uniforms];
    }

    public uint Handle { get; }

    /// <summary>
    /// A matrix goes out as four vec4s, so 3 instances send 48 floats, with no comparison against
    /// the last call.
    /// </summary>
    public void SetInstances(ReadOnlySpan<Matrix4x4> instances) =>
        _gl.Uniform4(_instances, MemoryMarshal.Cast<Matrix4x4, float>(instances));

    /// <summary>Sets every uniform from the first of <paramref name="sources"/> that has its value.</summary>
    public void Apply(ReadOnlySpan<PropertyBlock?> sources, GlResources resources)
    {
        foreach (var uniform in _uniforms)
        {
            var value = Find(sources, uniform.Id);
            // Bound on every call, because other programs use the same units; a missing texture
            // becomes white.
            if (uniform.Unit >= 0)
                resources.Bind(uniform.Unit, (value.Reference as Texture).OrNull() ?? Texture.White);
            else if (value.Reference is float[] floats)
                SetArray(uniform, floats);
            else if (value.Vector != uniform.Vector)
                SetVector(uniform, uniform.Vector = value.Vector);
        }
    }

    /// <summary>Samples a picture of the device's own, which no engine texture stands for, as one of the textures.</summary>
    public void Bind(PropertyId id, GlTexture picture)
    {
        foreach (var uniform in _uniforms)
            if (uniform.Id == id && uniform.Unit >= 0)
            {
                _gl.ActiveTexture(TextureUnit.Texture0 + uniform.Unit);
                _gl.BindTexture(TextureTarget.Texture2D, picture.Handle);
            }
    }

    /// <summary>
    /// Order is precedence: an earlier block hides later ones, and null entries are skipped.
    /// Without a match the reference is null and the vector zero.
    /// </summary>
    public static PropertyValue Find(ReadOnlySpan<PropertyBlock?> sources, PropertyId id)
    {
        foreach (var source in sources)
            if (source is not null && source.TryGet(id, out var value))
                return value;
        return default;
    }

    private void SetVector(Uniform uniform, Vector4 value)
    {
        switch (uniform.Type)
        {
            case UniformType.Float:
                _gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
            // The cast drops the fraction: 2.9 becomes 2, and 0.5 becomes 0, which is false.
            case UniformType.Int or UniformType.Bool:
                _gl.Uniform1(uniform.Location, (int)value.X);
                break;
        }
    }

    private void SetArray(Uniform uniform, ReadOnlySpan<float> floats)
    {
        // A vec4[8] holds 32 floats: 40 are cut to 32, while 12 never compare equal, so they are
        // sent each time and fill just the first three elements.
        floats = floats[..Math.Min(floats.Length, uniform.Floats.Length)];
        if (floats.SequenceEqual(uniform.Floats))
            return;
        floats.CopyTo(uniform.Floats);
        if (uniform.Type == UniformType.FloatMat4)
            _gl.UniformMatrix4(uniform.Location, false, floats);
        else if (uniform.Type == UniformType.FloatVec4)
            _gl.Uniform4(uniform.Location, floats);
        else
            _gl.Uniform1(uniform.Location, floats);
    }

    private void Attach(ShaderType stage, string text)
    {
        var shader = _gl.CreateShader(stage);
        _gl.ShaderSource(shader, text);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException(_gl.GetShaderInfoLog(shader));
        _gl.AttachShader(Handle, shader);
        // OpenGL only flags the shader here and keeps it while it is attached to the program.
        _gl.DeleteShader(shader);
    }

    // Remembers what was last sent, because every call that is saved is state that the driver need not validate.
    private sealed record Uniform(PropertyId Id, int Location, UniformType Type, int Length)
    {
        /// <summary>
        /// Stays -1 for anything but a sampler, which is how Apply tells them apart.
        /// </summary>
        public int Unit { get; set; } = -1;
        /// <summary>
        /// Starts at zero, as uniforms do after linking, so a first value of zero needs no call.
        /// </summary>
        public Vector4 Vector { get; set; }
        public float[] Floats { get; } =
            new float[
                Length
                    * Type switch
                    {
                        UniformType.FloatMat4 => 16,
                        UniformType.FloatVec4 => 4,
                        _ => 1,
                    }
            ];
    }
}
