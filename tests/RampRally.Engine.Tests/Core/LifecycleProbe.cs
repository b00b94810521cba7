/*
 * Turns hook calls into text lines that tests compare word for word, so changing a suffix here
 * breaks their expected strings. FixedUpdate and LateUpdate are shortened to Fixed and Late, while
 * the other hooks keep their full names.
 */
namespace RampRally.Engine.Tests.Core;

/// <summary>Writes each hook it receives, prefixed with its object's name, to the host's <see cref="FrameLog"/>.</summary>
internal class LifecycleProbe : Component
{
    /// <summary>
    /// Looked up through the component's own host, so probes in different hosts write to different
    /// logs.
    /// </summary>
    protected FrameLog Log => Host.GetService<FrameLog>();

    protected internal override void Awake() => Log.Add(Name + ".Awake");
    protected internal override void OnEnable() => Log.Add(Name + ".OnEnable");
    protected internal override void Start() => Log.Add(Name + ".Start");
    protected internal override void FixedUpdate() => Log.Add(Name + ".Fixed");
    protected internal override void Update() => Log.Add(Name + ".Update");
    protected internal override void LateUpdate() => Log.Add(Name + ".Late");
    protected internal override void OnDisable() => Log.Add(Name + ".OnDisable");
    protected internal override void OnDestroy() => Log.Add(Name + ".OnDestroy");
}
