using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Social;

/// <summary>The referral-code modal's texts, the code to put in its field, and what a valid code is handed to. A null text hides its line.</summary>
public sealed class EnterReferralCodeModalSetupData : ISetupData
{
    public string? Title { get; set; }
    public string? Subtitle { get; set; }
    public string? BodyCopy { get; set; }
    public string? ReferralCode { get; set; }
    public string? SubmitButtonTextField { get; set; }
    public Action<string>? SubmitButtonAction { get; set; }
}
