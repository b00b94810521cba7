namespace RampRally.Game;

/// <summary>Whatever counts the race in (the race screen): it says once when the countdown is over.</summary>
public interface ICountdownSource
{
    event Action OnCountdownOver;
}
