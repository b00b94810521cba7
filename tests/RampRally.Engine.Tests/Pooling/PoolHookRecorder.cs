/*
 * Lets pool tests check the order of the pool's work by noting the object's state inside the
 * hooks, where it is placed and active, since later reads would show a different state.
 */
namespace RampRally.Engine.Tests.Pooling;

/// <summary>Counts the pool's hooks and what its object looked like when spawned.</summary>
public sealed class PoolHookRecorder : Component, IPoolable
{
    public int Spawns { get; private set; }
    public int Despawns { get; private set; }
    /// <summary>
    /// Holds the latest spawn only, and is false before the first one, so read it together with
    /// Spawns.
    /// </summary>
    public bool ActiveAtSpawn { get; private set; }
    public Vector3 PositionAtSpawn { get; private set; }
    public bool ActiveAtDespawn { get; private set; }

    public void OnSpawn()
    {
        Spawns++;
        ActiveAtSpawn = GameObject.ActiveInHierarchy;
        PositionAtSpawn = Transform.Position;
    }

    public void OnDespawn()
    {
        Despawns++;
        ActiveAtDespawn = GameObject.ActiveInHierarchy;
    }
}
