using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

/// <summary>Owns the instance of one accessory, which stays on until another value, or none, is given.</summary>
public abstract class WearController(PlayerSkinLoader loader, Type dependency)
    : CharacterPartController<CustomizableCharacterRigidAccessory>(loader, dependency),
        INullCharacterPartOK
{
    public SceneObject? currentObject { get; private set; }

    // Kept apart from the new value, so that a re-apply that only follows the head or the arm puts the same item back;
    // otherwise every new shirt or head would take off the wristband and the hat that the athlete has on.
    protected CustomizableCharacterRigidAccessory? worn { get; private set; }

    public override void setNewValue(CustomizableCharacterRigidAccessory? _newValue)
    {
        worn = _newValue is { IsNull: false } ? _newValue : null;
        base.setNewValue(_newValue);
    }

    public override void cleanup()
    {
        base.cleanup();
        currentObject.OrNull()?.Destroy();
        (currentObject, worn) = (null, null);
    }

    public override void applyMeshes()
    {
        try
        {
            putOn();
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }

    /// <summary>Takes off what was worn and puts on what is worn now, if anything.</summary>
    protected void putOn()
    {
        currentObject.OrNull()?.DestroyNow();
        // The body is the first part of every pass and is never taken away again, so anything worn finds one.
        currentObject = worn?.instantiateAndApplyToObject(meshReferences, body!);
    }
}

/// <summary>A hat or headband, which may ask for a shape of the hair.</summary>
public sealed class HeadWearController(PlayerSkinLoader loader) : WearController(loader, typeof(HeadController))
{
    public override void applyMeshes()
    {
        try
        {
            putOn();
            if (worn?.RequestedBlendShape is { } shape)
                runtimeRenderControl.headBlendShapeController?.setNewValue(
                    new(shape.BlendShapeIndex, shape.BlendShapeWeight)
                );
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>Glasses or goggles.</summary>
public sealed class EyeWearController(PlayerSkinLoader loader) : WearController(loader, typeof(HeadController));

/// <summary>A wristband.</summary>
public sealed class WristWearController(PlayerSkinLoader loader) : WearController(loader, typeof(ArmController));
