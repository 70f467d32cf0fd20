/*
 * Composes the news, tips and travel pages, which differ only in their text table and their list
 * of icons and keys. Each page hands these to InformationPage.Compose, which builds a title over a
 * scrolling column of cards and then wires the page's on and off states. Showing and closing come
 * from the base class UISceneInformationPage, which reaches those states through the animator
 * parameter that Wire sets up.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

/// <summary>The league's news of the season.</summary>
[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed class UISceneNewsController : UISceneInformationPage, IScreenLayout
{
    /// <summary>
    /// Has to be a constant, because the ScreenScene attribute on the class takes it as an
    /// argument.
    /// </summary>
    public const string SceneName = "ui_news";

    public void Compose(Scaffold screen) =>
        InformationPage.Compose(
            this,
            screen,
            "news",
            [(Icons.Trophy, "item1"), (Icons.Bracket, "item2"), (Icons.Crown, "item3"), (Icons.Store, "item4")]
        );
}

/// <summary>How to play, a line a lesson.</summary>
[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed class UISceneTipsController : UISceneInformationPage, IScreenLayout
{
    public const string SceneName = "ui_tips";

    /// <summary>
    /// The order of the pairs is the order of the cards. Each key stands for two texts: item5 reads
    /// item5-title and item5-body from the tips table.
    /// </summary>
    public void Compose(Scaffold screen) =>
        InformationPage.Compose(
            this,
            screen,
            "tips",
            [
                (Icons.Steps, "item1"),
                (Icons.Target, "item2"),
                (Icons.Dribble, "item3"),
                (Icons.Energy, "item4"),
                (Icons.Crown, "item5"),
            ]
        );
}

/// <summary>Getting around: walking, speed and the arenas far away.</summary>
[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed class UISceneTravelInfoController : UISceneInformationPage, IScreenLayout
{
    public const string SceneName = "ui_travelInfo";

    public void Compose(Scaffold screen) =>
        InformationPage.Compose(
            this,
            screen,
            "travelInfo",
            [(Icons.Steps, "item1"), (Icons.Car, "item2"), (Icons.Arena, "item3"), (Icons.Globe, "item4")]
        );
}

/// <summary>The shared look of the information pages: a title and a list of illustrated lines.</summary>
internal static class InformationPage
{
    public static void Compose(
        UISceneInformationPage page,
        Scaffold screen,
        string table,
        (Sprite Icon, string Key)[] items
    )
    {
        // Created on each call, so every page gets its own pair of states from this shared
        // builder.
        EventList on = new(),
            off = new();
        screen
            .Page(
                PageTitle(Tr(table, "title")),
                ScrollColumn(
                        items.Select(item =>
                            Row(
                                    IconTile(item.Icon, Palette.Action),
                                    Column(Heading(Tr(table, $"{item.Key}-title")), Body(Tr(table, $"{item.Key}-body")))
                                        .Gap(6)
                                        .Grow()
                                )
                                .Gap(28)
                                .Pad(28)
                                .AsCard()
                        )
                    )
                    .Grow()
            )
            .States(off, out var visibility, on);
        // Comes after States, which hands out the visibility that Wire needs. Wire puts the
        // animator setter on the root, through which ShowAsync reaches the on state and closing
        // reaches the off state.
        page.Wire(screen, on, off, visibility);
    }
}
