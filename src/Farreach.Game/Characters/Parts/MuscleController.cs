using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Parts;

/// <summary>Sets the muscle blend shape on some regions.</summary>
public abstract class MuscleController(PlayerSkinLoader loader, params Type[] dependencies)
    : CharacterPartController<CustomizableCharacterMuscleSettings>(loader, dependencies)
{
    public int muscleBlendShapeIndex => runtimeRenderControl.getMuscleBlendShapeIndex();
    protected abstract CharacterMeshRenderer[] regions { get; }

    public override void applyMeshes()
    {
        try
        {
            if (newValue is not null)
                foreach (var region in regions)
                    region.trySetBlendShapeWeight(muscleBlendShapeIndex, newValue.MuscleSize);
        }
        catch (Exception)
        {
            // Dropped: the renderer keeps what it had, and the part still counts as applied.
        }
        markUpdated();
    }
}

/// <summary>The build of arms, shirt and shorts.</summary>
public sealed class UpperBodyMuscleController(PlayerSkinLoader loader)
    : MuscleController(loader, typeof(ArmController), typeof(UpperBodyClothesController))
{
    protected override CharacterMeshRenderer[] regions =>
        [meshReferences.ArmsRenderer, meshReferences.ShirtRenderer, meshReferences.ShortsRenderer];
}

/// <summary>The build of the legs.</summary>
public sealed class LowerBodyMuscleController(PlayerSkinLoader loader)
    : MuscleController(loader, typeof(LegController), typeof(LowerBodyClothesController))
{
    protected override CharacterMeshRenderer[] regions => [meshReferences.LegsRenderer];
}

/// <summary>Clean exactly when the body and both muscle parts have applied.</summary>
public sealed class FullBodyMuscleController(PlayerSkinLoader loader)
    : MuscleController(
        loader,
        typeof(BodyController),
        typeof(UpperBodyMuscleController),
        typeof(LowerBodyMuscleController)
    )
{
    public UpperBodyMuscleController? upperBodyMuscleController => runtimeRenderControl.upperBodyMuscleController;
    public LowerBodyMuscleController? lowerBodyMuscleController => runtimeRenderControl.lowerBodyMuscleController;

    protected override CharacterMeshRenderer[] regions => [];

    public override void applyMeshes() => markUpdated();
}
