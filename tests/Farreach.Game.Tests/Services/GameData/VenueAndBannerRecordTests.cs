/*
 * Checks the records and models built from venue and promo banner data: the values they take
 * without a message, the flags of the first-run environments, and the moment at which a model
 * reports itself ready. The model tests that look at reports register a recording game data
 * service first, because set reports through the service locator. They then call set and compare
 * the model's lists with what the service heard.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Economy;
using Farreach.Game.Services.GameData.Rules;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Tests.Services.GameData;

public sealed class VenueAndBannerRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and disposes it afterwards.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Records_built_without_a_message_are_empty_rather_than_failing()
    {
        // The cast picks the constructor that takes a message; here the message is null.
        var environment = new EnvironmentInfo((EnvironmentInfoProto?)null);
        Assert.Equal(
            ("", "", false, false, false),
            (
                environment.environmentId,
                environment.sceneName,
                environment.isActive,
                environment.isDefault,
                environment.isValid
            )
        );

        var team = new TeamInfo(null);
        Assert.Equal(
            (ServerTeam.TeamUnset, "", ServerConference.ConferenceUnset, ServerDivision.DivisionUnset, "", ""),
            (
                team.teamId,
                team.displayName,
                team.conferenceId,
                team.divisionId,
                team.arenaEnvironmentId,
                team.courtEnvironmentId
            )
        );

        var setting = new SettingItem(null);
        Assert.Equal(("", null, "!:=(<null>)"), (setting.name, setting.getType(), setting.ToString()));

        var move = new PlayerSignatureMove(null);
        Assert.Equal(("", ServerMoveType.MoveTypeUnset), (move.moveId, move.moveType));

        // The clock is read before the banner is built because a banner without a message takes
        // the current time for its start and end. The exact instant is unknown, so the checks
        // below only require it to lie between this reading and a later one.
        var before = TimeUtil.now;
        var banner = new StorePromoBanner(null);
        Assert.Equal(
            ("", "", false, 0u, "", "", "", ""),
            (
                banner.bannerId,
                banner.publicImageUrl,
                banner.isActive,
                banner.priority,
                banner.deepLink,
                banner.sku,
                banner.promoBannerLocalization.header,
                banner.promoBannerLocalization.body1
            )
        );
        Assert.InRange(banner.startTime.instant, before, TimeUtil.now);
        Assert.InRange(banner.endTime.instant, before, TimeUtil.now);
    }

    [Fact]
    public void The_first_run_environments_count_as_valid_and_the_map_court_stands_in_as_the_default()
    {
        // The scene name is left empty on purpose: the environment must count as valid all the
        // same.
        var court = new CourtSummaryData(
            new CourtModelJson { environmentId = "first.court", sceneName = "" }
        ).environmentInfo!;
        Assert.Equal(
            ("first.court", true, true, true),
            (court.environmentId, court.isActive, court.isDefault, court.isValid)
        );

        // Same flags as the court above except isDefault, so only the map court acts as the
        // default environment.
        var match = new FTUESettings { environmentId = "first.match", sceneName = "" }.environmentInfo;
        Assert.Equal(
            ("first.match", true, false, true),
            (match.environmentId, match.isActive, match.isDefault, match.isValid)
        );
    }

    [Fact]
    public void The_environments_report_ready_with_the_new_active_list_in_place()
    {
        var model = new EnvironmentDataModel();
        // Stays null until the model reports, so a report that never comes fails the final
        // comparison as surely as a wrong list does.
        List<string>? activeAtReport = null;
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(
            new StandInGameData(reported =>
            {
                // The list is copied inside the callback, while set is still running. Were the
                // model to report before replacing its active list, the copy would hold the old
                // contents, even though a check made after set would pass.
                if (reported == model)
                    activeAtReport = model.activeValidEnvironments.ConvertAll(info => info.environmentId);
            })
        );

        model.set(
            new(
                new()
                {
                    GameDataEnvironmentInfoDataUpdate = new()
                    {
                        EnvironmentInfo =
                        {
                            new EnvironmentInfoProto
                            {
                                EnvironmentId = "park",
                                SceneName = "Park",
                                Active = true,
                            },
                            new EnvironmentInfoProto { EnvironmentId = "closed", SceneName = "Closed" },
                            new EnvironmentInfoProto
                            {
                                EnvironmentId = "pier",
                                SceneName = "Pier",
                                Active = true,
                            },
                        },
                    },
                }
            )
        );

        // "closed" never sets Active, which a protocol message reads as false, so it is left out;
        // the other two keep the order of the message.
        Assert.Equal(["park", "pier"], activeAtReport);
    }

    [Fact]
    public void Banners_set_without_an_update_are_emptied_and_reported_ready()
    {
        var model = new PromoBannerDataModel();
        var reports = 0;
        // Only reports from this very model are counted.
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(
            new StandInGameData(reported => reports += reported == model ? 1 : 0)
        );
        model.set(
            new(
                new()
                {
                    GameDataPromoBannerDataUpdate = new()
                    {
                        PromoBanner =
                        {
                            new PromoBannerProto { BannerId = "spring", Navigation = new() },
                        },
                    },
                }
            )
        );
        // One banner must be held at this point, or the emptiness checked after the next call
        // would prove nothing.
        Assert.Single(model.getAllPromoBanners);

        model.set(null);

        Assert.Empty(model.getAllPromoBanners);
        // One report for the set with a banner and one for the set with null: an absent update
        // still counts as an answer.
        Assert.Equal(2, reports);
    }

    [Fact]
    public void Banners_outlive_a_clean_up_and_stay_out_of_the_model_s_text()
    {
        var model = new PromoBannerDataModel();
        model.set(
            new(
                new()
                {
                    GameDataPromoBannerDataUpdate = new()
                    {
                        PromoBanner =
                        {
                            new PromoBannerProto { BannerId = "spring", Navigation = new() },
                        },
                    },
                }
            )
        );

        // Unlike set(null), which empties the list, cleanup leaves the banner in place.
        model.cleanup();

        Assert.Single(model.getAllPromoBanners);
        // The banner is still held, as the line above shows, so its type name is missing because
        // the text leaves banners out and not because there are none.
        Assert.DoesNotContain(nameof(NavigationPromoBanner), model.ToString());
    }
}
