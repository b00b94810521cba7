namespace RampRally.Game;

/// <summary>A bike's input source, switched on when the race starts and off when the bike has finished.</summary>
public interface IBikeInput
{
    /// <summary>While inactive the source still runs every frame but drives with the control released.</summary>
    void SetActive(bool active);
}
