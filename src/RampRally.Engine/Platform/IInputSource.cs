namespace RampRally.Engine;

/// <summary>The input seam: once per frame the source writes the device state into the host's <see cref="InputState"/>.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
