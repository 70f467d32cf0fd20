/*
 * Sends the neck bone's three axes to the render control each late update, as the direction of the
 * head. It does so only while the skin is loaded, a head is on and no skin change is running; the
 * part events keep the head flag.
 */
using Farreach.Game.Characters.Parts;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Effects;

/// <summary>Tells the skin shader which way the head faces.</summary>
public sealed class SubsurfaceScatteringController : BaseCharacterEffect
{
    private CharacterMeshReferences meshReferences = null!;
    private bool isHeadLoaded;

    public void processHeadOrientation()
    {
        var neck = meshReferences.NeckBone;
        playerSkinLoader.characterRuntimeRenderControl.setHeadOrientation(neck.Forward, neck.Right, neck.Up);
    }

    protected override void OnCreate()
    {
        // Fetched before the base call, which may register for events, and needed by the first
        // late update that passes its checks.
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
        if (skinIsLoaded && isHeadLoaded && !skinIsChanging)
            processHeadOrientation();
    }

    protected override void handleCharacterPartChangedEvent(CharacterPartChangedEvent evt)
    {
        base.handleCharacterPartChangedEvent(evt);
        // Can only raise the flag, so a change of some other part leaves it as it was.
        isHeadLoaded |= evt.characterPartController is HeadController;
    }

    protected override void handleCharacterPartChangingEvent(CharacterPartChangingEvent evt)
    {
        base.handleCharacterPartChangingEvent(evt);
        // Can only lower the flag, and only for the head.
        isHeadLoaded &= evt.characterPartController is not HeadController;
    }
}
