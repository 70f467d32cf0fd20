/*
 * Holds a fixed set of banners and messages, built once from two helpers that fill in the id,
 * picture key, dates and English text. Each caller passes a partly filled proto that says where
 * the notice leads or whom it is for, and the helper copies it and adds the rest. Banners are
 * private and go out through LiveBanners, which checks them against the given time, whereas
 * Messages is exposed whole.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Server.GameData;

/// <summary>Promotional banners and messages of the day. Their pictures are keys of the content catalogue.</summary>
public static class NoticeTable
{
    /// <summary>
    /// Both instants must be declared above the lists, because the helpers read them while the
    /// lists are being built.
    /// </summary>
    private static readonly InstantProto Opening = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToProto();
    private static readonly InstantProto Closing = new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero).ToProto();

    /// <summary>
    /// An empty Navigation still counts as set, since protobuf tracks whether a message field is
    /// present. The bundle's banner names its store item by the constant that ItemTable limits, so
    /// the two cannot drift apart.
    /// </summary>
    private static readonly PromoBannerProto[] Banners =
    [
        Banner(
            "arena-tour",
            "Arena Tour",
            "Tournaments are running now. Take your best athletes on the road.",
            new()
            {
                Navigation = new(),
                DeepLink = "tournament:ARENA_ALD",
                Priority = 1,
            }
        ),
        Banner(
            "hold-the-court",
            "Hold the Court",
            "Beat a king, take the crown and earn while you reign.",
            new() { Navigation = new(), Priority = 2 }
        ),
        Banner(
            "rookie-bundle",
            "Rookie Bundle",
            "Drinks, power-ups and XP to get your bench going.",
            new() { Store = new() { Sku = ItemTable.RookieBundleSku } }
        ),
    ];

    /// <summary>
    /// The bundle's message carries a minimum coach level of 3, but nothing here applies it: the
    /// requirement travels with the message.
    /// </summary>
    public static IReadOnlyList<MessageProto> Messages { get; } =
    [
        Message(
            "welcome",
            "Welcome to Farreach",
            "Walk to find courts, drop zones and new athletes. Every step counts towards your daily warm-up. Win a drill to sign an athlete, and take a court from its king to earn while you are away.",
            "Got it",
            new() { MessageOfTheDay = new() { Notification = new() } }
        ),
        Message(
            "rookie-bundle",
            "Stock the Bench",
            "The Rookie Bundle is waiting in the store, once per coach.",
            "Take a look",
            new()
            {
                MessageOfTheDay = new() { Store = new() { SkuId = ItemTable.RookieBundleSku } },
                UserRequirement = { new MessageUserRequirementProto { CoachLevel = new() { MinimumCoachLevel = 3 } } },
            }
        ),
    ];

    /// <summary>The client tests neither a banner's end nor its switch, so only live ones may be sent.</summary>
    public static IEnumerable<PromoBannerProto> LiveBanners(DateTimeOffset now) =>
        Banners.Where(banner => banner.IsActive && now < banner.EndTime.ToTime());

    /// <summary>
    /// The placement is copied first and the initializer then runs on the copy, so a field set here
    /// wins over the same field in the placement. The id also names the picture: arena-tour needs
    /// the catalogue key Banners/arena-tour.
    /// </summary>
    private static PromoBannerProto Banner(string id, string header, string body, PromoBannerProto placement) =>
        new(placement)
        {
            BannerId = id,
            PublicImageUrl = $"Banners/{id}",
            IsActive = true,
            StartTime = Opening,
            EndTime = Closing,
            PromoBannerLocalization =
            {
                ["en"] = new() { Header = header, BodyOne = body },
            },
        };

    /// <summary>
    /// Works like Banner and draws on the same picture folder, so a message and a banner with the
    /// same id, such as rookie-bundle, share one picture.
    /// </summary>
    private static MessageProto Message(string id, string header, string body, string button, MessageProto kind) =>
        new(kind)
        {
            Id = id,
            Name = id,
            ImageUrl = $"Banners/{id}",
            IsActive = true,
            StartTime = Opening,
            EndTime = Closing,
            PlatformRestriction = ServerPlatformRestriction.All,
            MessageLocalization =
            {
                ["en"] = new()
                {
                    Header = header,
                    BodyOne = body,
                    ButtonOne = button,
                },
            },
        };
}
