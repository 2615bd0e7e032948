/*
 * Implements the scene tree: parent and child links, activity, component lookup, destruction and a
 * 2D transform with anchors. The local position, angles and scale are stored, while world
 * matrices, anchored positions and stretched sizes are worked out from them and the ancestors at
 * each read, so no cache needs refreshing. Changes to activity, components and life are reported
 * to World.Current when there is one; without it the tree still works, but nobody is notified. A
 * parent's children list and each child's parent field must change together, which SetParent,
 * SetParentRaw and DestroyImmediate see to. RectF is the plain rectangle used for an object's
 * local bounds.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, ordered children, components and a 2D rect transform.
/// UI space: origin at the parent's pivot, y up, angles in degrees counter-clockwise.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// List order is sibling order, which the sibling methods change and Find and the descendant
    /// walk follow.
    /// </summary>
    internal readonly List<GameObject> children = new();
    internal readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    /// <summary>
    /// Set at the start of destruction, whereas destroyed is set near its end. In between, IsAlive
    /// is already false but the object is still linked into the tree.
    /// </summary>
    internal bool destroyRequested;
    internal bool destroyed;
    internal Scene? scene;

    public string Name { get; set; }

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        if (parent != null)
        {
            SetParent(parent, false);
        }
    }

    // ---- identity and life ----

    /// <summary>False once destroyed (or queued for destruction): references into unloaded scenes test as gone.</summary>
    public bool IsAlive => !destroyed && !destroyRequested;

    public static bool Exists(GameObject? go) => go != null && go.IsAlive;

    /// <summary>
    /// The object's own scene wins; otherwise the nearest ancestor that has one supplies it, so
    /// setting it on a root covers the subtree.
    /// </summary>
    public Scene? Scene => scene ?? parent?.Scene;

    // ---- activity ----

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var g = this; g != null; g = g.parent)
            {
                // Destroyed counts as inactive here, but destroyRequested does not, so an object
                // that is only waiting for destruction keeps its activity.
                if (!g.activeSelf || g.destroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        // Activity is compared before and after, so flipping the flag under an inactive parent
        // changes activeSelf without telling the world.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.Current?.OnActiveChanged(this, isActive);
        }
    }

    // ---- hierarchy ----

    public GameObject? Parent => parent;

    public int ChildCount => children.Count;

    public GameObject GetChild(int index) => children[index];

    public IReadOnlyList<GameObject> Children => children;

    /// <summary>
    /// A root reports 0, the same as a first child.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Reparents. With <paramref name="worldPositionStays"/> the object keeps its place, turn and size on screen.</summary>
    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        // Climbs from the new parent before anything is changed. Meeting this object would mean a
        // loop, and every walk up the parents would then never end.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
            }
        }
        // Both values depend on the current ancestors, so they must be read before the parent
        // changes.
        Matrix3x2 world = LocalToWorld;
        bool wasActive = ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        // The object becomes the last sibling. Passing the parent it already has returns earlier
        // and leaves the order as it was.
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Matrix3x2 parentWorld = newParent?.LocalToWorld ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentWorld, out var inv);
            // World equals local times parent world, so multiplying by the parent's inverse on the
            // right gives the local matrix that keeps the object in place.
            var local = world * inv;
            Decompose(local, out var pos, out var rot, out var scl);
            localPosition = new Vector3(pos, localPosition.Z);
            localEulerAngles = new Vector3(localEulerAngles.X, localEulerAngles.Y, rot);
            localScale = new Vector3(scl, localScale.Z);
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.Current?.OnActiveChanged(this, isActive);
        }
    }

    public void SetAsLastSibling()
    {
        if (parent == null)
        {
            return;
        }
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null)
        {
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }
        parent.children.Remove(this);
        // The index counts the siblings without this object, since it has just been removed. With
        // A, B, C, moving A to 2 gives B, C, A, and an index of 99 is clamped to the same result.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a "/" separated path of names (inactive objects included).</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path returns this object.
        // The first live child with a matching name is taken without backtracking, so a same-named
        // later sibling is not searched.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var c in node.children)
            {
                if (c.Name == part && !c.destroyRequested)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    /// <summary>
    /// Begins with the root's name, whereas Find expects a path that begins below the object it is
    /// called on.
    /// </summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public bool IsChildOf(GameObject ancestor)
    {
        for (var p = parent; p != null; p = p.parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Walks lazily, each parent before its children and siblings in order. The index loop lets
    /// children be added during the walk, where a foreach over the list would throw.
    /// </summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        for (int i = 0; i < children.Count; i++)
        {
            foreach (var d in children[i].SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        // The owner is set once, so an instance cannot be moved to another object or added twice.
        if (c.gameObject != null)
        {
            throw new InvalidOperationException("Component already attached.");
        }
        c.gameObject = this;
        components.Add(c);
        World.Current?.OnComponentAdded(c);
        return c;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// T may be an interface, since the test is a type check. The first match in the order of
    /// adding wins, and components marked for destruction are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyRequested)
            {
                return t;
            }
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyRequested)
            {
                list.Add(t);
            }
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var g in SelfAndDescendants())
        {
            // Skipping a node does not prune its subtree, but the descendants of an inactive
            // object are inactive too and fail the same test.
            if (!includeInactive && !g.ActiveInHierarchy)
            {
                continue;
            }
            var c = g.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var g in SelfAndDescendants())
        {
            if (!includeInactive && !g.ActiveInHierarchy)
            {
                continue;
            }
            list.AddRange(g.GetComponents<T>());
        }
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores activity, unlike the searches
        // through children.
        for (var g = this; g != null; g = g.parent)
        {
            var c = g.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    // ---- destruction and copies ----

    /// <summary>Queues the object (and its subtree) for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go == null || go.destroyRequested || go.destroyed)
        {
            return;
        }
        if (World.Current != null)
        {
            World.Current.QueueDestroy(go);
        }
        else
        {
            go.DestroyImmediate();
        }
    }

    /// <summary>Destroys after a delay of real seconds.</summary>
    public static void Destroy(GameObject? go, float realSeconds)
    {
        if (go == null)
        {
            return;
        }
        // Without a running world there is nothing to count the delay, and the call has no effect.
        World.Current?.DestroyLater(go, realSeconds);
    }

    internal void DestroyImmediate()
    {
        if (destroyed)
        {
            return;
        }
        destroyRequested = true;
        // Runs backwards because each child removes itself from this list. Children are destroyed
        // before their parent.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].DestroyImmediate();
        }
        // Called while the parent link and the component list are still in place, so the world can
        // use them; destroyed is set only afterwards.
        World.Current?.OnDestroying(this);
        foreach (var c in components)
        {
            c.destroyRequested = true;
        }
        destroyed = true;
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>Copies a template with its children and components; references inside the copied tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject template, GameObject? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T templateComponent, GameObject? parent = null) where T : Component
    {
        var goCopy = Cloner.Clone(templateComponent.GameObject, parent, false);
        int index = templateComponent.GameObject.components.IndexOf(templateComponent);
        return (T)goCopy.components[index];
    }

    // ---- transform ----

    private Vector3 localPosition;
    /// <summary>
    /// X and Y are kept but do not affect LocalMatrix.
    /// </summary>
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    /// <summary>Euler angles in degrees; only z turns the object. Stored as given, never normalised.</summary>
    public Vector3 LocalEulerAngles { get => localEulerAngles; set => localEulerAngles = value; }

    public float LocalRotationZ { get => localEulerAngles.Z; set => localEulerAngles = localEulerAngles with { Z = value }; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>
    /// Anchored position is read before and written back after, so it stays fixed and localPosition
    /// absorbs the shift. Pivot moves the reference point only where the anchors are apart.
    /// </summary>
    public Vector2 Pivot { get => pivot; set { var p = AnchoredPosition; pivot = value; AnchoredPosition = p; } }

    /// <summary>
    /// In a centred parent 200 wide, take a child at x 10 with both anchors and pivot at 0.5.
    /// Moving this anchor to x 0 shifts the reference from 0 to -50, so localPosition.X becomes -40
    /// and the anchored x stays 10.
    /// </summary>
    public Vector2 AnchorMin { get => anchorMin; set { var p = AnchoredPosition; anchorMin = value; AnchoredPosition = p; } }

    public Vector2 AnchorMax { get => anchorMax; set { var p = AnchoredPosition; anchorMax = value; AnchoredPosition = p; } }

    /// <summary>Size beyond the anchors' span (equals the size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Sets both anchors to stretch over the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        // Must come last, since the setter uses the new anchors and pivot. In a centred parent 200
        // wide, left 10 and right 30 give width 160 and centre -10, so the rect runs from -90 to
        // 70.
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>
    /// A root measures itself against the canvas, or against 1280 by 720 when no world runs. A
    /// stretched parent asks its own parent in turn, so the lookup can climb several levels.
    /// </summary>
    private Vector2 ParentSize => parent?.RectSize ?? World.Current?.CanvasSize ?? new Vector2(1280, 720);

    private Vector2 ParentPivot => parent?.pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>The size of the object's rect in its own units.</summary>
    public Vector2 RectSize
    {
        get
        {
            var span = anchorMax - anchorMin;
            // When the anchors meet on both axes the parent's size does not matter, and the climb
            // through ParentSize is avoided.
            if (span == Vector2.Zero)
            {
                return sizeDelta;
            }
            return span * ParentSize + sizeDelta;
        }
        set
        {
            var span = anchorMax - anchorMin;
            // The inverse of the getter: a width of 150 stretched across a parent 200 wide is
            // stored as -50.
            sizeDelta = span == Vector2.Zero ? value : value - span * ParentSize;
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var ps = ParentSize;
            // The parent's lower-left corner in the parent's own space, whose origin is its pivot:
            // a 200 by 100 parent with a centred pivot gives (-100, -50).
            var parentMin = -ParentPivot * ps;
            var aMin = parentMin + anchorMin * ps;
            var aMax = parentMin + anchorMax * ps;
            // Pivot picks the point between the two anchors on each axis separately: 0 gives the
            // lower anchor, 1 the upper.
            return Vector2.Lerp(aMin, aMax, pivot);
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        // Only localPosition is stored, so when the parent's size changes the object keeps its
        // local place and this value may read differently.
        get => new Vector2(localPosition.X, localPosition.Y) - AnchorReference;
        set
        {
            var p = value + AnchorReference;
            localPosition = new Vector3(p.X, p.Y, localPosition.Z);
        }
    }

    /// <summary>The local rect (relative to the pivot): x, y of the lower-left corner, width, height.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = RectSize;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var rad = localEulerAngles.Z * (MathF.PI / 180f);
            // Vectors are rows, so the leftmost matrix acts first: scale, turn, then move. With
            // scale 2, 90 degrees and a move of (10, 0), the point (1, 0) goes to (2, 0), (0, 2)
            // and then (10, 2).
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(rad)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        }
    }

    /// <summary>Maps this object's local space to canvas space (origin at the centre, y up).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p != null; p = p.parent)
            {
                // Each ancestor is multiplied on the right, so the object's own matrix acts first
                // and the root's last.
                m *= p.LocalMatrix;
            }
            return m;
        }
    }

    public Vector3 Position
    {
        get
        {
            // The position is the pivot point in the parent's space, so the parent's matrix maps
            // it, not this object's. Z is passed on as stored, untouched by the ancestors.
            var p = parent == null ? new Vector2(localPosition.X, localPosition.Y) : Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.LocalToWorld);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            var p = new Vector2(value.X, value.Y);
            if (parent != null)
            {
                Matrix3x2.Invert(parent.LocalToWorld, out var inv);
                p = Vector2.Transform(p, inv);
            }
            localPosition = new Vector3(p, value.Z);
        }
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Scale of the object on screen (product of the ancestors' scales).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            for (var p = parent; p != null; p = p.parent)
            {
                // Multiplies axis by axis and takes no account of rotation; negative scales keep
                // their sign.
                s *= new Vector2(p.localScale.X, p.localScale.Y);
            }
            return s;
        }
    }

    internal static void Decompose(Matrix3x2 m, out Vector2 translation, out float rotationDeg, out Vector2 scale)
    {
        translation = m.Translation;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        // The determinant carries the sign, so mirroring always ends up in the y scale: a scale of
        // (-2, 1) without rotation comes back as (2, -1) with a half turn. With sx 0 the division
        // is impossible, and the second row's length is used.
        float sy = sx == 0 ? MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) : det / sx;
        rotationDeg = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        scale = new Vector2(sx, sy);
    }

    /// <summary>
    /// Copies the fields directly, because the anchor and pivot setters would shift localPosition
    /// and SetActive would notify the world. Name, parent and scene are left alone.
    /// </summary>
    internal void CopyTransformFrom(GameObject other)
    {
        localPosition = other.localPosition;
        localEulerAngles = other.localEulerAngles;
        localScale = other.localScale;
        sizeDelta = other.sizeDelta;
        pivot = other.pivot;
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        activeSelf = other.activeSelf;
    }

    /// <summary>
    /// Links without checking for loops, leaving an old parent or reporting activity, so the object
    /// must have no parent yet. Cloner uses it on objects it has just made.
    /// </summary>
    internal void SetParentRaw(GameObject p)
    {
        parent = p;
        p.children.Add(this);
    }

    public override string ToString() => $"GameObject({Path})";
}

/// <summary>
/// The upper edges are derived from the lower corner and the size, so Contains and Intersect expect
/// sizes that are not negative.
/// </summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on the
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Without overlap the size is clamped to 0: x ranges 0 to 10 and 15 to 20 give X 15 and
        // width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
