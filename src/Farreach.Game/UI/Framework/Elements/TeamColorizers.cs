using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Paints a two-colour gradient in a team's colours.</summary>
public sealed class TeamGradientColorizer : BaseTeamColorColorizer
{
    public ServerTeam _serverTeam;
    public UIShaderGradient? _standardGradient;
    public UIShaderProceduralGradient? _proceduralGradient;

    /// <summary>A graphic whose own top-to-bottom blend takes the colours.</summary>
    public Graphic? _graphic;
    private UIElementColorLookup? _uiElementColorLookup;

    public override void Apply(ServerTeam serverTeam)
    {
        if (
            UIElementColorService.instance is not { } colors
            || !this.Exists()
            || (_uiElementColorLookup ??= GetComponent<UIElementColorLookup>()) is not { } lookup
        )
            return;
        var (start, end) = colors.GetGradient(lookup.GetLookupKey(serverTeam));
        _standardGradient?.setGradientColors(start, end);
        _proceduralGradient?.setGradientColors(start, end);
        if (_graphic is not null)
            (_graphic.Color, _graphic.GradientTo) = (start, end);
    }

    public void ApplyTeamDefinedByEnum() => Apply(_serverTeam);
}

/// <summary>Tints a graphic in one of a team's colours.</summary>
public sealed class TeamGraphicColorizer : BaseTeamColorColorizer
{
    public ServerTeam _serverTeam;
    public Graphic? _graphic;
    public bool _applyOnStart;
    private UIElementColorLookup? _uiElementColorLookup;

    public override void Apply(ServerTeam serverTeam) => _graphic?.Color = GetColor(serverTeam);

    public Color GetColor(ServerTeam serverTeam)
    {
        _serverTeam = serverTeam;
        return
            (_uiElementColorLookup ??= GetComponent<UIElementColorLookup>()) is { } lookup
            && UIElementColorService.instance is { } colors
            ? colors.GetColor(lookup.GetLookupKey(serverTeam))
            : Color.Magenta;
    }

    public override void Clear() => _graphic?.Color = Color.Clear;

    public void ApplyTeamDefinedByEnum() => Apply(_serverTeam);

    protected override void OnStart()
    {
        if (_applyOnStart)
            ApplyTeamDefinedByEnum();
    }
}

/// <summary>Puts the colorizers on a box of a layout.</summary>
public static class TeamColorizers
{
    public static Node InTeamGradient(this Node box, out TeamGradientColorizer colorizer) =>
        box.With(new UIElementColorLookup { ColorKey = TeamColorSheet.Gradient })
            .With(colorizer = new() { _graphic = box.Get<Graphic>() });

    public static Node InTeamColor(
        this Node box,
        out TeamGraphicColorizer colorizer,
        string key = TeamColorSheet.Primary
    ) =>
        box.With(new UIElementColorLookup { ColorKey = key }).With(colorizer = new() { _graphic = box.Get<Graphic>() });
}
