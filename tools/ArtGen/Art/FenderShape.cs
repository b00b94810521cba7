namespace RampRally.Tools.ArtGen.Art;

/// <summary>The front fender over the front wheel.</summary>
public enum FenderShape
{
    /// <summary>A low fender hugging the tyre.</summary>
    Classic,
    /// <summary>A tall motocross fender sweeping up at the tip.</summary>
    High,
    /// <summary>A short stub.</summary>
    Stubby,
}
