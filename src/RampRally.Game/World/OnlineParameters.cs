using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The online parameters the track reads, one answer source per engine host. Until the publisher layer plugs in
/// its lookup, every parameter answers its default.
/// </summary>
public sealed class OnlineParameters
{
    public const string ShowRewardBoxRatesKey = "ShowRewardBoxRates";
    public const string ShowRewardBoxRatesDefault = "50";

    /// <summary>Answers (key, default text) with the parameter's integer value; null answers the default.</summary>
    public Func<string, string, int>? Lookup { get; set; }

    /// <summary>Percent chance, less one, that a ramp entry may become the reward box.</summary>
    public static int ShowRewardBoxRates(EngineHost host) => Int(host, ShowRewardBoxRatesKey, ShowRewardBoxRatesDefault);

    /// <summary>The integer value of a parameter; a default that is not a number gives 0.</summary>
    public static int Int(EngineHost host, string key, string defaultValue)
    {
        var lookup = host.GetService<OnlineParameters>().Lookup;
        if (lookup != null) return lookup(key, defaultValue);
        return int.TryParse(defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>Plugs the answer source of <paramref name="host"/>; null goes back to the defaults.</summary>
    public static void Plug(EngineHost host, Func<string, string, int>? lookup) => host.GetService<OnlineParameters>().Lookup = lookup;
}
