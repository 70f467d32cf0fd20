/*
 * Clamps each requested dim to 0..1, pushes it to a global shader value and restarts a timer that
 * fixed steps advance. A dim that must outlast the timer has to be set again, as ScreenDimmer does
 * in every frame while it plays.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Effects;

/// <summary>Holds the global screen dim, which clears itself unless it is set again within ten seconds.</summary>
public sealed class GlobalRenderEffectsManager : ComponentSingleton<GlobalRenderEffectsManager>
{
    public const float cTIME_TO_RESET_DIM = 10;

    private float sinceSetDim;

    public float currentDim { get; private set; }

    public void setDimValue(float value)
    {
        (sinceSetDim, currentDim) = (0, Maths.Clamp01(value));
        Shader.Globals.SetFloat(ShaderPropertyConstants.kGlobalDim, currentDim);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        setDimValue(0);
    }

    protected override void OnFixedUpdate()
    {
        sinceSetDim += Time.FixedDeltaTime;
        // Testing for a dim other than 0 avoids pushing the same 0 to the shaders on every later
        // step.
        if (sinceSetDim > cTIME_TO_RESET_DIM && currentDim != 0)
            setDimValue(0);
    }
}
