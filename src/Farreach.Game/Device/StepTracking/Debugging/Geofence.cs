using Farreach.Game.Device.StepTracking.Api;

namespace Farreach.Game.Device.StepTracking.Debugging;

/// <summary>A circular region that the library watches.</summary>
public sealed class Geofence
{
    public string identifier = "";
    public double latitude;
    public double longitude;
    public double radius;
    public long? expiration_ms;
    public long? dwell_time_ms;
    public bool fire_on_entrance;
    public bool fire_on_exit;
}

/// <summary>The regions that the library watches together.</summary>
public sealed class GeofenceCluster
{
    public Geofence[] geofences = [];
}

/// <summary>One entry of the library's event log; a value that is absent was not recorded.</summary>
public sealed class EventRecord
{
    public string context = "";
    public string event_type = "";
    public BgService service;
    public long timestamp;
    public double latitude;
    public double longitude;
    public double? center_latitude_deg;
    public double? center_longitude_deg;
    public double? region_radius;
    public bool? entered_region;
    public string invalid_geofence_reason = "";
    public double? visit_latitude_deg;
    public double? visit_longitude_deg;
    public long? arrival_ms;
    public long? departure_ms;
    public int? sample_count;
    public long? earliest_start_time_ms;
    public long? latest_end_time_ms;
    public double? steps;
    public double? distance_meters;
    public double? calories_kcal;
    public string message = "";
    public long? record_timestamp;
    public double? record_latitude;
    public double? record_longitude;

    public override string ToString() => "";
}

/// <summary>The library's event log.</summary>
public sealed class EventRecordList
{
    public EventRecord[] records = [];
}
