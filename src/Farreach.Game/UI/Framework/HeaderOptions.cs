namespace Farreach.Game.UI.Framework;

/// <summary>Which parts of the header a screen wants. It is shared by reference: every holder sees a change.</summary>
public sealed class HeaderOptions(bool bar = false, bool currency = false, bool userProfile = false, bool tasks = false)
{
    public bool Bar => bar;
    public bool Currency => currency;
    public bool UserProfile => userProfile;
    public bool Tasks => tasks;

    public void SetBar(bool on) => bar = on;

    public void SetCurrency(bool on) => currency = on;

    public void SetUserProfile(bool on) => userProfile = on;

    public void SetTasks(bool on) => tasks = on;

    public override string ToString() => $"Bar={Bar}, Currency={Currency}, UserProfile={UserProfile}, Tasks={Tasks}";
}
