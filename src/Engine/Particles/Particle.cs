/*
 * Holds the state that ParticleSystem sets at emission and advances each frame; as a struct, a
 * changed copy must be stored back into its list.
 */
using System.Numerics;

namespace CardField.Engine;

// One live particle, in canvas units.
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public Color Color;
    internal int BornFrame;

    /// <summary>
    /// Falls from 1 to 0 over the lifetime: age 2 of 5 gives 0.6.
    /// </summary>
    public readonly float Remaining => Math.Max(0f, 1f - Age / Lifetime);
}
