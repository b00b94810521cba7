using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Which activity the bridge talks to on a host. On the desktop there is no Android activity: the desktop
/// channel SDK stands in for it, made on first use. Tests may put another in its place.
/// </summary>
public static class AndroidActivity
{
    public static IAndroidActivity Current(EngineHost host)
    {
        var slot = host.GetService<Slot>();
        return slot.activity ??= new DesktopChannelActivity(host);
    }

    public static void Use(EngineHost host, IAndroidActivity activity) => host.GetService<Slot>().activity = activity;

    private sealed class Slot
    {
        public IAndroidActivity? activity;
    }
}
