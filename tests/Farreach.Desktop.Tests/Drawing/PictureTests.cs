/*
 * Renders small scenes on the real graphics device and checks the pixels that come back. InWindow
 * sets up a host, a hidden window and a camera for each test, runs its body and then requires that
 * no error was logged. A body builds scene objects, takes a picture with Graphics.CaptureScreen
 * and reads it through At, which finds the pixel a world point falls on. Some checks instead
 * compare two pictures taken with one setting changed, or read a render texture back directly.
 * Settings such as Quality.Level outlast a picture, so a body that changes one for a comparison
 * sets it back before going on.
 */
using System.Runtime.CompilerServices;
using Farreach.Content.Court;
using Farreach.Content.Map;
using Farreach.Content.Map.Town;
using Farreach.Desktop.Drawing;
using Farreach.Desktop.Window;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Desktop.Tests.Drawing;

/// <summary>Draws with the real device, so these need a display; <c>./test</c> provides one.</summary>
public sealed class PictureTests
{
    /// <summary>
    /// Checks projection and shadows in one picture: a box's colour must be found where the camera
    /// projects its centre, and the floor right under it must be darker than open floor.
    /// </summary>
    [WindowFact]
    public void MeshesLandWhereTheCameraProjectsThemAndCastShadows() =>
        InWindow(
            (_, camera) =>
            {
                // A pitch of 90 turns the sun straight down, so each box's shadow lies exactly
                // below it and can be looked up at the box's own x and z.
                new SceneObject("Sun")
                    .AddComponent(new Light { Shadows = true, Color = Color.White })
                    .Transform.EulerAngles = new(90, 0, 0);
                (camera.Transform.Position, camera.Transform.EulerAngles) = (new(0, 6, -6), new(45, 0, 0));
                new SceneObject("Floor").AddMesh(new MeshBuilder().Ground(20, 20).Build(), Material.Lit(Color.White));
                // Both boxes share one mesh and one material, so only the tint of each renderer
                // tells them apart. Unlit paint leaves the tint unshaded, which allows the exact
                // comparison of colours below.
                var (box, paint) = (new MeshBuilder().Box(1, 1, 1).Build(), Material.Unlit(Color.White));
                foreach (var (x, tint) in new[] { (-1, Color.Red), (1, Color.Blue) })
                {
                    var renderer = new SceneObject("Box").AddMesh(box, paint);
                    (renderer.Transform.Position, renderer.Tint) = (new(x, 2, 0), tint);
                }

                var picture = Graphics.CaptureScreen();
                Assert.Equal(Color.Red, At(picture, camera, new(-1, 2, 0)));
                Assert.Equal(Color.Blue, At(picture, camera, new(1, 2, 0)));
                // Both points are on the floor at x = 1: z = 0 is under the blue box, z = -2 is
                // out in the open, nearer the camera.
                Assert.True(At(picture, camera, new(1, 0, 0)).R < At(picture, camera, new(1, 0, -2)).R - 0.2f);
            }
        );

    [WindowFact]
    public void ASunCastsNoShadowOfTheLayersItsMaskLeavesOut() =>
        InWindow(
            (_, camera) =>
            {
                // The mask below has every bit set but this layer's, so a caster in layer 3 is the
                // only kind the sun skips.
                const int OwnShadow = 3;
                new SceneObject("Sun")
                    .AddComponent(
                        new Light
                        {
                            Shadows = true,
                            Color = Color.White,
                            ShadowCasterMask = ~(1 << OwnShadow),
                        }
                    )
                    .Transform.EulerAngles = new(90, 0, 0);
                (camera.Transform.Position, camera.Transform.EulerAngles) = (new(0, 6, -6), new(45, 0, 0));
                new SceneObject("Floor").AddMesh(new MeshBuilder().Ground(20, 20).Build(), Material.Lit(Color.White));
                var box = new MeshBuilder().Box(1, 1, 1).Build();
                // The boxes differ only in place and layer, so the left one proves that shadows
                // work at all while the right one proves the mask.
                foreach (var (x, layer) in new[] { (-1, Layers.Default), (1, OwnShadow) })
                    new SceneObject("Box") { Layer = layer }
                        .AddMesh(box, Material.Unlit(Color.White))
                        .Transform.Position = new(x, 2, 0);

                var picture = Graphics.CaptureScreen();
                // The reference is floor that neither box stands over. The right box's spot must
                // match it closely, while the left box's must be clearly darker.
                var open = At(picture, camera, new(0, 0, -2)).R;
                Assert.True(At(picture, camera, new(-1, 0, 0)).R < open - 0.2f);
                Assert.Equal(open, At(picture, camera, new(1, 0, 0)).R, 0.05f);
            }
        );

    /// <summary>
    /// Looks at one straight shadow edge twice: close up across the edge, to measure how softly it
    /// rises, and then along it, to follow the fade at the border of the shadow box.
    /// </summary>
    [WindowFact]
    public void AShadowEdgeRisesSmoothlyOverAFewTexelsAndFadesOutAtTheShadowBoxBorder() =>
        InWindow(
            (_, camera) =>
            {
                // A 24 m box round the origin, so a shadow texel is 24 / 1024 m and the fade runs from 10.5 m to 12 m.
                new SceneObject("Sun")
                    .AddComponent(
                        new Light
                        {
                            Shadows = true,
                            Color = Color.White,
                            ShadowRadius = 12,
                            ShadowCenter = Vector3.Zero,
                        }
                    )
                    .Transform.EulerAngles = new(90, 0, 0);
                new SceneObject("Floor").AddMesh(
                    new MeshBuilder().Ground(40, 40).Build(),
                    Material.Lit(new Color(0.5f, 0.5f, 0.5f))
                );
                // Its shadow covers x < 0 and runs on along z past the box's border.
                new SceneObject("Slab")
                    .AddMesh(new MeshBuilder().Box(4, 0.2f, 32).Build(), Material.Unlit(Color.White))
                    .Transform.Position = new(-2, 8, 0);

                (camera.Transform.Position, camera.Transform.EulerAngles) = (new(0, 0.6f, 0), new(90, 0, 0));
                // The camera hangs 0.6 m over the floor, far below the slab at 8 m, so the slab
                // casts its shadow without hiding the floor from view.
                var picture = Graphics.CaptureScreen();
                float Light(float x) => At(picture, camera, new(x, 0, 0)).R;
                // These are the levels on either side of the edge at x = 0. At 0.2 m, more than
                // eight texels away, the samples are clear of the soft part.
                var (dark, open) = (Light(-0.2f), Light(0.2f));
                Assert.True(dark < open - 0.1f, $"shadow {dark}, open {open}");
                const float Texel = 24f / 1024;
                var (between, previous) = (0, dark);
                // Samples an eighth of a texel apart, three texels to each side. The 10 to 26
                // in-between samples asked for below thus stand for an edge about 1.3 to 3.3
                // texels wide.
                for (var x = -3 * Texel; x <= 3 * Texel; x += Texel / 8)
                {
                    var light = Light(x);
                    // Light may only rise from the shadow to the open side. The slack of 1/255 is
                    // one step of an 8-bit channel, which rounding alone can cause.
                    Assert.True(light >= previous - 1 / 255f, $"the edge falls back at {x}: {previous} then {light}");
                    if (light > dark + 0.02f && light < open - 0.02f)
                        between++;
                    previous = light;
                }
                // A hard edge would jump within a texel; the filter spreads it over two to three.
                Assert.InRange(between, 10, 26);

                (camera.Transform.Position, camera.Transform.EulerAngles) = (new(0, 5, 11), new(90, 0, 0));
                picture = Graphics.CaptureScreen();
                // The share of light the shadow takes away: the floor half a metre inside the edge
                // against the floor half a metre outside it at the same z, so that the open
                // floor's own brightness cancels out.
                float Shade(float z) =>
                    1 - At(picture, camera, new(-0.5f, 0, z)).R / At(picture, camera, new(0.5f, 0, z)).R;
                // At z = 9 the fade has not begun, so this is the full strength that the shares
                // below are measured against.
                var full = Shade(9);
                Assert.True(full > 0.1f, $"shade {full} inside the box");
                // The fade falls evenly from 10.5 m to 12 m: 10.3 is still full, 11.25 is halfway,
                // 11.8 leaves (12 - 11.8) / 1.5, about 0.13, and 12.5 is outside the box with no
                // shadow left.
                foreach (var (z, share) in new[] { (10.3f, 1f), (11.25f, 0.5f), (11.8f, 0.13f), (12.5f, 0f) })
                    Assert.Equal(full * share, Shade(z), 0.03f);
            }
        );

