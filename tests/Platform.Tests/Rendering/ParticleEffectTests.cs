/*
 * Runs particle effects in a stepped world and checks emission, ageing, motion and the passing of
 * calls to child effects. Burst() makes an effect whose particles share one lifetime, so the
 * moment of death can be worked out. Two states matter: IsEmitting ends with the duration or
 * Stop(), while IsPlaying lasts until no particle is left alive.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Burst(World w, int count = 5, float lifetime = 0.5f)
    {
        var p = w.CreateObject("Sparks", new Vector3(1, 2, 3)).AddComponent<ParticleEffect>();
        p.BurstCount = count;
        p.MinLifetime = lifetime;
        p.MaxLifetime = lifetime;
        p.Duration = 0.2f;
        return p;
    }

    [Fact]
    public void ParticleEffect_Burst_PlaysUntilTheLastParticleDied()
    {
        var w = new World(new WorldOptions());
        var p = Burst(w);
        Assert.False(p.IsPlaying);

        p.Play();
        Assert.True(p.IsPlaying);
        // The burst appears inside Play(), before any step.
        Assert.Equal(5, p.Particles.Count);
        // At 0.3 s the 0.2 s duration is over but the particles, with 0.5 s to live, are not dead;
        // at 0.55 s they are.
        w.StepSeconds(0.3f);
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        w.StepSeconds(0.25f);
        Assert.False(p.IsPlaying);
        Assert.Empty(p.Particles);
    }

    [Fact]
    public void ParticleEffect_Stop_EndsEmissionButNotTheLivingParticles()
    {
        var w = new World(new WorldOptions());
        var p = Burst(w, count: 0, lifetime: 1f);
        p.Loop = true;
        p.RateOverTime = 60f;

        p.Play();
        w.StepSeconds(0.5f);
        var alive = p.Particles.Count;
        // 60 a second for half a second is 30; the range leaves room for how frames divide the
        // time.
        Assert.InRange(alive, 28, 31);
        p.Stop();
        Assert.True(p.IsPlaying);
        w.StepSeconds(0.5f);
        Assert.InRange(p.Particles.Count, 1, alive);
        // Brings the time since Stop() to 1.05 s, longer than the 1 s lifetime of even the last
        // particle emitted.
        w.StepSeconds(0.55f);
        Assert.False(p.IsPlaying);

        // Stopping with nothing alive stops at once.
        p.Play();
        p.Clear();
        p.Stop();
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void ParticleEffect_Simulation_AppliesGravitySizeAndColourOverLife()
    {
        var w = new World(new WorldOptions());
        var p = Burst(w, count: 1, lifetime: 1f);
        p.MinSpeed = p.MaxSpeed = 0f;
        p.Gravity = 1f;
        p.MinSize = p.MaxSize = 2f;
        p.SizeOverLife = Curve.Linear(0, 1, 1, 0);
        p.StartColor = Color.White;
        p.EndColor = Color.Black;

        p.Play();
        w.StepFrames(50, 0.01f);

        var q = p.Particles.Single();
        Assert.Equal(0.5f, q.NormalizedAge, 3);
        Assert.Equal(-4.905f, q.Velocity.Y, 2);
        // Half a second of free fall is 0.5 x 9.81 x 0.25 = 1.226. The range accepts the small
        // error of summing 50 steps, about 1.20 or 1.25 depending on whether position or velocity
        // is updated first.
        Assert.InRange(q.Position.Y, 2f - 1.3f, 2f - 1.15f);
        // Halfway through life the curve gives 0.5, so a start size of 2 becomes 1.
        Assert.Equal(1f, q.Size, 2);
        Assert.Equal(0.5f, q.Color.R, 2);
    }

    [Fact]
    public void ParticleEffect_Emission_RepeatsWithTheSameSeedAndStaysInTheCone()
    {
        static List<Vector3> Run(int seed)
        {
            // A new world for each run restarts the random sequence from the seed; a second burst
            // in the same world would not test repetition.
            var w = new World(new WorldOptions { Seed = seed });
            var p = Burst(w, count: 50);
            p.Spread = 20f;
            p.Play();
            return p.Particles.Select(q => q.Velocity).ToList();
        }

        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        // The extra 0.01 degree allows for rounding at the edge of the cone.
        Assert.All(a, v => Assert.InRange(Mathx.Angle(Vector3.UnitY, v), 0f, 20.01f));
    }

    [Fact]
    public void ParticleEffect_Play_ReachesChildEffects()
    {
        var w = new World(new WorldOptions());
        var parent = Burst(w, count: 0);
        var child = parent.SceneObject.CreateChild("Dust").AddComponent<ParticleEffect>();

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsEmitting);
    }
}
