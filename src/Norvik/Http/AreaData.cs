/*
 * Carries the area service's JSON answer, which HttpApi.GetArea deserializes into it, or the fixed
 * record that GetArea builds itself for overseas builds.
 */
namespace Norvik;

/// <summary>A rough location of an IP address.</summary>
public sealed class AreaData
{
    public string? country { get; set; }
    public string? short_name { get; set; }
    public string? province { get; set; }
    public string? city { get; set; }
    public string? area { get; set; }
    public string? isp { get; set; }
    public string? net { get; set; }
    public string? ip { get; set; }
    public long code { get; set; }
    public string? desc { get; set; }
}
