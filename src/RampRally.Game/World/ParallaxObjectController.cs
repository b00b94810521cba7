namespace RampRally.Game;

/// <summary>
/// One background layer: a row of pooled objects repeated endlessly along x, which follows a share of the
/// camera's motion (<see cref="parallaxFactor"/>; 1 keeps it fixed on screen, 0 fixed in the world). It keeps a
/// window of objects covering the view: at most one leaves on the left and one joins on the right per physics
/// step. Opacity changes go through the renderers registered as objects join, so a fade never walks the tree.
/// </summary>
public sealed class ParallaxObjectController : Component
{
    /// <summary>Pool template of the repeated object; it should carry a <see cref="PrefabSize"/>.</summary>
    public string template = "";
    /// <summary>When not empty, each new object shows one of these, drawn at random.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    public int horizontalDistance;
    /// <summary>Amplitude of each object's random x and y jitter.</summary>
    public Vector3 positionRandomness;
    public Vector2 parallaxFactor = Vector2.One;
    /// <summary>The camera followed; the main camera when not set.</summary>
    public Camera? cam;
    public List<Deadzone> deadzones = new();
    public float alpha = 1f;
    /// <summary>Each registered renderer's authored alpha, by the renderer's hash code.</summary>
    public Dictionary<int, float> alphaDict = new();
    public List<SpriteRenderer> renderers = new();
    public LinkedList<GameObject> objectList = new();
    /// <summary>Layer-local position of the next object's left edge.</summary>
    public Vector3 nextPosition;
    public Vector2 camSize;
    public Vector3 lastCamPosition;
    public GameObject? firstObj;
    public Vector2 firstObjSize;
    public GameObject? lastObj;
    public Vector2 lastObjSize;

    // Nodes of objects that left, reused for objects that join, so the window slides without allocating.
    private readonly Stack<LinkedListNode<GameObject>> spareNodes = new();
    private readonly List<SpriteRenderer> found = new(16);

    protected override void Start()
    {
        cam ??= Host.Rendering.MainCamera
            ?? throw new InvalidOperationException($"parallax layer '{Name}' has no camera to follow");
        if (template.Length == 0) throw new InvalidOperationException($"parallax layer '{Name}' has no object template");
        lastCamPosition = cam.Transform.Position;
        SpawnAtEnd();
        TakeFirst();
        PreloadForWidestView();
    }

    /// <summary>
    /// Builds now what the row may hold once the camera has zoomed out as far as its rig lets it, and makes room
    /// for their pictures' alphas, so a zoom during the race builds nothing.
    /// </summary>
    private void PreloadForWidestView()
    {
        var camera = cam!;
        var widestOrtho = Math.Max(camera.OrthographicSize, camera.GetComponent<CameraRig>()?.MaxOrthographicSize ?? 0f);
        var widest = 2f * widestOrtho * camera.Aspect;
        // The narrower of the object's own width and its spacing on screen, so the count errs on the high side.
        var spacing = MathF.Min(lastObjSize.X, (lastObjSize.X + horizontalDistance) * MathF.Abs(Transform.LossyScale.X));
        if (!(spacing > 1f)) return;
        // The view's width in objects, one more sliding in on the right and one on its way out on the left.
        var needed = (int)MathF.Ceiling(widest / spacing) + 2;
        var pool = Host.Pool;
        var more = needed - objectList.Count - pool.FreeCount(template);
        if (more > 0) pool.Preload(template, more);
        var picturesPerObject = Math.Max(1, renderers.Count / Math.Max(1, objectList.Count));
        renderers.EnsureCapacity(needed * picturesPerObject);
        // The row's objects are this layer's children while they show.
        Transform.ReserveChildren(needed);
        for (var i = objectList.Count + spareNodes.Count; i < needed; i++)
            spareNodes.Push(new LinkedListNode<GameObject>(null!));
        alphaDict.EnsureCapacity(needed * picturesPerObject);
    }

