/*
 * Checks how ParticleSystem emits, moves, scales and ends its particles, and how a hit reaches an
 * IParticleReceiver. Each test sets up an emitter, calls Play and steps the host by frames of 1/60
 * s, then reads the live particles or the receiver's hits. Play emits a burst at once, so a test
 * may look at particles before any step.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class ParticleTests
{
    private readonly HeadlessHost host = new();

    public ParticleTests() => Runtime.Reset(1);

    private sealed class Target : Component, IParticleReceiver
    {
        public List<int> Hits { get; } = new();

        /// <summary>
        /// Storing the frame number rather than a count lets a test check when the hit came.
        /// </summary>
        public void OnParticleHit(ParticleSystem source) => Hits.Add(Time.FrameCount);
    }

    private static ParticleSystem Emitter(Vector2 position)
    {
        var go = new GameObject("shot");
        go.Transform.AnchoredPosition = position;
        return go.AddComponent<ParticleSystem>();
    }

    [Fact]
    public void AShotReachesItsReceiverAfterDistanceOverSpeedAndEnds()
    {
        var target = new GameObject("enemy");
        target.Transform.SizeDelta = new Vector2(2f, 2f);
        target.Transform.AnchoredPosition = new Vector2(0f, 450f);
        var receiver = target.AddComponent<Target>();
        ParticleSystem shot = Emitter(Vector2.Zero);
        Vector2 p = shot.Transform.Position, q = target.Transform.Position;
        // Rotation 0 points along +X, so the angle from emitter to target is used; a target
        // straight above gives 90 degrees.
        shot.Transform.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180f / MathF.PI);
        // Must outlast the flight of about 5 s, or the particle would die on the way.
        shot.StartLifetime = 10f;
        shot.Play();
        Assert.True(shot.IsPlaying);
        host.Step(298);
        Assert.Empty(receiver.Hits);
        host.Step(4);
        Assert.Single(receiver.Hits);
        // 450 units at the default speed of 90 a second take 5 s, or 300 frames; the margin covers
        // the target's size and rounding.
        Assert.InRange(receiver.Hits[0], 299, 301);
        Assert.Empty(shot.Particles);
        host.Step(60);
        Assert.False(shot.IsPlaying);
    }

    [Fact]
    public void ColourScaleAndWorldRotationShapeTheParticles()
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var go = new GameObject("shot", holder);
        var shot = go.AddComponent<ParticleSystem>();
        shot.StartColor = Color.Red;
        shot.StartSize = 10f;
        shot.BurstCount = 3;
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        // The parent is already turned by 30 degrees, so a world angle of 90 leaves 60 for the
        // local one.
        Assert.Equal(60f, go.Transform.LocalEulerAngles.Z, 3);
        shot.Play();
        Assert.Equal(3, shot.Particles.Count);
        Particle particle = shot.Particles[0];
        Assert.Equal(Color.Red, particle.Color);
        // The object's scale of 2 doubles the size of 10, yet the speed below stays at 90.
        Assert.Equal(20f, particle.Size);
        Assert.Equal(0f, particle.Velocity.X, 3);
        Assert.Equal(90f, particle.Velocity.Y, 3);
    }

    [Fact]
    public void StopEndsEmissionButLetsLiveParticlesFinish()
    {
        ParticleSystem shot = Emitter(Vector2.Zero);
        shot.RatePerSecond = 60f;
        shot.Loop = true;
        shot.StartLifetime = 0.5f;
        shot.Play();
        host.Step(30);
        int alive = shot.Particles.Count;
        shot.Stop();
        host.Step();
        Assert.True(shot.IsPlaying);
        Assert.True(shot.Particles.Count <= alive);
        // With the step before it, 32 frames have passed since Stop, about 0.53 s, so even the
        // youngest particle has outlived its 0.5 s.
        host.Step(31);
        Assert.False(shot.IsPlaying);
        Assert.Empty(shot.Particles);
    }

    [Fact]
    public void AHiddenEffectNeitherPlaysNorKeepsItsParticles()
    {
        ParticleSystem shot = Emitter(Vector2.Zero);
        shot.GameObject.SetActive(false);
        shot.Play();
        Assert.False(shot.IsPlaying);
        shot.GameObject.SetActive(true);
        shot.Play();
        // Hiding discards live particles, unlike Stop, which lets them finish.
        shot.GameObject.SetActive(false);
        host.Step();
        Assert.False(shot.IsPlaying);
        Assert.Empty(shot.Particles);
    }
}
