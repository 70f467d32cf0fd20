using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

/// <summary>What a widget says: a key of the text tables (see <see cref="Widgets.Tr"/>), or a string shown as it is.</summary>
public readonly record struct Words(string? File, string? KeyOrText)
{
    public static implicit operator Words(string text) => new(null, text);
}

/// <summary>Keeps a label on the translation of a key, until a controller writes something else into it.</summary>
public sealed class TranslatedText(string file, string key) : Component
{
    private string _written = "";

    public string File => file;
    public string Key => key;

    protected override void OnEnable()
    {
        Translate();
        LocManager.instance?.onLocalizationUpdated += Translate;
    }

    protected override void OnDisable() => LocManager.instance?.onLocalizationUpdated -= Translate;

    /// <summary>For screens that were built before the texts had loaded.</summary>
    internal void Translate()
    {
        if (GetComponent<Label>() is { } label && label.Text == _written)
            label.Text = _written = Loc.Text(file, key);
    }
}
