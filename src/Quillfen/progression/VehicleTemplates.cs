/*
 * Turns vehicle blueprints into templates that construct their scene object through a stored
 * delegate. Build pairs a blueprint's Id with a call to BuildVehicle, which makes a root holding
 * the collider and the Vehicle component, copies the blueprint's figures into that component, and
 * hangs wheels, body and a pickup burst under the root. The root's layer has to be set before Part
 * runs, since Part copies it from the parent.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The ten vehicle templates: a low-poly model per vehicle, its guns, contact volume and effects.</summary>
public static class VehicleTemplates
{
    public static Template[] Build(VehicleBlueprint[] blueprints)
    {
        var templates = new Template[blueprints.Length];
        for (var i = 0; i < blueprints.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own blueprint. A lambda
            // reading blueprints[i] would share the one i and, run after the loop, index past the
            // end of the array.
            var blueprint = blueprints[i];
            templates[i] = new Template(blueprint.Id.ToString(), e => BuildVehicle(e, blueprint));
        }

        return templates;
    }

    public static SceneObject BuildVehicle(Engine e, VehicleBlueprint b)
    {
        var root = e.CreateObject(b.Id.ToString());
        root.Layer = CONSTANTS.LAYER_PLAYER;
        var volume = root.AddComponent<BoxCollider>();
        // The centre lies at half the height, 0.7 of 1.4, so the box stands on the root's origin:
        // y runs from 0 to 1.4.
        volume.Size = new Vector3(1.8f, 1.4f, 2.4f);
        volume.Center = new Vector3(0f, 0.7f, 0f);
        var vehicle = root.AddComponent<Vehicle>();
        vehicle.vehicleName = b.Name;
        vehicle.spcName = b.SecondLine;
        vehicle.vehicleID = b.Id;
        vehicle.baseHP = b.BaseHealth;
        vehicle.boltCostToUnlock = b.UnlockPrice;
        vehicle.requiredLevelToUnlock = b.RequiredLevel;
        vehicle.gunYPos = b.GunHeight;
        vehicle.gunKinds = [b.MainGun, b.ChargeGun, b.SidekickGun];
        vehicle.gunPrefab = [GunTemplates.For(b.MainGun, GunTemplates.Role.Main), GunTemplates.For(b.ChargeGun, GunTemplates.Role.Charge)];
        vehicle.sidekickGunPrefab = GunTemplates.For(b.SidekickGun, GunTemplates.Role.Sidekick);
        vehicle.explodeParticlePrefab = Effects.VehicleExplosion;

        var wheels = Part(e, root.Transform, "BottomWheels", VehicleModels.Running(b), Vector3.Zero);
        vehicle.bottomWheels = wheels.SceneObject;
        var body = Part(e, root.Transform, "Body", VehicleModels.Body(b), Vector3.Zero);
        vehicle.myRenderer = body.SceneObject.GetComponent<MeshRenderer>();

        var rapid = Effects.Burst(e, "RapidPickUp", 30, new Color(1f, 0.9f, 0.3f, 0.9f), new Color(1f, 0.6f, 0.1f, 0.8f), 1f, 3f, 6f, 0.6f);
        rapid.Transform.SetParent(root.Transform, keepWorld: false);
        rapid.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var rapidFx = rapid.GetComponent<ParticleEffect>()!;
        // Left on, the burst would play as soon as the vehicle is enabled instead of waiting for a
        // pickup.
        rapidFx.PlayOnEnable = false;
        vehicle.rapidPickUpParticle = rapidFx;
        return root;
    }

    private static Transform Part(Engine e, Transform parent, string name, Mesh mesh, Vector3 position)
    {
        var part = e.CreateObject(name, parent);
        part.Layer = parent.SceneObject.Layer;
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name);
        return part.Transform;
    }
}
