namespace Farreach.Game.UI.Framework.Common;

/// <summary>A screen that only has an on and an off look, and takes half a second to hide.</summary>
public class UISceneGeneralController : UISceneBase, IDisposable
{
    protected readonly EventList _onStateOff = new(),
        _onStateOn = new();
    protected readonly CancellationTokenSource cts = new();

    public EventList StateOff => _onStateOff;
    public EventList StateOn => _onStateOn;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
    }

    public override async Task HideAsync()
    {
        _onStateOff.Invoke();
        if (!await FadedOutAsync(Wait.Milliseconds(500, cts.Token)))
            return;
        await base.HideAsync();
    }

    public void Dispose()
    {
        cts.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
