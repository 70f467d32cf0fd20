using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services.Kings;

namespace Farreach.Game.Tests.Map;

/// <summary>Court markers as the map tests place them.</summary>
internal static class MapCourts
{
    /// <summary>A court marker that the map's visibility rules never hide, not yet given its court.</summary>
    public static CourtView AlwaysShown()
    {
        var view = CourtMarker.Build(null);
        view.GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        return view;
    }

    /// <summary>An always shown court of that name at that point, whose kings are not fetched.</summary>
    public static CourtView Named(string name, Vector3 at)
    {
        var view = AlwaysShown();
        var summary = new KOCSummaryData(new KOCSummaryDataProto { CourtName = name });
        view.Initialize(new CourtModel(null, summary, null, at), downloadInitialKOCData: false);
        return view;
    }
}
