using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>Whether the rate-us modal may offer to ask again later or only to stop asking.</summary>
public sealed record RateUsSetupData(RateUsModalShowState ShowState) : ISetupData
{
    public RateUsModalShowState ShowState { get; set; } = ShowState;
}
