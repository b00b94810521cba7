using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The online parameters the track reads, one answer source per engine host; with none plugged in, every
/// parameter answers its default. The publisher services' answer for a key does not change during a run, so it
/// is asked once per key: a race frame that rolls for the reward box then makes no strings and writes no lines.
/// </summary>
public sealed class OnlineParameters
{
    private readonly Dictionary<string, int> answers = new(StringComparer.Ordinal);
    private Func<string, string, int>? lookup;

    public const string ShowRewardBoxRatesKey = "ShowRewardBoxRates";
    public const string ShowRewardBoxRatesDefault = "50";

    /// <summary>Answers (key, default text) with the parameter's integer value; null answers the default.</summary>
    public Func<string, string, int>? Lookup
    {
        get => lookup;
        set
        {
            lookup = value;
            answers.Clear();
        }
    }

    /// <summary>Percent chance, less one, that a ramp entry may become the reward box.</summary>
    public static int ShowRewardBoxRates(EngineHost host) => Int(host, ShowRewardBoxRatesKey, ShowRewardBoxRatesDefault);

    /// <summary>The integer value of a parameter; a default that is not a number gives 0.</summary>
    public static int Int(EngineHost host, string key, string defaultValue)
    {
        var parameters = host.GetService<OnlineParameters>();
        if (parameters.lookup is { } source)
        {
            if (parameters.answers.TryGetValue(key, out var answer)) return answer;
            answer = source(key, defaultValue);
            parameters.answers[key] = answer;
            return answer;
        }
        return int.TryParse(defaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>Plugs the answer source of <paramref name="host"/>; null goes back to the defaults.</summary>
    public static void Plug(EngineHost host, Func<string, string, int>? lookup) => host.GetService<OnlineParameters>().Lookup = lookup;
}
