/*
 * Looks up in the catalogue what the athlete and gear tables refer to, and yields a line for each
 * entry that is absent or unusable.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services.Players;
using Farreach.Server.GameData;

namespace Farreach.Dev.Checks;

/// <summary>Every athlete and piece of gear of the game master can be worn and pictured; the client would skip one in silence.</summary>
public sealed class AthleteCheck : IContentCheck
{
    public IEnumerable<string> FindProblems(Desktop.GameSession session)
    {
        foreach (var id in AthleteTable.Rows.Select(athlete => athlete.PlayerId))
        {
            // A hairMesh that is null fails the second test just as an empty list of blend shapes
            // does.
            if (Catalogue.Find<PlayerSkinObject>(id) is not { } skin)
                yield return $"The athlete {id} has no skin.";
            else if (skin.Body.hairMesh is not { BlendShapes.Count: > 0 })
                yield return $"The hair of {id} has no blend shape, so dressing him would never end.";
            // Asked apart from the skin, so one athlete can yield two problems.
            if (!Catalogue.Contains(PlayerData.getPortraitAssetId(id)))
                yield return $"The athlete {id} has no portrait.";
        }
        // Each row needs two entries: an AssetName of cap asks for cap and cap-thumbnail, of
        // whatever type.
        foreach (var key in GearTable.Rows.SelectMany(gear => new[] { gear.AssetName, gear.AssetName + "-thumbnail" }))
            if (Catalogue.Find<object>(key) is null)
                yield return $"The gear content {key} is missing.";
    }
}
