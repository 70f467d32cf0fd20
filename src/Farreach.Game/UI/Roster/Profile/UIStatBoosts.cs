using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>One stat of a piece of gear: what it adds now, and what it adds at the level shown beside it.</summary>
public sealed class UIStatBoosts
{
    internal Label? _current,
        _next;

    /// <summary>A row: icon, the stat's name, the present figure, an arrow and the next figure.</summary>
    public static Node Build(Sprite icon, string statKey, out UIStatBoosts boosts)
    {
        var made = boosts = new UIStatBoosts();
        return Row(
                Icon(icon, 36, Palette.Action),
                Strong(Tr("player-profile", $"stat-{statKey}")).OneLine().Grow(),
                Strong().OneLine().Ref(out made._current),
                Icon(Icons.Forward, 28, Palette.Muted),
                Strong().Tinted(Palette.Success).OneLine().Ref(out made._next)
            )
            .Named($"Stat {statKey}")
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
            _next.Text = $"+{next}";
    }
}
