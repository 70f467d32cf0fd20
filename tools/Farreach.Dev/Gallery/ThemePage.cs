/*
 * Photographs the theme's widgets, sprites and layouts, one sheet after another, on the reduced
 * stage. Most sheets go through the local Photograph function, which shows a layout, runs optional
 * input steps, takes the shot and dismisses the screen before the next begins. The layouts are the
 * static methods at the end of the class or lambdas in Play, and the icon and art grids are filled
 * by reflection through SpritesOf. The world scene and the HUD follow their own paths, because one
 * is no screen and the other stays up under the last sheet.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>The theme's sheet: every widget, icon and crest.</summary>
public sealed class ThemePage : GalleryPage
{
    public override string Name => "theme";

    public override void Play(Player player)
    {
        // Has to come first: the stage brings up the managers and the bar that the screens below
        // are shown with.
        ScreenStage.Start(player);
        Photograph("buttons", Buttons);
        Photograph("lists", Lists);
        Photograph(
            "inputs",
            Inputs,
            () =>
            {
                // The steps find their controls by the labels given in Inputs, so a label renamed
                // there must change here too. Month is tapped last and nothing is chosen from it,
                // so that its list is still open in the shot.
                player.Type("Team name", "Rim Runners");
                player.Tap("Haptics");
                player.Tap("Rare");
                player.Choose("Year", "1994");
                player.Tap("Month");
                player.Wait(0.3);
            }
        );
        Photograph(
            "icons",
            screen =>
                screen
                    .Page(
                        Grid(
                                9,
                                SpritesOf(typeof(Icons))
                                    .Select(icon =>
                                        Column(Icon(icon.Sprite, 76), Text(icon.Name, 20).Centered().OneLine()).Gap(4)
                                    )
                            )
                            .Gap(16)
                    )
                    .Footer(FooterStyle.None)
        );
        // Two grids share this page: a crest for each team in the league, then the sprites of Art.
        // A new team or Art property appears without a change here.
        Photograph(
            "art",
            screen =>
                screen
                    .Page(
                        Grid(
                                6,
                                League.Teams.Select(team =>
                                    Column(Crest(150, team.Id), Overline(team.Nickname).Centered()).Gap(4)
                                )
                            )
                            .Gap(12),
                        Grid(
                                6,
                                SpritesOf(typeof(Art))
                                    .Select(art =>
                                        Column(Icon(art.Sprite, 140), Caption(art.Name).Centered().OneLine()).Gap(4)
                                    )
                            )
                            .Gap(12)
                    )
                    .Footer(FooterStyle.None)
        );
        PhotographWorld(player);
        // Shown directly rather than through Photograph, which would dismiss it: the HUD is still
        // up when the court sheet opens after it.
        ScreenStage.Show(
            player,
            "hud",
            screen =>
                screen
                    .Hud(
                        DuskBackdrop(),
                        Hero("21 : 18").Outlined().Along(Edge.Top, 300),
                        Row(KeyCap("Space"), Strong("Shoot").Outlined()).At(Anchor.Center, 0, 360)
                    )
                    .Bar(HeaderParts.All, FooterStyle.Menu)
        );
        player.Shot("hud");
        Photograph("sheet", CourtSheet);

        // The steps run once the screen is shown and before the shot, so their effect is in the
        // picture. Awaiting the dismissal keeps a sheet from lingering in the next one's shot.
        void Photograph(string name, Action<Scaffold> compose, Action? steps = null)
        {
            var screen = ScreenStage.Show(player, name, compose);
            steps?.Invoke();
            player.Shot(name);
            player.Await(screen.DismissAsync());
        }
    }

    private static void PhotographWorld(Player player)
    {
        var scene = Scenes.Create("world");
        // What is built inside the scope belongs to the new scene, so unloading that scene at the
        // end takes the camera, the text and the sign with it.
        using (BuildScope.Begin(scene))
        {
            new SceneObject("Camera")
                .AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor })
                .Transform.Position = new(0, 0, -8);
            var text = new SceneObject("Text").AddComponent(
                new WorldText
                {
                    Text = "+2 POINTS",
                    FontSize = 0.7f,
                    Color = Palette.Gold,
                    Effects = new() { OutlineWidth = 0.06f, OutlineColor = Palette.Action },
                }
            );
            // The text is turned 30 degrees one way and the sign below 25 degrees the other, so
            // the shot shows both at an angle instead of flat to the camera.
            text.Transform.SetPositionAndRotation(new(0, 2.5f, 0), Quaternion.Euler(new Vector3(0, 30, 0)));
            // The star only gives the mask its shape and is not drawn itself; the photo added to
            // it shows through that shape.
            var masked = Picture(Icons.Star).Size(220).With(new Mask { ShowGraphic = false }).Add(Photo().Fill());
            // The canvas is laid out at 800 by 520 and scaled by 0.005, which makes the sign 4 by
            // 2.6 units in the world.
            WorldCanvas(
                "Sign",
                new(800, 520),
                0.005f,
                Card(
                    Title("Harbor Steps"),
                    Body("Rich text can be <b>bold</b>, <color=orange>coloured</color> or <u>underlined</u>.").Rich(),
                    masked
                )
            ).Rect.LocalEulerAngles = new(0, -25, 0);
        }
        player.Wait(0.2);
        player.Shot("world");
        Scenes.Unload(scene);
    }

    /// <summary>
    /// Covers text styles, buttons and reward tiles. The buttons get null for their action, since
    /// this sheet is photographed without input steps.
    /// </summary>
    private static void Buttons(Scaffold screen)
    {
        screen
            .Page(
                PageTitle("Game night", Badge("Season 1")),
                Card(
                        Display("Victory"),
                        Heading("King of the court"),
                        Strong("Marlo Quince"),
                        Body("Hold a court to earn coins for as long as nobody takes your crown."),
                        Caption("Updated 3 minutes ago")
                    )
                    .Gap(8),
                PrimaryButton("Play", null, Icons.Ball),
                ButtonRow(SecondaryButton("Practice", null), ClaimButton("Collect", null)),
                ButtonRow(
                    PriceButton("Buy", Art.Coin, out var price, null),
                    PrimaryButton("Locked", null, Icons.Lock).Set<KivButton>(button => button.SetInteractable(false))
                ),
                Row(
                    DangerButton("Release", null).Small(),
                    SecondaryButton("Share", null, Icons.Share).Small(),
                    TextButton("Not now", null).Grow(),
                    IconButton("Settings", Icons.Settings, null)
                ),
                Section("Rewards"),
                Row(
                        RewardTile(Art.Coin, "1,250"),
                        RewardTile(Art.EnergyDrink, "x3", Palette.Common),
                        RewardTile(Art.Boost, "x2", Palette.Rare),
                        RewardTile(Art.ArenaPass, "x1", Palette.Epic)
                    )
                    .Centered()
            )
            .Header(HeaderParts.Currency | HeaderParts.Profile)
            .OnFilter(() => { })
            .OnHome(() => { });
        // PriceButton hands its amount label out while the page is being built, so the price can
        // be filled in only after the chain above has run.
        price.Text = "500";
    }

    /// <summary>
    /// The standings are derived from each team's zero-based place: the first row reads 1 with 900
    /// trophies, the second 2 with 900 - 27 = 873. Only the second row gets a badge; the others
    /// pass null in its position.
    /// </summary>
    private static void Lists(Scaffold screen) =>
        screen
            .Page(
                PageTitle("Roster"),
                TabBar(Tab("Players", null), Tab("Kings", null), Tab("Gear", null)),
                Card(
                    Row(
                        ProgressRing(150, null, Figure("12").Centered()).Set<Image>(ring => ring.FillAmount = 0.7f),
                        TwoLines(Heading("Rim Runners"), Caption("Coach level 12")),
                        Stars(5, lit: 3)
                    ),
                    ProgressBar(value: 0.62f),
                    Well(Row(Stat("Wins", "128"), Stat("Courts", "14"), Stat("Walked", "86 km")))
                ),
                Section("This week", Pill(Icons.Clock, "2d 04h", Palette.Gold)),
                ScrollColumn(
                    League.Teams.Select(
                        (team, place) =>
                            ListRow(
                                Figure($"{place + 1}").Width(60).Centered(),
                                Crest(104, team.Id),
                                TwoLines(Strong(team.DisplayName), Caption($"{team.Code} - guard")),
                                place == 1 ? Badge("Epic", Palette.Epic) : null,
                                Amount(Art.Trophy, $"{900 - place * 27}")
                            )
                    )
                )
            )
            .Header(HeaderParts.Currency);

    /// <summary>
    /// Sets the controls to their starting values; the steps in Play then change some of them
    /// before the shot. The years run from 1980 to 2019, 40 in all, and must include the 1994 that
    /// Play chooses.
    /// </summary>
    private static void Inputs(Scaffold screen) =>
        screen
            .Page(
                PageTitle("Settings"),
                TextField("Team name", "Name your team"),
                Row(
                    DropdownField("Month", null).Set<Dropdown>(list => list.SetOptions(["Jan", "Feb", "Mar"])).Grow(),
                    DropdownField("Year", null)
                        .Set<Dropdown>(list => list.SetOptions(Enumerable.Range(1980, 40).Select(year => $"{year}")))
                        .Grow()
                ),
                Row(Chip("Common", null), Chip("Rare", null), Chip("Epic", null)).Align(Anchor.Right),
                SettingRow(Icons.Vibrate, "Haptics", OnOffSwitch("Haptics", null)),
                SettingRow(Icons.Music, "Music", SliderBar("Music", null).Set<Slider>(slider => slider.Value = 0.6f)),
                MenuRow(Icons.Friends, "Friends", null).Add(AlertDot("3")),
                Row(
                    Checkbox("I accept the rules", null).Set<Toggle>(box => box.IsOn = true).Grow(),
                    Stepper(() => { }, () => { }).Set<Label>(amount => amount.Text = "2")
                ),
                EmptyState(Icons.Crown, "No kings yet", "Win at a court to leave one of your players there.").Grow()
            )
            .Footer(FooterStyle.Back);

    /// <summary>
    /// Composed as a sheet instead of a page. The picture's parts are stacked in order, with the
    /// shade placed after the photo and before the title and badge that lie on it.
    /// </summary>
    private static void CourtSheet(Scaffold screen) =>
        screen.Sheet(
            Stack(
                    Photo(),
                    Shade(Edge.Bottom, 200).Rounded(0, 24),
                    Title("Harbor Steps").At(Anchor.BottomLeft, 32, 20),
                    Badge("Level 3").At(Anchor.TopRight, 24, 24)
                )
                .Height(380),
            Row(Pill(Icons.Friends, "4 on court", Palette.Info), Pill(Art.RankToken, "3")),
            Well(
                Row(
                    Avatar(104, Palette.Gold),
                    TwoLines(Overline("Current king"), Strong("DunkDuchess")),
                    Crest(96, ServerTeam.TeamPlm)
                )
            ),
            ButtonRow(SecondaryButton("Exit", null), PrimaryButton("Enter", null))
        );

    /// <summary>
    /// Reads the public properties of the given type, so a sprite added to Icons or Art as a
    /// property joins its grid by itself, while a field would not. Passing null as the target works
    /// only for static properties, and the cast requires each to be a Sprite; a property of another
    /// kind would make the page throw. The query is lazy, so the values are read when the grid is
    /// built.
    /// </summary>
    private static IEnumerable<(string Name, Sprite Sprite)> SpritesOf(Type set) =>
        set.GetProperties().Select(property => (property.Name, (Sprite)property.GetValue(null)!));
}
