/*
 * Keeps six switches in the captured parameters of the primary constructor, which the properties
 * read and the setters overwrite. A change raises no event, so a holder notices it only when it
 * reads the properties again. Code that needs options of its own takes a copy first.
 */
namespace Farreach.Game.UI.Framework;

/// <summary>Which parts of the footer a screen wants. It is shared by reference: every holder sees a change.</summary>
public sealed class FooterOptions(
    bool bar = false,
    bool backButton = false,
    bool closeButton = false,
    bool filterButton = false,
    bool homeButton = false,
    bool menuButton = false
)
{
    /// <summary>
    /// Copies the six values as they are now; later changes to either object do not reach the
    /// other.
    /// </summary>
    public FooterOptions(FooterOptions other)
        : this(other.Bar, other.BackButton, other.CloseButton, other.FilterButton, other.HomeButton, other.MenuButton)
    { }

    /// <summary>
    /// Reads the captured parameter each time, so it follows SetBar and not just the constructor's
    /// argument.
    /// </summary>
    public bool Bar => bar;
    public bool BackButton => backButton;
    public bool CloseButton => closeButton;
    public bool FilterButton => filterButton;
    public bool HomeButton => homeButton;
    public bool MenuButton => menuButton;

    public void SetBar(bool on) => bar = on;

    public void SetBackButton(bool on) => backButton = on;

    public void SetCloseButton(bool on) => closeButton = on;

    public void SetFilterButton(bool on) => filterButton = on;

    public void SetHomeButton(bool on) => homeButton = on;

    public void SetMenuButton(bool on) => menuButton = on;

    public override string ToString() =>
        $"Bar={Bar}, Back={BackButton}, Close={CloseButton}, Filter={FilterButton}, Home={HomeButton}, Menu={MenuButton}";

    /// <summary>A copy that shows either Back or Close.</summary>
    internal FooterOptions WithWayOut(bool back) => new(Bar, back, !back, FilterButton, HomeButton, MenuButton);
}