    /// <summary>
    /// Takes each view twice, with the device's shadow patches on and off, and requires the same
    /// pixels. Patches may only save work, so a single differing pixel means that a shadow was cut
    /// off.
    /// </summary>
    [WindowFact]
    public void AFloorDrawsTheSameShadowsWhetherOrNotItWorksThemOutOnlyWhereACasterCanReach() =>
        InWindow(
            (_, camera) =>
            {
                var sun = new SceneObject("Sun").AddComponent(
                    new Light
                    {
                        Shadows = true,
                        Color = Color.White,
                        ShadowRadius = 6,
                        ShadowCenter = Vector3.Zero,
                    }
                );
                // The slanted sun throws shadows sideways, so floor that has nothing overhead can
                // still be in shadow.
                sun.Transform.EulerAngles = new(40, 30, 0);
                new SceneObject("Floor").AddMesh(
                    new MeshBuilder().Ground(4, 8).Build(),
                    Material.Lit(new Color(0.6f, 0.6f, 0.6f), gloss: 0.3f)
                );
                var paint = Material.Unlit(Color.White);
                // A post on the floor's edge, whose shadow runs off it; a body in the air, whose shadow falls well
                // away from under it; a ball low over the floor.
                (Vector3 At, Vector3 Size)[] casters =
                [
                    (new(2, 1.5f, 0), new(0.1f, 3, 0.1f)),
                    (new(-1, 1.6f, 0), new(0.6f, 1.2f, 0.4f)),
                    (new(0.5f, 0.6f, -2.5f), new(0.4f, 0.4f, 0.4f)),
                ];
                foreach (var (at, size) in casters)
                    new SceneObject("Caster")
                        .AddMesh(new MeshBuilder().Box(size.X, size.Y, size.Z).Build(), paint)
                        .Transform.Position = at;
                // Two balls of one mesh, which the shadow map takes in one draw: each copy's shadow counts.
                var ball = new MeshBuilder().Box(0.3f, 0.3f, 0.3f).Build();
                foreach (var at in new Vector3[] { new(1.2f, 0.5f, -1.5f), new(-1.2f, 0.5f, 2.5f) })
                    new SceneObject("Ball").AddMesh(ball, paint).Transform.Position = at;
                // A caster whose shader moves its points, here far from its box, can shadow the floor anywhere.
                var moved = new SceneObject("Moved").AddMesh(
                    new MeshBuilder().Box(0.4f, 0.4f, 0.4f).Build(),
                    new Material(Shaders.Unlit with { Name = "Moved", Vertex = "world.z -= 3.0;" })
                );
                (moved.Transform.Position, moved.Enabled) = (new(-1.5f, 0.5f, 1), false);
                // The patch switch and the counter of draw calls are reached through the OpenGL
                // device's own type, hence the cast.
                var device = (GlDevice)Graphics.Device!;
                // Counts pixels that are not exactly equal. Both pictures must have the same size,
                // as the loops follow the first one's.
                int Differ(Texture a, Texture b)
                {
                    var count = 0;
                    for (var y = 0; y < a.Height; y++)
                    for (var x = 0; x < a.Width; x++)
                        count += a.GetPixel(x, y) == b.GetPixel(x, y) ? 0 : 1;
                    return count;
                }
                // From afar, and close over a corner of the body's shadow, where the soft edge spans many pixels.
                var corner = new Vector3(-0.7f, 1, -0.2f);
                // Slides the body's lower corner along the sun's rays down to the floor. The sun's
                // forward Y is negative, so the factor is the positive length of ray that uses up
                // the height: at a pitch of 40 degrees, 1 / 0.643, or about 1.56 m.
                corner += sun.Transform.Forward * (corner.Y / -sun.Transform.Forward.Y);
                (Vector3, Vector3)[] views =
                [
                    (new(0, 5, -6), new(40, 0, 0)),
                    (corner + new Vector3(0, 1, 0), new(90, 0, 0)),
                ];
                foreach (var (position, angles) in views)
                {
                    (camera.Transform.Position, camera.Transform.EulerAngles) = (position, angles);
                    // The counter only grows, so it is read before and after each picture, and the
                    // difference is what that picture cost.
                    device.DrawsShadowsInPatches = true;
                    var calls = device.DrawCalls;
                    var patched = Graphics.CaptureScreen();
                    var patchedCalls = device.DrawCalls - calls;
                    device.DrawsShadowsInPatches = false;
                    calls = device.DrawCalls;
                    var whole = Graphics.CaptureScreen();
                    // The patched floor takes more draw calls than the whole one. Without this
                    // check the comparison would also pass if the switch did nothing.
                    Assert.True(patchedCalls > device.DrawCalls - calls, "the floor was drawn whole");

                    // A third picture without shadows shows that more than 200 pixels depend on
                    // them, or two equal pictures would prove nothing. Shadows go back on before
                    // the next view is taken.
                    sun.Shadows = false;
                    var unshadowed = Graphics.CaptureScreen();
                    sun.Shadows = true;
                    Assert.True(Differ(whole, unshadowed) > 200, "no shadows to compare");
                    Assert.Equal(0, Differ(patched, whole));
                }

                // This caster joins only for the last comparison. Its box stands at z = 1 while
                // its shader draws it at z = -2, so its box does not tell where its shadow falls,
                // and the patched picture must still match.
                moved.Enabled = true;
                (camera.Transform.Position, camera.Transform.EulerAngles) = views[0];
                device.DrawsShadowsInPatches = true;
                var withMoved = Graphics.CaptureScreen();
                device.DrawsShadowsInPatches = false;
                Assert.Equal(0, Differ(withMoved, Graphics.CaptureScreen()));
            }
        );

