using System.Text.Json;

namespace RampRally.Game;

/// <summary>
/// Holds the player's progress in memory and in one file: the data folder's "BinarySaveData/SaveData1.dat",
/// compact JSON despite the name. Callers get the shared record, change it in place and hand it back with
/// <see cref="SetState"/>, writing at once or leaving the change to the next write. Every write replaces the
/// file through a temporary file and a rename, so a crash never leaves a torn save. An unreadable file is
/// kept beside the save as SaveData1.dat.unreadable-STAMP before the defaults replace it. The state belongs
/// to the current engine host. Main thread only.
/// </summary>
public static class SaveSystem
{
    public const string folderName = "BinarySaveData";
    public const string fileExtension = ".dat";
    public const string fileName = "SaveData1";

    private static SaveSystemState State => EngineHost.Current.GetService<SaveSystemState>();

    /// <summary>Switches on the informational log lines (folder created, first file, loaded, saved).</summary>
    public static bool verbose
    {
        get => State.verbose;
        set => State.verbose = value;
    }

    /// <summary>The shared record itself (loaded from disk on first use); callers change its fields in place.</summary>
    public static SaveState GetState()
    {
        var s = State;
        if (!s.loadedFromDisk) LoadStateFromDisk();
        return s.stateObject!;
    }

    /// <summary>Makes <paramref name="state"/> the shared record; writes it at once when <paramref name="saveToDisk"/>.</summary>
    public static void SetState(SaveState state, bool saveToDisk)
    {
        ArgumentNullException.ThrowIfNull(state);
        State.stateObject = state;
        if (saveToDisk) SaveStateToDisk();
    }

    /// <summary>Replaces the shared record with a new default one and writes it.</summary>
    public static void ResetState()
    {
        State.stateObject = new SaveState();
        SaveStateToDisk();
    }

    public static void LoadStateFromDisk()
    {
        var s = State;
        string path;
        try
        {
            path = GetDataPath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder to keep progress in: play on with a fresh record in memory.
            Log.Error($"Could not reach the save folder in '{EngineHost.Current.Application.PersistentDataPath}': {e.Message}");
            s.stateObject = new SaveState();
            s.loadedFromDisk = true;
            return;
        }
        try
        {
            var state = SaveStateJson.Read(ReadSave(path), out var mended);
            s.stateObject = state;
            if (SaveStateRanges.Mend(state, ShopSettingsData.Load(EngineHost.Current), CatalogueBikes()) | mended)
            {
                // The mended record is written at once, so the next start reads a save the game could have
                // written and says nothing more.
                s.loadedFromDisk = true;
                SaveStateToDisk();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not serialize. Creating default state. " + e.Message);
            var kept = AtomicFile.KeepUnreadable(path, leaveOriginal: true, DateTime.UtcNow);
            if (kept != null) Log.Info("Kept the unreadable save as " + kept);
            ResetState();
        }
        s.loadedFromDisk = true;
        if (s.verbose) Log.Info("Loaded state from disk.");
    }

    /// <summary>How many bikes the catalogue holds, counted from the asset (loading the catalogue itself reads the save).</summary>
    private static int CatalogueBikes()
    {
        var count = 0;
        foreach (var bike in VanityLoader.Load(EngineHost.Current).bikes ?? new List<VanityItemBike>())
            if (bike != null && !string.IsNullOrWhiteSpace(bike.name)) count++;
        return count;
    }

    /// <summary>True when the link at the save's place ends at a file (not nowhere, not a loop).</summary>
    private static bool LinkReaches(FileInfo link)
    {
        try
        {
            return link.ResolveLinkTarget(returnFinalTarget: true) is FileInfo { Exists: true };
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The save file's bytes; a file too big for any save is refused before it is read.</summary>
    private static byte[] ReadSave(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxSaveBytes)
            throw new IOException($"The save '{path}' is {length} bytes long, more than any save ({MaxSaveBytes} bytes).");
        return File.ReadAllBytes(path);
    }

    /// <summary>Far beyond any save the game writes (a few kilobytes), but well under what memory allows.</summary>
    private const long MaxSaveBytes = 16 * 1024 * 1024;

    /// <summary>Writes the shared record in full over the save file.</summary>
    public static void SaveStateToDisk()
    {
        var s = State;
        var state = s.stateObject ?? GetState();
        var path = "";
        try
        {
            path = GetDataPath();
            AtomicFile.WriteAllBytes(path, SaveStateJson.WriteFull(state));
            if (s.verbose) Log.Info("Saved state to disk.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record stays in memory and the next write tries again.
            Log.Error($"Could not write the save '{(path.Length > 0 ? path : folderName)}': {e.Message}");
        }
    }

    /// <summary>The save file's full path; creates the folder and a first file (scalar members only) when missing.</summary>
    public static string GetDataPath()
    {
        var s = State;
        var folder = Path.Combine(EngineHost.Current.Application.PersistentDataPath, folderName);
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
            if (s.verbose) Log.Info("Data path doesn't exist. Creating " + folder);
        }
        var path = Path.Combine(folder, fileName + fileExtension);
        var info = new FileInfo(path);
        var link = info.LinkTarget;
        if (link == null && info.Exists) return path;
        if (link != null && LinkReaches(info)) return path;
        if (link != null)
        {
            // A link to a save that is not there (a drive not mounted, a file moved): the link itself is kept
            // aside, as unreadable saves are, and the game starts afresh.
            var kept = AtomicFile.KeepUnreadable(path, leaveOriginal: false, DateTime.UtcNow);
            Log.Error($"The save '{path}' is a link to '{link}', which does not exist; kept the link as '{kept ?? "(not kept)"}' and started afresh.");
        }
        else if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, not a save file");
        AtomicFile.WriteAllBytes(path, SaveStateJson.WriteScalars(new SaveState()));
        if (s.verbose) Log.Info("Couldn't load state, creating empty state.");
        return path;
    }
}
