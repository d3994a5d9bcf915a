using System.Numerics;

namespace CardField.Engine;

// Every object's placement. Units are canvas units (720 x 1280, Y up, origin bottom-left); a root is
// placed inside the whole canvas, a child inside its parent's rect.
public sealed class RectTransform
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public static Rect CanvasRect => new(0f, 0f, CanvasWidth, CanvasHeight);

    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    // Stretch over the whole parent.
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    // The size in the parent's units (before this object's own scale).
    public Vector2 Size
    {
        get
        {
            Vector2 stretch = AnchorMax - AnchorMin;
            // Anchors at one point: the parent's size plays no part, so the walk up is spared.
            return stretch == Vector2.Zero ? SizeDelta : ParentLocalRect().Size * stretch + SizeDelta;
        }
    }

    // This rect in its own space: the pivot is the origin.
    public Rect LocalRect
    {
        get
        {
            Vector2 size = Size;
            Vector2 min = -size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    // From this object's own space to canvas space (row vectors: p' = p * M).
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Matrix3x2 parentToWorld = GameObject.Parent?.Transform.LocalToWorld ?? Matrix3x2.Identity;
            return LocalMatrix() * parentToWorld;
        }
    }

    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    // Bottom-left, bottom-right, top-right, top-left in canvas space.
    public void GetWorldCorners(Span<Vector2> corners)
    {
        Rect local = LocalRect;
        Matrix3x2 m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), m);
        corners[1] = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        corners[2] = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m);
        corners[3] = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
    }

    // The world centre of the rect; setting it moves the anchored position.
    public Vector2 Position
    {
        get => Vector2.Transform(LocalRect.Center, LocalToWorld);
        set
        {
            Vector2 delta = value - Position;
            Matrix3x2 parentToWorld = GameObject.Parent?.Transform.LocalToWorld ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentToWorld, out Matrix3x2 worldToParent)) return;
            AnchoredPosition += Vector2.TransformNormal(delta, worldToParent);
        }
    }

    // Euler angles in the world: the parents' angles added to this one's.
    public Vector3 EulerAngles
    {
        get => (GameObject.Parent?.Transform.EulerAngles ?? Vector3.Zero) + LocalEulerAngles;
        set => LocalEulerAngles = value - (GameObject.Parent?.Transform.EulerAngles ?? Vector3.Zero);
    }

    public Vector3 LossyScale => (GameObject.Parent?.Transform.LossyScale ?? Vector3.One) * LocalScale;

    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out Matrix3x2 worldToLocal)) return false;
        return LocalRect.Contains(Vector2.Transform(point, worldToLocal));
    }

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        SizeDelta = other.SizeDelta;
        AnchoredPosition = other.AnchoredPosition;
        LocalEulerAngles = other.LocalEulerAngles;
        LocalScale = other.LocalScale;
    }

    private Rect ParentLocalRect() => GameObject.Parent?.Transform.LocalRect ?? CanvasRect;

    // A turn about X or Y is drawn as a squash by |cos|, so the flat canvas does the same.
    private Matrix3x2 LocalMatrix()
    {
        Rect parent = ParentLocalRect();
        Vector2 reference = parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        Vector2 pivotInParent = reference + AnchoredPosition;
        float squashX = Squash(LocalEulerAngles.Y);
        float squashY = Squash(LocalEulerAngles.X);
        return Matrix3x2.CreateScale(LocalScale.X * squashX, LocalScale.Y * squashY)
            * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotInParent);
    }

    // Edge-on (90 degrees) is exactly flat, not a sliver left by rounding.
    private static float Squash(float degrees)
    {
        float squash = MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f));
        return squash < 1e-5f ? 0f : squash;
    }
}
