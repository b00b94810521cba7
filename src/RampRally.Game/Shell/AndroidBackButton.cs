namespace RampRally.Game;

/// <summary>
/// The one back-key dispatcher. When the back key (Escape) goes down, every subscribed handler runs in
/// subscription order; with none subscribed the application quits. Screens do not subscribe themselves: they go
/// through <see cref="BackKeyStack"/>, which keeps only the screen on top subscribed.
/// </summary>
public sealed class AndroidBackButton : Singleton<AndroidBackButton>
{
    private readonly List<Action> handlers = new();
    /// <summary>The open screens' back actions, newest last (<see cref="BackKeyStack"/>).</summary>
    internal readonly List<Action> screens = new();
    private Action[] snapshot = new Action[8];

    /// <summary>The back key event. Subscribing twice runs a handler twice; unsubscribing removes the latest copy.</summary>
    public static event Action OnAndroidBackbutton
    {
        add => Instance?.handlers.Add(value);
        remove
        {
            var inst = Instance;
            if (inst == null) return;
            var i = inst.handlers.LastIndexOf(value);
            if (i >= 0) inst.handlers.RemoveAt(i);
        }
    }

    public int HandlerCount => handlers.Count;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (!Input.BackKeyDown) return;
        // A full-screen advert answers the key itself, as its own screen would on a phone.
        if (Norvik.QuenbyAdManager.Instance?.IsAdvertOnScreen == true) return;
        if (handlers.Count == 0)
        {
            Host.Application.Quit();
            return;
        }
        // Handlers may subscribe or unsubscribe while they run; the press goes to those subscribed now.
        var n = handlers.Count;
        if (snapshot.Length < n) snapshot = new Action[Math.Max(n, snapshot.Length * 2)];
        handlers.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            var h = snapshot[i];
            snapshot[i] = null!;
            h();
        }
    }
}
