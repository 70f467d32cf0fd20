using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneEmberlaneShareController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var card = Stack(
                Box(Palette.Raised).Fill().InTeamGradient(out _teamGradient),
                PortraitView.Build(640).At(Anchor.Top, 0, 30).Ref(out _portrait).Ref(out _photo),
                Column(
                        Strong().Tinted(Palette.White).Centered().OneLine().Ref(out _playerFirstName),
                        Display().Centered().OneLine().Ref(out _playerLastName)
                    )
                    .Gap(0)
                    .Along(Edge.Bottom, 40, margin: 36)
            )
            .Named("Photo Card")
            .Size(760, 900)
            .Clip(40)
            .DropShadow(Palette.Shadow, 24, 12)
            .Centered();
        var photoStep = Column(
            PrimaryButton(Tr("emberlaneShare", "share"), HandleOnConfirmShare, Icons.Share).Named("Share Card"),
            TextButton(Tr("emberlaneShare", "notNow"), null).Ref(out _nevermindPortraitButton).Named("Not Now")
        );
        var shareStep = Column(
            // The skyline behind is bright: the question stands on a pane of its own.
            Column(Body(Tr("emberlaneShare", "confirm-body")).Tinted(Palette.White).Centered()).Pad(36, 24).AsGlass(),
            PrimaryButton(Tr("emberlaneShare", "post"), HandleExecuteEmberlaneShare)
                .OncePerDoubleClick()
                .Named("Post Card"),
            TextButton(Tr("emberlaneShare", "notNow"), null).Ref(out _nevermindExecuteShareButton).Named("Not Now")
        );
        screen
            .Full(
                DuskBackdrop(),
                Column(
                        Title(Tr("emberlaneShare", "title")).Centered(),
                        card,
                        Stack(photoStep, shareStep),
                        Spacer(),
                        SecondaryButton(Tr("common", "button_continue"), HandleOnClickContinueToOpenPlayerBench)
                            .Named("Continue To Bench")
                    )
                    .Gap(40)
                    .Pad(Metrics.Margin, 120)
                    .Fill()
            )
            .IgnoresBack()
            .States(_stateOff, out _visibilityManager, _stateOn, _statePhotoOn, _stateShareEmberlaneOn);
        ViewStates.Exclusive((_statePhotoOn, [photoStep]), (_stateShareEmberlaneOn, [shareStep]));
    }
}
