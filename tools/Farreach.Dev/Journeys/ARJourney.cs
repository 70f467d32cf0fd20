/*
 * Takes the AR drop zone from the map through one visit after another: first leaving at successive
 * stages, then letting the box open itself and having the collect refused, and last tapping the
 * box open and keeping the reward. A visit starts with a tap on the map or with the replay button,
 * and WaitForTheScreen follows either. Each visit ends in WaitForTheMap, so that nothing of the
 * old visit is left when the next begins. The state checks in between read Flow, which is looked
 * up anew each time.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Audio;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>The shoe drop zone beside the start, through the camera: the caution, the scan of the room, the box, the reward and back.</summary>
public sealed class ARJourney : Journey
{
    public override string Name => "ar";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        DropZoneJourney.ReachTheMap(player);
        DropZoneJourney.TapNearestDropZone(player);
        player.Tap("Continue");
        player.Tap("Allow");
        WaitForTheScreen(player);
        player.WaitUntil(() => player.CanTap("I'm ready"), 20, "the caution shows");
        player.Wait(1);
        player.Shot("caution");
        // Cancel leaves at once; the caution, already seen today, does not come back.
        player.Tap("Cancel");
        WaitForTheMap(player);

        // Cancel while the phone is checked, the back key while the floor is scanned, and Cancel as the box drops
        // leave too.
        DropZoneJourney.TapNearestDropZone(player);
        WaitForTheScreen(player);
        // The comparison relies on the order of the StateID values: the check may pass between two
        // polls, and a later state must still end the wait.
        player.WaitUntil(() => Flow is { CurrentStateID: >= ARDropZoneFlow.StateID.CapabilityCheck }, 20, "the checks");
        player.Expect(!player.Sees("I'm ready"), "the caution shows once a day");
        player.Tap("Cancel");
        WaitForTheMap(player);
        DropZoneJourney.TapNearestDropZone(player);
        WaitForTheScreen(player);
        WaitForTheScan(player);
        player.Press(Key.Escape);
        WaitForTheMap(player);
        DropZoneJourney.TapNearestDropZone(player);
        WaitForTheScreen(player);
        player.WaitUntil(() => Flow is { CurrentStateID: ARDropZoneFlow.StateID.Playing }, 30, "the box drops");
        player.Tap("Cancel");
        WaitForTheMap(player);

        // Left alone, the box opens itself; a collect the server refuses shows the error, whose closing leaves the
        // player at the end of the drop zone, with its way back and its way to play it again.
        DropZoneJourney.TapNearestDropZone(player);
        WaitForTheScreen(player);
        // The time at which the scan was first seen, so the reported seconds leave out the loading
        // and the checks before it.
        var scanStart = WaitForTheScan(player);
        // Kept in a variable because SpotChosen is read after the flow has moved on to Playing;
        // includeInactive finds the state even while its object is switched off.
        var scan = Scenes.FindFirst<ScanningState>(includeInactive: true)!;
        player.Wait(1);
        player.Shot("scanning");
        player.WaitUntil(() => Flow is { CurrentStateID: ARDropZoneFlow.StateID.Playing }, 15, "a spot is found");
        player.Report("ar.scan_seconds", Time.RealTime - scanStart);
        // Height is dropped, so reach is the distance along the floor: an offset of (0.9, -1.4,
        // 1.2) from the camera gives 1.5, which lies within 1 to 2.2.
        var spot = Flow!.GameStage.Transform.Position - Flow._arCamera.Transform.Position;
        var reach = new Vector2(spot.X, spot.Z).Length();
        player.Report("ar.spot_metres", reach);
        player.Expect(
            scan.SpotChosen && reach is >= 1 and <= 2.2f,
            $"the spot is a found one within reach ({reach:0.00} m)"
        );
        player.Wait(1);
        player.Shot("drop");
        player.WaitUntil(() => player.Sees("Tap the box to open it"), 20, "the box waits for a tap");
        // Starts once the prompt is seen, so the reported time includes the half second and the
        // picture below.
        var waitStart = Time.RealTime;
        player.Wait(0.5);
        player.Shot("tap-to-open");
        player.WaitUntil(() => !player.Sees("Tap the box to open it"), 12, "the box opens itself");
        player.Report("ar.self_open_seconds", Time.RealTime - waitStart);
        player.WaitUntil(() => player.CanTap("Collect"), 8, "the box opens on the reward");
        var home = player.Session.Phone.Location.Position;
        // Moving the phone away while the box is open is what gets the collect refused; home is
        // kept for the return before the last visit.
        player.Session.Phone.Location.MoveTo(home.Offset(0, 800));
        player.Wait(2);
        player.Tap("Collect");
        // Gathered on every poll, because the prize's text may be gone by the time the refusal
        // shows; a single look afterwards could miss it.
        var keptShown = false;
        player.WaitUntil(
            () =>
            {
                keptShown |= player.Sees("Yours to keep");
                return player.Sees("This drop zone could not be opened. Try again in a moment.");
            },
            10
        );
        player.Expect(keptShown, "the prize shows as soon as it is collected, and a refusal follows it");
        player.Wait(1);
        player.Shot("refused");
        player.Tap("OK");
        player.WaitUntil(() => player.CanTap("Play it again"), 10, "the end of the drop zone offers its ways on");
        player.Expect(Flow is { CurrentStateID: ARDropZoneFlow.StateID.Outro }, "the AR scene stays at its end");
        player.Wait(1);
        player.Shot("outro");
        player.Tap("Play it again");
        WaitForTheScreen(player);
        player.WaitUntil(() => Flow is { CurrentStateID: >= ARDropZoneFlow.StateID.CapabilityCheck }, 20, "again");
        player.Tap("Cancel");
        WaitForTheMap(player);
        // Has to precede the last visit, whose collect is meant to succeed.
        player.Session.Phone.Location.MoveTo(home);
        player.Wait(3);
        // Answered only if it is up after the wait, since it would stand between the player and
        // the next tap on the map.
        if (player.Sees("I'm a passenger"))
            player.Tap("I'm a passenger");

        // Back in reach, a tap opens the box and the reward is collected.
        DropZoneJourney.TapNearestDropZone(player);
        WaitForTheScreen(player);
        WaitForTheScan(player);
        player.WaitUntil(() => player.Sees("Tap the box to open it"), 30, "the box waits for a tap again");
        player.Wait(0.5);
        // Tapped soon after the prompt, as a box left alone opens itself and the tap would then
        // prove nothing.
        player.Tap("OpenBox");
        player.WaitUntil(() => player.CanTap("Collect"), 8, "the tapped box opens");
        player.Wait(1.5);
        player.Shot("collect");
        // Runs before Collect, while the reveal and its beat detector are still there to be
        // measured.
        FollowTheBeat(player);
        player.Tap("Collect");
        player.WaitUntil(() => player.CanTap("Back"), 10, "the collection offers its way back");
        player.Expect(!player.Sees("Leave"), "the Outro's buttons wait until the AR screen is closed");
        player.Wait(1);
        player.Shot("collected");
        player.Tap("Back");
        WaitForTheMap(player);
        player.Shot("back-on-the-map");
    }

    /// <summary>The reveal's music drives its meters and beats, with or without a sound device.</summary>
    private static void FollowTheBeat(Player player)
    {
        var reveal = Scenes.FindFirst<AudioBeatDetector>()!;
        var levels = reveal._audioSampleProvider;
        // The sets count distinct levels rounded to two places: 0.412 and 0.414 both become 0.41
        // and count once, so a meter that stands still ends with one entry and fails the test for
        // more than three.
        var (beats, kicks, basses) = (0, new HashSet<float>(), new HashSet<float>());
        reveal.EventBeat += Count;
        for (var frame = 0; frame < 60; frame++)
        {
            player.Frames();
            kicks.Add(MathF.Round(levels.KickDrumLevel, 2));
            basses.Add(MathF.Round(levels.BassLevel, 2));
        }
        // Unsubscribed before the count is reported, so later beats neither change it nor keep the
        // handler attached.
        reveal.EventBeat -= Count;
        player.Report("ar.beats_in_two_seconds", beats);
        player.Expect(beats >= 2 && kicks.Count > 3 && basses.Count > 3, "the meters and the beat follow the music");

        void Count() => beats++;
    }

    private static double WaitForTheScan(Player player)
    {
        player.WaitUntil(
            () => Flow is { CurrentStateID: ARDropZoneFlow.StateID.Scanning },
            30,
            "the floor scan begins"
        );
        return Time.RealTime;
    }

    private static void WaitForTheScreen(Player player) =>
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneDropZoneARController>() is { IsShowing: true },
            30,
            "the AR screen shows"
        );

    private static void WaitForTheMap(Player player)
    {
        // The overlay, the AR scene and the map's HUD are awaited separately, because a showing
        // HUD alone would not prove that both AR scenes are unloaded; the last second lets the map
        // settle before the next tap.
        player.WaitUntil(() => Scenes.Find(ARDropZoneManager.AR_DROPZONE_UI_SCENE) is null, 30, "the overlay closes");
        player.WaitUntil(() => Scenes.Find(ARDropZoneManager.AR_DROPZONE_SCENE) is null, 30, "the AR scene closes");
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true },
            30,
            "the map is back"
        );
        player.Wait(1);
    }

    /// <summary>
    /// Null while no flow is in the loaded scenes; the property patterns that read it then simply
    /// fail, so a wait goes on rather than throwing.
    /// </summary>
    private static ARDropZoneFlow? Flow => Scenes.FindFirst<ARDropZoneFlow>();
}
