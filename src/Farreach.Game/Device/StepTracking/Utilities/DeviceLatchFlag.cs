namespace Farreach.Game.Device.StepTracking.Utilities;

/// <summary>A one-shot flag in the preferences: reading it tells whether it was set before, and sets it.</summary>
public sealed class DeviceLatchFlag(string key)
{
    public const int PREF_UNSET = 0;
    public const int PREF_SET = 1;

    private readonly string key = key;

    public void Set()
    {
        Preferences.SetInt(key, PREF_SET);
        Preferences.Save();
    }

    public void Reset()
    {
        Preferences.DeleteKey(key);
        Preferences.Save();
    }

    public static implicit operator bool(DeviceLatchFlag flag)
    {
        if (Preferences.GetInt(flag.key, PREF_UNSET) != PREF_UNSET)
            return true;
        flag.Set();
        return false;
    }
}
