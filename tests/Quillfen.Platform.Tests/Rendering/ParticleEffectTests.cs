/*
 * Checks the emission, lifetime, blending and timing of ParticleEffect by stepping a headless
 * host. Start builds the host and configures the effect inside the scene's setup, before any frame
 * is stepped. Each frame lasts 0.02 seconds, so 50 steps make a second, and the step counts are
 * chosen to land clear of the moments when something changes. Setting a minimum and maximum to the
 * same value takes the spread out of a property.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private static (HeadlessHost Host, ParticleEffect Effect) Start(Action<ParticleEffect> setup, bool simulate = true)
    {
        ParticleEffect? effect = null;
        var host = new HeadlessHost(frameDelta: 0.02f);
        // Set before the scene starts, so the effect is created under the chosen mode.
        host.Engine.Rendering.SimulateVisuals = simulate;
        host.Start([new SceneDefinition("S", e =>
        {
            effect = e.CreateObject("fx").AddComponent<ParticleEffect>();
            setup(effect);
        })]);
        // The scene's setup has to run during Host.Start, otherwise the effect would still be null
        // here.
        return (host, effect!);
    }

    [Fact]
    public void A_burst_spawns_its_count_once_per_cycle_and_every_particle_dies_at_its_lifetime()
    {
        var (host, effect) = Start(fx =>
        {
            fx.Duration = 1f;
            fx.EmissionRate = 0f;
            fx.Bursts.Add(new ParticleBurst(0.5f, 12));
            fx.StartLifetimeMin = fx.StartLifetimeMax = 0.3f;
        });

        // The checks fall at 0.4, 0.6, 0.9 and 1.6 seconds. The burst at 0.5 is alive at 0.6 and
        // gone after 0.8, and the next cycle repeats it at 1.5.
        host.Step(20);
        Assert.Equal(0, effect.ParticleCount);
        host.Step(10);
        Assert.Equal(12, effect.ParticleCount);
        host.Step(15);
        Assert.Equal(0, effect.ParticleCount);
        host.Step(35);
        Assert.Equal(12, effect.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 2f, 20)]
    [InlineData(30f, 1f, 30)]
    [InlineData(5f, 0.5f, 2)]
    public void Continuous_emission_spawns_rate_times_time(float rate, float seconds, int expected)
    {
        var (host, effect) = Start(fx =>
        {
            fx.EmissionRate = rate;
            fx.Duration = 10f;
            // A long life and a large pool mean no particle dies or is refused, so the count
            // equals the number spawned.
            fx.StartLifetimeMin = fx.StartLifetimeMax = 100f;
            fx.MaxParticles = 1000;
        });

        // Rounding keeps a quotient just under a whole number from losing a step in the cast.
        host.Step((int)MathF.Round(seconds / 0.02f));
        // One particle fewer is accepted because summed frame times can fall just short of the
        // last spawn. The third case gives 5 * 0.5 = 2.5, of which only 2 are whole.
        Assert.InRange(effect.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void A_one_shot_effect_stops_after_its_duration_and_plays_again_on_request()
    {
        var (host, effect) = Start(fx =>
        {
            fx.Looping = false;
            fx.Duration = 0.5f;
            fx.EmissionRate = 20f;
            fx.StartLifetimeMin = fx.StartLifetimeMax = 0.2f;
        });

        // At 0.6 seconds emission is over but particles may remain. By 0.9 the last one, born no
        // later than 0.5 and living 0.2, is gone, and only then does IsPlaying turn false.
        host.Step(30);
        Assert.False(effect.IsEmitting);
        host.Step(15);
        Assert.False(effect.IsPlaying);
        effect.Play();
        host.Step(5);
        Assert.True(effect.IsPlaying);
        Assert.True(effect.ParticleCount > 0);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_finish_unless_cleared()
    {
        var (host, effect) = Start(fx =>
        {
            fx.EmissionRate = 50f;
            fx.StartLifetimeMin = fx.StartLifetimeMax = 1f;
        });

        // The particles are at most 0.4 seconds old at the second count, well within their life of
        // 1 second, so any change would come from emission going on.
        host.Step(10);
        var alive = effect.ParticleCount;
        effect.Stop();
        host.Step(10);
        Assert.Equal(alive, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_pool_never_grows_past_its_capacity()
    {
        var (host, effect) = Start(fx =>
        {
            fx.MaxParticles = 8;
            // The burst asks for 50, and the particles outlive the three steps, so the count shows
            // the cap and not deaths.
            fx.Bursts.Add(new ParticleBurst(0f, 50));
            fx.StartLifetimeMin = fx.StartLifetimeMax = 5f;
        });

        host.Step(3);
        Assert.Equal(8, effect.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_follow_their_over_life_blends_and_gravity_pulls_down()
    {
        var (host, effect) = Start(fx =>
        {
            fx.EmissionRate = 0f;
            fx.Bursts.Add(new ParticleBurst(0f, 1));
            fx.StartLifetimeMin = fx.StartLifetimeMax = 1f;
            fx.StartSpeedMin = fx.StartSpeedMax = 0f;
            fx.StartSizeMin = fx.StartSizeMax = 2f;
            fx.SizeOverLifeEnd = 0f;
            fx.StartColor = fx.StartColorAlternative = new Color(1f, 0.5f, 0f);
            fx.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
            fx.GravityModifier = 1f;
        });

        // 25 steps are 0.5 seconds, half the particle's life, so the size is halfway from 2 to 0.
        host.Step(25);
        var particle = effect.Particles[0];
        Assert.Equal(0.5f, particle.LifeFraction, 2);
        Assert.Equal(1f, effect.SizeOf(particle), 2);
        Assert.Equal(0.5f, effect.ColorOf(particle).A, 2);
        // The over-life colour multiplies the start colour: green stays 0.5 * 1 = 0.5, where a
        // blend from one colour to the other would give 0.75.
        Assert.Equal(0.5f, effect.ColorOf(particle).G, 2);
        // Gravity of 9.81 gives -4.905 after 0.5 seconds; the range also admits one step less,
        // about -4.71.
        Assert.InRange(particle.Velocity.Y, -5.0f, -4.7f);
        Assert.True(particle.Position.Y < 0f);
    }

    [Fact]
    public void World_space_particles_are_born_at_the_effect_and_stay_when_it_moves()
    {
        var (host, effect) = Start(fx =>
        {
            fx.EmissionRate = 0f;
            fx.Bursts.Add(new ParticleBurst(0f, 5));
            // With no radius and no speed, each particle is born exactly at the effect's position,
            // which allows an exact comparison after the move.
            fx.ShapeRadius = 0f;
            fx.StartSpeedMin = fx.StartSpeedMax = 0f;
            fx.StartLifetimeMin = fx.StartLifetimeMax = 5f;
            fx.Transform.Position = new Vector3(3f, 0f, 7f);
        });

        host.Step();
        effect.Transform.Position = new Vector3(-10f, 0f, 0f);
        host.Step();
        foreach (var p in effect.Particles)
        {
            Assert.Equal(new Vector3(3f, 0f, 7f), effect.WorldPositionOf(p));
        }
    }

    [Fact]
    public void Headless_an_effect_keeps_its_timing_but_spawns_nothing()
    {
        var (host, effect) = Start(fx =>
        {
            fx.Looping = false;
            fx.Duration = 0.4f;
            fx.EmissionRate = 100f;
        }, simulate: false);

        // At 0.1 seconds a rate of 100 would have spawned about 10 particles. By 0.5 the duration
        // of 0.4 has passed, so IsPlaying ends without any particles to wait for.
        host.Step(5);
        Assert.True(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
        host.Step(20);
        Assert.False(effect.IsPlaying);
    }
}
