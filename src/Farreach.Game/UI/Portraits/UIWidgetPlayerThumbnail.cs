/*
 * Loads an athlete's portrait from the catalogue by key and covers the picture with a stand-by
 * until it arrives. Build ties the stand-by to two event lists, one that shows it and one that
 * hides it. Setup writes the name and calls SetPortrait, which starts LoadPortrait without waiting
 * for it. Two fields carry state between calls: the cancellation source of the latest request, and
 * the handle of the sprite on show, which CleanupPortrait releases.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Portraits;

/// <summary>An athlete's still portrait in a ring, and his name. Only the latest set-up's portrait is shown.</summary>
public sealed class UIWidgetPlayerThumbnail : Component, IDisposable
{
    [Wired]
    private Image _portrait = null!;

    [Wired]
    private Label _playerNameText = null!;

    [Wired]
    private Sprite _playerPortraitMissing = null!;
    private readonly EventList _stateLoadingOn = new(),
        _statePlayerPic = new();
    private PlayerData? _playerData;
    /// <summary>
    /// Holds the handle of a portrait that has arrived; one still loading stays with its
    /// LoadPortrait call, which either puts it here or releases it.
    /// </summary>
    private Handle<Sprite>? _playerPortraitLoadHandle;
    private CancellationTokenSource? _cancellationTokenSource;

    public static Node Build(float size, bool named = true, Color? ring = null)
    {
        var widget = new UIWidgetPlayerThumbnail { _playerPortraitMissing = Art.Person };
        var name = Caption().Tinted(Palette.White).Centered().MaxLines(2).Ref(out widget._playerNameText);
        // While loading, and after a load that failed, the stand-by portrait covers the picture.
        var standBy = Picture(widget._playerPortraitMissing, ImageFit.Cover).Rounded().PassThrough();
        widget._stateLoadingOn.Shows(standBy.SceneObject);
        widget._statePlayerPic.Hides(standBy.SceneObject);
        standBy.Hidden();
        return Column(
                Box(
                        Palette.Raised,
                        Picture(Art.Person, ImageFit.Cover).Rounded().Ref(out widget._portrait),
                        standBy,
                        Stack().Rounded().Border(ring ?? Palette.Line, 4)
                    )
                    .Size(size)
                    .Rounded(),
                named ? name : name.Hidden()
            )
            .Named("Thumbnail")
            .Gap(8)
            .Width(size)
            .PassThrough()
            .With(widget);
    }

    public void Setup(PlayerData playerData)
    {
        _playerData = playerData;
        SetPlayerName(playerData.DisplayName);
        SetPortrait(playerData.PlayerId);
    }

    public void SetPlayerName(string text) => _playerNameText.Text = text;

    public void SetPortrait(string playerId)
    {
        // The stand-by goes up first, so it already covers the picture when CleanupPortrait
        // releases the sprite beneath it.
        _stateLoadingOn.Invoke();
        _cancellationTokenSource?.Cancel();
        var cancel = _cancellationTokenSource = new();
        CleanupPortrait();
        LoadPortrait(PlayerData.getPortraitAssetId(playerId), cancel).Forget();
    }

    public void CleanupPortrait()
    {
        _playerPortraitLoadHandle?.Release();
        _playerPortraitLoadHandle = null;
    }

    public void Dispose() => Cancellation.End(ref _cancellationTokenSource);

    protected override void OnDestroy()
    {
        Dispose();
        CleanupPortrait();
    }

    /// <summary>A portrait that fails to load leaves the loading look, and the picture, as they are.</summary>
    private async Task LoadPortrait(string key, CancellationTokenSource cancel)
    {
        // The load is not given the token, so a superseded one runs on to its end and is dropped
        // after the await.
        var handle = Catalogue.LoadAsync<Sprite>(key);
        Sprite? portrait = null;
        try
        {
            portrait = await handle.Task;
        }
        catch (ContentNotFoundException)
        {
            EngineLog.Info($"{nameof(UIWidgetPlayerThumbnail)}: no portrait {key}");
        }
        // If A is asked for and then B, A's source is cancelled: A gives its handle back here even
        // when it answers after B, and B's portrait stays.
        if (portrait is null || cancel.IsCancellationRequested || !this.Exists())
        {
            handle.Release();
            return;
        }
        _playerPortraitLoadHandle = handle;
        _portrait.Sprite = portrait;
        _statePlayerPic.Invoke();
    }
}
