/*
 * Runs a small state machine for blinking: while active it waits for a random start, then drives
 * blend shape 0 up and down once and waits again. The owner passes in the head's renderer,
 * switches blinking on and calls update each frame.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Effects;

/// <summary>How often and how fast the eyes blink; speeds are blinks per second.</summary>
public sealed class CharacterEyeBlinkSettingsData : DataObject
{
    public float avgTimeBetweenBlinks = 2.5f,
        minBlinkSpeed = 2.5f,
        maxBlinkSpeed = 10,
        minBlinkFullness = 0.8f,
        maxBlinkFullness = 1,
        blinkSpeedReducesFullness = 0.4f;
}

/// <summary>Blinks at random with the head's first blend shape.</summary>
public sealed class EyeBlinkController
{
    private SkinnedMeshRenderer? headRenderer;
    private bool active,
        inBlink;
    private float blinkTime,
        blinkRate = 5,
        blinkFullness = 1;

    public CharacterEyeBlinkSettingsData settings { get; init; } = new();

    public void init(SkinnedMeshRenderer? head) => headRenderer = head;

    public void setActive(bool isActive) => active = isActive;

    public void update()
    {
        // The chance per frame grows with frame time, so the mean wait holds at any frame rate: at
        // the default 2.5 seconds, a 0.025 second frame has a 1% chance.
        if (active && inBlink)
            updateBlink();
        else if (active && Rng.Range(0, settings.avgTimeBetweenBlinks) < Time.DeltaTime)
            startBlink();
    }

    private void startBlink()
    {
        // One random number sets both speed and fullness, so hasty blinks close less. With the
        // defaults, a haste of 1 takes 0.4 off the fullness, but 0.5 only 0.05.
        var haste = Rng.Value;
        (inBlink, blinkTime, blinkRate) = (true, 0, Maths.Lerp(settings.minBlinkSpeed, settings.maxBlinkSpeed, haste));
        blinkFullness =
            Rng.Range(settings.minBlinkFullness, settings.maxBlinkFullness)
            - settings.blinkSpeedReducesFullness * haste * haste * haste;
    }

    private void updateBlink()
    {
        // Runs from 0 to 1 over a blink. The ping-pong below makes the lid half shut at 0.25, at
        // its fullest at 0.5 and half shut again at 0.75.
        blinkTime += blinkRate * Time.DeltaTime;
        if (blinkTime >= 1)
            stopBlink();
        else
            BlendShapeUtils.trySetBlendShapeWeight(
                headRenderer,
                0,
                Maths.PingPong(2 * blinkTime, 1) * blinkFullness * 100
            );
    }

    private void stopBlink()
    {
        (inBlink, blinkTime) = (false, 0);
        // Frames seldom land on the exact end, so without this the lid would stay slightly shut.
        BlendShapeUtils.trySetBlendShapeWeight(headRenderer, 0, 0);
    }
}
