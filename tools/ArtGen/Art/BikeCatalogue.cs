/*
 * Turns the catalogue's JSON into a list of names and rarities, in file order. Load checks each
 * entry as it goes, using TryGet for property lookup and ParseRarity for the rarity. A missing
 * file gives an empty list and a message, but a file with bad content throws, so a broken
 * catalogue stops the run.
 */
using System.Text.Json;

namespace RampRally.Tools.ArtGen.Art;

/// <summary>
/// Reads the bike names and rarities from the game's catalogue (assets/data/VanityItems/VanityLoader.json), so
/// every catalogue bike gets a sheet of its own. Rarities may be written by name ("EPIC") or by number (2).
/// </summary>
public static class BikeCatalogue
{
    public static IReadOnlyList<CatalogueBike> Load(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"ArtGen: no bike catalogue at {path}; only the starter bike is drawn.");
            return Array.Empty<CatalogueBike>();
        }
        // The elements live only as long as this document, so the list keeps just strings and enum
        // values.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!TryGet(doc.RootElement, "bikes", out var bikes) || bikes.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{path}: expected an object with a 'bikes' array.");
        var list = new List<CatalogueBike>();
        // Names compare by exact case, unlike property names: "Bolt" and "bolt" are two bikes.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bike in bikes.EnumerateArray())
        {
            if (!TryGet(bike, "name", out var nameValue) || nameValue.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(nameValue.GetString()))
                throw new InvalidDataException($"{path}: a bike without a name: {bike}");
            var name = nameValue.GetString()!;
            if (!names.Add(name))
                throw new InvalidDataException($"{path}: the bike '{name}' is listed twice.");
            if (!TryGet(bike, "rarity", out var rarityValue))
                throw new InvalidDataException($"{path}: the bike '{name}' has no rarity.");
            list.Add(new CatalogueBike(name, ParseRarity(rarityValue, name, path)));
        }
        return list;
    }

    private static BikeRarity ParseRarity(JsonElement value, string name, string path)
    {
        // A cast would accept any integer, so IsDefined has to reject unknown numbers; TryGetInt32
        // refuses fractions such as 2.5.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && Enum.IsDefined(typeof(BikeRarity), n))
            return (BikeRarity)n;
        // TryParse also accepts digits in a string, so "99" would pass without the IsDefined
        // check.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<BikeRarity>(value.GetString(), ignoreCase: true, out var r)
            && Enum.IsDefined(r))
            return r;
        throw new InvalidDataException($"{path}: the bike '{name}' has the rarity {value}, which is none of COMMON, RARE, EPIC, LEGENDARY.");
    }

    private static bool TryGet(JsonElement element, string name, out JsonElement value)
    {
        // Anything but an object counts as not found, where EnumerateObject would throw. The first
        // match in file order wins.
        if (element.ValueKind == JsonValueKind.Object)
            foreach (var property in element.EnumerateObject())
                if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = property.Value;
                    return true;
                }
        value = default;
        return false;
    }
}
