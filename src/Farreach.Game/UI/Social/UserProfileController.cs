using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Protocol;

namespace Farreach.Game.UI.Social;

/// <summary>A label that names whose profile is open, from the coach's own social name.</summary>
public sealed class UserProfileController : Component
{
    [Wired]
    public Label userNameText = null!;

    private static CoachServiceApi? _coachService => ServiceLocator.safeGetService<CoachServiceApi>();

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the name again, as a screen that stays enabled while hidden does on every show.</summary>
    // The suffix is a text of the tables, so that each language places the name where its grammar wants it.
    public void Refresh() =>
        userNameText.Text = Loc.Text(
            "userprofile",
            "ownProfile",
            ("name", _coachService?.getSocialUserInfo()?.userName ?? "")
        );

    /// <summary>A team's full name; the unset team and values that are no team have none.</summary>
    public static string GetFormattedTeamName(ServerTeam team) =>
        team != 0 && League.Find(team) is { } known ? known.DisplayName : "";
}
