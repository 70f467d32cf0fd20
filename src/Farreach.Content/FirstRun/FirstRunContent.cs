/*
 * Registers the first run's settings and its two scenes under one label, handing over the methods
 * that make them rather than finished objects.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Protocol;

namespace Farreach.Content.FirstRun;

/// <summary>The first run's settings, its globe and its scripted map.</summary>
public sealed class FirstRunContent : IContentModule
{
    public void Register()
    {
        Catalogue.Add(FTUESettings.Key, Settings, BootContent.FirstRunLabel);
        Catalogue.AddScene(FirstRunScenes.Earth, GlobeScene.Build, BootContent.FirstRunLabel);
        Catalogue.AddScene(
            BootFlowController.FTUE_HARROW_PARK_SCENE_NAME,
            HarrowParkScene.Build,
            BootContent.FirstRunLabel
        );
    }

    /// <summary>
    /// Venue id and scene name come from Venues.Park, as they do for the court inside the map, so
    /// the two agree. The map is laid out, written and zipped only when the tile data's delegate
    /// runs.
    /// </summary>
    private static FTUESettings Settings() =>
        new()
        {
            worldAvatarPlayer = new(Roster.TutorialStar),
            localPlayer = new(Roster.TutorialStar),
            opponentPlayer = new(Roster.TutorialOpponent),
            environmentId = Venues.Park.Id,
            sceneName = Venues.Park.SceneName,
            mapTileData = new(() => ZipUtils.zipStringToBytes(HarrowParkMap.Document().write())),
        };
}
