using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Content.Athletes;

/// <summary>Binds its mesh to the left forearm of the character that wears it, although it hangs from the neck like every accessory.</summary>
internal sealed class WristBand : Component
{
    protected override void OnCreate()
    {
        if (GetComponentInParent<CharacterMeshReferences>(includeInactive: true) is { } rig)
            GetComponent<SkinnedMeshRenderer>()!.Bones = [rig.LeftHandBone.Parent!];
    }
}
