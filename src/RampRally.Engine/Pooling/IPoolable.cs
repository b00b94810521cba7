namespace RampRally.Engine;

/// <summary>
/// A component of a pooled object that wants to hear when its object is handed out and taken back.
/// OnSpawn runs after the object is placed and activated; OnDespawn runs before it is deactivated.
/// Every such component in the object's tree hears both, active or not.
/// </summary>
public interface IPoolable
{
    void OnSpawn();
    void OnDespawn();
}
