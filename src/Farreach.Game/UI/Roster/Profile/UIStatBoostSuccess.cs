using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One stat after a gear upgrade: the figure before, and the new one counted up to from what it showed.</summary>
public sealed class UIStatBoostSuccess
{
    internal Label? _current;
    internal TweenTextNumericalValue? _next;

    public static Node Build(Sprite icon, string statKey, out UIStatBoostSuccess boosts)
    {
        var made = boosts = new UIStatBoostSuccess();
        var counter = made._next = new TweenTextNumericalValue { tweenDuration = 0.9f };
        return Row(
                Icon(icon, 36, Palette.Action),
                Strong(Tr("player-profile", $"stat-{statKey}")).OneLine().Grow(),
                Strong().Tinted(Palette.Muted).OneLine().Ref(out made._current),
                Icon(Icons.Forward, 28, Palette.Muted),
                Row(
                        Figure("+").Tinted(Palette.Success),
                        Figure("0").Tinted(Palette.Success).Ref(out counter.textLabel).With(counter)
                    )
                    .Gap(0)
                    .Hug()
            )
            .Named($"Gained {statKey}")
            .Gap(12);
    }

    public void Setup(int current, int next)
    {
        SetCurrent(current);
        SetNext(next);
    }

    public void SetCurrent(int current)
    {
        if (_current is not null)
            _current.Text = $"+{current}";
    }

    public void SetNext(int next)
    {
        if (_next is not null)
            _next.TargetValue = next;
    }

    /// <summary>Counts from the figure the counter shows to the new one; the counter must be in sight.</summary>
    public void Play()
    {
        if (_next is { IsActiveAndEnabled: true })
            _next.OnTweenValue();
    }
}
