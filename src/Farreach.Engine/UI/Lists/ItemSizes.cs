namespace Farreach.Engine.UI.Lists;

/// <summary>The sizes of a list's items with their running sums, which are redone only from the first changed item on.</summary>
internal sealed class ItemSizes
{
    private readonly List<float> _sizes = [];
    private readonly List<double> _sums = [0];

    public int Count => _sizes.Count;

    public float this[int index]
    {
        get => _sizes[index];
        set
        {
            _sizes[index] = value;
            ForgetSumsAfter(index);
        }
    }

    public void Replace(int index, int removed, IEnumerable<float> added)
    {
        _sizes.RemoveRange(index, removed);
        _sizes.InsertRange(index, added);
        ForgetSumsAfter(index);
    }

    public float SumBefore(int index)
    {
        while (_sums.Count <= index)
            _sums.Add(_sums[^1] + _sizes[_sums.Count - 1]);
        return (float)_sums[index];
    }

    private void ForgetSumsAfter(int index)
    {
        if (_sums.Count > index + 1)
            _sums.RemoveRange(index + 1, _sums.Count - index - 1);
    }
}
