using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Warnings;

/// <summary>Reminds the player to mind the street, in one of several wordings picked at random, once per visit to the map.</summary>
public sealed partial class UIModalLegalAwarenessWarning : UISceneBase
{
    public const string SceneName = "ui_modal_awarenessWarning";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new();
    private readonly List<EventList> _stateMessages = [];

    /// <summary>The wording shown last, by its place among the variants.</summary>
    public int ShownMessage { get; private set; } = -1;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        ShownMessage = Rng.Range(0, _stateMessages.Count);
        _stateMessages[ShownMessage].Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);
}
