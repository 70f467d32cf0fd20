/*
 * Names the first run's nine scenes in one place, for loading by name.
 */
namespace Farreach.Game.Boot.Flow;

/// <summary>The scenes that stay loaded until the boot flow ends.</summary>
public static class FirstRunScenes
{
    public const string Earth = "FTUEEarth",
        ModuleZero = "ui_FTUE_module0",
        ModuleOne = "ui_FTUE_module1",
        ModuleTwo = "ui_FTUE_module2",
        ModuleThree = "ui_FTUE_module3",
        ModuleFour = "ui_FTUE_module4",
        ModuleFive = "ui_FTUE_module5",
        ModuleSix = "ui_FTUE_module6",
        LoginFailed = "ui_modal_loginFailed";

    /// <summary>
    /// Kept in step by hand: a constant added above is not in this list until it is named here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [Earth, ModuleZero, ModuleOne, ModuleTwo, ModuleThree, ModuleFour, ModuleFive, ModuleSix, LoginFailed];
}
