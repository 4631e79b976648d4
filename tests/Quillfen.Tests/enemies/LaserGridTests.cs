/*
 * Measures when a laser grid's strips can touch a vehicle during a cycle. The scene holds one grid
 * and a body carrying StripToucher, which runs its own clock and notes strip contacts. Each cycle
 * resets that clock, starts the grid, runs five seconds and compares the first and last contact
 * with the lethal window.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.enemies;

public sealed class LaserGridTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_strip_touches_the_vehicle_only_from_2_6_to_4_0_seconds_of_each_cycle()
    {
        BulletEnemyLaserGrid? grid = null;
        StripToucher? vehicle = null;
        world.Start(new SceneDefinition("Field", e =>
        {
            grid = EnemyParts.LaserGrid(e, e.CreateObject("Holder").Transform, 100);
            var body = e.CreateObject("Vehicle");
            body.Layer = CONSTANTS.LAYER_PLAYER;
            // Under the middle strip whichever of its three lanes the grid takes.
            body.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 2f, 2f);
            vehicle = body.AddComponent<StripToucher>();
        }));
        world.Host.Step(2);

        // The second pass shows that a finished cycle leaves nothing behind that shifts the next
        // one.
        for (var cycle = 0; cycle < 2; cycle++)
        {
            // Reset directly before StartAppearing, with no frame between, so both timings begin
            // together.
            vehicle!.Reset();
            grid!.StartAppearing();
            world.Host.Step(60 * 5);
            // The 0.05 s allowance is three frames. If no strip touched at all, the value is still
            // NaN, which sorts below the lower bound and fails.
            Assert.InRange(vehicle.FirstTouch, BulletEnemyLaserGridChildren.LethalFrom, BulletEnemyLaserGridChildren.LethalFrom + 0.05f);
            Assert.InRange(vehicle.LastTouch, BulletEnemyLaserGridChildren.LethalUntil - 0.05f, BulletEnemyLaserGridChildren.LethalUntil);
        }
    }

    /// <summary>Notes when, since its last reset, a laser strip first and last touched it.</summary>
    private sealed class StripToucher : Component, ITriggerHandler, IUpdatable
    {
        private float since;

        public float FirstTouch { get; private set; } = float.NaN;

        public float LastTouch { get; private set; } = float.NaN;

        public void Reset()
        {
            since = 0f;
            FirstTouch = LastTouch = float.NaN;
        }

        public void OnUpdate() => since += Time.DeltaTime;

        public void OnTriggerEnter(Collider other) => Touch(other);

        /// <summary>
        /// Without the stay calls, LastTouch would keep the moment of entry and say nothing about
        /// when contact ended.
        /// </summary>
        public void OnTriggerStay(Collider other) => Touch(other);

        private void Touch(Collider other)
        {
            // Other colliders may meet the vehicle too; only strips count.
            if (other.GetComponent<BulletEnemyLaserGridChildren>() is null)
            {
                return;
            }

            // NaN marks "no touch yet", so the first contact is kept while LastTouch moves on with
            // each one.
            FirstTouch = float.IsNaN(FirstTouch) ? since : FirstTouch;
            LastTouch = since;
        }
    }
}
