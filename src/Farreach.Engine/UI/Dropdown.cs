namespace Farreach.Engine.UI;

/// <summary>Shows one of several texts, and opens a list of them all when clicked.</summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const int ListSortingOrder = 30_000;

    private readonly List<string> _options = [];
    private SceneObject? _list;
    private int _value;

    [Wired]
    public Label Caption { get; set; } = null!;

    /// <summary>The panel that opens: a rectangle, as tall as it may get, with a scroll view in it.</summary>
    [Wired]
    public Template ListTemplate { get; set; } = null!;

    /// <summary>One line of the list, with a label in it.</summary>
    [Wired]
    public Template<Toggle> ItemTemplate { get; set; } = null!;
    public EventList<int> OnValueChanged { get; } = new();

    /// <summary>Called when the player opens the list.</summary>
    public EventList OnOpened { get; } = new();

    /// <summary>Called when the player picks an option, whether or not it changes the value.</summary>
    public EventList<int> OnPicked { get; } = new();
    public IReadOnlyList<string> Options => _options;
    public bool IsOpen => _list.Exists();

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetValueWithoutNotify(value);
            if (_value != previous)
                OnValueChanged.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        Caption.Text = _options.ElementAtOrDefault(_value);
    }

    /// <summary>Replaces the options; the chosen index stays, or becomes the last.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        string[] replacement = [.. options];
        _options.Clear();
        _options.AddRange(replacement);
        SetValueWithoutNotify(_value);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Responds(pointer) && !IsOpen && _options.Count > 0)
        {
            Open();
            OnOpened.Invoke();
        }
    }

    public void Close()
    {
        _list?.Destroy();
        _list = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Open()
    {
        RectTransform panel;
        ScrollView scroll;
        using (BuildScope.Begin())
        {
            _list = Ui.Empty("Dropdown List")
                .With(new Canvas { OverrideSorting = true, SortingOrder = ListSortingOrder })
                .Fill()
                .Under(Transform);
            Ui.Stack().Fill(-Screen.Height).OnClick(Close).Under(_list.Transform);
            panel = ListTemplate.Instantiate(_list.Transform).RectTransform;
            scroll = panel.GetComponentInChildren<ScrollView>()!;
            for (var i = 0; i < _options.Count; i++)
                AddItem(i, scroll.Content);
        }
        Layout.RebuildDirty();
        var height = panel.Size.Y - MathF.Max(0, scroll.Viewport.Size.Y - scroll.Content.Size.Y);
        var field = RectTransform.WorldRect;
        panel.SetInset(Edge.Left, 0, RectTransform.Size.X);
        panel.SetInset(
            field.YMin >= height || field.Center.Y > Screen.Height / 2 ? Edge.Top : Edge.Bottom,
            RectTransform.Size.Y + 8,
            height
        );
        scroll.NormalizedPosition = scroll.NormalizedPositionOf((RectTransform)scroll.Content.GetChild(_value));
    }

    private void AddItem(int index, Transform parent)
    {
        var item = ItemTemplate.Instantiate(parent);
        item.GetComponentInChildren<Label>()!.Text = _options[index];
        item.SetIsOnWithoutNotify(index == _value);
        item.OnValueChanged.Author(_ =>
        {
            Close();
            OnPicked.Invoke(index);
            Value = index;
        });
    }
}
