namespace RampRally.Game;

/// <summary>
/// The player's one control: a finger on the screen, the left mouse button, the hold key of the settings (the
/// space bar unless the player chose another) or the pad's bottom face button; with the tap-to-toggle assist a
/// press holds until the next press. Presses and releases are taken in that order, so the last one of a frame decides. The control is
/// read every frame, so no press is missed, and drives the bike on every fixed step, so the ride is the same at
/// any frame rate.
/// </summary>
public sealed class PlayerInput : Component, IBikeInput
{
    public BikePhysics bike = null!;
    public bool active;
    /// <summary>The held state as last seen, tracked even while inactive.</summary>
    public bool inputDown;

    private bool padWasHeld;
    private int readFrame = -1;

    /// <summary>The race has begun for this rider; before it (the first race's tutorial) the hold key still presses buttons.</summary>
    private bool rode;

    public void SetActive(bool value)
    {
        active = value;
        rode |= value;
    }

    protected override void Start()
    {
        bike = GetComponent<BikePhysics>() ?? throw new InvalidOperationException($"'{Name}' has a PlayerInput but no BikePhysics");
    }

    // The first fixed step of a frame reads the frame's input before it drives; a frame without a step reads it
    // in Update, so its presses and releases still count.
    protected override void FixedUpdate()
    {
        ReadControl();
        bike.Drive(inputDown && active);
    }

    protected override void Update()
    {
        ReadControl();
        RaceSounds.Of(Host).OnBikeDrive(bike.GetVelocity().Length() / bike.maxSpeed * 0.5f, bike.IsGrounded(), inputDown, bike.IsCrashed());
    }

    /// <summary>Takes this frame's touches, clicks, key and pad presses, once per frame.</summary>
    private void ReadControl()
    {
        if (readFrame == Time.FrameCount) return;
        readFrame = Time.FrameCount;
        var input = Input;
        settings ??= GameSettings.Of(Host);
        var key = settings.holdKey;
        if (rode) Host.UI.Navigation.RideKey = key;
        var toggle = settings.tapToToggle;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var phase = input.GetTouch(i).Phase;
            if (phase == TouchPhase.Began) Press(toggle);
            else if (phase == TouchPhase.Ended) Release(toggle);
        }
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(toggle);
        if (input.GetMouseButtonUp(MouseButton.Left)) Release(toggle);
        if (input.GetKeyDown(key)) Press(toggle);
        if (input.GetKeyUp(key)) Release(toggle);
        var padHeld = input.GetGamepadButton(GamepadButton.South);
        if (padHeld && !padWasHeld) Press(toggle);
        if (!padHeld && padWasHeld) Release(toggle);
        padWasHeld = padHeld;
    }

    private GameSettings? settings;

    protected override void OnDestroy()
    {
        if (Host.UI.Navigation.RideKey == settings?.holdKey) Host.UI.Navigation.RideKey = Key.None;
    }

    // With the tap-to-toggle assist a press flips the hold and a release does nothing.
    private void Press(bool toggle) => inputDown = !toggle || !inputDown;

    private void Release(bool toggle)
    {
        if (!toggle) inputDown = false;
    }
}
