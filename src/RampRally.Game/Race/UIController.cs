namespace RampRally.Game;

/// <summary>
/// The race screen's controller. So far it carries the player's bike to the display: the coin text and the
/// praise banner that a clean landing after a flip shows. (Countdown, results and pop-ups come with the race.)
/// </summary>
public sealed class UIController : Component
{
    public Func<GameObject>? feedbackPrefab;
    public Canvas? canvas;
    public GameObject? activeFeedbackText;
    public Text? coinText;

    /// <summary>Raised when the countdown ends; the start gate opens on it.</summary>
    public event Action? OnCountdownOver;

    private BikePhysics? playerBike;
    private PlayerScore? playerScore;

    public void SetPlayerBike(GameObject bike)
    {
        playerBike = bike.GetComponent<BikePhysics>();
        var spin = bike.GetComponent<SpinChecker>();
        if (spin != null) spin.OnSpin += CountSpins;
        if (playerBike != null) playerBike.OnLanding += ShowLandingFeedback;
        playerScore = bike.GetComponent<PlayerScore>();
        if (playerScore != null) playerScore.OnAddCoins += UpdateCoinText;
    }

    /// <summary>Ends the countdown: raises <see cref="OnCountdownOver"/>.</summary>
    public void CountdownOver() => OnCountdownOver?.Invoke();

    /// <summary>Prepares a hidden praise banner on the player's flips.</summary>
    public void CountSpins(int spins)
    {
        if (activeFeedbackText != null || canvas == null) return;
        if (!Host.Pool.HasTemplate(LandingFeedback.TemplateName)) return;
        var banner = Host.Pool.Spawn(LandingFeedback.TemplateName, Vector3.Zero);
        banner.SetActive(false);
        banner.Transform.SetParent(canvas.Transform);
        banner.Transform.LocalPosition = Vector3.Zero;
        banner.Transform.LocalScale = Vector3.One;
        var rt = banner.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(-210, -155);
        activeFeedbackText = banner;
    }

    /// <summary>Shows the prepared banner when the landing was clean (under 20 degrees off).</summary>
    public void ShowLandingFeedback(float angle, float deltaAngle, float gravity)
    {
        if (activeFeedbackText == null) return;
        if (MathF.Abs(deltaAngle * 57.29578f) >= 20f) return;
        var feedback = activeFeedbackText.GetComponent<LandingFeedback>();
        if (feedback != null) feedback.armed = true;
        activeFeedbackText.SetActive(true);
        activeFeedbackText = null;
    }

    private void UpdateCoinText(int coins)
    {
        if (coinText != null) coinText.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (playerBike != null) playerBike.OnLanding -= ShowLandingFeedback;
        if (playerScore != null) playerScore.OnAddCoins -= UpdateCoinText;
    }
}
