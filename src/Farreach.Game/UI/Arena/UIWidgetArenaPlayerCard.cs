using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>The athlete who plays the tournament's next game, drawn in 3D, with skill, level, energy and rank.</summary>
public sealed class UIWidgetArenaPlayerCard : Component, IDisposable
{
    [Wired]
    private RawImage _playerPicture = null!;

    [Wired]
    private SceneObject _portraitFrame = null!;

    [Wired]
    private Label _playerNameTextField = null!,
        _skillPointsValue = null!,
        _levelValue = null!;

    [Wired]
    private KivSlider _energyBar = null!;

    [Wired]
    private UIWidgetRankStars _uiWidgetRankStars = null!;
    private MannequinPortraitEntity? _mannequinPortraitEntity;
    private CancellationTokenSource? cts;

    public static Node Build(Action onClick)
    {
        var card = new UIWidgetArenaPlayerCard();
        return Row(
                // The frame keeps its room but shows only once it holds a render, so that no empty box stands
                // there while the first one is drawn.
                Stack(
                        Stack(
                                Box(Palette.Well).Rounded(Metrics.Radius).PassThrough(),
                                TextureView().Fill().Ref(out card._playerPicture)
                            )
                            .Fill()
                            .Clip(Metrics.Radius)
                            .Hidden()
                            .Ref(out card._portraitFrame)
                    )
                    .Size(190, 210),
                Column(
                        Overline(Tr("arena-home", "active-player")),
                        Heading().OneLine().Ref(out card._playerNameTextField),
                        UIWidgetRankStars.Build(size: 34).Ref(out card._uiWidgetRankStars),
                        Row(
                                Stat(Tr("arena-home", "skill")).Ref(out card._skillPointsValue),
                                Stat(Tr("arena-home", "level")).Ref(out card._levelValue)
                            )
                            .Gap(32),
                        Row(
                                Icon(Icons.Energy, 36, Palette.Energy),
                                ProgressBar(Palette.Energy, 18).Grow().Ref(out card._energyBar)
                            )
                            .Gap(12)
                    )
                    .Gap(10)
                    .Grow(),
                Icon(Icons.Swap, 56, Palette.Muted)
            )
            .Gap(24)
            .Pad(24)
            .AsCard()
            .Named("Active Player")
            .Pressable(onClick)
            .With(card);
    }

    public void SetData(PlayerData? playerData)
    {
        if (playerData is null)
            return;
        SetPlayerPortrait(playerData).Forget();
        _playerNameTextField.Text = playerData.DisplayName;
        _skillPointsValue.Text = playerData.getTotalSkillPoints().ToString("0.#");
        _levelValue.Text = $"{playerData.CurrentLevel}";
        _energyBar.MinValue = 0;
        _energyBar.MaxValue = playerData.MaximumEnergy;
        _energyBar.SetValue(playerData.CurrentEnergy);
        _uiWidgetRankStars.Setup(playerData.CurrentRank);
    }

    public async Task SetPlayerPortrait(PlayerData playerData)
    {
        if (_mannequinPortraitEntity is null && Scenes.FindFirst<MannequinPortraitPoolManager>() is { } pool)
            _mannequinPortraitEntity = await pool.Get(forceCreate: true);
        cts?.Cancel();
        var mine = cts = new CancellationTokenSource();
        if (_mannequinPortraitEntity is not { } rig)
            return;
        await rig.ActivatePlayerCardCamera(playerData, mine);
        // Kept beyond putting the texture in at once: a rig from the pool holds the picture it drew for its last
        // screen until the camera has drawn this athlete, and shown at once the card would put that other athlete
        // beside this one's name. The camera draws every second frame.
        await Wait.Frames(2);
        if (!mine.IsCancellationRequested && _playerPicture.Exists() && rig.Exists())
        {
            _playerPicture.Texture = rig.RenderTexture;
            _portraitFrame.SetActive(true);
        }
    }

    public void Dispose() => Cancellation.End(ref cts);

    protected override void OnDestroy()
    {
        Dispose();
        Scenes.FindFirst<MannequinPortraitPoolManager>()?.Release(_mannequinPortraitEntity);
        _mannequinPortraitEntity = null;
    }
}
