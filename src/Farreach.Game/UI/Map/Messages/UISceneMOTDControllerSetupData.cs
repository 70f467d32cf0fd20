using Farreach.Game.Services.Messages;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>The messages to show, in order, and what to do when the player follows one to another screen.</summary>
public sealed class UISceneMOTDControllerSetupData(IReadOnlyList<MotdMessage> messages, Action? navigatedAway = null)
    : ISetupData
{
    public IReadOnlyList<MotdMessage> Messages { get; } = messages;
    public Action? NavigatedAway { get; } = navigatedAway;
}
