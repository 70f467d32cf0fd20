using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Content.Court;

/// <summary>Lists what every match needs: the engine scene, the venues, the court player and the balls.</summary>
public sealed class CourtContent : IContentModule
{
    public void Register()
    {
        Catalogue.AddScene(BasketballEngineManager.ENGINE_SCENE_NAME, EngineScene.Build);
        foreach (var venue in Venues.All)
            Catalogue.AddScene(venue.SceneName, () => Environments.Build(venue));
        Catalogue.AddTemplate(BasketballEngineData.BASKETBALL_PLAYER_TEMPLATE_ID, () => CourtPlayer.Build());
        Catalogue.AddTemplate(FTUEPlayerSkinLoader.TemplateId, () => CourtPlayer.Build(new FTUEPlayerSkinLoader()));
        // The ball of every match; the boot fetches it by its label.
        AddBall(BasketballEngineData.DEFAULT_BALL_ID, 0xD9692A, 0x24140C, "ball");
        AddBall(BasketballEngineData.MONEY_BALL_ID, 0xF2C230, 0x1E5C38);
        AddBall(BasketballEngineData.FARREACH_BALL_ID, 0x7A4DFF, 0x5CF2E0);
        foreach (var item in Wardrobe.Items.Where(item => item.Slot == GearTypeBall))
            AddBall(item.Id, item.PrimaryColor, item.SecondaryColor, StandInLabels.Of(item));
    }

    // The mesh is modelled on a worker when the ball is loaded asynchronously, and shared by every copy of the ball.
    private static void AddBall(string id, uint leather, uint seams, params string[] labels) =>
        Catalogue.Add(
            id,
            [],
            _ => Ball.Shape(Color.Hex(leather), Color.Hex(seams)),
            mesh => new Template(() => Ball.Build(id, mesh)),
            labels
        );
}
