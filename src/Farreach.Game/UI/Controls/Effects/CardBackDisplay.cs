namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Shows the back of a card once it has turned past a quarter.</summary>
public sealed class CardBackDisplay : Component
{
    [Wired]
    public SceneObject cardFront = null!;

    [Wired]
    public SceneObject cardBack = null!;

    protected override void OnUpdate()
    {
        var showsBack = Transform.LocalEulerAngles.Y > 90;
        cardBack.SetActive(showsBack);
        cardFront.SetActive(!showsBack);
    }
}
