using Farreach.Engine.UI;

namespace Farreach.Game.Media.Localization;

/// <summary>Sets the text of its object once, when it is created; placeholders are left as they are.</summary>
public sealed class LocLabel : Component
{
    public string file = "";
    public string key = "";
    public bool allCaps;

    public void execute()
    {
        if (key.Length == 0 || LocManager.instanceInvalid())
            return;
        var text = LocManager.instance.defaultTranslate(file, key);
        if (allCaps)
            text = text.ToUpperInvariant();
        GetComponent<Label>()?.Text = text;
        GetComponent<WorldText>()?.Text = text;
        GetComponent<InputField>()?.Text = text;
    }

    protected override void OnCreate() => execute();
}
