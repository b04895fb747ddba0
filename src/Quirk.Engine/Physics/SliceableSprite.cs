using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// A sprite that can be cut in two. Its shape is a polygon in local units (Points; by default the
/// sprite's rectangle), split into convex parts that are both its PolygonCollider2D's fixtures and the
/// textured polygons it draws. Texture coordinates come from the ORIGINAL's local frame (the sprite's
/// rectangle centred on the object): pieces are made in that same frame, so every later piece shows
/// the part of the texture it was cut from. With a Rigidbody2D on the object the pieces move on with the
/// velocity of the original at their own centres; scenery (no Rigidbody2D or a static one) makes
/// dynamic pieces unless PiecesBecomeDynamic is off.
public sealed class SliceableSprite : Renderer
{
    private List<Vector2> _points = [];
    private List<Vector2[]>? _parts;
    private Vector2[][] _uvs = [];
    private Vector2 _uvOrigin, _uvSize;
    private bool _uvGiven;
    private PolygonCollider2D? _collider;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// The rectangle used when Points is empty, and the texture's extent; zero means the sprite's own world size.
    public Vector2 Size { get; set; }

    /// The outline in local units (either winding, concave allowed); empty means the sprite's rectangle.
    public List<Vector2> Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            if (_parts is not null && Original is null) SetParts(null);
        }
    }

    /// A piece smaller than this (world square units) is not made: the stroke then cuts nothing here.
    public float MinPieceArea { get; set; } = 0.01f;

    /// Whether pieces of scenery (no Rigidbody2D, or a static one) fall as dynamic bodies.
    public bool PiecesBecomeDynamic { get; set; } = true;

    public bool CanBeSliced { get; set; } = true;

    /// The uncut sprite this piece descends from (whose local frame maps the texture); null on an uncut sprite.
    public SliceableSprite? Original { get; private set; }

    /// The sprite this piece was cut from directly; null on an uncut sprite.
    public SliceableSprite? CutFrom { get; private set; }

    /// How many cuts made this piece (0 for an uncut sprite).
    public int Generation { get; private set; }

    /// Raised on the sprite that was cut, with its pieces, after they exist.
    public event Action<SliceableSprite, IReadOnlyList<SliceableSprite>>? Sliced;

    /// The convex parts (counter-clockwise, local units, at most 8 vertices each).
    public IReadOnlyList<Vector2[]> Parts => EnsureParts();

    /// The area in world square units (the object's scale included).
    public float Area
    {
        get
        {
            float a = 0f;
            foreach (var p in EnsureParts()) a += ConvexGeometry.Area(p);
            var s = Transform.LossyScale;
            return a * MathF.Abs(s.X * s.Y);
        }
    }

    public PolygonCollider2D? Collider => _collider;

    /// Texture coordinates ([0, 1], V down) of a point in this object's local units.
    public Vector2 UvOfLocal(Vector2 local)
    {
        EnsureParts();
        return new Vector2((local.X - _uvOrigin.X) / _uvSize.X, 1f - (local.Y - _uvOrigin.Y) / _uvSize.Y);
    }

    /// Texture coordinates of the sprite under a world point (outside the shape too: the mapping is a plane).
    public Vector2 UvAt(Vector2 worldPoint) => UvOfLocal(Transform.InverseTransformPoint(worldPoint));

    /// Whether a world point lies inside the shape.
    public bool ContainsPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        foreach (var p in EnsureParts())
            if (ConvexGeometry.Contains(p, local)) return true;
        return false;
    }

    public override void Awake()
    {
        EnsureParts();
        EnsureCollider();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        PhysicsWorld.Current.Sliceables.Add(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        PhysicsWorld.TryCurrent?.Sliceables.Remove(this);
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is null || Color.A <= 0f) return;
        var parts = EnsureParts();
        var m = Transform.LocalToWorld;
        Span<Vector2> canvas = stackalloc Vector2[ConvexGeometry.MaxVertices];
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Length > canvas.Length) continue; // parts are split to 8 vertices; never drawn wrong
            for (int v = 0; v < part.Length; v++) canvas[v] = context.ToCanvas(Vector2.Transform(part[v], m));
            context.Backend.DrawTexturedPolygon(Sprite, canvas[..part.Length], _uvs[i], Color);
        }
    }

    /// Cuts this sprite along the world segment <paramref name="a"/>-<paramref name="b"/> when the segment
    /// crosses it completely (both ends outside) and both sides are at least MinPieceArea. Each side gives one
    /// piece per island (a side that falls apart gives several). The pieces are new objects; this one is
    /// deactivated at once and destroyed at the end of the frame.
    public bool TrySlice(Vector2 a, Vector2 b, out SliceResult result)
    {
        result = default;
        if (!CanBeSliced || !IsActiveAndEnabled || GameObject.DestroyQueued) return false;
        var parts = EnsureParts();
        if (parts.Count == 0) return false;
        var toLocal = Transform.WorldToLocal;
        var la = Vector2.Transform(a, toLocal);
        var lb = Vector2.Transform(b, toLocal);
        if (Vector2.DistanceSquared(la, lb) < 1e-12f) return false;
        foreach (var p in parts)
            if (ConvexGeometry.Contains(p, la) || ConvexGeometry.Contains(p, lb)) return false; // a partial stroke cuts nothing

        var left = new List<Vector2[]>();
        var right = new List<Vector2[]>();
        var l = new List<Vector2>(ConvexGeometry.MaxVertices + 1);
        var r = new List<Vector2>(ConvexGeometry.MaxVertices + 1);
        bool crossed = false;
        foreach (var p in parts)
        {
            if (ConvexGeometry.SegmentCrosses(p, la, lb))
            {
                crossed = true;
                ConvexGeometry.Split(p, la, lb, l, r);
                if (l.Count > 0) ConvexGeometry.FanSplit(l.ToArray(), left);
                if (r.Count > 0) ConvexGeometry.FanSplit(r.ToArray(), right);
            }
            else (ConvexGeometry.Side(la, lb, ConvexGeometry.Centroid(p)) >= 0f ? left : right).Add(p);
        }
        if (!crossed) return false;
        var scale = Transform.LossyScale;
        float areaScale = MathF.Abs(scale.X * scale.Y);
        float leftArea = SumArea(left) * areaScale, rightArea = SumArea(right) * areaScale;
        if (leftArea < MinPieceArea || rightArea < MinPieceArea) return false;

        var body = GetComponent<Rigidbody2D>();
        float total = leftArea + rightArea;
        var pieces = new List<SliceableSprite>();
        foreach (var side in new[] { left, right })
            foreach (var island in ConvexGeometry.Islands(side))
                pieces.Add(MakePiece(island, SumArea(island) * areaScale / total, body));
        if (body is { Record: not null })
            foreach (var piece in pieces)
                if (piece.GetComponent<Rigidbody2D>() is { Record: not null } rb && rb.BodyType != RigidbodyType2D.Static)
                {
                    rb.Velocity = body.GetPointVelocity(rb.WorldCenterOfMass);
                    rb.AngularVelocity = body.AngularVelocity;
                }

        // Out of the world now (its body must not meet its pieces in the next step), gone at the end of the frame.
        GameObject.SetActive(false);
        GameObject.Destroy();
        result = new SliceResult(this, pieces);
        Sliced?.Invoke(this, pieces);
        return true;
    }

    private static float SumArea(List<Vector2[]> parts)
    {
        float a = 0f;
        foreach (var p in parts) a += ConvexGeometry.Area(p);
        return a;
    }

    private SliceableSprite MakePiece(List<Vector2[]> parts, float share, Rigidbody2D? body)
    {
        var root = Original ?? this;
        var go = new GameObject($"{root.GameObject.Name} piece", GameObject.Scene ?? Runtime.Current.Scenes.ActiveScene)
        {
            Tag = GameObject.Tag,
            Layer = GameObject.Layer,
        };
        var t = go.Transform;
        t.SetParent(Transform.Parent, false);
        t.LocalPosition = Transform.LocalPosition;
        t.LocalRotation = Transform.LocalRotation;
        t.LocalScale = Transform.LocalScale;

        // Components are configured before they join the object, so each body is built once, complete.
        var type = body?.BodyType ?? RigidbodyType2D.Static;
        if (type == RigidbodyType2D.Static && PiecesBecomeDynamic) type = RigidbodyType2D.Dynamic;
        if (body is not null || type != RigidbodyType2D.Static)
        {
            var rb = new Rigidbody2D { BodyType = type };
            if (body is not null)
            {
                rb.GravityScale = body.GravityScale;
                rb.Drag = body.Drag;
                rb.AngularDrag = body.AngularDrag;
                rb.FreezeRotation = body.FreezeRotation;
                rb.IsBullet = body.IsBullet;
                rb.CanSleep = body.CanSleep;
                if (body.HasMassOverride) rb.Mass = body.Mass * share;
            }
            go.AddComponent(rb);
        }
        var collider = new PolygonCollider2D();
        if (_collider is { } source)
        {
            collider.IsTrigger = source.IsTrigger;
            collider.Friction = source.Friction;
            collider.Bounciness = source.Bounciness;
            collider.Density = source.Density;
            collider.Offset = source.Offset;
        }
        collider.SetConvexParts(parts);
        go.AddComponent(collider);

        var piece = new SliceableSprite
        {
            Sprite = Sprite,
            Color = Color,
            Size = Size,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
            MinPieceArea = MinPieceArea,
            PiecesBecomeDynamic = PiecesBecomeDynamic,
            CanBeSliced = CanBeSliced,
            Original = root,
            CutFrom = this,
            Generation = Generation + 1,
            _uvOrigin = _uvOrigin,
            _uvSize = _uvSize,
            _uvGiven = true,
            _collider = collider,
        };
        piece.SetParts(parts);
        go.AddComponent(piece);
        return piece;
    }

    private List<Vector2[]> EnsureParts()
    {
        if (_parts is not null) return _parts;
        var size = Size != Vector2.Zero ? Vector2.Abs(Size) : Sprite?.WorldSize ?? Vector2.One;
        if (!_uvGiven)
        {
            _uvOrigin = -size / 2f;
            _uvSize = new Vector2(MathF.Max(size.X, 1e-6f), MathF.Max(size.Y, 1e-6f));
        }
        List<Vector2> outline;
        if (_points.Count >= 3) outline = _points;
        else if (_collider is { Points.Count: >= 3 } c) outline = c.Points;
        else
        {
            var h = size / 2f;
            outline = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        }
        SetParts(ConvexGeometry.Decompose(outline));
        return _parts!;
    }

    private void SetParts(List<Vector2[]>? parts)
    {
        _parts = parts;
        if (parts is null)
        {
            _uvs = [];
            EnsureParts();
            if (_collider is not null) _collider.SetConvexParts(_parts!);
            return;
        }
        _uvs = new Vector2[parts.Count][];
        for (int i = 0; i < parts.Count; i++)
        {
            var uv = new Vector2[parts[i].Length];
            for (int v = 0; v < uv.Length; v++)
                uv[v] = new Vector2((parts[i][v].X - _uvOrigin.X) / _uvSize.X, 1f - (parts[i][v].Y - _uvOrigin.Y) / _uvSize.Y);
            _uvs[i] = uv;
        }
    }

    private void EnsureCollider()
    {
        if (_collider is not null) return;
        var existing = GetComponent<PolygonCollider2D>();
        if (existing is not null)
        {
            _collider = existing;
            // An outline given on the collider (and none here) is the shape; else the sprite drives the collider.
            if (_points.Count < 3 && existing.Points.Count >= 3)
            {
                _parts = null;
                EnsureParts();
            }
            else existing.SetConvexParts(_parts!);
            return;
        }
        var made = new PolygonCollider2D();
        made.SetConvexParts(_parts!);
        _collider = made;
        GameObject.AddComponent(made);
    }
}
