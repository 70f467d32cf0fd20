/*
 * Registers one catalogue entry whose text is JSON, built by running every ServerTeam value
 * through Palette and keying each colour by role and schema name.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Protocol;
using Newtonsoft.Json;

namespace Farreach.Game.UI.Theme;

/// <summary>The colour sheet of the clubs, made from the league's table.</summary>
public sealed class TeamColorSheet : IContentModule
{
    public const string Name = "team",
        Primary = "primary",
        Secondary = "secondary",
        Gradient = "gradient";

    public void Register() =>
        Catalogue.Add($"{UIElementColorService.VALUE_PATH}/{Name}", Write, UIElementColorService.VALUE_PATH);

    private static string Write()
    {
        Dictionary<string, string> colors = [];
        foreach (var team in Enum.GetValues<ServerTeam>())
        {
            // A team with no club still gets all three keys, because Palette falls back to Raised
            // and White.
            var main = Palette.Primary(team);
            // Assigning by index lets a repeated schema name overwrite its earlier entry, where
            // Add would throw.
            colors[$"{Primary}.{team.SchemaName()}"] = $"#{main.ToHtml()}";
            colors[$"{Secondary}.{team.SchemaName()}"] = $"#{Palette.Secondary(team).ToHtml()}";
            // Start and end colours joined by a hyphen; the end lies three quarters of the way to
            // Night, so a red of 43 falls to about 21.
            colors[$"{Gradient}.{team.SchemaName()}"] =
                $"#{main.ToHtml()}-#{Color.Lerp(main, Palette.Night, 0.75f).ToHtml()}";
        }
        return JsonConvert.SerializeObject(new UIElementColorService.ColorDataSource(Name, colors));
    }
}
