using Farreach.Engine.UI.Lists;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Turns a pager to a fixed page, for buttons and animations.</summary>
public sealed class ScrollSnapScrollToPage : Component
{
    [Wired]
    public PageSnap pager = null!;
    public int scrollToPage;

    public void ScrollToPage() => pager.GoToPage(scrollToPage);

    public void Enable() => pager.Enabled = true;
}
