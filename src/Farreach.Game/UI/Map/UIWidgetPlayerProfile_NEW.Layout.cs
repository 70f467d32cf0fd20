using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map;

public sealed partial class UIWidgetPlayerProfile_NEW
{
    private const string Texts = "hud";
    private const float Width = 600,
        PortraitSize = 120;

    public static Node Build(Action? onClick = null)
    {
        var panel = new UIWidgetPlayerProfile_NEW();
        // Kept small, since it stands over the map: the skill and the energy share a row beside a small portrait.
        var portrait = Stack(
                Box(Palette.Well).Rounded(),
                PortraitView.Build(PortraitSize).Ref(out panel._playerPicture),
                Spinner(56)
                    .At(Anchor.Center)
                    .Hidden()
                    .ShownBy(panel._onStateLoadingPlayer)
                    .HiddenBy(panel._onStateShowPlayer)
            )
            .Size(PortraitSize)
            .Clip(Metrics.Radius);
        var level = Badge().Ref(out panel._levelTextField);
        var ready = Badge(Tr(Texts, "level-up-ready"), Palette.Success)
            .Hidden()
            .ShownBy(panel._onStateLevelUpReady, panel._onStateLegendLevelUpReady)
            .HiddenBy(
                panel._onStateLevelDefault,
                panel._onStateMaxLevel,
                panel._onStateLegend,
                panel._onStateLegendMax
            );
        var card = Row(
                portrait,
                Column(
                        Strong().OneLine().Ref(out panel._playerNameTextField),
                        Row(level, UIWidgetRankLevel.BuildInline().Ref(out panel._uiWidgetRank)).Gap(10),
                        // The experience towards the next level carries its mark, so that it is not read as the bar
                        // of the level count beside the stars above it.
                        Row(Icon(Art.Experience, 28), ProgressBar(Palette.Info, 10).Grow().Ref(out panel._levelSlider))
                            .Gap(8),
                        Row(
                                Icon(Icons.Chart, 32, Palette.Gold),
                                Strong().OneLine().Ref(out panel._skillTextField),
                                Caption(Tr(Texts, "skill")).OneLine(),
                                Caption().OneLine().Ref(out panel._skillBonusTextField),
                                Icon(Icons.Energy, 32, Palette.Energy),
                                ProgressBar(Palette.Energy, 14).Ref(out panel._energySlider).Grow(),
                                Strong().OneLine().Ref(out panel._energyAmountTextField).Width(76)
                            )
                            .Gap(8),
                        // Inside the card, where the tips below cannot crowd it and no edge runs through it.
                        ready.Hug(Anchor.Left)
                    )
                    .Gap(6)
                    .Grow()
            )
            .Gap(18)
            .Pad(14)
            .AsCard()
            .Width(Width);
        if (onClick is not null)
            card.Pressable(onClick);
        panel.Card = card;
        return Column(
                card,
                // The level-up tip goes with the level that it tells of, once the athlete has taken it.
                Tip(
                        panel,
                        Tr(Texts, "tip-upgrade"),
                        Icons.RankUp,
                        panel._onStateLevelUpTooltipOn,
                        panel._onStateLevelDefault,
                        panel._onStateMaxLevel,
                        panel._onStateLegend,
                        panel._onStateLegendMax,
                        panel.LevelUpToldElsewhere
                    )
                    .Ref(out panel._levelUpTip),
                Tip(panel, Tr(Texts, "tip-energize"), Icons.Energy, panel._onStateEnergyTooltipOn)
            )
            .Gap(12)
            .Named("Active Athlete")
            .With(panel);
    }

    /// <summary>
    /// A tip that shows when its state is raised and goes when it is tapped, as its close mark says, or when one of
    /// the states that make it untrue is raised.
    /// </summary>
    private static Node Tip(
        UIWidgetPlayerProfile_NEW panel,
        Words words,
        Sprite icon,
        EventList on,
        params EventList[] untrueIn
    )
    {
        var tip = Row(Icon(icon, 40, Palette.Action), Body(words).Grow(), Icon(Icons.Close, 32, Palette.Muted))
            .Gap(16)
            .Pad(24, 16)
            .AsCard(Palette.Action)
            .Width(Width)
            .Hidden()
            .ShownBy(on);
        on.Calls(panel.OnTipShown.Invoke);
        panel._tips.Add(tip.SceneObject);
        foreach (var state in untrueIn)
            state.Calls(Close);
        return tip.OnClick(Close);

        void Close()
        {
            if (!tip.SceneObject.ActiveSelf)
                return;
            tip.SceneObject.SetActive(false);
            panel.OnTipClosed.Invoke();
        }
    }
}
