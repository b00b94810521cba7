namespace Norvik;

/// <summary>The part of the bike catalogue the desktop adverts show off: each bike's sheet name and rarity.</summary>
internal sealed class ShowcaseCatalogue
{
    public const string ResourceName = "VanityItems/VanityLoader";

    public List<Entry> bikes = new();

    public sealed class Entry
    {
        public string name = "";
        public string rarity = "";
    }
}
