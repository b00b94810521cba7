namespace RampRally.Engine;

/// <summary>
/// An image the renderer holds. One world unit is one texel at scale 1. A texture may be loaded lazily: its
/// size is known from the file's header at once and the pixels reach the renderer the first time
/// <see cref="Id"/> is read (the first time something draws with it), so sheets nothing draws cost no memory.
/// </summary>
public sealed class Texture2D
{
    private int id;
    private Func<int>? load;
    private Action? prepare;

    public Texture2D(string name, int id, int width, int height)
    {
        Name = name;
        this.id = id;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// A texture whose pixels are loaded by <paramref name="loadId"/> on first use; <paramref name="prepareLoad"/>,
    /// if given, runs once at the first <see cref="Prepare"/> to let the renderer start on them early.
    /// </summary>
    public Texture2D(string name, int width, int height, Func<int> loadId, Action? prepareLoad = null)
    {
        Name = name;
        Width = width;
        Height = height;
        load = loadId;
        prepare = prepareLoad;
    }

    /// <summary>Says the texture will draw soon: its pixels may start loading in the background.</summary>
    public void Prepare()
    {
        if (prepare == null || load == null) return;
        var p = prepare;
        prepare = null;
        p();
    }

    public string Name { get; }

    /// <summary>The renderer's id; 0 when the image could not be loaded (it then draws nothing).</summary>
    public int Id
    {
        get
        {
            if (load != null)
            {
                var l = load;
                load = null;
                prepare = null;
                id = l();
            }
            return id;
        }
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// True when the texture can draw. A texture not loaded yet counts as valid when its header gave a size;
    /// if its pixels then fail to load, its id is 0 and the renderer skips it.
    /// </summary>
    public bool IsValid => load != null ? Width > 0 && Height > 0 : id != 0;

    /// <summary>True once the pixels were handed to the renderer (always for an eagerly made texture).</summary>
    public bool IsLoaded => load == null;
}
