using System.Numerics;

namespace CardField.Engine;

// A simple emitter simulated in canvas space: a burst at Play and optionally a steady rate for
// Duration seconds. Particles leave along the emitter's world Z rotation (0 = to the right) within
// Spread degrees. Size follows the transform's scale; speed does not, so a flight time is distance / speed.
public sealed class ParticleSystem : Component
{
    private List<Particle> particles = new();
    private float playTime;
    private float rateCarry;

    public Color StartColor { get; set; } = Color.White;

    public float StartSpeed { get; set; } = 90f;

    public float StartLifetime { get; set; } = 5f;

    public float StartSize { get; set; } = 20f;

    public int BurstCount { get; set; } = 1;

    public float RatePerSecond { get; set; }

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float Spread { get; set; }

    public bool PlayOnStart { get; set; }

    // Whether particles stop at objects that carry an IParticleReceiver.
    public bool CollideWithReceivers { get; set; } = true;

    public Sprite? Sprite { get; set; }

    public Material? Material { get; set; }

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || particles.Count > 0;

    public IReadOnlyList<Particle> Particles => particles;

    internal bool IsSimulating => !IsDestroyed && IsPlaying;

    public override void Start()
    {
        if (PlayOnStart) Play();
    }

    // Does nothing on a hidden object.
    public void Play()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        IsEmitting = true;
        playTime = 0f;
        rateCarry = 0f;
        for (int i = 0; i < BurstCount; i++) Emit();
        if (!Runtime.ParticleSystems.Contains(this)) Runtime.ParticleSystems.Add(this);
    }

    // Stops emitting; particles already out fly on.
    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    public override void OnDestroy() => particles.Clear();

    internal override void OnCopied()
    {
        IsEmitting = false;
        particles = new List<Particle>();
    }

    internal void Simulate()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            IsEmitting = false;
            particles.Clear();
            return;
        }
        float dt = Time.DeltaTime;
        if (IsEmitting)
        {
            playTime += dt;
            if (RatePerSecond > 0f)
            {
                rateCarry += RatePerSecond * dt;
                while (rateCarry >= 1f)
                {
                    rateCarry -= 1f;
                    Emit();
                }
            }
            if (playTime >= Duration)
            {
                if (Loop) playTime = 0f;
                else IsEmitting = false;
            }
        }
        if (particles.Count == 0) return;
        List<(IParticleReceiver Receiver, GameObject Owner)> receivers = CollideWithReceivers ? FrameReceivers() : NoReceivers;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            if (p.BornFrame == Time.FrameCount) continue;
            p.Age += dt;
            p.Position += p.Velocity * dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            particles[i] = p;
            foreach ((IParticleReceiver receiver, GameObject owner) in receivers)
            {
                // A system never hits what it flies inside of.
                if (GameObject.IsDescendantOf(owner) || !owner.Transform.ContainsWorldPoint(p.Position)) continue;
                particles.RemoveAt(i);
                // The hit may change the tree: the next system looks again.
                frameReceivers = null;
                receiver.OnParticleHit(this);
                break;
            }
        }
    }

    private void Emit()
    {
        float angle = Transform.EulerAngles.Z + (Spread > 0f ? EffectRandom.Range(-Spread / 2f, Spread / 2f) : 0f);
        float radians = angle * MathF.PI / 180f;
        Vector3 scale = Transform.LossyScale;
        particles.Add(new Particle
        {
            Position = Transform.Position,
            Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * StartSpeed,
            Lifetime = Math.Max(0.0001f, StartLifetime),
            Size = StartSize * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)),
            Rotation = angle,
            Color = StartColor,
            BornFrame = Time.FrameCount,
        });
    }

    private static readonly List<(IParticleReceiver, GameObject)> NoReceivers = new();

    // Every live receiver in draw order, found once and shared by the systems that simulate after,
    // until a hit's handler runs; a walk of the whole tree per system per frame is dear.
    private static List<(IParticleReceiver, GameObject)>? frameReceivers;

    internal static void ForgetReceivers() => frameReceivers = null;

    private static List<(IParticleReceiver, GameObject)> FrameReceivers() => frameReceivers ??= FindReceivers();

    private static List<(IParticleReceiver, GameObject)> FindReceivers()
    {
        var found = new List<(IParticleReceiver, GameObject)>();
        foreach (GameObject node in Runtime.DrawOrder())
        {
            foreach (Component component in node.Components)
            {
                if (component is IParticleReceiver receiver && component.IsLive && component.Enabled) found.Add((receiver, node));
            }
        }
        return found;
    }
}
