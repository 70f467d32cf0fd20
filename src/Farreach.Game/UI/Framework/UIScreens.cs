using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.UI.Framework;

/// <summary>The names under which screens are reported to telemetry.</summary>
public static class UIScreens
{
    /// <summary>Empty for a screen that is not reported; a screen with tabs gets the tab that it opens on.</summary>
    [return: NotNullIfNotNull(nameof(sceneName))]
    public static string? GetScreenFromSceneName(string? sceneName) =>
        sceneName switch
        {
            "ui_conditioningBtn"
            or "ui_gameHUD_NEW"
            or "ui_mapHUD"
            or "ui_currencyHUD_NEW3"
            or "ui_test"
            or "ui_currencyHUD_NEW2"
            or "ui_screenWipe"
            or "ui_gameHUD"
            or "ui_modal_coming_soon"
            or "ui_loadApp"
            or "ui_mapHUD_NEW"
            or "ui_currencyHUD_NEW"
            or "ui_loadScene"
            or "ui_modal_generic"
            or "ui_loadGameMode"
            or "ui_mapRadar"
            or "ui_currencyHUD" => "",
            "ui_playerBench_NEW" => "ui_playerBench_NEW/Roster",
            "ui_playerProfile_NEW" => "ui_playerProfile_NEW/Manage",
            "ui_userProfile_NEW" => "ui_userProfile_NEW/Level",
            "ui_modal_court_king_leaderboard_NEW" => "ui_modal_court_king_leaderboard_NEW/Current",
            _ => sceneName,
        };
}