    /// <summary>
    /// Uses two pictures in a row: the first leaves the depth of a near box behind, and the second
    /// must show a farther box at the same spot.
    /// </summary>
    [WindowFact]
    public void UnderASkyTheBackgroundNeverShowsAndEachFrameStartsWithClearedDepth() =>
        InWindow(
            (_, camera) =>
            {
                // With blue in all three places of the sky, any red in the picture can only come
                // from the camera's background.
                Atmosphere.Global.Skybox = Material.Sky(Color.Blue, Color.Blue, Color.Blue);
                camera.BackgroundColor = Color.Red;
                var near = new SceneObject("Near").AddMesh(
                    new MeshBuilder().At(0, 0, 2).Box(1, 1, 1).Build(),
                    Material.Unlit(Color.White)
                );
                // This picture is taken only to fill the depth buffer. If its depth lasted, the
                // far box at z = 8 would fail against the near one at z = 2 and no green would
                // appear.
                Graphics.CaptureScreen();
                near.Enabled = false;
                new SceneObject("Far").AddMesh(
                    new MeshBuilder().At(0, 0, 8).Box(1, 1, 1).Build(),
                    Material.Unlit(Color.Green)
                );

                var picture = Graphics.CaptureScreen();
                Assert.Equal(Color.Green, At(picture, camera, new(0, 0, 8)));
                // A point away from the boxes, where only sky or background can show.
                var sky = At(picture, camera, new(3, 0, 8));
                Assert.True(sky.B > 0.9f && sky.R < 0.1f, $"{sky}");
            }
        );

    [WindowFact]
    public void ASkyShowsEachPointOfThePictureTheWayItLooks() =>
        InWindow(
            (_, camera) =>
            {
                // A negative pitch looks up, so the checks below find the first colour overhead,
                // the second at eye level and the third underfoot.
                Atmosphere.Global.Skybox = Material.Sky(Color.Blue, Color.Green, Color.Red);
                (camera.Transform.Position, camera.Transform.EulerAngles) = (new(3, 1, -2), new(0, 60, 0));
                var picture = Graphics.CaptureScreen();
                // Pairs of directions 10 degrees to either side of the camera's yaw of 60 check
                // the picture's left and right parts, not just its middle column.
                foreach (
                    var (pitch, yaw, expected) in new[]
                    {
                        (-25f, 50f, Color.Blue),
                        (-25f, 70f, Color.Blue),
                        (0f, 60f, Color.Green),
                        (25f, 50f, Color.Red),
                        (25f, 70f, Color.Red),
                    }
                )
                {
                    // Only the direction matters to a sky. Starting from the camera's position,
                    // any distance along the ray falls on the same pixel, so the 10 is arbitrary.
                    var looking = Quaternion.Euler(pitch, yaw, 0) * Vector3.Forward;
                    var seen = At(picture, camera, camera.Transform.Position + looking * 10);
                    // The colours blend into each other between the three heights, so a distance
                    // of 0.3 in RGB is allowed instead of an exact match.
                    Assert.True(Vector3.Distance(Rgb(seen), Rgb(expected)) < 0.3f, $"{pitch}, {yaw}: {seen}");
                }

                static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
            }
        );

