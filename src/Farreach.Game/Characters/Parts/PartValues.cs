/*
 * Wraps plain values such as a switch, a size or a shader strength in small records, because
 * CharacterPartController takes only reference types and reads null as no value waiting.
 * CharacterRuntimeRenderControl creates or changes the wrappers and hands them to the parts
 * through setNewValue. Their properties can be set, and the set methods change the instance and
 * return it, so whoever holds a wrapper sees the change at once. Equality and hash codes follow
 * the current values, not the identity of the instance.
 */
namespace Farreach.Game.Characters.Parts;

/// <summary>Whether sleeves are worn.</summary>
public sealed record SleevesWrapper(bool useSleeves)
{
    /// <summary>
    /// Declared by hand because a positional record property could otherwise be set only during
    /// initialisation.
    /// </summary>
    public bool useSleeves { get; set; } = useSleeves;

    /// <summary>
    /// Returns the same instance so that the call can be passed straight to setNewValue. Changing
    /// the wrapper alone does not make a part dirty.
    /// </summary>
    public SleevesWrapper set(bool _useSleeves)
    {
        useSleeves = _useSleeves;
        return this;
    }

    /// <summary>
    /// Changes with the value, so do not alter a wrapper while it is a key in a hash set or
    /// dictionary.
    /// </summary>
    public override int GetHashCode() => useSleeves.GetHashCode();

    public override string ToString() => $"{GetType().Name}:(useSleeves={useSleeves})";
}

/// <summary>A blend shape and its weight.</summary>
public sealed record BlendShapeWrapper(int blendShapeIndex, float blendShapeWeight)
{
    public int blendShapeIndex { get; set; } = blendShapeIndex;
    public float blendShapeWeight { get; set; } = blendShapeWeight;

    public BlendShapeWrapper set(int _blendShapeIndex, float _blendShapeWeight)
    {
        (blendShapeIndex, blendShapeWeight) = (_blendShapeIndex, _blendShapeWeight);
        return this;
    }

    /// <summary>Weights count as equal only when they differ by less than the smallest float.</summary>
    public bool Equals(BlendShapeWrapper? other) =>
        ReferenceEquals(this, other)
        || other is not null
            && blendShapeIndex == other.blendShapeIndex
            && MathF.Abs(blendShapeWeight - other.blendShapeWeight) < float.Epsilon;

    /// <summary>
    /// Built from both values as a pair, the same two that Equals compares.
    /// </summary>
    public override int GetHashCode() => (blendShapeIndex, blendShapeWeight).GetHashCode();

    /// <summary>
    /// Rounds the weight for display: 0.501 and 0.5 both print as 0.50, though Equals tells them
    /// apart.
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}:(Blend Shape Index={blendShapeIndex}, Blend Shape Weight={blendShapeWeight:F2})";
}

/// <summary>One of the three sizes in which athletes are drawn.</summary>
public sealed record ScaleValuesWrapper(ScaleValuesWrapper.PlayerVisualSize scale)
{
    public PlayerVisualSize scale { get; set; } = scale;

    /// <summary>Up to 75 inches, 76 to 80, and 81 or more.</summary>
    public enum PlayerVisualSize
    {
        Small,
        Medium,
        Big,
    }

    /// <summary>
    /// Feet and inches are added up before the choice: 6 feet 3 is 75 and Small, 6 feet 4 is 76 and
    /// Medium, 6 feet 9 is 81 and Big. A height of zero also gives Small.
    /// </summary>
    public ScaleValuesWrapper(int heightFeet, int heightInches)
        : this(
            (heightFeet * 12 + heightInches) switch
            {
                <= 75 => PlayerVisualSize.Small,
                <= 80 => PlayerVisualSize.Medium,
                _ => PlayerVisualSize.Big,
            }
        ) { }

    public override int GetHashCode() => scale.GetHashCode();

    public override string ToString() => $"{GetType().Name}: (scale={scale})";
}

/// <summary>The values of the toon shading.</summary>
public sealed record ToonValuesWrapper(float toonIntensity, float toonType, float toonQ)
{
    public float toonIntensity { get; set; } = toonIntensity;
    public float toonType { get; set; } = toonType;
    public float toonQ { get; set; } = toonQ;

    /// <summary>
    /// float.Equals treats two NaN values as equal, whereas the subtraction in BlendShapeWrapper
    /// and SweatinessWrapper would tell them apart.
    /// </summary>
    public bool Equals(ToonValuesWrapper? other) =>
        ReferenceEquals(this, other)
        || other is not null
            && toonIntensity.Equals(other.toonIntensity)
            && toonType.Equals(other.toonType)
            && toonQ.Equals(other.toonQ);

    /// <summary>
    /// Multiplication binds before the exclusive or, so the order of the values counts: part hashes
    /// 1, 2 and 3 give 158400, while 2, 1 and 3 give 315612. Overflow is meant to wrap, hence
    /// unchecked.
    /// </summary>
    public override int GetHashCode() =>
        unchecked((toonIntensity.GetHashCode() * 397 ^ toonType.GetHashCode()) * 397 ^ toonQ.GetHashCode());

    public override string ToString() =>
        $"{GetType().Name}: (toonIntensity={toonIntensity:F2})(toonType={toonType:F2})(toonQ={toonQ:F2})";
}

/// <summary>How much the skin shines.</summary>
public sealed record SweatinessWrapper(float sweatiness)
{
    public float sweatiness { get; set; } = sweatiness;

    /// <summary>
    /// Stores the number as given; no range is enforced here.
    /// </summary>
    public SweatinessWrapper set(float _sweatiness)
    {
        sweatiness = _sweatiness;
        return this;
    }

    /// <summary>Equal only when they differ by less than the smallest float.</summary>
    public bool Equals(SweatinessWrapper? other) =>
        ReferenceEquals(this, other) || other is not null && MathF.Abs(sweatiness - other.sweatiness) < float.Epsilon;

    public override int GetHashCode() => sweatiness.GetHashCode();

    public override string ToString() => $"{GetType().Name}:(sweatiness={sweatiness:F2})";
}

/// <summary>The lighting channel that lights a character.</summary>
public sealed record LightRigWrapper(int lightRigIdx)
{
    public int lightRigIdx { get; set; } = lightRigIdx;

    /// <summary>
    /// The render control passes on the caller's own instance, so after a change here setLightRig
    /// must be called again for the part to apply it.
    /// </summary>
    public LightRigWrapper set(int _lightRigIdx)
    {
        lightRigIdx = _lightRigIdx;
        return this;
    }

    public override int GetHashCode() => lightRigIdx.GetHashCode();

    public override string ToString() => $"{GetType().Name}:(lightRig={lightRigIdx})";
}

/// <summary>The strength of the low-energy colour.</summary>
public sealed record PlayerEffectsValuesWrapper(float lowEnergyIntensity)
{
    public float lowEnergyIntensity { get; set; } = lowEnergyIntensity;

    /// <summary>
    /// Changes the one instance that the render control keeps, which is why setBody can send the
    /// last intensity again.
    /// </summary>
    public PlayerEffectsValuesWrapper set(float _lowEnergyIntensity)
    {
        lowEnergyIntensity = _lowEnergyIntensity;
        return this;
    }

    public override int GetHashCode() => lowEnergyIntensity.GetHashCode();

    public override string ToString() => $"{GetType().Name}: (lowEnergyIntensity={lowEnergyIntensity:F2})";
}
