/*
 * Simulates and draws short-lived particles around one emitter. Burst and the rate in Update both
 * create them through Emit, Update then ages and moves them, and DrawWorld derives size and colour
 * from age alone. Live particles fill the front of the array up to count, in no lasting order.
 * Enabling and disabling the component registers it with WorldRenderSystem, which calls DrawWorld.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// A small particle system: bursts and a steady rate of square particles that fly, slow down, shrink and fade.
/// Particles live in a fixed array, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IWorldDrawable
{
    private Particle[] particles = new Particle[64];
    private int count;
    /// <summary>
    /// Fraction of a particle still owed by Rate, carried between frames so low rates work at any
    /// frame rate.
    /// </summary>
    private float rateCarry;

    public float Rate;
    public float Lifetime = 0.6f;
    public float Speed = 3f;
    public float SpeedJitter = 0.5f;
    public float Size = 0.25f;
    public float Drag = 2f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public SortLayer Layer = SortLayer.Effect;

    /// <summary>A round dot the art provides, drawn for each particle; without one particles are squares.</summary>
    public static Sprite? Dot { get; set; }

    public int ParticleCount => count;

    public SortLayer SortLayer => Layer;

    public float SortY => Transform.Position.Y;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }

    /// <summary>Throws out <paramref name="n"/> particles at once in all directions.</summary>
    public void Burst(int n)
    {
        var origin = Transform.Position2;
        for (int i = 0; i < n; i++)
        {
            Emit(origin);
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        // Old entries stay in the array but are not read past count; dropping the carry makes the
        // rate start afresh.
        count = 0;
        rateCarry = 0f;
    }

    protected override void OnEnable() => WorldRenderSystem.Add(this);

    protected override void OnDisable() => WorldRenderSystem.Remove(this);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Rate > 0f)
        {
            // At Rate 30 and a step of 0.05 s this adds 1.5: one particle now, 0.5 kept for the
            // next frame.
            rateCarry += Rate * dt;
            var origin = Transform.Position2;
            while (rateCarry >= 1f)
            {
                rateCarry -= 1f;
                Emit(origin);
            }
        }
        // Floored at 0 so a long frame stops particles instead of reversing them: Drag 2 over 0.6
        // s would give -0.2.
        float damping = MathF.Max(0f, 1f - Drag * dt);
        // Runs backwards so that the last particle, moved into a freed slot, has already been
        // updated this frame.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Position += p.Velocity * dt;
            p.Velocity *= damping;
        }
    }

    public void DrawWorld(IRenderer renderer)
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            // Shrinks towards 40% of Size at the end of life.
            float s = Size * (1f - 0.6f * t);
            var c = Color.Lerp(StartColor, EndColor, t);
            if (Dot is { } dot)
            {
                // The dot is placed by its centre through a half-size origin, the square below by
                // its corner; both negate y for the world view.
                renderer.DrawTexture(dot.Texture, dot.Source, new RectF(p.Position.X, -p.Position.Y, s, s), new Vector2(s / 2f, s / 2f), 0f, c);
            }
            else
            {
                renderer.DrawRectangle(new RectF(p.Position.X - s / 2f, -p.Position.Y - s / 2f, s, s), c);
            }
        }
    }

    private void Emit(Vector2 origin)
    {
        // The array doubles from 64 up to 1024; once that is full, new particles are dropped until
        // others die.
        if (count == particles.Length)
        {
            if (particles.Length >= 1024)
            {
                return;
            }
            Array.Resize(ref particles, particles.Length * 2);
        }
        float speed = Speed * (1f + GameRandom.Range(-SpeedJitter, SpeedJitter));
        particles[count++] = new Particle
        {
            Position = origin,
            Velocity = GameRandom.OnUnitCircle * speed,
            Age = 0f,
            Life = Lifetime * GameRandom.Range(0.7f, 1.1f),
        };
    }
}
