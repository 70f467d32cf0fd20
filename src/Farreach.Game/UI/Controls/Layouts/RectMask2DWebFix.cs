using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>
/// Switches on, once it starts, the global keyword by which a canvas shader clips to its rectangle masks, for shaders
/// that clip only when it is on. The engine's own canvas batches clip whatever the keyword says.
/// </summary>
public sealed class RectMask2DWebFix : Component
{
    public const string ClipRectKeyword = "UI_CLIP_RECT";

    protected override void OnStart() => Shader.GlobalKeywords.Enable(ClipRectKeyword);
}
