namespace Farreach.Engine.UI;

/// <summary>Fades, mutes or lets the pointer through everything on and below its object.</summary>
public sealed class CanvasGroup : UIComponent
{
    public float Alpha
    {
        get;
        set => SetDrawn(ref field, Maths.Clamp01(value));
    } = 1;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>What the enabled groups on and above a transform add up to.</summary>
    public static (float Alpha, bool BlocksRaycasts, bool Interactable) Combined(Transform? transform)
    {
        var (alpha, blocks, interactable) = (1f, true, true);
        for (var node = transform; node is not null; node = node.Parent)
            if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
                (alpha, blocks, interactable) = (
                    alpha * group.Alpha,
                    blocks && group.BlocksRaycasts,
                    interactable && group.Interactable
                );
        return (alpha, blocks, interactable);
    }
}
