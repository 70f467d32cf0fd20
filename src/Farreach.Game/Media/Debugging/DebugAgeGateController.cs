using Farreach.Engine.UI;
using Farreach.Game.Accounts;

namespace Farreach.Game.Media.Debugging;

/// <summary>A plain birthday entry that stands in for the age gate; it stays open until the date exists.</summary>
public sealed class DebugAgeGateController : Component
{
    [Wired]
    public InputField _dayInputField = null!;

    [Wired]
    public InputField _monthInputField = null!;

    [Wired]
    public InputField _yearInputField = null!;

    public void onConfirmPressed()
    {
        if (
            !DateOnly.TryParseExact(
                $"{_yearInputField.Text.Trim()}-{_monthInputField.Text.Trim()}-{_dayInputField.Text.Trim()}",
                "yyyy-M-d",
                out var birthday
            )
        )
            return;
        ServiceLocator
            .instance.getService<AgeGateServiceAPI>()
            .setUserBirthday(birthday.Day, birthday.Month, birthday.Year);
        SceneObject.Destroy();
    }
}
