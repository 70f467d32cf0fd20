using Farreach.Game.Device.StepTracking.Api;

namespace Farreach.Game.Device.StepTracking.Debugging;

/// <summary>An event as read from the library's text, with out-of-range values for what was not recorded.</summary>
public sealed class EventRecordHelper
{
    public string context = "";
    public string event_type = "";
    public BgService service;
    public long timestamp;
    public double latitude;
    public double longitude;
    public double center_latitude_deg = 100.0;
    public double center_longitude_deg = 200.0;
    public double region_radius = -1.0;
    public int entered_region = -1;
    public string invalid_geofence_reason = "";
    public double visit_latitude_deg = 100.0;
    public double visit_longitude_deg = 200.0;
    public long arrival_ms = -1;
    public long departure_ms = -1;
    public int sample_count = -1;
    public long earliest_start_time_ms = -1;
    public long latest_end_time_ms = -1;
    public double steps = -1.0;
    public double distance_meters = -1.0;
    public double calories_kcal = -1.0;
    public string message = "";
    public long record_timestamp = -1;
    public double record_latitude = -1.0;
    public double record_longitude = -1.0;

    public override string ToString() => "";
}

/// <summary>The event log as read from the library's text.</summary>
public sealed class EventRecordListHelper
{
    public EventRecordHelper[] records = [];
}

/// <summary>Reads the event log from the library's text. This build has no debug text to read.</summary>
public static class EventRecordParser
{
    public static IEnumerable<EventRecord> Parse(string input) => [];
}
