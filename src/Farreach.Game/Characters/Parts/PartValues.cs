namespace Farreach.Game.Characters.Parts;

/// <summary>Whether sleeves are worn.</summary>
public sealed record SleevesWrapper(bool useSleeves)
{
    public bool useSleeves { get; set; } = useSleeves;

    public SleevesWrapper set(bool _useSleeves)
    {
        useSleeves = _useSleeves;
        return this;
    }

    public override string ToString() => $"{GetType().Name}:(useSleeves={useSleeves})";
}

/// <summary>A blend shape and its weight.</summary>
public sealed record BlendShapeWrapper(int blendShapeIndex, float blendShapeWeight)
{
    public override string ToString() =>
        $"{GetType().Name}:(Blend Shape Index={blendShapeIndex}, Blend Shape Weight={blendShapeWeight:F2})";
}

/// <summary>One of the three sizes in which athletes are drawn.</summary>
public sealed record ScaleValuesWrapper(ScaleValuesWrapper.PlayerVisualSize scale)
{
    /// <summary>Up to 75 inches, 76 to 80, and 81 or more.</summary>
    public enum PlayerVisualSize
    {
        Small,
        Medium,
        Big,
    }

    public ScaleValuesWrapper(int heightFeet, int heightInches)
        : this(
            (heightFeet * 12 + heightInches) switch
            {
                <= 75 => PlayerVisualSize.Small,
                <= 80 => PlayerVisualSize.Medium,
                _ => PlayerVisualSize.Big,
            }
        ) { }

    public override string ToString() => $"{GetType().Name}: (scale={scale})";
}

/// <summary>The values of the toon shading.</summary>
public sealed record ToonValuesWrapper(float toonIntensity, float toonType, float toonQ)
{
    public override string ToString() =>
        $"{GetType().Name}: (toonIntensity={toonIntensity:F2})(toonType={toonType:F2})(toonQ={toonQ:F2})";
}

/// <summary>How much the skin shines.</summary>
public sealed record SweatinessWrapper(float sweatiness)
{
    public float sweatiness { get; set; } = sweatiness;

    public SweatinessWrapper set(float _sweatiness)
    {
        sweatiness = _sweatiness;
        return this;
    }

    public override string ToString() => $"{GetType().Name}:(sweatiness={sweatiness:F2})";
}

/// <summary>The lighting channel that lights a character.</summary>
public sealed record LightRigWrapper(int lightRigIdx)
{
    public override string ToString() => $"{GetType().Name}:(lightRig={lightRigIdx})";
}

/// <summary>The strength of the low-energy colour.</summary>
public sealed record PlayerEffectsValuesWrapper(float lowEnergyIntensity)
{
    public float lowEnergyIntensity { get; set; } = lowEnergyIntensity;

    public PlayerEffectsValuesWrapper set(float _lowEnergyIntensity)
    {
        lowEnergyIntensity = _lowEnergyIntensity;
        return this;
    }

    public override string ToString() => $"{GetType().Name}: (lowEnergyIntensity={lowEnergyIntensity:F2})";
}