    protected override void FixedUpdate()
    {
        var camera = cam;
        if (camera == null) return;
        var ortho = camera.OrthographicSize;
        camSize = new Vector2(2f * ortho * camera.Aspect, 2f * ortho);
        var camPos = camera.Transform.Position;
        Transform.Position += new Vector3(
            (camPos.X - lastCamPosition.X) * parallaxFactor.X,
            (camPos.Y - lastCamPosition.Y) * parallaxFactor.Y,
            0f);
        lastCamPosition = camPos;

        if (firstObj != null && firstObj.Transform.Position.X + firstObjSize.X < camPos.X - camSize.X * 0.5f)
        {
            var node = objectList.First!;
            objectList.Remove(node);
            Host.Pool.Despawn(node.Value);
            node.Value = null!;
            spareNodes.Push(node);
            if (objectList.Count == 0) SpawnAtEnd();
            TakeFirst();
        }

        if (lastObj != null && lastObj.Transform.Position.X < camPos.X + camSize.X * 0.5f)
        {
            nextPosition.X = lastObj.Transform.LocalPosition.X + lastObjSize.X * 0.5f + horizontalDistance;
            SpawnAtEnd();
        }
    }

    /// <summary>Adds a stretch, in layer-local x, in which no later object may begin.</summary>
    public void AddDeadzone(int left, int right) => deadzones.Add(new Deadzone(left, right));

    /// <summary>Sets the layer's opacity: every registered picture shows <paramref name="num"/> times its authored alpha.</summary>
    public void SetAlpha(float num)
    {
        alpha = num;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.Color = r.Color.WithAlpha(num * alphaDict[r.GetHashCode()]);
        }
    }

    /// <summary>Adds one object at the right end of the row.</summary>
    public void SpawnAtEnd()
    {
        var host = Host;
        var obj = host.Pool.Spawn(template, nextPosition);
        var picture = obj.GetComponent<SpriteRenderer>();
        if (sprites.Length > 0 && picture != null)
            picture.Sprite = sprites[host.LooksRandom.Range(0, sprites.Length)];
        lastObj = obj;
        lastObjSize = SizeOf(obj);

        var t = obj.Transform;
        t.SetParent(Transform);
        t.LocalScale = Transform.LocalScale;
        for (var i = 0; i < deadzones.Count; i++)
        {
            var zone = deadzones[i];
            if (nextPosition.X > zone.left && nextPosition.X < zone.right)
                nextPosition.X = zone.right;
        }
        t.LocalPosition = nextPosition + new Vector3(lastObjSize.X * 0.5f, 0f, 0f);
        var a = host.LooksRandom.Range(-1f, 1f);
        var b = host.LooksRandom.Range(-1f, 1f);
        t.Position += new Vector3(positionRandomness.X * a, positionRandomness.Y * b, 0f);
        nextPosition += new Vector3(lastObjSize.X + horizontalDistance, 0f, 0f);

        if (spareNodes.Count > 0)
        {
            var node = spareNodes.Pop();
            node.Value = obj;
            objectList.AddLast(node);
        }
        else
            objectList.AddLast(obj);

        Register(obj);
        SetAlpha(alpha);
    }

    private void TakeFirst()
    {
        firstObj = objectList.First?.Value;
        firstObjSize = firstObj == null ? Vector2.Zero : SizeOf(firstObj);
    }

    private static Vector2 SizeOf(GameObject obj) => (obj.GetComponent<PrefabSize>() ?? obj.AddComponent<PrefabSize>()).size;

    private void Register(GameObject obj)
    {
        // A reused object's renderers were registered when it first joined; only new instances add any.
        found.Clear();
        obj.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
        {
            var r = found[i];
            if (alphaDict.TryAdd(r.GetHashCode(), r.Color.A))
                renderers.Add(r);
        }
        found.Clear();
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Register(t.GetChild(i).GameObject);
    }
}
