using Farreach.Engine.UI;

namespace Farreach.Game.Media.Localization.Modules;

/// <summary>Shows one key of a platform module's table on a label, or the key itself when the table lacks it.</summary>
public sealed class LocalizedText : Component
{
    [Wired]
    public Label _textObject = null!;
    public bool _toUpper;
    public string _key = "";

    private LocalizationManager? _localizationManager;
    private object?[]? _formatArgs;

    public Label GetText => _textObject;

    public void Initialize(LocalizationManager localizationManager, params object?[]? formatArgs) =>
        InitializeWithKey(localizationManager, null, formatArgs);

    /// <summary>An empty key keeps the one that is set.</summary>
    public void InitializeWithKey(LocalizationManager localizationManager, string? key, params object?[]? formatArgs)
    {
        (_localizationManager, _formatArgs) = (localizationManager, formatArgs);
        SetKey(string.IsNullOrEmpty(key) ? _key : key);
    }

    public void SetKey(string key)
    {
        _textObject.Text = _key = key;
        if (_localizationManager?.HasKey(key) != true)
            return;
        var text = _formatArgs is { Length: > 0 }
            ? _localizationManager.LocalizeFormat(key, _formatArgs)
            : _localizationManager.Localize(key);
        _textObject.Text = _toUpper ? text.ToUpperInvariant() : text;
    }
}
