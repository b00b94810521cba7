/*
 * Names the connection kinds NorvikSdk.GetNetworkType answers with; UnKnown is its fallback.
 */
namespace Norvik;

/// <summary>The device's connection.</summary>
public enum NetworkType
{
    WIFI = 0,
    _5G = 1,
    _4G = 2,
    _3G = 3,
    _2G = 4,
    NO = 5,
    UnKnown = 6,
}
