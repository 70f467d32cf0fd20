using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Assets;

/// <summary>The kind of body that a mesh is made for.</summary>
public enum CharacterBodyType
{
    Male,
    Female,
}

/// <summary>The weight of the muscle blend shape, from 0 to 100.</summary>
public sealed record CustomizableCharacterMuscleSettings(float MuscleSize = 50);

/// <summary>Everything of an athlete's look that is not clothing.</summary>
public sealed class CustomizableCharacterBody
{
    public CustomizableCharacterMuscleSettings upperBodyMuscleSettings { get; init; } = new();
    public CustomizableCharacterMuscleSettings lowerBodyMuscleSettings { get; init; } = new();
    public CustomizableCharacterLimbNormalMap? muscleTone { get; init; }
    public int heightFeet { get; init; } = 6;
    public int heightInches { get; init; } = 5;
    public CustomizableCharacterConfig config { get; } = new();
    public CharacterBodyType bodyType { get; init; }
    public Material? limbMaterialNoSleeves { get; init; }
    public Material? limbMaterialWithSleeves { get; init; }
    public int skinIdx { get; init; }
    public Mesh? hairMesh { get; init; }
    public Material? hairMaterial { get; init; }
    public Mesh? headMesh { get; init; }
    public Material? headMaterial { get; init; }
    public Material? eyeMaterial { get; init; }
    public int HeadBlendShapesImplemented => headMesh?.BlendShapes.Count ?? 0;

    public Material?[] getHeadMaterials() => [headMaterial, eyeMaterial];
}
