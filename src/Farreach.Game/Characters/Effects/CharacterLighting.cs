namespace Farreach.Game.Characters.Effects;

/// <summary>Selects the light rig that lights the character.</summary>
public sealed class CharacterLighting : BaseCharacterEffect
{
    /// <summary>Authoring notes; nothing reads them while the game runs.</summary>
    public string notes = "";
    public int lightRigSelection;
    private int cachedLightRigSelection = -1;

    public void setLightRig(int rigIdx)
    {
        lightRigSelection = rigIdx;
        if (!playerSkinLoader.isSystemUp)
            return;
        playerSkinLoader.characterRuntimeRenderControl.setLightRig(new(rigIdx));
        cachedLightRigSelection = rigIdx;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (lightRigSelection != cachedLightRigSelection)
            setLightRig(lightRigSelection);
    }
}
