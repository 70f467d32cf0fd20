using Farreach.Engine.UI;
using Farreach.Game.Promises;
using Farreach.Game.UI.Framework.Gui;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Phone.Sheets;

/// <summary>A dialog of the phone's own: pale where the game is dark, above everything, and usable while the game is paused.</summary>
public sealed class PhoneSheet
{
    private const int SortingOrder = 30000;
    internal static readonly Color Paper = Color.Hex(0xF4F5F9),
        Ink = Color.Hex(0x1B1D24),
        Pencil = Color.Hex(0x555A68),
        Accent = Color.Hex(0x1A5FD0),
        Key = Color.Hex(0xDCE6FA);

    private readonly SceneObject _root;
    private IReceipt? _backKey;

    public PhoneSheet(string title, Func<PhoneSheet, IEnumerable<Node?>> content)
    {
        using var scope = BuildScope.Begin();
        var canvas = ScreenCanvas("PhoneSheet", SortingOrder)
            .With(new OutlivesReload())
            .Set<Canvas>(canvas => canvas.IsSystem = true);
        canvas.Add(
            Box(Color.Black.WithAlpha(0.6f)).Fill(),
            Column([Text(title, 48).Tinted(Ink).Bold().Centered(), .. content(this)])
                .Pad(56)
                .Background(Paper)
                .Rounded(56)
                .Width(900)
                .At(Anchor.Center)
        );
        Scenes.Move(_root = canvas.SceneObject, Scenes.Kept);
    }

    /// <summary>Gives the index of the button pressed.</summary>
    public static Task<int> Ask(string title, string body, params string[] buttons) => Ask(title, body, null, buttons);

    /// <summary>Gives the index of the button pressed; the back key presses the one at <paramref name="back"/>.</summary>
    public static Task<int> Ask(string title, string body, int? back, params string[] buttons)
    {
        var answer = new TaskCompletionSource<int>();
        var sheet = new PhoneSheet(
            title,
            sheet => [Note(body), .. buttons.Select((label, index) => Button(label, () => Answer(sheet, index)))]
        );
        if (back is { } pressed)
            sheet.TakeBackKey(() => Answer(sheet, pressed));
        return answer.Task;

        void Answer(PhoneSheet sheet, int index)
        {
            sheet.Close();
            answer.TrySetResult(index);
        }
    }

    /// <summary>Lets the back key do what <paramref name="press"/> does until the sheet closes, even while the game is paused.</summary>
    public void TakeBackKey(Action press)
    {
        // While the sheet listens, the game's screens leave the back key alone.
        _backKey?.Complete();
        _backKey = _root.GetOrAddComponent<InputEventService>().ListenForBackButton(press);
    }

    public static Node Note(string text) => Text(text, 36).Tinted(Pencil).Centered();

    public static Node Button(string label, Action press) =>
        Box(Key, Text(label, 38).Tinted(Accent).Bold().Centered()).Rounded(28).Height(112).OnClick(press);

    /// <summary>A row whose value a click changes.</summary>
    public static Node Setting(string name, Func<string> value, Action change)
    {
        var shown = Text(value(), 36).Tinted(Accent).Bold().OneLine();
        return Row(Text(name, 38).Tinted(Ink).OneLine().Grow(), shown)
            .Pad(32, 0, 32, 0)
            .Height(104)
            .Background(Color.White)
            .Rounded(24)
            .OnClick(() =>
            {
                change();
                shown.Get<Label>().Text = value();
            });
    }

    public void Close()
    {
        _backKey?.Complete();
        _backKey = null;
        _root.DestroyNow();
    }
}
