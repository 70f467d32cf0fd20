using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Characters.Assets;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// The face of a court-home button that names an athlete, with his portrait. Without an athlete it shows only the
/// button's own words, and the button stays where it is and keeps working.
/// </summary>
public sealed class UIWidgetKOCButton : Component
{
    [Wired]
    private Label _firstNameField = null!,
        _lastNameField = null!;

    [Wired]
    private Image _portrait = null!;
    private readonly EventList _stateNoNameAndPic = new(),
        _stateShowNameAndPic = new();
    private PlayerSkinObject? _playerSkinObject;
    private Handle<PlayerSkinObject>? _skinHandle;

    /// <param name="words">What the button does, shown above the athlete.</param>
    public static Node Build(Words words, float portraitSize = 96)
    {
        var button = new UIWidgetKOCButton();
        var portrait = Picture(Art.Person)
            .Size(portraitSize)
            .Rounded(portraitSize / 2)
            .Background(Palette.Well)
            .Ref(out button._portrait);
        // The button may be the orange one, where the muted caption colour cannot be read.
        var names = Row(
                Caption().Tinted(Palette.White).OneLine().Ref(out button._firstNameField),
                Strong().OneLine().Ref(out button._lastNameField)
            )
            .Gap(8);
        ViewStates.Exclusive((button._stateShowNameAndPic, [portrait, names]), (button._stateNoNameAndPic, []));
        return Row(portrait, Column(Heading(words).OneLine(), names).Gap(0).Grow()).Gap(16).PassThrough().With(button);
    }

    public PlayerSkinObject? PlayerSkin => _playerSkinObject;

    /// <summary>Shows the athlete only when he has both names.</summary>
    public void SetData(string? playerId, string? first, string? last)
    {
        if (string.IsNullOrEmpty(first) || string.IsNullOrEmpty(last))
        {
            _stateNoNameAndPic.Invoke();
            return;
        }
        _stateShowNameAndPic.Invoke();
        SetName(first, last);
        SetImage(playerId);
    }

    public void SetName(string? first, string? last)
    {
        _firstNameField.Text = first;
        _lastNameField.Text = last;
    }

    public void SetImage(string? playerId) => SetImageAsync(playerId).Forget();

    public void Hide() => _stateNoNameAndPic.Invoke();

    protected override void OnDestroy() => Release();

    private async Task SetImageAsync(string? playerId)
    {
        Release();
        if (string.IsNullOrEmpty(playerId))
            return;
        // Two quick calls start two loads; the first is released by the second, and only the latest keeps its record.
        var handle = _skinHandle = Catalogue.LoadAsync<PlayerSkinObject>(playerId);
        PlayerSkinObject? skin;
        try
        {
            skin = await handle;
        }
        catch (ContentNotFoundException missing)
        {
            // An athlete without a portrait keeps the button's own face; the button goes on working.
            EngineLog.Warning($"{nameof(UIWidgetKOCButton)}: No portrait for {playerId}: {missing.Message}");
            return;
        }
        if (handle != _skinHandle || !this.Exists())
            return;
        _playerSkinObject = skin;
        if (skin?.Portrait is { } portrait)
            _portrait.Sprite = portrait;
    }

    private void Release()
    {
        _skinHandle?.Release();
        (_skinHandle, _playerSkinObject) = (null, null);
    }
}
