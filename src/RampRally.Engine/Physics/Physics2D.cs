namespace RampRally.Engine;

/// <summary>
/// Ray casts, circle casts and overlaps against the host's enabled colliders, filtered by a layer mask
/// (bit k set = layer k), and trigger detection after every fixed step. Queries fill buffers the caller
/// passes and allocate nothing. Trigger colliders are skipped by every query unless it passes
/// <c>hitTriggers: true</c>. A cast that starts inside a circle or box hits it at distance 0 with the normal
/// facing back along the cast.
///
/// Colliders are found through a broad phase of x-buckets, so a cast costs about the same on a long track as
/// on a short one. Their world shapes are cached and re-read at the first query of every fixed step and of
/// every frame's update phase (see <see cref="SyncTransforms"/>).
/// </summary>
public sealed class Physics2D
{
    private readonly EngineHost host;
    private readonly XGrid grid = new();
    private readonly Stack<int> freeSlots = new(1024);
    // Laying a ramp dirties its five lanes' colliders at once; a cast over a coin row meets a few dozen shapes.
    private readonly List<Collider2D> dirty = new(256);
    private readonly List<RaycastHit2D> castHits = new(64);
    private readonly List<Collider2D> enterA = new();
    private readonly List<Collider2D> enterB = new();
    private readonly Predicate<long> pairHasRemovedId;
    // A race keeps some hundreds of colliders standing (five lanes per piece, bikes, coins); room for them up front.
    private Collider2D?[] slots = new Collider2D?[1024];
    private int slotHigh;
    private int nextId = 1;
    private int bodyEpoch;
    private int syncedFrame = -1;
    private int syncedFixedStep = -1;
    private int fixedStepCount;
    private int queryMark;
    private long removedId;
    private HashSet<long> pairs = new();
    private HashSet<long> pairsNext = new();

    internal Physics2D(EngineHost host)
    {
        this.host = host;
        pairHasRemovedId = key => (key >> 32) == removedId || (key & 0xFFFFFFFFL) == removedId;
    }

    /// <summary>Colliders currently taking part in queries.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>When true, every query first re-reads every collider's transform (slow; for tools and tests).</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>
    /// Makes room up front for colliders spread anywhere over world x in [minX, maxX] (say, a whole track), so
    /// that laying colliders over it later allocates nothing. Room once made stays for the host's life.
    /// </summary>
    public void ReserveSpan(float minX, float maxX)
    {
        if (!float.IsFinite(minX) || !float.IsFinite(maxX))
            throw new ArgumentOutOfRangeException(nameof(maxX), $"a reserved span needs finite ends, not {minX} to {maxX}");
        grid.Reserve(minX, maxX);
    }

    // ---- Queries ----

    /// <summary>The nearest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> (any length but zero).</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit, bool hitTriggers = false)
    {
        hit = default;
        if (!TryUnit(direction, out var d) || !IsFinite(origin)) return false;
        if (!(distance >= 0)) distance = 0;
        Prepare();

        var q = new RayQuery(origin, d, distance, layerMask, hitTriggers);
        TestRay(grid.Wide, ref q);
        if (GetCellRange(origin.X, d.X, distance, 0, out var first, out var last))
        {
            if (d.X >= 0)
            {
                for (var c = first; c <= last; c++)
                {
                    TestRay(grid.Cell(c), ref q);
                    // Anything in a later cell lies further along x, hence further along the ray.
                    if (q.BestSlot >= 0 && origin.X + d.X * q.BestT <= (c + 1) * XGrid.CellWidth) break;
                }
            }
            else
            {
                for (var c = last; c >= first; c--)
                {
                    TestRay(grid.Cell(c), ref q);
                    if (q.BestSlot >= 0 && origin.X + d.X * q.BestT >= c * XGrid.CellWidth) break;
                }
            }
        }
        if (q.BestSlot < 0) return false;
        hit.Collider = slots[q.BestSlot];
        hit.Point = origin + d * q.BestT;
        hit.Normal = q.BestNormal;
        hit.Distance = q.BestT;
        hit.Fraction = distance > 0 && float.IsFinite(distance) ? q.BestT / distance : 0;
        return true;
    }

