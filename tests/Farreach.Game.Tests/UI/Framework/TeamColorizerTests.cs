/*
 * Follows a box with a team gradient from its build to the moment a team is applied. Its colorizer
 * drives a procedural gradient, whose two end colours are compared with the box's colour first and
 * with the colour service's answer afterwards.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Tests.UI.Framework;

public sealed class TeamColorizerTests
{
    [Fact]
    public void A_team_gradient_box_is_drawn_by_its_gradient_which_keeps_the_box_colour_until_a_team_is_applied()
    {
        using var host = new GameHost();
        new TeamColorSheet().Register();
        var colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        TeamGradientColorizer colorizer;
        Node box;
        using (BuildScope.Begin())
            box = Box(Palette.Raised).Rounded(8).InTeamGradient(out colorizer);
        var graphic = box.Get<Graphic>();
        var gradient = Assert.IsType<UIShaderProceduralGradient>(colorizer._proceduralGradient);
        Assert.Same(UIShaderGradient.GradientMaterial, graphic.Material);
        // Until a team is applied both ends hold the box colour, so the gradient looks like a flat
        // fill.
        Assert.Equal(
            (Palette.Raised, Palette.Raised),
            (gradient.gradientSettings.startColor, gradient.gradientSettings.endColor)
        );

        colorizer.Apply(ServerTeam.TeamBrw);
        // The expected pair is looked up with the box's own key for the team, not written out as
        // literals.
        var (start, end) = colors.GetGradient(box.Get<UIElementColorLookup>().GetLookupKey(ServerTeam.TeamBrw));
        Assert.NotEqual(Color.Magenta, start);
        // The team supplies the hue only; both ends keep the alpha of the box colour.
        Assert.Equal(
            (start.WithAlpha(Palette.Raised.A), end.WithAlpha(Palette.Raised.A)),
            (gradient.gradientSettings.startColor, gradient.gradientSettings.endColor)
        );
        // The box's own colour is left as it is: the gradient alone carries the team's.
        Assert.Equal((Palette.Raised, (Color?)null), (graphic.Color, graphic.GradientTo));
    }
}
