using Corvane.Ostrel.Network.Protos;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Names a colour that has one value for each team.</summary>
public sealed class UIElementColorLookup : Component
{
    public string SourceKey { get; init; } = TeamColorSheet.Name;
    public string ColorKey { get; init; } = TeamColorSheet.Primary;

    public string GetLookupKey(ServerTeam serverTeam) => $"{SourceKey}.{ColorKey}.{serverTeam.SchemaName()}";
}

/// <summary>The base of the components that paint something in a team's colours.</summary>
public class BaseTeamColorColorizer : Component
{
    public virtual void Apply(ServerTeam serverTeam) { }

    public virtual void Clear() { }
}
