namespace RampRally.Engine;

/// <summary>
/// Collects the managed heap once at the end of the frame that loaded a scene, and hands the freed memory back.
/// Building a scene makes most of the game's garbage, and a steady frame allocates nothing, so without this the
/// runtime never collected in a race and kept every young region it had filled while loading (about ten times
/// the live heap). The loading frame is long already; a race's frames stay free of collections. Headless
/// simulations collect the same way: between loads the young regions refill to the runtime's budget (several
/// times the live heap here), so what stayed resident swung with whatever a race had left in them.
/// </summary>
public sealed class LoadCollector
{
    // The first scene is loaded before the loop starts.
    private bool pending = true;

    public LoadCollector(EngineHost host) => host.SceneManager.SceneLoaded += _ => pending = true;

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        if (!pending) return;
        pending = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
