/*
 * Turns both eye bones each late update, by target tracking and then random noise, and passes the
 * resulting angles to the shader as offsets in a property block. Nothing moves until the skin and
 * the head have both been reported and no skin change is under way. The loaded handler gives the
 * blink its renderer and builds the tracker; the head's part events switch blinking on and off.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Parts;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Effects;

/// <summary>How far the eyes turn: x is pitch and y is yaw, in degrees.</summary>
public sealed class CharacterEyeSettingsData : DataObject
{
    public required Vector2 maxRotationDegrees { get; init; }
    public Vector2 rotationScale { get; init; } = Vector2.One;
}

/// <summary>Makes the eyes dart, blink and follow a target.</summary>
public sealed class CharacterEyeController : BaseCharacterEffect
{
    public static readonly PropertyId LeftEyeOffsetProp = "_LeftEyeOffset",
        RightEyeOffsetProp = "_RightEyeOffset";
    private readonly EyeRotationNoise noise = new();
    private EyeTargetTracking? targetTracking;
    private CharacterMeshReferences meshReferences = null!;
    private bool isHeadLoaded;

    public required CharacterEyeSettingsData settings { get; init; }
    public EyeBlinkController eyeBlinkController { get; init; } = new();
    /// <summary>
    /// This class reads it only when the skin loads; a change after that takes setTarget to have an
    /// effect.
    /// </summary>
    public Transform? trackTarget { get; set; }

    /// <summary>
    /// Measures from 0 the short way round, so 350 becomes -10 and a slight turn back is not taken
    /// for nearly a full circle.
    /// </summary>
    public static float toSignedDegrees(float degrees) => Maths.DeltaAngle(0, degrees);

    public void setTarget(Transform? target)
    {
        if (skinIsLoaded)
            targetTracking?.setTarget(target);
    }

    public void clearTarget() => targetTracking?.clearTarget();

    public void enableBlink() => eyeBlinkController.setActive(true);

    public void disableBlink() => eyeBlinkController.setActive(false);

    public PropertyBlock getPropertyBlock() => playerSkinLoader.characterRuntimeRenderControl.getPropertyBlock();

    public void setPropertyBlock(PropertyBlock block) =>
        playerSkinLoader.characterRuntimeRenderControl.setPropertyBlock(block);

    protected override void OnCreate()
    {
        // Comes before the base call, which may register for events whose handlers use these
        // references.
        meshReferences = GetComponent<CharacterMeshReferences>()!;
        base.OnCreate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isHeadLoaded = false;
    }

    protected override void OnLateUpdate()
    {
        if (!skinIsLoaded || !isHeadLoaded || skinIsChanging)
            return;
        // Tracking and noise advance once per frame, before either eye is turned, so both eyes
        // share the same values.
        targetTracking?.update();
        noise.update();
        turn(meshReferences.LeftEyeBone, LeftEyeOffsetProp);
        turn(meshReferences.RightEyeBone, RightEyeOffsetProp);
        setPropertyBlock(getPropertyBlock());
        eyeBlinkController.update();
    }

    protected override void handlePlayerSkinLoaded(PlayerSkinLoadedEvent evt)
    {
        base.handlePlayerSkinLoaded(evt);
        eyeBlinkController.init(meshReferences.HeadRenderer.getSkinnedMeshRenderer());
        // The head has mostly applied before its skin is reported loaded, and would not blink until it changed again.
        blinkIfAble();
        // A new tracker starts its turn from zero strength. The base handler has already set
        // skinIsLoaded, without which setTarget would ignore the target.
        targetTracking = new(meshReferences);
        setTarget(trackTarget);
    }

    protected override void handleCharacterPartChangedEvent(CharacterPartChangedEvent evt)
    {
        base.handleCharacterPartChangedEvent(evt);
        if (evt.characterPartController is not HeadController)
            return;
        isHeadLoaded = true;
        blinkIfAble();
    }

    protected override void handleCharacterPartChangingEvent(CharacterPartChangingEvent evt)
    {
        base.handleCharacterPartChangingEvent(evt);
        if (evt.characterPartController is not HeadController)
            return;
        isHeadLoaded = false;
        disableBlink();
    }

    /// <summary>
    /// With no skin the comparison is against null and comes out false, so blinking stays off.
    /// </summary>
    private void blinkIfAble() =>
        eyeBlinkController.setActive(isHeadLoaded && playerSkinLoader.PlayerSkin?.Body.HeadBlendShapesImplemented > 0);

    private void turn(Transform eye, PropertyId offset)
    {
        // Clears the turn written last frame; without this, tracking and noise would pile up frame
        // after frame.
        eye.LocalRotation = Quaternion.Identity;
        eye.Rotation =
            (targetTracking is { HasTarget: true } ? targetTracking.getTrackedRotation(eye.Rotation) : eye.Rotation)
            * noise.Rotation;
        var angles = eye.LocalEulerAngles;
        // The offset's x is filled from yaw and its y from pitch, the reverse of the order in the
        // settings.
        getPropertyBlock().SetVector(offset, new Vector4(share(angles.Y, 1), share(angles.X, 0), 0, 0));

        // Gives the angle as a negated share of the largest turn: with a maximum of 30 and a scale
        // of 1, 15 degrees gives -0.5 and 45 gives -1. Zero divided by a zero maximum is NaN,
        // which Clamp would not mend, so it becomes 1.
        float share(float degrees, int axis) =>
            -toSignedDegrees(degrees) * settings.rotationScale[axis] / settings.maxRotationDegrees[axis] is var value
            && float.IsNaN(value)
                ? 1
                : Maths.Clamp(value, -1, 1);
    }
}
