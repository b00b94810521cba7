namespace RampRally.Engine;

internal enum TweenState : byte
{
    /// <summary>In the manager's pool, waiting to be reused.</summary>
    Free,
    Running,
    Completed,
    Cancelled,
}
