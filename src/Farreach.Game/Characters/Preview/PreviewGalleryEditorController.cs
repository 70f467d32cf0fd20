namespace Farreach.Game.Characters.Preview;

/// <summary>The clothing with which the gear gallery starts.</summary>
public sealed class PreviewGalleryEditorController : Component
{
    public bool keepClothing;
    public string? currentHead,
        currentTop,
        currentBottom,
        currentShoes,
        currentSocks;

    /// <summary>The character's loader.</summary>
    [Wired]
    public PlayerSkinLoader PlayerSkinLoader = null!;
}
