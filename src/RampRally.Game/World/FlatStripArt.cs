namespace RampRally.Game;

/// <summary>
/// Shows a flat strip as a row of unstretched tile pictures. A strip is one tile object stretched along x, which
/// would smear the tile's pebbles and strata; instead it lays one pooled picture per tile over itself whenever
/// its stretch or place changes, and hands them back with itself. Only strips near the main camera's view carry
/// pictures: a field spread over the whole track would otherwise keep hundreds of pictures laid that nobody sees,
/// and the pool would have to keep building them for as long as the leader rides away from the last bike.
/// </summary>
public sealed class FlatStripArt : Component, IPoolable
{
    /// <summary>The pool template of one tile's pictures (every lane).</summary>
    public string artTemplate = "";
    /// <summary>Width of one tile, as the strip measures it.</summary>
    public float tileWidth = TerrainCreater.DesignTileWidth;

    private readonly List<GameObject> tiles = new(32);
    private int laidVersion = -1;

    /// <summary>The tile pictures laid now.</summary>
    public IReadOnlyList<GameObject> Tiles => tiles;

    protected override void LateUpdate()
    {
        if (!NearView())
        {
            if (tiles.Count > 0) Clear();
            return;
        }
        if (Transform.Version != laidVersion) Lay();
    }

    /// <summary>Whether the strip reaches within half a view width of what the main camera sees (always, with no camera).</summary>
    private bool NearView()
    {
        var cam = Host.Rendering.MainCamera;
        if (cam == null) return true;
        var view = cam.ViewRect;
        var margin = 0.5f * view.Width;
        var x = Transform.Position.X;
        var half = 0.5f * MathF.Round(Transform.LocalScale.X) * tileWidth;
        return x + half >= view.X - margin && x - half <= view.XMax + margin;
    }

    private void Lay()
    {
        Clear();
        laidVersion = Transform.Version;
        var p = Transform.Position;
        var length = (int)MathF.Round(Transform.LocalScale.X);
        var first = p.X - (length - 1) * 0.5f * tileWidth;
        var pool = Host.Pool;
        for (var i = 0; i < length; i++)
            tiles.Add(pool.Spawn(artTemplate, new Vector3(first + i * tileWidth, p.Y, p.Z)));
    }

    private void Clear()
    {
        for (var i = 0; i < tiles.Count; i++)
            Host.Pool.Despawn(tiles[i]);
        tiles.Clear();
        laidVersion = -1;
    }

    public void OnSpawn() => laidVersion = -1;

    public void OnDespawn() => Clear();
}
