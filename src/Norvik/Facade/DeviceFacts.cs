using System.Net.NetworkInformation;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// What the defaults report about the device. The desktop hands out no identifier: the unique identifier is
/// empty, so nothing the services layer reports or stores can tell one player's machine from another's.
/// </summary>
internal static class DeviceFacts
{
    public static string UniqueIdentifier => "";

    public static bool HasInternetReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public static (int Width, int Height) ScreenSize()
    {
        var host = EngineHost.CurrentOrNull;
        return host == null ? (0, 0) : (host.Renderer.ScreenWidth, host.Renderer.ScreenHeight);
    }

    public static Rect SafeArea()
    {
        var (w, h) = ScreenSize();
        return new Rect(0, 0, w, h);
    }
}
