using System.Collections;

namespace RampRally.Engine;

/// <summary>
/// One running game: the object world, its clock and its services, driven one frame at a time by
/// <see cref="Step"/>. The host is the ambient context of the thread that created it or last stepped it,
/// so components and singletons reach it without global state shared between hosts.
///
/// Frame order: poll input → UI pointer → fixed steps while the scaled time allows (FixedUpdate of every
/// active component in creation order, then triggers) → Update → resumed routines → tweens → LateUpdate →
/// end-of-frame routines → destroys → pending scene load → audio → draw.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? current;

    private readonly IInputSource inputSource;
    private readonly List<Component> all = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateList = new();
    // Laying a strip of pooled tile pictures wakes a few hundred components in one frame.
    private readonly List<Component> pendingStart = new(1024);
    private readonly List<Component> startBatch = new(1024);
    // Picked-up coins are destroyed as they go: room for a coin row's worth in one frame.
    private readonly List<GameObject> destroyQueue = new(64);
    private readonly List<Component> componentDestroyQueue = new(64);
    private readonly Dictionary<Type, object> services = new();
    private long nextCreationIndex;
    private double fixedAccumulator;
    private bool compactNeeded;
    private bool disposed;

    public EngineHost(EngineOptions options, IRenderer renderer, IAudioDevice audioDevice, IInputSource input)
    {
        Options = options;
        Renderer = renderer;
        AudioDevice = audioDevice;
        inputSource = input;
        current = this;
        Application = new Application(options.DataDirectory, options.Language);
        SceneManager = new SceneManager(this);
        Random = new GameRandom(options.RandomSeed);
        LooksRandom = new GameRandom(unchecked(options.RandomSeed * 31 + LooksSeedOffset));
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Physics = new Physics2D(this);
        Pool = new ObjectPool(this);
        Prefs = new PlayerPrefs(options.DataDirectory);
        Resources = new Resources(this, options.AssetsDirectory);
        Localization = new Localizer(Path.Combine(options.AssetsDirectory, "lang"), options.Language);
        Audio = new AudioSystem(this);
        Rendering = new RenderSystem(this);
        UI = new UISystem(this);
    }

    /// <summary>The host of the calling thread.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    /// <summary>The host of the calling thread, or null.</summary>
    public static EngineHost? CurrentOrNull => current;

    public EngineOptions Options { get; }
    public IRenderer Renderer { get; }
    public IAudioDevice AudioDevice { get; }

    /// <summary>The window the settings reach; the platform's when it has one, else one that only remembers.</summary>
    public IGameWindow Window { get; set; } = new HeadlessWindow();
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public Application Application { get; }
    public SceneManager SceneManager { get; }
    public GameRandom Random { get; }

    /// <summary>
    /// A generator for draws that only change how something looks or sounds (a sound's pitch, a label's drift, a
    /// backdrop picture). They happen on frames, whose number depends on the screen's refresh rate; kept off
    /// <see cref="Random"/>, they never move the draws that lay the track or decide the bots.
    /// </summary>
    public GameRandom LooksRandom { get; }

    private const int LooksSeedOffset = 0x1F0C5;
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public Physics2D Physics { get; }
    public ObjectPool Pool { get; }
    public PlayerPrefs Prefs { get; }
    public Resources Resources { get; }
    public Localizer Localization { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }
    public UISystem UI { get; }

    /// <summary>Work from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Components alive on this host, in creation order (destroyed ones are removed at frame end).</summary>
    public IReadOnlyList<Component> AllComponents => all;

    /// <summary>Makes this host the ambient one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>A per-host instance of a service class, created on first use.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            services[typeof(T)] = s;
        }
        return (T)s;
    }

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Runs one frame that lasted <paramref name="unscaledDeltaSeconds"/> of real time.</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        if (disposed) throw new ObjectDisposedException(nameof(EngineHost));
        current = this;
        MainThread.Drain();
        var dt = Math.Max(0f, unscaledDeltaSeconds);
        var scaled = dt * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;

        Input.BeginFrame();
        inputSource.Poll(Input);
        UI.ProcessPointer(Input);

        RunFixedSteps(scaled);

        Time.DeltaTime = scaled;
        Time.ElapsedSeconds += scaled;
        Time.UnscaledElapsedSeconds += dt;

        FlushStarts();
        RunPhase(updateList, ComponentPhases.Update);
        Routines.ResumeFrame();
        Tweens.Update(scaled, dt);
        FlushStarts();
        RunPhase(lateList, ComponentPhases.Late);
        Routines.ResumeEndOfFrame();

        ProcessDestroys();
        SceneManager.CompletePendingLoad();
        ProcessDestroys();
        Audio.Update();
        // Nobody sees a minimised window; drawing it would only burn a core.
        if (!Application.IsMinimized) Rendering.Draw();
    }

    private void RunFixedSteps(float scaled)
    {
        var step = Time.FixedDeltaTime;
        fixedAccumulator = Math.Min(fixedAccumulator + scaled, Time.MaxCatchUpSeconds);
        Time.InFixedStep = true;
        Time.DeltaTime = step;
        // A tiny tolerance keeps float drift from skipping a step that is due.
        while (fixedAccumulator >= step - 1e-6)
        {
            FlushStarts();
            RunPhase(fixedList, ComponentPhases.Fixed);
            Physics.ProcessTriggers();
            fixedAccumulator -= step;
            Time.FixedElapsedSeconds += step;
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        Time.InFixedStep = false;
        Time.FixedStepAlpha = (float)(fixedAccumulator / step);
    }

    private static void RunPhase(List<Component> list, ComponentPhases phase)
    {
        // Components added during the phase are appended; they start before the next phase.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || !c.enabledCalled || !c.started) continue;
            switch (phase)
            {
                case ComponentPhases.Fixed: c.FixedUpdate(); break;
                case ComponentPhases.Update: c.Update(); break;
                case ComponentPhases.Late: c.LateUpdate(); break;
            }
        }
    }

    private void FlushStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                if (c.started || c.destroyed) continue;
                if (!c.IsActiveAndEnabled)
                    continue; // re-queued when it becomes enabled
                c.started = true;
                c.Start();
            }
        }
    }

    internal void RegisterComponent(GameObject owner, Component c)
    {
        c.GameObject = owner;
        c.CreationIndex = nextCreationIndex++;
        c.phases = ComponentHooks.PhasesOf(c.GetType());
        all.Add(c);
        if ((c.phases & ComponentPhases.Fixed) != 0) fixedList.Add(c);
        if ((c.phases & ComponentPhases.Update) != 0) updateList.Add(c);
        if ((c.phases & ComponentPhases.Late) != 0) lateList.Add(c);
        if (owner.ActiveInHierarchy)
        {
            c.awoken = true;
            c.Awake();
        }
        RefreshEnabled(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.destroyed) return;
        var should = c.IsActiveAndEnabled;
        if (should && !c.awoken)
        {
            c.awoken = true;
            c.Awake();
            should = c.IsActiveAndEnabled;
        }
        if (should && !c.enabledCalled)
        {
            c.enabledCalled = true;
            c.OnEnable();
            if (!c.started) pendingStart.Add(c);
        }
        else if (!should && c.enabledCalled)
        {
            c.enabledCalled = false;
            c.OnDisable();
            Routines.StopAll(c);
        }
    }

    internal void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    internal void Destroy(Component c)
    {
        if (c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
            DestroyNow(obj.Transform.GetChild(i).GameObject);
        obj.IsDestroyed = true;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            DestroyComponentNow(comps[i]);
        // A destroyed child leaves its parent's list without passing through the scene's roots on its way out.
        if (obj.Transform.Parent != null)
            obj.Transform.DetachFromParent();
        else
            obj.Scene.RemoveRoot(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            c.OnDisable();
        }
        Routines.StopAll(c);
        if (c.awoken) c.OnDestroy();
        c.destroyed = true;
        compactNeeded = true;
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            DestroyComponentNow(c);
            c.GameObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (!compactNeeded) return;
        compactNeeded = false;
        all.RemoveAll(IsDestroyedPredicate);
        fixedList.RemoveAll(IsDestroyedPredicate);
        updateList.RemoveAll(IsDestroyedPredicate);
        lateList.RemoveAll(IsDestroyedPredicate);
        pendingStart.RemoveAll(IsDestroyedPredicate);
    }

    private static readonly Predicate<Component> IsDestroyedPredicate = c => c.destroyed;

    /// <summary>The first active, enabled component of type T, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in all)
            if (c is T t && c.IsActiveAndEnabled)
                return t;
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in all)
            if (c is T t && !c.destroyed && (includeInactive || c.IsActiveAndEnabled))
                results.Add(t);
    }

    /// <summary>Starts a routine that belongs to no component (it runs until it ends or the host stops).</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(null, body);

    /// <summary>Runs frames on a platform until it closes, the game quits, or <paramref name="maxFrames"/> have run.</summary>
    public int Run(IPlatform platform, int maxFrames = 0, Action<int, double>? afterFrame = null)
    {
        var frames = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        platform.SetTargetFrameRate(Application.TargetFrameRate);
        var cap = Application.TargetFrameRate;
        while (!platform.ShouldClose && !Application.QuitRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            if (cap != Application.TargetFrameRate)
            {
                cap = Application.TargetFrameRate;
                platform.SetTargetFrameRate(cap);
            }
            var dt = platform.NextFrameDelta();
            Application.IsFocused = platform.IsFocused;
            Application.IsMinimized = platform.IsMinimized;
            var t0 = watch.Elapsed.TotalMilliseconds;
            Step(dt);
            frames++;
            afterFrame?.Invoke(frames, watch.Elapsed.TotalMilliseconds - t0);
        }
        return frames;
    }

    /// <summary>Quits: raises the quit notifications and destroys every object.</summary>
    public void Dispose()
    {
        if (disposed) return;
        current = this;
        Application.RaiseQuitting();
        foreach (var c in all.ToArray())
            if (!c.destroyed) c.OnApplicationQuit();
        var roots = new List<GameObject>();
        SceneManager.GetRootObjects(roots);
        foreach (var r in roots)
            DestroyNow(r);
        Audio.Dispose();
        disposed = true;
        if (current == this) current = null;
    }
}
