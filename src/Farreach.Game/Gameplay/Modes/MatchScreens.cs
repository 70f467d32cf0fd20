namespace Farreach.Game.Gameplay.Modes;

/// <summary>The scenes of the screens around a server match.</summary>
internal static class MatchScreens
{
    public const string Hud = "ui_gameHUD_NEW",
        Matchup = "ui_matchup_NEW",
        Results = "ui_matchup_Results_NEW";

    /// <summary>The scene holds the display of every mode, and lives as long as one match.</summary>
    public static async Task loadHuds()
    {
        if (Scenes.Find(Hud) is null)
            await Scenes.LoadAsync(Hud);
        await Wait.NextFrame();
    }

    public static void unloadHuds()
    {
        if (Scenes.Find(Hud) is { } scene)
            Scenes.UnloadAsync(scene);
    }
}
