using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The enabled cameras, sprite renderers, colliders and canvases of the engine (components add and remove themselves
/// as they are enabled and disabled), with the point query the level uses to find what was tapped.
/// </summary>
public sealed class WorldRegistry
{
    private readonly GameEngine _engine;
    private readonly List<Camera> _cameras = [];
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<BoxCollider2D> _colliders = [];
    private readonly List<Canvas> _canvases = [];
    private readonly TopmostFirst _topmostFirst = new();

    internal WorldRegistry(GameEngine engine) => _engine = engine;

    /// <summary>The enabled cameras in draw order (ascending depth).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            StableSort.Sort(_cameras, CameraOrder.Instance);
            return _cameras;
        }
    }

    /// <summary>The enabled sprite renderers in draw order (bottom first).</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers
    {
        get
        {
            StableSort.Sort(_renderers, RendererOrder.Instance);
            return _renderers;
        }
    }

    /// <summary>The enabled canvases, drawn in ascending sort order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            StableSort.Sort(_canvases, CanvasOrder.Instance);
            return _canvases;
        }
    }

    /// <summary>The first enabled camera marked as main, by depth; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsMain)
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>The topmost enabled collider containing the world point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 world)
    {
        BoxCollider2D? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.OverlapPoint(world) && (best == null || _topmostFirst.Compare(c, best) < 0))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// Every enabled collider containing the point, topmost first: higher sprite sorting order first, then nearer the
    /// camera (smaller z), then the later-made. Returns how many were added.
    /// </summary>
    public int OverlapPointAll(Vector2 world, List<BoxCollider2D> results)
    {
        int start = results.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OverlapPoint(world))
            {
                results.Add(_colliders[i]);
            }
        }

        StableSort.Sort(results, _topmostFirst, start);
        return results.Count - start;
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(SpriteRenderer r) => AddOnce(_renderers, r);
    internal void Remove(SpriteRenderer r) => _renderers.Remove(r);
    internal void Add(BoxCollider2D c) => AddOnce(_colliders, c);
    internal void Remove(BoxCollider2D c) => _colliders.Remove(c);
    internal void Add(Canvas c) => AddOnce(_canvases, c);
    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal GameEngine Engine => _engine;

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();

        public int Compare(Camera? a, Camera? b)
        {
            int c = a!.Depth.CompareTo(b!.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class RendererOrder : IComparer<SpriteRenderer>
    {
        public static readonly RendererOrder Instance = new();

        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            int c = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            int c = a!.SortOrder.CompareTo(b!.SortOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class TopmostFirst : IComparer<BoxCollider2D>
    {
        public int Compare(BoxCollider2D? a, BoxCollider2D? b)
        {
            int orderA = a!.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            int orderB = b!.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            if (orderA != orderB)
            {
                return orderB.CompareTo(orderA);
            }

            int z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            return z != 0 ? z : b.Sequence.CompareTo(a.Sequence);
        }
    }
}
