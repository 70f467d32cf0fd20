/*
 * Runs a plain screen through two event lists that subclasses and outside listeners can hook:
 * showing invokes the on list after the base show, and hiding invokes the off list, then holds.
 */
namespace Farreach.Game.UI.Framework.Common;

/// <summary>A screen that only has an on and an off look, and takes half a second to hide.</summary>
public class UISceneGeneralController : UISceneBase, IDisposable
{
    protected readonly EventList _onStateOff = new(),
        _onStateOn = new();
    protected readonly CancellationTokenSource cts = new();

    public EventList StateOff => _onStateOff;
    public EventList StateOn => _onStateOn;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        // Invoked before the wait, so that listeners have the 500 ms to play their off look.
        _onStateOff.Invoke();
        return Wait.Milliseconds(500, cts.Token);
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
