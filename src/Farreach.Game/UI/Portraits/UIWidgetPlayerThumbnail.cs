using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Portraits;

/// <summary>An athlete's still portrait in a ring, and his name.</summary>
public sealed class UIWidgetPlayerThumbnail : Component
{
    [Wired]
    private Image _portrait = null!;

    [Wired]
    private Label _nameField = null!;

    public static Node Build(float size, bool named = true, Color? ring = null)
    {
        var widget = new UIWidgetPlayerThumbnail();
        var name = Caption().Tinted(Palette.White).Centered().MaxLines(2).Ref(out widget._nameField);
        return Column(
                Box(
                        Palette.Raised,
                        Picture(null, ImageFit.Cover).Rounded().Ref(out widget._portrait),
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
        SetPlayerName(playerData.DisplayName);
        SetPortrait(playerData.PlayerId);
    }

    public void SetPlayerName(string text) => _nameField.Text = text;

    public void SetPortrait(string playerId) =>
        _portrait.Sprite = Catalogue.Find<Sprite>(PlayerData.getPortraitAssetId(playerId)) ?? Art.Person;

    public void CleanupPortrait() => _portrait.Sprite = null;
}
