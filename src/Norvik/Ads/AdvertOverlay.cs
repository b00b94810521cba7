using RampRally.Engine;

namespace Norvik;

/// <summary>
/// Whether a channel's full-screen advert covers the game on a host. While one does, the advert owns the back
/// key and the pointer, as a native advert's own screen would.
/// </summary>
public static class AdvertOverlay
{
    public static bool IsShowing(EngineHost host) => host.GetService<State>().showing;

    internal static void Set(EngineHost host, bool showing) => host.GetService<State>().showing = showing;

    private sealed class State
    {
        public bool showing;
    }
}
