using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Parts;

/// <summary>A part that writes one value into the character's property block, and does not announce it.</summary>
public abstract class ShaderValueController<T>(PlayerSkinLoader loader, params Type[] dependencies)
    : CharacterPartController<T>(loader, dependencies)
    where T : class
{
    public override bool shouldSendUpdateEvents() => false;

    protected abstract void write(T value);

    public override void applyMeshes()
    {
        try
        {
            if (newValue is not null)
            {
                write(newValue);
                runtimeRenderControl.setPropertyBlock(materialPropertyBlock);
            }
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>The toon values, which are written with the next body.</summary>
public sealed class ToonController(PlayerSkinLoader loader)
    : ShaderValueController<ToonValuesWrapper>(loader, typeof(BodyController))
{
    public static readonly PropertyId ToonValuesProp = "_ToonValues";

    public override bool isSelfDirty() => false;

    public Vector4 getNewToonValues() => newValue is var (intensity, type, q) ? new(intensity, type, q, 0) : default;

    protected override void write(ToonValuesWrapper value) =>
        materialPropertyBlock.SetVector(ToonValuesProp, getNewToonValues());
}

/// <summary>The sweatiness, which is written with the next body.</summary>
public sealed class SweatinessController(PlayerSkinLoader loader)
    : ShaderValueController<SweatinessWrapper>(loader, typeof(BodyController))
{
    public static readonly PropertyId SweatinessProp = "_Sweatiness";

    public override bool isSelfDirty() => false;

    protected override void write(SweatinessWrapper value) =>
        materialPropertyBlock.SetFloat(SweatinessProp, value.sweatiness);
}

/// <summary>The lighting channel.</summary>
public sealed class LightRigController(PlayerSkinLoader loader) : ShaderValueController<LightRigWrapper>(loader)
{
    public static readonly PropertyId LightRigIdxProp = "_LightRigIdx";

    protected override void write(LightRigWrapper value) =>
        materialPropertyBlock.SetFloat(LightRigIdxProp, value.lightRigIdx);
}
