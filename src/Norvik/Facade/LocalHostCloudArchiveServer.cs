/*
 * Keeps cloud-archive entries in a dictionary and mirrors it as one JSON text in the host's
 * preference store. StartServer must run before the first write: it loads the stored entries into
 * Cloud, and an earlier write would store a map without them. SetData and UploadSync both end in
 * Store, which writes the complete map, while GetData and GetKeys read memory alone and answer
 * before they return. NorvikSdk sends its CloudArchive calls here, ahead of the channel's own,
 * when it holds such a server.
 */
using System.Text.Json;
using RampRally.Engine;

namespace Norvik;

/// <summary>
/// The cloud archive of a channel that has none: the entries live in the preference store, each write saved at
/// once. A damaged stored archive is logged and read as empty; it is kept until the first write replaces it.
/// </summary>
public sealed class LocalHostCloudArchiveServer : Component
{
    public const string PrefsKey = "NORVIK_SDK_KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY";

    public Dictionary<string, CloudArchiveItem> Cloud { get; private set; } = new(StringComparer.Ordinal);
    public Dictionary<string, CloudArchiveItem> Cache { get; private set; } = new(StringComparer.Ordinal);
    public float AutoSyncTime { get; private set; } = 30;
    public bool IsRunning { get; private set; }
    public bool Modify { get; private set; }
    public float CurrentTime { get; private set; }

    /// <summary>Never on this build: writes go straight to the store, as on a device.</summary>
    public bool IsEditorMode => false;

    public static LocalHostCloudArchiveServer Instance
    {
        get
        {
            // The slot belongs to the current host, so another host gets its own server. A
            // destroyed component is replaced by a new one, whose Cloud is empty until
            // StartServer.
            var host = EngineHost.Current;
            var slot = host.GetService<Slot>();
            if (slot.instance is { IsDestroyed: false } existing) return existing;
            var obj = new GameObject(host, "本地云存档模拟");
            GameObject.DontDestroyOnLoad(obj);
            slot.instance = obj.AddComponent<LocalHostCloudArchiveServer>();
            return slot.instance;
        }
    }

    public void StartServer(float autoSyncTime)
    {
        Cloud = ReadStored();
        Cache = new Dictionary<string, CloudArchiveItem>(Cloud, StringComparer.Ordinal);
        // Values below 1 become 5: 0.5 gives 5, while 1 stays 1.
        AutoSyncTime = autoSyncTime < 1 ? 5 : autoSyncTime;
        CurrentTime = 0;
        IsRunning = true;
        Modify = false;
    }

    private Dictionary<string, CloudArchiveItem> ReadStored()
    {
        var text = Host.Prefs.GetString(PrefsKey, "");
        if (text.Length == 0) return new Dictionary<string, CloudArchiveItem>(StringComparer.Ordinal);
        try
        {
            // A stored text of null parses without error to a null map and falls through to the
            // empty dictionary below.
            var map = JsonSerializer.Deserialize(text, NorvikJsonContext.Default.DictionaryStringCloudArchiveItem);
            if (map != null) return new Dictionary<string, CloudArchiveItem>(map, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            RampRally.Engine.Log.Error($"The on-device cloud archive under '{PrefsKey}' is damaged ({e.Message}); it reads as empty.");
        }
        return new Dictionary<string, CloudArchiveItem>(StringComparer.Ordinal);
    }

    public void SetData(string key, long version, string content)
    {
        // A new item replaces the old one rather than changing it, so an item that Cache shares
        // since StartServer keeps its values. The version is stored as given, without comparing it
        // to the former one.
        Cloud[key] = new CloudArchiveItem { key = key, version = version, content = content ?? "" };
        Modify = false;
        Store();
    }

    public void GetData(string key, Action<CloudArchiveItem>? success, Action<string>? fail)
    {
        // The caller gets a copy, so changing it leaves Cloud alone. An unknown key also succeeds,
        // as version 0 with empty content.
        if (Cloud.TryGetValue(key, out var item))
            success?.Invoke(new CloudArchiveItem { key = item.key, version = item.version, content = item.content });
        else
            success?.Invoke(new CloudArchiveItem { key = key, version = 0, content = "" });
    }

    public void GetKeys(Action<List<CloudArchiveKey>>? success, Action<string>? fail)
    {
        var keys = new List<CloudArchiveKey>(Cloud.Count);
        foreach (var item in Cloud.Values) keys.Add(new CloudArchiveKey(item.key, item.version));
        success?.Invoke(keys);
    }

    public void UploadSync()
    {
        Store();
        Modify = false;
    }

    private void Store()
    {
        Host.Prefs.SetString(PrefsKey, JsonSerializer.Serialize(Cloud, NorvikJsonContext.Default.DictionaryStringCloudArchiveItem));
        Host.Prefs.Save();
    }

    private sealed class Slot
    {
        public LocalHostCloudArchiveServer? instance;
    }
}
