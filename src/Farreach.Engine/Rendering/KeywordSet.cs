namespace Farreach.Engine.Rendering;

/// <summary>Switches that a shader reads with <c>#ifdef</c>. Only those its text mentions make a new variant.</summary>
public sealed class KeywordSet
{
    private readonly List<string> _enabled = [];

    public IReadOnlyList<string> Enabled => _enabled;

    public bool Contains(string keyword) => _enabled.Contains(keyword);

    public void Clear() => _enabled.Clear();

    public void Enable(string keyword) => Set(keyword, true);

    public void Disable(string keyword) => Set(keyword, false);

    public void Set(string keyword, bool enabled)
    {
        if (!enabled)
            _enabled.Remove(keyword);
        else if (!Contains(keyword))
            _enabled.Add(keyword);
    }
}
