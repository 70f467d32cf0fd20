using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>Recorded drawing for <see cref="Graphics.Execute"/>. Wherever a target is null, it is the screen.</summary>
public sealed class CommandList(string name = "")
{
    private readonly List<RenderCommand> _commands = [];

    public string Name { get; } = name;
    public ReadOnlySpan<RenderCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Forgets everything recorded.</summary>
    public void Reset() => _commands.Clear();

    public void Append(CommandList other) => _commands.AddRange(other.Commands);

    public void SetTarget(RenderTexture? target) => Add(new() { Kind = RenderCommandKind.SetTarget, Subject = target });

    public void Clear(ClearFlag buffers, Color color = default)
    {
        if (buffers != ClearFlag.None)
            Add(
                new()
                {
                    Kind = RenderCommandKind.Clear,
                    Index = (int)buffers,
                    Vector = new Vector4(color.R, color.G, color.B, 1) * color.A,
                }
            );
    }

    /// <summary>Marks the colour clear recorded at <paramref name="index"/> as one that what follows draws over.</summary>
    internal void CoverClear(int index)
    {
        ref var command = ref CollectionsMarshal.AsSpan(_commands)[index];
        if (command is { Kind: RenderCommandKind.Clear } && (command.Index & (int)ClearFlag.Color) != 0)
            command.Index |= (int)ClearFlag.Covered;
    }

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.SetView,
                Matrix = view,
                Projection = projection,
            }
        );

    /// <summary>Swaps front and back faces, as a mirrored view needs.</summary>
    public void SetInvertCulling(bool invert) => Add(new() { Kind = RenderCommandKind.InvertCulling, Flag = invert });

    public void SetGlobalFloat(PropertyId id, float value) => SetGlobalVector(id, new Vector4(value, 0, 0, 0));

    public void SetGlobalVector(PropertyId id, Vector4 value) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.SetGlobal,
                Index = id,
                Vector = value,
            }
        );

    public void SetGlobalTexture(PropertyId id, Texture? texture) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.SetGlobal,
                Index = id,
                Subject = texture,
            }
        );

    public void SetKeyword(string keyword, bool enabled) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.SetKeyword,
                Subject = keyword,
                Flag = enabled,
            }
        );

    /// <summary>Draws one submesh under the current lights, without shadows or fog.</summary>
    public void DrawMesh(
        Mesh mesh,
        Matrix4x4 placement,
        Material material,
        int subMesh = 0,
        PropertyBlock? block = null
    ) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.DrawMesh,
                Subject = mesh,
                Index = subMesh,
                Matrix = placement,
                Material = material,
                Block = block,
                Vector = Vector4.One,
                State = material.State,
            }
        );

    /// <summary>Draws a canvas in screen units, or in the world when it is given a placement.</summary>
    public void DrawCanvas(CanvasDrawList list, Matrix4x4? placement = null) =>
        Add(
            new()
            {
                Kind = RenderCommandKind.DrawCanvas,
                Subject = list,
                Matrix = placement ?? Matrix4x4.Identity,
                Flag = placement.HasValue,
            }
        );

    /// <summary>Fills whatever has not been drawn on yet.</summary>
    public void DrawSky(Material sky) => Add(new() { Kind = RenderCommandKind.DrawSky, Material = sky });

    /// <summary>Stretches the source over the destination, which stays the target. A material sees it as "_MainTex".</summary>
    public void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        SetTarget(destination);
        Add(
            new()
            {
                Kind = RenderCommandKind.Blit,
                Subject = source,
                Material = material,
                Index = pass,
            }
        );
    }

    internal void Add(in RenderCommand command) => _commands.Add(command);
}
