using GameState = Farreach.Game.Map.World.Models.GameState;

namespace Farreach.Game.UI.Framework.Hud;

/// <summary>Keeps the world scene's name label in step with the world state.</summary>
public sealed class GuiController : IDisposable
{
    private GameState _gameState = null!;
    private GuiView _view = null!;

    public void Initialize()
    {
        (_gameState, _view) = (WorldLocator.Get<GameState>(), WorldLocator.Get<GuiView>());
        _gameState.PlayerNameChanged += OnPlayerNameChanged;
        OnPlayerNameChanged();
    }

    /// <summary>Nothing to let go: the world state that it listens to is disposed with it.</summary>
    public void Dispose() { }

    public void OnPlayerNameChanged() =>
        _view.PlayerNameText?.Text = string.IsNullOrEmpty(_gameState.PlayerName) ? "Unknown" : _gameState.PlayerName;
}
