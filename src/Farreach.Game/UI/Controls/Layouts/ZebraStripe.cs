/*
 * A row gets its index from setIndex or, if none was given before OnStart, from its place among
 * the stripes under its parent.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Switches on a second background in every other row.</summary>
public sealed class ZebraStripe : Component
{
    [Wired]
    public Image bgAlternating = null!;

    private bool indexSet;

    public void setIndex(int index)
    {
        indexSet = true;
        // Indexes 1 and 3 switch the background on; 0 and 2 leave it as it was.
        if (index % 2 == 1)
            bgAlternating.SceneObject.SetActive(true);
    }

    protected override void OnStart()
    {
        if (!indexSet)
            setIndex(Transform.Parent?.GetComponentsInChildren<ZebraStripe>().IndexOf(this) ?? 0);
    }
}
