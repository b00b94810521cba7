namespace RampRally.Game;

/// <summary>
/// What <see cref="SaveSystem"/> remembers, kept per engine host (one game, one record) so that games
/// running side by side, as tests do, never share a save.
/// </summary>
public sealed class SaveSystemState
{
    /// <summary>The shared record, or null before the first load.</summary>
    public SaveState? stateObject;

    /// <summary>False until the first load has finished, by reading the file or by a reset.</summary>
    public bool loadedFromDisk;

    /// <summary>Switches on the informational log lines of loading and saving.</summary>
    public bool verbose;
}
