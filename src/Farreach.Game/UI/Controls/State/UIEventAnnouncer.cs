namespace Farreach.Game.UI.Controls.State;

/// <summary>Announces that it was switched on or off. The one created last is the current announcer.</summary>
public sealed class UIEventAnnouncer : Component
{
    public event Action? Activate,
        Deactivate;
    public string eventName = "";

    public static UIEventAnnouncer? Announcer
    {
        get => field.OrNull();
        private set;
    }

    public void ActivateUI() => Activate?.Invoke();

    public void DeactiveUI() => Deactivate?.Invoke();

    protected override void OnCreate() => Announcer = this;

    protected override void OnEnable() => ActivateUI();

    protected override void OnDisable() => DeactiveUI();
}

/// <summary>Shows and hides its object with the announcer that was current when it started, if their names match.</summary>
public sealed class UIEventListener : Component
{
    public string eventName = "";

    private UIEventAnnouncer? _heard;

    public void Activate() => Follow(true);

    public void Deactivate() => Follow(false);

    protected override void OnStart()
    {
        _heard = UIEventAnnouncer.Announcer;
        _heard?.Activate += Activate;
        _heard?.Deactivate += Deactivate;
    }

    protected override void OnDestroy()
    {
        _heard?.Activate -= Activate;
        _heard?.Deactivate -= Deactivate;
    }

    private void Follow(bool active)
    {
        if (eventName == UIEventAnnouncer.Announcer?.eventName)
            SceneObject.SetActive(active);
    }
}
