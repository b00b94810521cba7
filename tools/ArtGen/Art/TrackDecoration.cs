namespace RampRally.Tools.ArtGen.Art;

/// <summary>Small things set into a world's top band.</summary>
public enum TrackDecoration
{
    Pebbles,
    Snow,
    Shells,
}