    /// <summary>
    /// First finds a cloud by looking all the way round, then tilts the camera until the same spot
    /// of sky sits in the top row, where it must look like clear sky.
    /// </summary>
    [WindowFact]
    public void TheMapsCloudsThinOutAtTheTopEdgeSoThatNoBareFootOfOneHangsThere() =>
        InWindow(
            (_, camera) =>
            {
                // From the map's usual height the view's top edge meets the lower row of clouds near its foot.
                MapSky.AddDome(new SceneObject("Surroundings"), MapSky.Sky(TownPalette.Zenith, TownPalette.Haze));
                camera.FarClip = 5000;
                // A point 125 m up and 1250 m away stands atan(0.1), about 5.7 degrees, above eye
                // level.
                var elevation = MathF.Atan2(125, 1250) * Maths.Rad2Deg;
                Vector3 Point(float yaw) => Quaternion.Euler(-elevation, yaw, 0) * Vector3.Forward * 1250;
                // Turns the camera and leaves it turned, so whatever is measured after a call uses
                // the pose of the last one. The point looked at depends on the yaw alone; the
                // pitch only decides where in the picture it lands.
                float Seen(float yaw, float pitch)
                {
                    camera.Transform.EulerAngles = new(pitch, yaw, 0);
                    return At(Graphics.CaptureScreen(), camera, Point(yaw)).R;
                }

                // 72 steps of 5 degrees make a full circle. With a pitch of minus the elevation,
                // the point is in the middle of each picture.
                var round = Enumerable.Range(0, 72).Select(i => (Yaw: i * 5f, Red: Seen(i * 5f, -elevation))).ToList();
                // The reddest sample is taken as cloud and the least red as clear sky.
                var (cloud, clear) = (round.MaxBy(seen => seen.Red), round.Min(seen => seen.Red));
                Assert.True(
                    cloud.Red > clear + 0.1f,
                    $"no cloud in the middle of the view: {cloud.Red} against {clear}"
                );

                // The angle from the middle of the view to the centre of the top pixel row. Half
                // the picture is 120 rows, so 1/240 of that half is half a pixel; scaling the
                // tangent, not the angle, matches how a perspective view spaces its rows.
                var toTop = MathF.Atan((1 - 1f / 240) * MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad));
                // Looking down by this much puts a point that stands at the elevation exactly that
                // angle above the middle of the view.
                var pitch = toTop * Maths.Rad2Deg - elevation;
                var atTop = Seen(cloud.Yaw, pitch);
                // Confirms that the point really landed within the top row and a half. It must
                // follow the last call of Seen, whose pose it measures.
                Assert.True(camera.WorldToViewportPoint(Point(cloud.Yaw)).Y > 1 - 1.5f / 240);
                Assert.True(atTop < clear + 0.03f, $"the cloud's foot shows at the top edge: {atTop} against {clear}");
            }
        );

    /// <summary>
    /// Fog starts at 10 m and is full at 20 m, so a white surface keeps (20 - distance) / 10 of its
    /// light between the two and turns black beyond.
    /// </summary>
    [WindowFact]
    public void FogFallsOnEveryPartAndCopyThatReachesPastItsStart() =>
        InWindow(
            (_, camera) =>
            {
                (Atmosphere.Global.Fog, Atmosphere.Global.FogColor) = (true, Color.Black);
                (Atmosphere.Global.FogStart, Atmosphere.Global.FogEnd) = (10, 20);
                camera.Transform.Position = new(0, 1, 0);
                // Drawn together, the near copy first; and a strip that starts near and runs on into full fog.
                var (box, white) = (new MeshBuilder().Box(1, 1, 1).Build(), Material.Unlit(Color.White));
                // The copies share mesh and material but lie on opposite sides of the fog, so fog
                // decided by the first copy alone would leave the second one white.
                foreach (var z in new[] { 5f, 25f })
                    new SceneObject("Box").AddMesh(box, white).Transform.Position = new(-1, 1, z);
                // The strip runs from z = 2 to z = 28, so no single answer about fog holds for all
                // of it.
                new SceneObject("Strip").AddMesh(
                    new MeshBuilder().At(1, 1, 15).Box(0.6f, 0.6f, 26).Build(),
                    Material.Unlit(Color.White)
                );
                // A box near the eye whose shader carries it on into full fog.
                var pushed = new Material(Shaders.Unlit with { Name = "Pushed", Vertex = "world.z += 20.0;" });
                // The object stands at z = 5, before the fog, but the shader adds 20. Judged by
                // its place in the scene alone, it would wrongly stay white.
                new SceneObject("Pushed").AddMesh(box, pushed).Transform.Position = new(-1, 2.2f, 5);

                var picture = Graphics.CaptureScreen();
                // The points are on the front faces, half a metre before each centre. The last one
                // is where the shader puts the pushed box, not where its object stands.
                foreach (
                    var (point, light) in new[]
                    {
                        (new Vector3(-1, 1, 4.5f), 1f),
                        (new(-1, 1, 24.5f), 0f),
                        (new(-1, 2.2f, 24.5f), 0f),
                    }
                )
                    Assert.Equal(light, At(picture, camera, point).R, 0.02f);
                // Reads the strip's left side, at x = 0.7. At z = 15 the light is (20 - 15) / 10 =
                // 0.5. The tolerance is wider here, as a pixel spans a stretch of a surface seen
                // at a slant.
                foreach (var (z, light) in new[] { (3f, 1f), (15f, 0.5f), (27f, 0f) })
                    Assert.Equal(light, At(picture, camera, new(0.7f, 1, z)).R, 0.1f);
            }
        );

    /// <summary>
    /// Covers a clear flagged as Covered when no drawing follows: the flag must not leave the old
    /// colour standing.
    /// </summary>
    [WindowFact]
    public void AClearThatNothingDrawsOverStillClearsTheColour() =>
        InWindow(
            (_, _) =>
            {
                var (commands, target) = (new CommandList(), new RenderTexture(2, 1, 16));
                // The target is red beforehand, so a clear that was skipped shows up as red
                // instead of as an undefined colour.
                Graphics.Blit(Texture.Generate(2, 1, (_, _) => Color.Red), target);
                commands.SetTarget(target);
                commands.Clear(ClearFlag.All | ClearFlag.Covered, Color.Green);
                Graphics.Execute(commands);
                Assert.Equal([Color.Green, Color.Green], Graphics.ReadBack(target).GetPixels());
            }
        );

    /// <summary>
    /// A pass draws the scene upside down into a texture, and the floor's shader then samples that
    /// texture at its own place on the screen, which makes the floor act as a mirror.
    /// </summary>
    [WindowFact]
    public void APassCanMirrorTheSceneIntoAGlobalTexture() =>
        InWindow(
            (_, camera) =>
            {
                camera.Transform.Position = new(0, 1, -6);
                camera.Features.Add(new Mirror());
                var polished = Shaders.Unlit with
                {
                    Declarations = "uniform sampler2D _Mirror;",
                    Fragment = "color = texture(_Mirror, screenUv());",
                };
                // Layer 2 keeps the floor out of the mirror pass, which draws only layer 0.
                // Otherwise the floor would sample the texture while being drawn into it, and
                // would cover the sign's reflection.
                new SceneObject("Floor") { Layer = 2 }.AddMesh(
                    new MeshBuilder().Ground(20, 20).Build(),
                    new Material(polished)
                );
                new SceneObject("Sign").AddMesh(
                    new MeshBuilder().At(0, 1.5f, 0).Panel(1, 1).Build(),
                    Material.Unlit(Color.Red)
                );

                var picture = Graphics.CaptureScreen();
                // The sign's centre is 1.5 m up, so its reflection is seen in the direction of a
                // point 1.5 m below the floor. The camera's ray to that point meets the floor at z
                // = -3.6, well within it.
                Assert.Equal(Color.Red, At(picture, camera, new(0, -1.5f, 0)));
                // At x = 1.2 the ray passes beside the sign, which is half a metre wide to each
                // side, and meets the green that the mirror pass clears to.
                Assert.Equal(Color.Green, At(picture, camera, new(1.2f, -1.5f, 0)));
            }
        );

    /// <summary>
    /// Each possible outcome has its own colour: green if the override is not drawn, red if the
    /// shader's main pass is used, blue if the extra pass is.
    /// </summary>
    [WindowFact]
    public void AnOverrideMaterialDrawsWithThePassItsFilterNames() =>
        InWindow(
            (_, camera) =>
            {
                camera.Transform.Position = new(0, 0, -4);
                var overlay = new Material(
                    Shaders.Unlit with
                    {
                        Fragment = "color = vec4(1.0, 0.0, 0.0, 1.0);",
                        ExtraPasses = [Shaders.Unlit with { Fragment = "color = vec4(0.0, 0.0, 1.0, 1.0);" }],
                    }
                );
                // Pass 0 is the shader itself, so index 1 is the first of its extra passes.
                camera.Features.Add(new Overdraw(overlay, 1));
                new SceneObject("Sign").AddMesh(new MeshBuilder().Panel(1, 1).Build(), Material.Unlit(Color.Green));

                Assert.Equal(Color.Blue, At(Graphics.CaptureScreen(), camera, Vector3.Zero));
            }
        );

    /// <summary>
    /// Changes both the texture and the material's keyword between two blits, so that anything kept
    /// from the first one would show in the second.
    /// </summary>
    [WindowFact]
    public void BlitsFollowKeywordsAndRepaintedTextures() =>
        InWindow(
            (_, _) =>
            {
                var (source, target) = (Texture.Generate(2, 2, (_, _) => Color.Red), new RenderTexture(2, 2, 0));
                var material = new Material(
                    Shaders.Blit with
                    {
                        Fragment = "#ifdef SWAP\ncolor = color.bgra;\n#endif",
                    }
                );
                // Its result is overwritten. It is there so that the texture and the shader
                // without the keyword have both been used before they change.
                Graphics.Blit(source, target, material);
                source.SetPixel(0, 0, Color.Green);
                material.Keywords.Enable("SWAP");
                Graphics.Blit(source, target, material);
                // The keyword swaps red and blue: the red pixels turn blue and the repainted one
                // stays green. A stale texture would give four blue pixels, a stale shader no blue
                // at all.
                Assert.Equal([Color.Green, Color.Blue, Color.Blue, Color.Blue], Graphics.ReadBack(target).GetPixels());
            }
        );

    /// <summary>
    /// A mesh whose vertices move in every picture, as a posed body's do, sends its vertices each time and its
    /// triangles only once they change, whether replaced or added to, and each picture shows the vertices and triangles
    /// it has then.
    /// </summary>
    [WindowFact]
    public void AMeshThatMovesItsVerticesSendsItsTrianglesAgainOnlyOnceTheyChange() =>
        InWindow(
            (_, camera) =>
            {
                var device = (GlDevice)Graphics.Device!;
                (camera.ClearFlags, camera.BackgroundColor) = (CameraClearFlags.SolidColor, Color.Black);
                // Two squares facing the camera, left and right; the triangles draw one of them at a time.
                var mesh = new Mesh();
                // Four vertices for each square, in the order bottom left, top left, top right,
                // bottom right. The squares' centres are at x = -1 and x = 1.
                mesh.SetVertices([
                    .. new[] { -1.5f, 0.5f }.SelectMany(x =>
                        new Vector3[] { new(x, -0.5f, 5), new(x, 0.5f, 5), new(x + 1, 0.5f, 5), new(x + 1, -0.5f, 5) }
                    ),
                ]);
                // Two triangles over four vertices in a row: Square(4) gives 4, 5, 6 and 4, 6, 7.
                int[] Square(int first) => [first, first + 1, first + 2, first, first + 2, first + 3];
                mesh.SetTriangles(Square(0));
                var paint = Material.Unlit(Color.White);
                var squares = new SceneObject("Squares").AddMesh(mesh, paint);
                // What one full sending of the vertices costs, whatever happens to the triangles.
                var vertexBytes = mesh.VertexCount * Unsafe.SizeOf<MeshVertex>();
                var (left, right) = (new Vector3(-1, 0, 5), new Vector3(1, 0, 5));
                // Takes one picture and reads the centres of both squares from it. The lift has to
                // be that of the vertices, or the points slip off the squares.
                Color[] Shown(float lift)
                {
                    var picture = Graphics.CaptureScreen();
                    return
                    [
                        At(picture, camera, left + lift * Vector3.UnitY),
                        At(picture, camera, right + lift * Vector3.UnitY),
                    ];
                }

                // The first picture sends vertices and triangles alike. Taking it here keeps that
                // out of the counts in the loop.
                Assert.Equal([Color.White, Color.Black], Shown(0));
                var lift = 0f;
                // Each round names a change, how many triangle indices it should send, and which
                // squares then show. The changes build on one another, so their order matters.
                foreach (
                    var (change, triangles, shown) in new (Action Change, int Triangles, Color[] Shown)[]
                    {
                        (() => { }, 0, [Color.White, Color.Black]),
                        (() => lift += 0.3f, 0, [Color.White, Color.Black]),
                        (() => lift += 0.3f, 0, [Color.White, Color.Black]),
                        (() => mesh.SetTriangles(Square(4)), 6, [Color.Black, Color.White]),
                        (() => lift += 0.3f, 0, [Color.Black, Color.White]),
                        // A second submesh on a mesh already drawn sends every index again, the first submesh's too.
                        (
                            () =>
                            {
                                mesh.AddSubMesh(Square(0));
                                // Each submesh takes a material of its own, so the second square
                                // needs a second entry.
                                squares.Materials = [paint, paint];
                            },
                            12,
                            [Color.White, Color.White]
                        ),
                        (() => lift += 0.3f, 0, [Color.White, Color.White]),
                    }
                )
                {
                    change();
                    // Asking to edit the vertices is enough to have them sent: the round that
                    // changes nothing still costs the full vertex bytes.
                    var vertices = mesh.EditVertices();
                    // The second and third vertex of each square are its top corners. Heights are
                    // set outright from the total lift, not added to, so rounding does not build
                    // up.
                    for (var i = 0; i < vertices.Length; i++)
                        vertices[i].Position.Y = (i % 4 is 1 or 2 ? 0.5f : -0.5f) + lift;
                    // Read after the edits and before the picture, so the difference covers
                    // exactly one picture.
                    var sent = device.GeometryBytesSent;
                    Assert.Equal(shown, Shown(lift));
                    // Indices are sent as 4-byte integers: 24 bytes for one square and 48 once
                    // there are two submeshes.
                    Assert.Equal(vertexBytes + triangles * sizeof(int), device.GeometryBytesSent - sent);
                }
            }
        );

    /// <summary>
    /// The misspelt name in the fragment code keeps the shader from compiling, which must neither
    /// stop the drawing nor repeat its message.
    /// </summary>
    [WindowFact]
    public void ABrokenShaderIsLoggedOnceAndDrawnInMagenta() =>
        InWindow(
            (host, camera) =>
            {
                new SceneObject("Box").AddMesh(
                    new MeshBuilder().At(0, 0, 5).Box(1, 1, 1).Build(),
                    new Material(new Shader("Typo") { Fragment = "colr = 1;" })
                );
                // The first of two pictures with the same broken shader. A message logged for each
                // picture would make two and fail the check for a single error.
                Graphics.CaptureScreen();
                Assert.Equal(Color.Magenta, At(Graphics.CaptureScreen(), camera, new(0, 0, 5)));
                Assert.Contains("Typo", Assert.Single(host.Errors).Message);
                // InWindow fails a test that leaves errors behind, so the expected one is removed
                // once it has been checked.
                host.Errors.Clear();
            }
        );

    /// <summary>
    /// Works on a strip eight pixels wide and one high, so that each pixel tells which of the masks
    /// and clips applied to it.
    /// </summary>
    [WindowFact]
    public void NestedMasksAndClipsCutACanvasAndLeaveNothingBehind() =>
        InWindow(
            (_, _) =>
            {
                var list = new CanvasDrawList();
                // The first mask covers pixels 1 to 5 and the second, nested in it, 0 to 3. Only 1
                // to 3 lie in both, and these are the pixels the red bar fills.
                foreach (var mask in new Rect[] { new(1, 0, 5, 1), new(0, 0, 4, 1) })
                {
                    list.BeginMask();
                    list.AddRect(mask, Color.White);
                    list.EndMask();
                }
                list.AddRect(new(0, 0, 8, 1), Color.Red);
                list.PopMask();
                // One mask was popped, so the outer one over 1 to 5 still holds. With the clip
                // over 5 to 7 it leaves pixel 5 alone for the green bar.
                list.PushClip(new(new(5, 0, 3, 1)));
                list.AddRect(new(0, 0, 8, 1), Color.Green);
                list.PopMask();
                // Pixel 7 lies outside the outer mask but within the clip, so blue appears only if
                // the second pop has lifted that mask.
                list.AddRect(new(7, 0, 1, 1), Color.Blue);

                var (commands, target) = (new CommandList(), new RenderTexture(8, 1));
                commands.SetTarget(target);
                // Drawn twice into the same target: the second drawing must come out the same,
                // whatever state the first one used for its masks.
                commands.DrawCanvas(list);
                commands.DrawCanvas(list);
                Graphics.Execute(commands);
                Assert.Equal(
                    [default, Color.Red, Color.Red, Color.Red, default, Color.Green, default, Color.Blue],
                    Graphics.ReadBack(target).GetPixels()
                );
            }
        );

    /// <summary>A white sheet 5 m ahead whose top edge runs through the middle of the picture.</summary>
    private static MeshRenderer WhiteSheet()
    {
        // The panel is 20 m high and its centre sits 10 m below the object's origin, so its top
        // edge runs through the origin. Turning the object about z therefore tilts the edge around
        // the middle of the picture.
        var sheet = new SceneObject("Sheet").AddMesh(
            new MeshBuilder().At(0, -10, 0).Panel(20, 20).Build(),
            Material.Unlit(Color.White)
        );
        sheet.Transform.Position = new(0, 0, 5);
        return sheet;
    }

    /// <summary>
    /// Walks up each column across the edge of a white sheet on black. The light must fall once,
    /// through at most three pixels, and most columns must hold at least one in-between shade.
    /// </summary>
    [WindowFact]
    public void TheScreenSmoothsTheStepsOfASlantedEdgeAndLeavesWhatLiesOffItSharp() =>
        InWindow(
            (_, camera) =>
            {
                camera.BackgroundColor = Color.Black;
                var sheet = WhiteSheet();
                foreach (var slant in new[] { 6f, 30f })
                {
                    sheet.Transform.EulerAngles = new(0, 0, slant);
                    var picture = Graphics.CaptureScreen();
                    var smoothed = 0;
                    // Only the middle three fifths of the columns are read: 27 to 107 of 135.
                    for (var x = picture.Width / 5; x < picture.Width * 4 / 5; x++)
                    {
                        // Row 0 is the bottom of the picture, inside the sheet, so each column
                        // starts from white.
                        var (between, previous) = (0, 1f);
                        for (var y = 0; y < picture.Height; y++)
                        {
                            var light = picture.GetPixel(x, y).R;
                            // Rising light would mean a ring or halo beside the edge. One step of
                            // an 8-bit channel is allowed for rounding.
                            Assert.True(
                                light <= previous + 1 / 255f,
                                $"at {slant}°, column {x} brightens again at {y}"
                            );
                            if (light is > 0.04f and < 0.96f)
                                between++;
                            previous = light;
                        }
                        Assert.True(between <= 3, $"at {slant}°, column {x} is blurred over {between} pixels");
                        smoothed += between > 0 ? 1 : 0;
                    }
                    // Steps left as they are would be white or black throughout.
                    Assert.True(smoothed > picture.Width / 2, $"at {slant}°, {smoothed} columns are smoothed");
                }
            }
        );

    /// <summary>
    /// Compares a filtered picture with one drawn without the filter: from just below the text
    /// upwards they must be identical, while the sheet's edge further down must still be smoothed.
    /// </summary>
    [WindowFact]
    public void TheFilterLeavesTextInTheWorldAsItWasDrawnAndStillSmoothsTheEdgesBelowIt() =>
        InWindow(
            (_, camera) =>
            {
                camera.BackgroundColor = Color.Black;
                var sheet = WhiteSheet();
                sheet.Transform.EulerAngles = new(0, 0, 6);
                // Above the sheet's slanted edge: a sign's canvas and, higher up, text in the world without a canvas.
                var sign = Ui.WorldCanvas("Sign", new(400, 70), 0.005f, Ui.Text("Lantern Pier", 48).Bold());
                // The canvas is 70 units of 5 mm high, so the sign spans about 0.43 m to 0.78 m,
                // which is why its rows are looked for between 0.4 m and 0.8 m.
                sign.Rect.Position = new(0, 0.6f, 4);
                var alert = new SceneObject("Alert").AddComponent(
                    new WorldText { Text = "+2 POINTS", FontSize = 0.25f }
                );
                (alert.Transform.Position, alert.Transform.EulerAngles) = (new(0, 1.05f, 4), new(0, 0, 4));
                // An overlay camera draws over the same picture with depth of its own, which the marks outlast: here
                // a white piece on the white sheet, which shows nothing.
                var overlay = new SceneObject("Overlay").AddComponent(
                    new Camera { RenderType = CameraRenderType.Overlay, CullingMask = 1 << 5 }
                );
                camera.Overlays.Add(overlay);
                // The main camera leaves out layer 5 and the overlay draws nothing else, so the
                // white piece is drawn by the overlay alone.
                camera.CullingMask = ~(1 << 5);
                var piece = new SceneObject("Piece").AddMesh(
                    new MeshBuilder().Panel(0.2f, 0.2f).Build(),
                    Material.Unlit(Color.White)
                );
                (piece.SceneObject.Layer, piece.Transform.Position) = (5, new(0.3f, -0.4f, 4));

                var filtered = Graphics.CaptureScreen();
                // Level 1 draws without the edge filter. The level is global, so it goes back to 0
                // as soon as the picture is taken.
                Quality.Level = 1;
                var drawn = Graphics.CaptureScreen();
                Quality.Level = 0;

                // The pixel row of a height at z = 4, where the sign and the text stand. The sheet
                // is a metre further off, so heights on it do not convert this way.
                int Row(float height) => (int)(camera.WorldToViewportPoint(new(0, height, 4)).Y * drawn.Height);
                int Lit(int from, int to) =>
                    Enumerable
                        .Range(from, to - from)
                        .Sum(y => Enumerable.Range(0, drawn.Width).Count(x => drawn.GetPixel(x, y).G > 0.5f));
                // Makes sure that both texts were drawn, since a picture without them would pass
                // the comparison below just as well.
                Assert.True(Lit(Row(0.4f), Row(0.8f)) > 20 && Lit(Row(0.9f), Row(1.2f)) > 20, "the text is missing");
                // Counts columns, not pixels: a column counts once if any of its rows in the range
                // holds a shade between black and white.
                int Smoothed(Texture picture, int from, int to) =>
                    Enumerable
                        .Range(0, picture.Width)
                        .Count(x =>
                            Enumerable.Range(from, to - from).Any(y => picture.GetPixel(x, y).R is > 0.04f and < 0.96f)
                        );
                // This row is above the whole of the slanted edge and below both texts, so it
                // parts what must stay as drawn from what must be smoothed.
                var (edge, changed) = (Row(0.3f), 0);
                for (var y = edge; y < drawn.Height; y++)
                for (var x = 0; x < drawn.Width; x++)
                    changed += filtered.GetPixel(x, y) == drawn.GetPixel(x, y) ? 0 : 1;
                Assert.Equal(0, changed);
                Assert.True(Smoothed(filtered, 0, edge) > drawn.Width / 2, "the edge below the text is left as drawn");

                // The next picture, with the edge where the sign was, keeps nothing of its marks, though the text in
                // the world above it marks its own pixels again.
                Graphics.CaptureScreen();
                sign.SceneObject.DestroyNow();
                // Seen from the camera's height, 0.6 m up at 4 m looks as high as 0.75 m at 5 m,
                // so the sheet's edge now crosses where the sign was.
                sheet.Transform.Position = new(0, 0.6f * 5 / 4, 5);
                var next = Graphics.CaptureScreen();
                var under = Smoothed(next, Row(0.4f), Row(0.8f));
                // Marks left over from the sign would keep the filter off these pixels, and far
                // fewer than the 90 columns asked for would be smoothed.
                Assert.True(under > drawn.Width * 2 / 3, $"{under} columns are smoothed where the sign was");
            }
        );

    /// <summary>
    /// Adds up the light in each picture column a wire crosses. A gap shows as a column with little
    /// light, and the average tells whether brightness follows thickness.
    /// </summary>
    [WindowFact]
    public void AWireThinnerThanAPixelShowsAsAnUnbrokenLineAsBrightAsItIsThick() =>
        InWindow(
            (_, camera) =>
            {
                camera.BackgroundColor = Color.Black;
                new SceneObject("Sun").AddComponent(new Light { Color = Color.White }).Transform.EulerAngles = new(
                    0,
                    180,
                    0
                );
                // A pixel is about a centimetre wide 2 m away; the wire slants across the rows, as a fence's do.
                float[] Columns(float radius)
                {
                    var (vertices, strips) = (new List<MeshVertex>(), new List<int>());
                    Wires.Add(vertices, strips, [new(-1, -0.06f, 2), new(1, 0.06f, 2)], Color.White);
                    var wire = new SceneObject("Wire").AddMesh(
                        Wires.Build("Wire", vertices, strips),
                        Wires.Material(Color.White, radius)
                    );
                    var picture = Graphics.CaptureScreen();
                    // Removed at once, so that the next call's picture holds only its own wire.
                    wire.SceneObject.DestroyNow();
                    // One total for each column in the middle of the picture. Summing over the
                    // rows makes it irrelevant whether the wire's light falls on one row or is
                    // shared between two.
                    return
                    [
                        .. Enumerable
                            .Range(picture.Width / 10, picture.Width * 8 / 10)
                            .Select(x => Enumerable.Range(0, picture.Height).Sum(y => picture.GetPixel(x, y).R)),
                    ];
                }
                var (thin, thick) = (Columns(0.002f), Columns(0.008f));
                Assert.True(thin.Min() > 0.6f * thin.Max(), $"the wire breaks: {thin.Min()} to {thin.Max()}");
                // The second radius is four times the first, so about four times the light is
                // expected.
                Assert.InRange(thick.Average() / thin.Average(), 3, 5);
            }
        );

    /// <summary>
    /// Runs the same wire through two render queues, one drawn after the edge filter and one among
    /// transparent things before it, and compares each with a picture taken without the filter.
    /// </summary>
    [WindowFact]
    public void TheFilterLeavesAWireAsItDrewItselfAfterTheFilterOrInItsTurnAmongSeeThroughThings() =>
        InWindow(
            (_, camera) =>
            {
                camera.BackgroundColor = Color.Black;
                new SceneObject("Sun").AddComponent(new Light { Color = Color.White }).Transform.EulerAngles = new(
                    0,
                    180,
                    0
                );
                var (vertices, strips) = (new List<MeshVertex>(), new List<int>());
                Wires.Add(vertices, strips, [new(-1, -0.3f, 2), new(1, 0.3f, 2)], Color.White);
                var mesh = Wires.Build("Wire", vertices, strips);
                foreach (var queue in new[] { RenderQueues.SoftEdged, RenderQueues.Transparent - 20 })
                {
                    var look = Wires.Material(Color.White, 0.004f);
                    look.RenderQueue = queue;
                    var wire = new SceneObject("Wire").AddMesh(mesh, look);
                    var filtered = Graphics.CaptureScreen();
                    Quality.Level = 1;
                    var drawn = Graphics.CaptureScreen();
                    Quality.Level = 0;
                    wire.SceneObject.DestroyNow();

                    // The wire's own pixels stay as drawn. Beside a wire drawn in its turn the filter adds a faint halo,
                    // and none beside one drawn after it.
                    var (lit, changed, halo) = (0, 0, 0f);
                    for (var y = 0; y < drawn.Height; y++)
                    for (var x = 0; x < drawn.Width; x++)
                    {
                        var (before, after) = (drawn.GetPixel(x, y), filtered.GetPixel(x, y));
                        lit += before.R > 0.1f ? 1 : 0;
                        // Pixels the wire touched must be exactly equal in both pictures. The
                        // others were black, so any light there was added by the filter and counts
                        // as halo.
                        if (before.R > 0)
                            changed += after == before ? 0 : 1;
                        else
                            halo = MathF.Max(halo, after.R);
                    }
                    Assert.True(lit > drawn.Width / 2, $"in queue {queue}, only {lit} pixels of wire");
                    // A wire in the soft-edged queue is drawn after the filter has run, so not
                    // even a trace of halo is allowed there.
                    Assert.True(
                        changed == 0 && halo <= (queue == RenderQueues.SoftEdged ? 0 : 0.1f),
                        $"in queue {queue}, {changed} pixels changed, halo {halo}"
                    );
                }
            }
        );

    [WindowFact]
    public void ASmallBallsSeamsShowAsUnbrokenLinesThatStayOnTheBall() =>
        InWindow(
            (_, camera) =>
            {
                camera.BackgroundColor = Color.Black;
                new SceneObject("Sun").AddComponent(new Light { Color = Color.White }).Transform.EulerAngles = new(
                    0,
                    180,
                    0
                );
                // About 24 pixels across, as the map's avatar holds it; turned a little, so that the seam through the
                // middle slants across the rows, where a seam of its true width would break into dashes.
                var ball = Ball.Build("Ball", Ball.Shape(Color.White, Color.Black));
                (ball.Transform.Position, ball.Transform.EulerAngles) = (new(0, 0, 2), new(0, 0, 10));
                var picture = Graphics.CaptureScreen();

                // Turns viewport shares into pixels; the zero drops the depth, which plays no part
                // here.
                var centre =
                    camera.WorldToViewportPoint(ball.Transform.Position)
                    * new Vector3(picture.Width, picture.Height, 0);
                // Projects a point one ball radius to the right of the centre and takes the
                // distance, which gives the radius in pixels at this depth.
                var radius =
                    camera.WorldToViewportPoint(new(CourtGeometry.BallRadius, 0, 2)).X * picture.Width - centre.X;
                // Rows a little away from the middle seam round the ball hold only the seam across it.
                var shades = new List<float>();
                // Rows from 0.3 to 0.8 of the radius above the centre, each read for 0.4 of the
                // radius to either side.
                for (var y = (int)(centre.Y + radius * 0.3f); y < centre.Y + radius * 0.8f; y++)
                {
                    var row = Enumerable
                        .Range((int)(centre.X - radius * 0.4f), (int)(radius * 0.8f))
                        .Select(x => picture.GetPixel(x, y).R)
                        .ToArray();
                    // How much darkness the seam puts into a row: the sum of what each pixel lacks
                    // against the row's brightest. On a white ball it is roughly the seam's width
                    // in pixels.
                    shades.Add(row.Sum(shade => row.Max() - shade));
                }
                // A dash's gap would be a row with almost no darkness, so the faintest row must
                // keep more than 0.6 of the darkest.
                Assert.True(shades.Min() > 0.6f * shades.Max(), $"the seam breaks: {string.Join(", ", shades)}");
                Assert.InRange(shades.Average(), 0.3f, 1.5f);

                // Nothing of the seams stands off the ball or makes a halo round it.
                var off = 0;
                // Measures from pixel centres, hence the added halves. The margin of 1.5 pixels
                // leaves out the ball's own smoothed outline.
                for (var y = 0; y < picture.Height; y++)
                for (var x = 0; x < picture.Width; x++)
                    if (Vector2.Distance(new(x + 0.5f, y + 0.5f), new(centre.X, centre.Y)) > radius + 1.5f)
                        off += picture.GetPixel(x, y) == Color.Black ? 0 : 1;
                Assert.Equal(0, off);
            }
        );

    /// <summary>
    /// Soft-edged things are drawn after the filter, onto a finished picture, and must still be
    /// tested against the scene's depth.
    /// </summary>
    [WindowFact]
    public void ASoftEdgedThingDrawnOverTheFilteredPictureStaysBehindWhatIsInFrontOfIt() =>
        InWindow(
            (_, camera) =>
            {
                new SceneObject("Box").AddMesh(
                    new MeshBuilder().At(0, 0, 4).Box(1, 1, 1).Build(),
                    Material.Unlit(Color.Green)
                );
                new SceneObject("Glass").AddMesh(
                    new MeshBuilder().At(0, 0, 8).Panel(20, 20).Build(),
                    new Material(Shaders.UnlitTransparent)
                    {
                        Color = new Color(1, 0, 0, 0.5f),
                        RenderQueue = RenderQueues.SoftEdged,
                    }
                );

                var picture = Graphics.CaptureScreen();
                var (front, beside) = (At(picture, camera, new(0, 0, 4)), At(picture, camera, new(3, 0, 8)));
                // Pure green in front means that none of the half-transparent red at z = 8 got
                // over the box at z = 4. The red beside it proves that the glass was drawn at all.
                Assert.True(front == Color.Green && beside.R > 0.4f, $"in front {front}, beside {beside}");
            }
        );

    /// <summary>
    /// Runs a test body with a fresh host, window and camera. The check for logged errors comes
    /// last, so a body that provokes an error has to clear it; window and host are disposed even
    /// when a check fails.
    /// </summary>
    private static void InWindow(Action<HeadlessHost, Camera> test)
    {
        using var host = new HeadlessHost();
        // Several checks count in pixels and rely on this size, such as the cloud test's steps of
        // 1/240 of the height.
        using var window = new GameWindow(135, 240, hidden: true);
        test(host, new SceneObject("Camera").AddComponent<Camera>());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Reads the pixel a world point projects to. The point must be in view: nothing checks for one
    /// behind the camera, and a viewport share of exactly 1 gives an index one past the last pixel.
    /// </summary>
    private static Color At(Texture picture, Camera camera, Vector3 world)
    {
        var point = camera.WorldToViewportPoint(world);
        return picture.GetPixel((int)(point.X * picture.Width), (int)(point.Y * picture.Height));
    }

    /// <summary>Draws every opaque renderer again through one material, with one pass of its shader.</summary>
    private sealed class Overdraw(Material material, int pass) : RenderFeature
    {
        /// <summary>
        /// The pass index goes through to the filter unchanged, counting the shader's main pass as
        /// 0.
        /// </summary>
        public override void AddPasses(RenderContext context) => context.Enqueue(new OverdrawPass(material, pass));
    }

    private sealed class OverdrawPass(Material material, int pass) : RenderPass
    {
        public override void Execute(RenderContext context) =>
            context.DrawRenderers(
                new DrawFilter(RenderQueueType.Opaque) { OverrideMaterial = material, OverridePassIndex = pass }
            );
    }

    private sealed class Mirror : RenderFeature
    {
        /// <summary>
        /// The floor is opaque and samples the mirror, so the texture has to be complete before
        /// opaque things are drawn.
        /// </summary>
        public override void AddPasses(RenderContext context) =>
            context.Enqueue(new MirrorPass { Event = RenderPassEvent.BeforeRenderingOpaques });
    }

    private sealed class MirrorPass : RenderPass
    {
        public override void Execute(RenderContext context)
        {
            var (commands, camera) = (context.Commands, context.Camera);
            // The name is what ties this target to the floor's shader, which declares a sampler
            // called _Mirror.
            commands.SetTarget(context.GetTemporary("_Mirror", context.Width, context.Height, 16));
            commands.Clear(ClearFlag.All, Color.Green);
            // Negates world heights before the camera's view applies, which mirrors the scene in
            // the plane y = 0, where the floor lies: a point at 1.5 m is drawn where the camera
            // would see -1.5 m.
            commands.SetViewProjection(Matrix4x4.CreateScale(1, -1, 1) * camera.ViewMatrix, camera.ProjectionMatrix);
            // Mirroring reverses the winding of each triangle, so culling is turned round with it.
            // Without this the faces towards the camera would be dropped.
            commands.SetInvertCulling(true);
            // Mask 1 is layer 0 alone, which leaves out the floor in layer 2.
            context.DrawRenderers(new DrawFilter(RenderQueueType.Opaque, LayerMask: 1));
            // Culling and matrices go back to the camera's own, as the passes that follow draw the
            // scene the right way up.
            commands.SetInvertCulling(false);
            commands.SetViewProjection(camera.ViewMatrix, camera.ProjectionMatrix);
        }
    }
}
