/*
 * Lights a strip and a countdown panel over a court and takes pictures as time passes, so the
 * order and length of the waits decide what each picture shows.
 */
using Farreach.Content.Court;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;

namespace Farreach.Dev.Gallery;

/// <summary>A light strip round a court as its wipe runs and its joints pulse, and a digit panel counting down.</summary>
public sealed class CourtLedsPage : GalleryPage
{
    public override string Name => "court-leds";

    public override void Play(Player player)
    {
        var camera = RenderingStage.Build();
        camera.Transform.Position = new(0, 13, -10);
        camera.Transform.LookAt(new(0, 0, 3.5f));
        var leds = new SceneObject("LEDs");
        // Five points make four sides, matching the four joints pulsed below; the last point stops
        // at z -1, half a unit short of the start.
        var strip = CourtLeds.Chain(
            leds,
            RenderingStage.Teal,
            new(-4.5f, 0.03f, -1.5f),
            new(4.5f, 0.03f, -1.5f),
            new(4.5f, 0.03f, 8),
            new(-4.5f, 0.03f, 8),
            new(-4.5f, 0.03f, -1)
        );
        CourtLeds.Countdown(leds, new(-3, 2.4f, 8.5f), RenderingStage.Orange, 1.6f);
        player.Frames(2);
        strip.triggerWipeIn();
        foreach (var (after, name) in new[] { (0.6, "wipe-early"), (1.2, "wipe-half"), (2.4, "wipe-done") })
        {
            // The waits add up: the pictures fall about 0.6, 1.8 and 4.2 seconds after the wipe
            // starts.
            player.Wait(after);
            player.Shot(name);
        }
        for (var i = 0; i < 4; i++)
            strip.triggerMorph(i);
        player.Wait(0.4);
        player.Shot("joints-pulse");
        player.Wait(2.2);
        player.Shot("countdown-later");
    }
}
