namespace Norvik;

/// <summary>The analytics back-end of a build.</summary>
public enum AnalyticsType
{
    NoAnalytics = 0,
    GravityEngine = 1,
}
