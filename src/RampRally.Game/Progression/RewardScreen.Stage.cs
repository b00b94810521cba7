namespace RampRally.Game;

public partial class RewardScreen
{
    /// <summary>
    /// Where the screen is: hidden; the spin offered (the back key spins); the wheel turning (the back key does
    /// nothing); the result up (the back key closes); closing (the crate is paid, the screen fades out).
    /// </summary>
    public enum Stage
    {
        Hidden,
        Offered,
        Spinning,
        Result,
        Closing,
    }
}