    /// <summary>The nearest collider on the ray; <see cref="RaycastHit2D.Hit"/> is false when there is none.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers = false)
    {
        Raycast(origin, direction, distance, layerMask, out var hit, hitTriggers);
        return hit;
    }

    /// <summary>
    /// Sweeps a circle and fills <paramref name="results"/> with the colliders it touches, nearest first, one hit
    /// per collider; when there are more than fit, the nearest are kept. A zero direction tests the start only.
    /// </summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask,
        Span<RaycastHit2D> results, bool hitTriggers = false)
    {
        if (!(radius >= 0) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "circle cast radius must be finite and 0 or more");
        if (!IsFinite(origin)) return 0;
        if (!TryUnit(direction, out var d))
        {
            d = Vector2.UnitY;
            distance = 0;
        }
        if (!(distance >= 0)) distance = 0;
        Prepare();

        castHits.Clear();
        var mark = NextMark();
        var q = new CircleQuery(origin, radius, d, distance, layerMask, hitTriggers, mark);
        TestCircleCast(grid.Wide, ref q);
        if (GetCellRange(origin.X, d.X, distance, radius, out var first, out var last))
            for (var c = first; c <= last; c++)
                TestCircleCast(grid.Cell(c), ref q);

        SortByDistance(castHits);
        var n = Math.Min(castHits.Count, results.Length);
        for (var i = 0; i < n; i++)
        {
            var h = castHits[i];
            h.Fraction = distance > 0 && float.IsFinite(distance) ? h.Distance / distance : 0;
            results[i] = h;
        }
        castHits.Clear();
        return n;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the circle, each once; returns how many were written.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, Span<Collider2D?> results, bool hitTriggers = false)
    {
        var n = 0;
        var mark = BeginOverlap(center, radius);
        if (mark == 0) return 0;
        if (CollectOverlaps(grid.Wide, center, radius, layerMask, hitTriggers, mark, results, ref n, null)) return n;
        if (GetCellRange(center.X, 0, 0, radius, out var first, out var last))
            for (var c = first; c <= last; c++)
                if (CollectOverlaps(grid.Cell(c), center, radius, layerMask, hitTriggers, mark, results, ref n, null))
                    break;
        return n;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching the circle, each once.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool hitTriggers = false)
    {
        results.Clear();
        var n = 0;
        var mark = BeginOverlap(center, radius);
        if (mark == 0) return 0;
        CollectOverlaps(grid.Wide, center, radius, layerMask, hitTriggers, mark, default, ref n, results);
        if (GetCellRange(center.X, 0, 0, radius, out var first, out var last))
            for (var c = first; c <= last; c++)
                CollectOverlaps(grid.Cell(c), center, radius, layerMask, hitTriggers, mark, default, ref n, results);
        return n;
    }

    /// <summary>
    /// Re-reads every collider's place from its transform now. Queries do this by themselves once per fixed step
    /// and once per update phase; call it after moving colliders when a query in the same phase must see the move.
    /// </summary>
    public void SyncTransforms()
    {
        FlushDirty();
        for (var i = 0; i < slotHigh; i++)
        {
            var c = slots[i];
            if (c == null) continue;
            if (c.dirty || c.registeredLayer != c.GameObject.Layer || Stamp(c.Transform) != c.transformStamp)
                Refresh(c);
            else if (c.bodyEpoch != bodyEpoch)
            {
                c.body = FindBody(c);
                c.bodyEpoch = bodyEpoch;
            }
        }
        syncedFrame = host.Time.FrameCount;
        syncedFixedStep = fixedStepCount;
    }

    // ---- Triggers ----

    /// <summary>Called after each fixed step: raises OnTriggerEnter2D for overlaps that began.</summary>
    internal void ProcessTriggers()
    {
        SyncTransforms();
        pairsNext.Clear();
        for (var i = 0; i < slotHigh; i++)
        {
            var c = slots[i];
            if (c == null || c.body == null) continue;
            var mark = NextMark();
            FindTriggerPairs(c, grid.Wide, mark);
            var b = c.bounds;
            if (GetCellRange(b.X, 1, b.Width, 0, out var first, out var last))
                for (var k = first; k <= last; k++)
                    FindTriggerPairs(c, grid.Cell(k), mark);
        }
        (pairs, pairsNext) = (pairsNext, pairs);
        fixedStepCount++;

        // Handlers may disable, destroy or spawn colliders; the lists are ours, so that is safe.
        for (var i = 0; i < enterA.Count; i++)
        {
            var a = enterA[i];
            var b = enterB[i];
            if (a.slot < 0 || b.slot < 0) continue;
            Notify(a, b);
            if (a.slot < 0 || b.slot < 0) continue;
            Notify(b, a);
        }
        enterA.Clear();
        enterB.Clear();
    }

    private void FindTriggerPairs(Collider2D c, ReadOnlySpan<ShapeEntry> entries, int mark)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var slot = entries[i].Slot;
            if (slot == c.slot) continue;
            var d = slots[slot]!;
            if (d.queryMark == mark) continue;
            d.queryMark = mark;
            if (d.body == c.body) continue;
            // A pair needs a trigger on one side and a body on the other; c has the body.
            if (!d.IsTrigger && !(c.IsTrigger && d.body != null)) continue;
            if (!BoundsTouch(c.bounds, d.bounds) || !Overlaps(c, d)) continue;
            var key = PairKey(c.id, d.id);
            if (pairsNext.Add(key) && !pairs.Contains(key))
            {
                enterA.Add(c);
                enterB.Add(d);
            }
        }
    }

    private static void Notify(Collider2D self, Collider2D other)
    {
        var obj = self.GameObject;
        NotifyObject(obj, other);
        var body = self.body;
        if (body != null && body.GameObject != obj && !body.IsDestroyed)
            NotifyObject(body.GameObject, other);
    }

    private static void NotifyObject(GameObject obj, Collider2D other)
    {
        var comps = obj.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsDestroyed) comp.OnTriggerEnter2D(other);
        }
    }

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    // ---- Registry ----

    internal void Register(Collider2D c)
    {
        if (c.slot >= 0) return;
        if (c.id == 0) c.id = nextId++;
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotHigh == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            slot = slotHigh++;
        }
        slots[slot] = c;
        c.slot = slot;
        c.placement = GridPlacement.None;
        c.bodyEpoch = bodyEpoch - 1;
        ColliderCount++;
        MarkDirty(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.slot < 0) return;
        RemoveFromGrid(c);
        slots[c.slot] = null;
        freeSlots.Push(c.slot);
        c.slot = -1;
        c.body = null;
        ColliderCount--;
        if (pairs.Count > 0)
        {
            removedId = c.id;
            pairs.RemoveWhere(pairHasRemovedId);
        }
    }

    internal void MarkDirty(Collider2D c)
    {
        c.dirty = true;
        if (c.queuedDirty) return;
        c.queuedDirty = true;
        dirty.Add(c);
    }

    internal void BodiesChanged() => bodyEpoch++;

    /// <summary>Brings one collider up to date (for its own Bounds and AttachedRigidbody).</summary>
    internal void EnsureFresh(Collider2D c)
    {
        if (c.dirty || c.registeredLayer != c.GameObject.Layer || Stamp(c.Transform) != c.transformStamp)
            Refresh(c);
        else if (c.bodyEpoch != bodyEpoch)
        {
            c.body = FindBody(c);
            c.bodyEpoch = bodyEpoch;
        }
    }

    internal static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.IsActiveAndEnabled)
                    return rb;
        }
        return null;
    }

    private void Prepare()
    {
        if (AutoSyncTransforms || host.Time.FrameCount != syncedFrame || fixedStepCount != syncedFixedStep)
            SyncTransforms();
        else if (dirty.Count > 0)
            FlushDirty();
    }

    private void FlushDirty()
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.queuedDirty = false;
            if (c.slot >= 0 && c.dirty) Refresh(c);
        }
        dirty.Clear();
    }

    /// <summary>A fingerprint of the transform chain: it changes whenever any transform on it changes.</summary>
    private static ulong Stamp(Transform t)
    {
        var h = 14695981039346656037UL;
        for (var p = t; p != null; p = p.Parent)
        {
            h ^= (uint)p.Version;
            h *= 1099511628211UL;
        }
        return h;
    }

    private void Refresh(Collider2D c)
    {
        if (c.bodyEpoch != bodyEpoch)
        {
            c.body = FindBody(c);
            c.bodyEpoch = bodyEpoch;
        }
        RemoveFromGrid(c);
        var t = c.Transform;
        c.transformStamp = Stamp(t);
        c.registeredLayer = c.GameObject.Layer;
        c.dirty = false;
        var b = c.bounds = c.ComputeWorldGeometry(Affine2D.FromTransform(t));

        var layer = c.registeredLayer;
        var layerBit = layer is >= 0 and < 32 ? 1 << layer : 0;
        if (layerBit == 0 && !c.warnedLayer)
        {
            c.warnedLayer = true;
            Log.Error($"Collider '{c.Name}' is on layer {layer}, which is not a layer (0..31); no query will hit it.");
        }
        if (!float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(b.XMax) || !float.IsFinite(b.YMax))
        {
            Log.Warning($"Collider '{c.Name}' has no finite place ({b}); no query will hit it until it moves.");
            return;
        }

        var placement = grid.Place(b.X - Geometry2D.EndTolerance, b.XMax + Geometry2D.EndTolerance, out var first, out var last);
        c.placement = placement;
        c.cellMin = first;
        c.cellMax = last;
        var entry = new ShapeEntry { Slot = c.slot, LayerBit = layerBit, Kind = c.Kind, Trigger = c.IsTrigger };
        switch (c)
        {
            case EdgeCollider2D edge:
                for (var i = 0; i + 1 < edge.PointCount; i++)
                {
                    entry.A = edge.world[i];
                    entry.B = edge.world[i + 1];
                    AddEntry(entry, MathF.Min(entry.A.X, entry.B.X), MathF.Max(entry.A.X, entry.B.X), placement);
                }
                break;
            case CircleCollider2D circle:
                entry.A = circle.worldCenter;
                entry.B = new Vector2(circle.worldRadius, 0);
                AddEntry(entry, b.X, b.XMax, placement);
                break;
            default:
                entry.A = new Vector2(b.X, b.Y);
                entry.B = new Vector2(b.XMax, b.YMax);
                AddEntry(entry, b.X, b.XMax, placement);
                break;
        }
    }

    private void AddEntry(in ShapeEntry entry, float minX, float maxX, GridPlacement placement)
    {
        if (placement == GridPlacement.Wide) grid.AddWide(entry);
        else grid.Add(entry, minX - Geometry2D.EndTolerance, maxX + Geometry2D.EndTolerance);
    }

    private void RemoveFromGrid(Collider2D c)
    {
        if (c.placement == GridPlacement.Cells) grid.Remove(c.slot, c.cellMin, c.cellMax);
        else if (c.placement == GridPlacement.Wide) grid.RemoveWide(c.slot);
        c.placement = GridPlacement.None;
    }

    // ---- Narrow phase helpers ----

    private struct RayQuery
    {
        public readonly Vector2 O;
        public readonly Vector2 D;
        public readonly float Distance;
        public readonly int Mask;
        public readonly bool Triggers;
        public float BestT;
        public Vector2 BestNormal;
        public int BestSlot;

        public RayQuery(Vector2 o, Vector2 d, float distance, int mask, bool triggers)
        {
            O = o;
            D = d;
            Distance = distance;
            Mask = mask;
            Triggers = triggers;
            BestT = float.PositiveInfinity;
            BestNormal = default;
            BestSlot = -1;
        }
    }

    private void TestRay(ReadOnlySpan<ShapeEntry> entries, ref RayQuery q)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            if ((e.LayerBit & q.Mask) == 0 || (e.Trigger && !q.Triggers)) continue;
            var limit = MathF.Min(q.Distance, q.BestT);
            float t;
            Vector2 n;
            bool hit;
            switch (e.Kind)
            {
                case ShapeKind.Segment:
                    hit = Geometry2D.RaySegment(q.O, q.D, limit, e.A, e.B, Geometry2D.EndTolerance, out t, out n);
                    break;
                case ShapeKind.Circle:
                    hit = Geometry2D.RayCircle(q.O, q.D, limit, e.A, e.B.X, out t, out n);
                    break;
                default:
                    hit = Geometry2D.RayQuad(q.O, q.D, limit, ((BoxCollider2D)slots[e.Slot]!).corners, out t, out n);
                    break;
            }
            if (!hit || t >= q.BestT) continue;
            q.BestT = t;
            q.BestNormal = n;
            q.BestSlot = e.Slot;
        }
    }

    private struct CircleQuery
    {
        public readonly Vector2 O;
        public readonly float R;
        public readonly Vector2 D;
        public readonly float Distance;
        public readonly int Mask;
        public readonly bool Triggers;
        public readonly int Mark;
        /// <summary>The box the sweep covers, to skip far shapes (other lanes) before the exact test.</summary>
        public readonly Vector2 Min;
        public readonly Vector2 Max;

        public CircleQuery(Vector2 o, float r, Vector2 d, float distance, int mask, bool triggers, int mark)
        {
            O = o;
            R = r;
            D = d;
            Distance = distance;
            Mask = mask;
            Triggers = triggers;
            Mark = mark;
            var end = float.IsFinite(distance)
                ? o + d * distance
                : new Vector2(d.X == 0 ? o.X : d.X * float.PositiveInfinity, d.Y == 0 ? o.Y : d.Y * float.PositiveInfinity);
            Min = Vector2.Min(o, end) - new Vector2(r);
            Max = Vector2.Max(o, end) + new Vector2(r);
        }

        public readonly bool Misses(Vector2 min, Vector2 max) =>
            max.X < Min.X || min.X > Max.X || max.Y < Min.Y || min.Y > Max.Y;
    }

    private void TestCircleCast(ReadOnlySpan<ShapeEntry> entries, ref CircleQuery q)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            if ((e.LayerBit & q.Mask) == 0 || (e.Trigger && !q.Triggers)) continue;
            float t;
            Vector2 p, n;
            bool hit;
            switch (e.Kind)
            {
                case ShapeKind.Segment:
                    if (q.Misses(Vector2.Min(e.A, e.B), Vector2.Max(e.A, e.B))) continue;
                    hit = Geometry2D.CircleCastSegment(q.O, q.R, q.D, q.Distance, e.A, e.B, out t, out p, out n);
                    break;
                case ShapeKind.Circle:
                    if (q.Misses(e.A - new Vector2(e.B.X), e.A + new Vector2(e.B.X))) continue;
                    hit = Geometry2D.CircleCastCircle(q.O, q.R, q.D, q.Distance, e.A, e.B.X, out t, out p, out n);
                    break;
                default:
                    if (q.Misses(e.A, e.B)) continue;
                    hit = Geometry2D.CircleCastQuad(q.O, q.R, q.D, q.Distance, ((BoxCollider2D)slots[e.Slot]!).corners, out t, out p, out n);
                    break;
            }
            if (!hit) continue;
            var c = slots[e.Slot]!;
            var h = new RaycastHit2D { Collider = c, Point = p, Normal = n, Distance = t };
            if (c.queryMark != q.Mark)
            {
                c.queryMark = q.Mark;
                c.resultIndex = castHits.Count;
                castHits.Add(h);
            }
            else if (t < castHits[c.resultIndex].Distance)
                castHits[c.resultIndex] = h;
        }
    }

    private static void SortByDistance(List<RaycastHit2D> hits)
    {
        // Insertion sort: the lists are short, and it keeps equal distances in the order found without allocating.
        for (var i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    /// <summary>Prepares an overlap query; returns its mark, or 0 when the circle is not a valid one.</summary>
    private int BeginOverlap(Vector2 center, float radius)
    {
        if (!(radius >= 0) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "overlap radius must be finite and 0 or more");
        if (!IsFinite(center)) return 0;
        Prepare();
        return NextMark();
    }

    /// <summary>A fresh query mark; never 0, which is what a collider that was never visited holds.</summary>
    private int NextMark()
    {
        if (++queryMark == 0) queryMark = 1;
        return queryMark;
    }

    /// <summary>Adds the colliders of these entries that touch the circle; returns true once the span is full.</summary>
    private bool CollectOverlaps(ReadOnlySpan<ShapeEntry> entries, Vector2 center, float radius, int mask, bool triggers,
        int mark, Span<Collider2D?> span, ref int n, List<Collider2D>? list)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            if ((e.LayerBit & mask) == 0 || (e.Trigger && !triggers)) continue;
            var c = slots[e.Slot]!;
            if (c.queryMark == mark) continue;
            bool touches;
            switch (e.Kind)
            {
                case ShapeKind.Segment:
                    touches = Geometry2D.DistanceSquaredToSegment(center, e.A, e.B) <= radius * radius;
                    break;
                case ShapeKind.Circle:
                    var reach = radius + e.B.X;
                    touches = Vector2.DistanceSquared(center, e.A) <= reach * reach;
                    break;
                default:
                    touches = Geometry2D.CircleOverlapsQuad(center, radius, ((BoxCollider2D)c).corners);
                    break;
            }
            if (!touches) continue;
            c.queryMark = mark;
            if (list != null)
            {
                list.Add(c);
                n++;
                continue;
            }
            if (n >= span.Length) return true;
            span[n++] = c;
        }
        return list == null && n >= span.Length;
    }

    private static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a.Kind > b.Kind) (a, b) = (b, a);
        switch (a)
        {
            case EdgeCollider2D ea:
                switch (b)
                {
                    case EdgeCollider2D eb:
                        for (var i = 0; i + 1 < ea.PointCount; i++)
                            for (var j = 0; j + 1 < eb.PointCount; j++)
                                if (Geometry2D.SegmentsIntersect(ea.world[i], ea.world[i + 1], eb.world[j], eb.world[j + 1]))
                                    return true;
                        return false;
                    case CircleCollider2D cb:
                        return EdgeTouchesCircle(ea, cb.worldCenter, cb.worldRadius);
                    case BoxCollider2D bb:
                        for (var i = 0; i + 1 < ea.PointCount; i++)
                            if (Geometry2D.SegmentOverlapsQuad(ea.world[i], ea.world[i + 1], bb.corners))
                                return true;
                        return false;
                }
                break;
            case CircleCollider2D ca:
                switch (b)
                {
                    case CircleCollider2D cb:
                        var reach = ca.worldRadius + cb.worldRadius;
                        return Vector2.DistanceSquared(ca.worldCenter, cb.worldCenter) <= reach * reach;
                    case BoxCollider2D bb:
                        return Geometry2D.CircleOverlapsQuad(ca.worldCenter, ca.worldRadius, bb.corners);
                }
                break;
            case BoxCollider2D ba when b is BoxCollider2D bb2:
                return Geometry2D.QuadsOverlap(ba.corners, bb2.corners);
        }
        throw new InvalidOperationException($"no overlap test between {a.GetType().Name} and {b.GetType().Name}");
    }

    private static bool EdgeTouchesCircle(EdgeCollider2D edge, Vector2 center, float radius)
    {
        var r2 = radius * radius;
        for (var i = 0; i + 1 < edge.PointCount; i++)
            if (Geometry2D.DistanceSquaredToSegment(center, edge.world[i], edge.world[i + 1]) <= r2)
                return true;
        return false;
    }

    private static bool BoundsTouch(Rect a, Rect b) =>
        a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>The cells a cast covers, clipped to the row; false when it misses the row entirely.</summary>
    private bool GetCellRange(float x, float dirX, float distance, float pad, out int first, out int last)
    {
        float x1;
        if (float.IsFinite(distance)) x1 = x + dirX * distance;
        else x1 = dirX > 0 ? float.PositiveInfinity : dirX < 0 ? float.NegativeInfinity : x;
        first = Math.Max(XGrid.CellOf(MathF.Min(x, x1) - pad), grid.FirstCell);
        last = Math.Min(XGrid.CellOf(MathF.Max(x, x1) + pad), grid.LastCell);
        return first <= last;
    }

    private static bool TryUnit(Vector2 v, out Vector2 unit)
    {
        var len = v.Length();
        if (!(len > 0) || !float.IsFinite(len))
        {
            unit = default;
            return false;
        }
        unit = v / len;
        return true;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
