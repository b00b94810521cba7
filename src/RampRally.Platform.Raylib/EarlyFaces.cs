namespace RampRally.Platform.Raylib;

/// <summary>
/// The faces the first scene asks for, rasterised and packed on workers while the window opens, so that the
/// scene's first <see cref="RaylibRenderer.LoadFont"/> of each only uploads it. A face is taken only by a request
/// for exactly its file, size and glyphs; anything else loads the normal way, and what nobody took is freed.
/// </summary>
internal sealed class EarlyFaces : IDisposable
{
    private readonly List<Task<Prepared>> pending = new();

    /// <summary>One face made early, under the key <see cref="RaylibRenderer.LoadFont"/> files it by; Face is null when the file is no face to use.</summary>
    internal sealed record Prepared(string FullPath, string Key, PackedFace? Face);

    /// <summary>Starts each request on a worker; the requests themselves run there too (they read the language tables).</summary>
    public static EarlyFaces Start(IReadOnlyList<Func<FontRequest>> requests)
    {
        var early = new EarlyFaces();
        foreach (var request in requests)
            early.pending.Add(Task.Run(() => Prepare(request())));
        return early;
    }

    /// <summary>What a request comes to, made as the renderer would make it on its own.</summary>
    internal static Prepared Prepare(FontRequest request)
    {
        var full = Path.GetFullPath(request.Path);
        var glyphs = RaylibRenderer.GlyphSet(request.Codepoints);
        var key = RaylibRenderer.FontKey(full, request.BaseSize, glyphs);
        // A missing or damaged file is left to the normal load, which reports it.
        if (!File.Exists(full)) return new Prepared(full, key, null);
        using (NativeHeapTuning.Loading())
            return new Prepared(full, key, RaylibRenderer.PrepareFace(full, request.BaseSize, glyphs, out _));
    }

    internal EarlyFaces(params Task<Prepared>[] started) => pending.AddRange(started);

    /// <summary>
    /// The face made early for <paramref name="full"/> under <paramref name="key"/>, waiting for its worker; null
    /// when there is none to use. An early face of the same file made for another key (other glyphs, another size)
    /// is freed with one log line, as is a worker that failed; the caller then loads the face itself.
    /// </summary>
    public PackedFace? Take(string full, string key)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            Prepared prepared;
            try
            {
                prepared = pending[i].GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                pending.RemoveAt(i--);
                Log.Warning($"A font made while the window opened failed ({e.GetType().Name}: {e.Message}); fonts load as they are asked for.");
                continue;
            }
            if (!string.Equals(prepared.FullPath, full, StringComparison.Ordinal)) continue;
            pending.RemoveAt(i);
            if (string.Equals(prepared.Key, key, StringComparison.Ordinal))
                return prepared.Face;
            prepared.Face?.Dispose();
            Log.Warning($"Font '{full}' was made while the window opened for another size or other glyphs than the scene asked for; it is loaded again as asked.");
            return null;
        }
        return null;
    }

    /// <summary>Waits for the workers and frees every face nobody took.</summary>
    public void Dispose()
    {
        foreach (var task in pending)
        {
            try
            {
                task.GetAwaiter().GetResult().Face?.Dispose();
            }
            catch (Exception e)
            {
                Log.Warning($"A font made while the window opened failed ({e.GetType().Name}: {e.Message}).");
            }
        }
        pending.Clear();
    }
}
