/*
 * Builds a lit floor with one athlete and a hand-driven camera, and collects pictures into contact
 * sheets. A page dresses the athlete, calls Snap or Add for each picture, then calls Sheet to lay
 * them out, take the shot and start over. The list of cells is the state that links these calls,
 * so pictures gather until the next Sheet.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.UI.Theme;

namespace Farreach.Dev.Gallery;

/// <summary>A lit floor on which athletes are photographed, many pictures to a sheet.</summary>
internal sealed class AthleteStage
{
    private readonly Player _player;
    /// <summary>
    /// The camera stays disabled because Snap renders it by hand into a texture of its own.
    /// </summary>
    private readonly Camera _camera = new SceneObject("Camera").AddComponent(
        new Camera
        {
            FieldOfView = 22,
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Color.Hex(0x3A4A7A),
            Enabled = false,
        }
    );
    private readonly List<Texture> _cells = [];

    public AthleteStage(Player player)
    {
        _player = player;
        StartManagers(player);
        new SceneObject("Sun")
            .AddComponent(
                new Light
                {
                    Shadows = true,
                    ShadowRadius = 6,
                    ShadowCenter = Vector3.Up,
                }
            )
            .Transform.EulerAngles = new(38, 205, 0);
        // Each texel is one tile: 64 across a 32 metre floor gives half a metre. Point filtering
        // keeps the edges between them sharp.
        var tiles = Texture.Generate(
            64,
            64,
            (u, v) => Color.Hex((int)(u * 64) % 2 == (int)(v * 64) % 2 ? 0xC08A52u : 0xB47E48u)
        );
        tiles.Filter = FilterMode.Point;
        new SceneObject("Floor")
            .AddMesh(new MeshBuilder().Ground(32, 32).Build(), Material.Lit(Color.White, texture: tiles))
            .CastShadows = false;
        Athlete = AthleteRig.Build(graph: OffCourtGraphs.Showcase);
    }

    public PlayerSkinLoader Athlete { get; }

    public static void StartManagers(Player player)
    {
        ScreenStage.Start(player);
        new SceneObject("Closet").AddComponent<ClosetManager>();
        new SceneObject("Skin events").AddComponent<PlayerSkinEventPublisher>();
    }

    public void Dress(string athleteId) =>
        _player.Await(Athlete.setPlayerSkin(Catalogue.Load<PlayerSkinObject>(athleteId)));

    /// <summary>Adds a picture to the sheet, from a direction in degrees round the athlete's front.</summary>
    public void Snap(int width, int height, Vector3 target, float metresHigh, float yaw)
    {
        // Every picture needs a new target, since the earlier ones wait in the list until the
        // sheet is shot.
        var texture = _camera.TargetTexture = new(width, height) { Samples = 4 };
        // The factor 2.57 is 1 / (2 × tan 11°), half the 22 degree field of view, so metresHigh
        // fills the picture's height at the target. For 2.35 m the camera stands about 6 m away.
        _camera.Transform.Position = target + Quaternion.Euler(-6, yaw, 0) * Vector3.Forward * metresHigh * 2.57f;
        _camera.Transform.LookAt(target);
        _camera.Render();
        _cells.Add(texture);
    }

    public void Add(Sprite picture) => _cells.Add(picture.Texture);

    public void Sheet(string name, int columns)
    {
        // All cells take the shape of the first, so a sheet needs at least one picture. At 4
        // columns, a first cell of 270 by 640 stays that size.
        var (width, height) = (1080f / columns, 1080f / columns * _cells[0].Height / _cells[0].Width);
        SceneObject sheet;
        using (BuildScope.Begin())
            Ui.ScreenCanvas(
                name,
                100,
                Ui.Box(
                        Palette.Card,
                        [
                            .. _cells.Select(
                                (cell, i) =>
                                    Ui.TextureView(cell)
                                        .Size(width, height)
                                        .At(Anchor.TopLeft, i % columns * width, i / columns * height)
                            ),
                        ]
                    )
                    .Fill()
                    .Ref(out sheet)
            );
        _player.Shot(name);
        // The canvas goes once it is shot, so it cannot cover the next sheet.
        sheet.DestroyNow();
        _cells.Clear();
    }
}
