using Farreach.Engine.UI;
using Farreach.Game.Media.Localization;

namespace Farreach.Game.UI.Controls;

/// <summary>Keeps one label in the current language, from a file and key that a screen may change at run time.</summary>
public sealed class TextLocalizer : Component
{
    public const string NoFile = "no-file-specified",
        NoKey = "no-key-specified";

    public string _file = "",
        _key = "";
    public bool _autoTranslateOnLanguageChange = true,
        _autoTranslateOnEnable = true;

    /// <summary>The label to fill; the one on the same object when none is set.</summary>
    public Label? _textFieldTarget;

    private bool _subscribed;

    private Label? Target => _textFieldTarget ??= GetComponent<Label>();

    public void CustomTranslate(string file, string key)
    {
        (_file, _key) = (file, key);
        Translate();
    }

    public void Translate()
    {
        if (Target is not { } target || LocManager.instance is not { } loc)
            return;
        if (string.IsNullOrEmpty(_file))
            _file = NoFile;
        if (string.IsNullOrEmpty(_key))
            _key = NoKey;
        target.Text = loc.translate(_file, _key);
    }

    /// <remarks>
    /// Subscribes once however often it is called: a second subscription would outlive the one that disabling takes
    /// away, and a disabled label would follow the language again.
    /// </remarks>
    public void SetupHandler()
    {
        if (!_autoTranslateOnLanguageChange || LocManager.instance is not { } loc || _subscribed)
            return;
        loc.onLocalizationUpdated += HandleOnLocalizationUpdated;
        _subscribed = true;
    }

    public void HandleOnLocalizationUpdated()
    {
        if (LocManager.instance is not null)
            Translate();
    }

    public void ShortSampleAsEnglish() => Sample("Lorum ipsum");

    public void MediumSampleAsEnglish() => Sample("This is a medium title");

    public void ShortSampleAsPortuguese() => Sample("cinta muito");

    public void MediumSampleAsPortuguese() => Sample("Este é um título médio");

    public void SampleAsItalian() => Sample("cinturino molto");

    public void MediumSampleAsItalian() => Sample("Questo è un titolo medio");

    public void SampleAsRussian() => Sample("ремень очень");

    public void MediumSampleAsRussian() => Sample("Это средний заголовок");

    public void SampleAsDutch() => Sample("riem erg");

    public void MediumSampleAsDutch() => Sample("Dit is een gemiddelde titel");

    public void SampleAsGerman() => Sample("Gurt sehr");

    public void MediumSampleAsGerman() => Sample("Dies ist ein mittlerer Titel");

    public void SampleAsChinese() => Sample("绑带很");

    public void MediumSampleAsChinese() => Sample("这是一个中等标题");

    protected override void OnEnable()
    {
        SetupHandler();
        if (_autoTranslateOnEnable)
            Translate();
    }

    protected override void OnDisable()
    {
        if (_subscribed && LocManager.instance is { } loc)
            loc.onLocalizationUpdated -= HandleOnLocalizationUpdated;
        _subscribed = false;
    }

    private void Sample(string text) => Target?.Text = text;
}
