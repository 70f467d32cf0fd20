using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network.World;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Map.World.Paint;

/// <summary>The settings that several of the map's subsystems share.</summary>
public sealed class OstrelCommonSettings
{
    /// <summary>By <see cref="KlxTeams"/>.</summary>
    public Color[] TeamColors = [.. Enum.GetValues<KlxTeams>().Select(team => Palette.Primary((ServerTeam)team))];

    public Color GetColorForTeam(KlxTeams team) => TeamColors[(int)team];
}
