/*
 * Colours layout boxes by team, as a gradient or a single tint. The extension methods attach a
 * colorizer beside a UIElementColorLookup that holds the colour key; Apply then has the lookup
 * turn the team into a key and asks UIElementColorService for the colours. Both colorizers fetch
 * their lookup on first use and keep it.
 */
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
    private UIElementColorLookup? _uiElementColorLookup;

    /// <summary>
    /// Leaves the gradient as it was when the service, this component or its lookup is missing.
    /// Nothing here tries again, so the caller has to apply the team once they exist.
    /// </summary>
    public override void Apply(ServerTeam serverTeam)
    {
        if (
            UIElementColorService.instance is not { } colors
            || !this.Exists()
            || (_uiElementColorLookup ??= GetComponent<UIElementColorLookup>()) is not { } lookup
        )
            return;
        var (start, end) = colors.GetGradient(lookup.GetLookupKey(serverTeam));
        // InTeamGradient sets one of these two fields, so one call paints and the other is
        // skipped.
        _standardGradient?.setGradientColors(start, end);
        _proceduralGradient?.setGradientColors(start, end);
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

    /// <summary>
    /// With no graphic the right side is not evaluated, so GetColor does not run and _serverTeam
    /// keeps its former value.
    /// </summary>
    public override void Apply(ServerTeam serverTeam) => _graphic?.Color = GetColor(serverTeam);

    /// <summary>
    /// Also stores the team, even if no colour is found, so a later ApplyTeamDefinedByEnum repeats
    /// the latest team asked for. Magenta marks a missing lookup or service.
    /// </summary>
    public Color GetColor(ServerTeam serverTeam)
    {
        _serverTeam = serverTeam;
        return
            (_uiElementColorLookup ??= GetComponent<UIElementColorLookup>()) is { } lookup
            && UIElementColorService.instance is { } colors
            ? colors.GetColor(lookup.GetLookupKey(serverTeam))
            : Color.Magenta;
    }

    /// <summary>
    /// Makes the graphic transparent but keeps _serverTeam, so ApplyTeamDefinedByEnum can bring the
    /// colour back.
    /// </summary>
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
    /// <summary>
    /// Draws the box with a gradient that runs straight from its top to its bottom. Until a team is applied, both ends
    /// hold the box's own colour.
    /// </summary>
    public static Node InTeamGradient(this Node box, out TeamGradientColorizer colorizer)
    {
        var graphic = box.Get<Graphic>();
        graphic.Material = UIShaderGradient.GradientMaterial;
        // Decides both the gradient's type here and the colorizer's field below; the two must
        // agree, or the cast to the procedural type would fail.
        var rounded = graphic is RoundedImage;
        UIShaderGradient gradient = rounded ? new UIShaderProceduralGradient() : new UIShaderGradient();
        gradient.gradientSettings = new()
        {
            useGraphicColorAsTint = false,
            startColor = graphic.Color,
            endColor = graphic.Color,
            sCurveFilter = 0,
        };
        (gradient.transformSettings.rotation, gradient.transformSettings.correctAspect) = (-90, false);
        colorizer = rounded
            ? new() { _proceduralGradient = (UIShaderProceduralGradient)gradient }
            : new() { _standardGradient = gradient };
        return box.With(gradient).With(new UIElementColorLookup { ColorKey = TeamColorSheet.Gradient }).With(colorizer);
    }

    /// <summary>
    /// The assignment inside With attaches the same instance that the caller receives. The box
    /// keeps its own colour until a team is applied.
    /// </summary>
    public static Node InTeamColor(
        this Node box,
        out TeamGraphicColorizer colorizer,
        string key = TeamColorSheet.Primary
    ) =>
        box.With(new UIElementColorLookup { ColorKey = key }).With(colorizer = new() { _graphic = box.Get<Graphic>() });
}
