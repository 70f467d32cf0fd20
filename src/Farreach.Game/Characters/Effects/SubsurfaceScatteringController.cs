namespace Farreach.Game.Characters.Effects;

/// <summary>Tells the skin shader which way the head faces.</summary>
public sealed class SubsurfaceScatteringController : BaseCharacterEffect
{
    public void processHeadOrientation()
    {
        var neck = meshReferences.NeckBone;
        playerSkinLoader.characterRuntimeRenderControl.setHeadOrientation(neck.Forward, neck.Right, neck.Up);
    }

    protected override void OnLateUpdate()
    {
        if (isHeadReady)
            processHeadOrientation();
    }
}
