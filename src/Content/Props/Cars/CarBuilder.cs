/*
 * Turns a CarDesign into a drivable car object. Build measures the car up from the wheel radius,
 * so the root's origin lies on the ground. It adds the chassis and cabin colliders, then collects
 * the transforms returned by Look, Wheel and VisualWheel as the bones of one SkinBaker. Tune
 * copies the design's driving limits to the CarController, and Engine makes its two sound sources.
 * The layer is set at the end, when all children exist.
 */
using System.Numerics;
using Content.Campus;
using Content.Audio;
using Content.Characters;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;
using Game.Services;
using Game.Vehicles;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Cars;

/// <summary>Builds a drivable car: a rigid body with a low box for the chassis and one for the cabin,
/// four wheel colliders tagged "WheelCar" (visual wheel as first child), the driver's seat and the
/// exit points. The root stands on the ground.</summary>
public static class CarBuilder
{
    /// <summary>
    /// The order matters: Build takes even indices as left and the first two as front.
    /// </summary>
    public static readonly string[] WheelNames = { "Wheel_Front_L", "Wheel_Front_R", "Wheel_Rear_L", "Wheel_Rear_R" };
    const float Suspension = 0.3f;
    const float RestCompression = Suspension * 0.5f;

    public static SceneObject Build(CarDesign design)
    {
        var root = new SceneObject(design.Name) { Tag = Tags.Car };
        var body = root.AddComponent<RigidBody>();
        body.Mass = design.Mass;
        body.AngularDrag = 0.3f;
        body.Drag = 0.05f;
        var t = root.Transform;
        // Puts the chassis floor a little below the resting axle: a radius of 0.4 gives 0.36, and
        // a body height of 0.6 then puts bodyY at 0.66.
        float clearance = design.WheelRadius * 0.9f;
        float bodyY = clearance + design.BodyHeight / 2f;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(design.Width, design.BodyHeight, design.Length);
        chassis.Center = new Vector3(0f, bodyY, 0f);
        var cabinCentre = new Vector3(0f, clearance + design.BodyHeight + design.CabinHeight / 2f, design.CabinOffset);
        var cabin = Blocks.Empty(t, "Cabin", cabinCentre);
        // The 0.92 is repeated in Look and MassHeight; the three must agree or the collider, the
        // model and the mass estimate drift apart.
        cabin.AddComponent<BoxCollider>().Size = new Vector3(design.Width * 0.92f, design.CabinHeight, design.CabinLength);

        // The body and every wheel are one draw; the wheels still spin and steer on their own.
        var skin = root.AddComponent<SkinBaker>();
        skin.Bones.Add(Look(t, design, bodyY, cabinCentre));
        // The collider's origin sits above the resting axle by the travel still left, 0.3 - 0.15.
        // With a radius of 0.4 it is at 0.55; Wheel hangs the visual wheel 0.15 lower, at 0.4, so
        // the tyre just touches the ground.
        float axleY = design.WheelRadius + Suspension - RestCompression;
        float halfTrack = design.Width / 2f - design.WheelRadius * 0.4f;
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f, along = i < 2 ? design.WheelBase / 2f : -design.WheelBase / 2f;
            skin.Bones.Add(Wheel(t, WheelNames[i], new Vector3(side * halfTrack, axleY, along), design, MassHeight(design, bodyY, cabinCentre.Y) - axleY));
        }
        var car = root.AddComponent<CarController>();
        for (int a = 0; a < design.ExtraAxles.Length; a++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Extra axles get no wheel collider and no suspension here, so their height is
                // simply the radius. The controller receives them in additionWheel and the baker
                // as bones; an empty ExtraAxles adds none.
                var extra = VisualWheel(t, "Wheel_Addition", new Vector3(side * halfTrack, design.WheelRadius, design.ExtraAxles[a]), design.WheelRadius);
                car.additionWheel.Add(extra);
                skin.Bones.Add(extra);
            }
        Tune(car, design);
        car.sound_engine_idle = Engine(t, "sound_engine_idle", AudioConfig.Sound_Engine_car, 0.35f);
        car.sound_engine_boost = Engine(t, "sound_engine_boost", SoundBank.EngineBoost, 0.5f);

        Blocks.Empty(t, "pointSit", new Vector3(-design.Width * 0.22f, bodyY + 0.2f, design.CabinOffset));
        var exits = Blocks.Empty(t, "pointGetout", Vector3.Zero).Transform;
        // Side exits stand 1 unit clear of the body: a car 1.8 wide has them at 1.9 from its
        // middle.
        float outside = design.Width / 2f + 1f;
        Blocks.Empty(exits, "left", new Vector3(-outside, 1f, design.CabinOffset));
        Blocks.Empty(exits, "right", new Vector3(outside, 1f, design.CabinOffset));
        Blocks.Empty(exits, "back", new Vector3(0f, 1f, -design.Length / 2f - 1.2f));
        Blocks.Empty(exits, "front", new Vector3(0f, 1f, design.Length / 2f + 1.2f));
        Blocks.SetLayer(t, GameLayers.Vehicle);
        return root;
    }

    static void Tune(CarController car, CarDesign design)
    {
        // Throws when the design's name is not a member of PrefabName, so a new design needs an
        // enum entry with the same spelling and case.
        car.carName = Enum.Parse<PrefabName>(design.Name);
        car.maxMotorTorque = design.MaxMotorTorque;
        car.maxSteerAngle = design.MaxSteerAngle;
        car.brakeTorque = design.BrakeTorque;
        car.pivotWheel = PivotWheelCar.X;
        // rpm x 6 is degrees per second: the tyres turn as fast as they roll.
        car.radiusWheelCar = 6f;
    }

    static AudioSource Engine(Transform t, string name, string sound, float volume)
    {
        var source = AudioAssets.AddSource(Blocks.Empty(t, name, Vector3.Zero), sound);
        source.Volume = volume;
        return source;
    }

    static Transform Look(Transform t, CarDesign design, float bodyY, Vector3 cabinCentre)
    {
        var look = Blocks.Empty(t, "model", Vector3.Zero).Transform;
        float hl = design.Length / 2f, hw = design.Width / 2f;
        Blocks.Deco(look, "Body", new Vector3(0f, bodyY, 0f), new Vector3(design.Width, design.BodyHeight, design.Length), design.Body);
        Blocks.Deco(look, "Cabin", cabinCentre, new Vector3(design.Width * 0.92f, design.CabinHeight, design.CabinLength), design.Cabin);
        // Windows all round, a little proud of the cabin.
        var c = cabinCentre + new Vector3(0f, 0.05f, 0f);
        float ch = design.CabinHeight * 0.6f;
        // The pane is 0.04 thick and centred 0.01 outside the cabin wall, so it sinks in by 0.01
        // and stands out by 0.03, which keeps the two surfaces from flickering.
        Blocks.Deco(look, "Windscreen", c + new Vector3(0f, 0f, design.CabinLength / 2f + 0.01f), new Vector3(design.Width * 0.8f, ch, 0.04f), P.Window);
        Blocks.Deco(look, "Rear window", c + new Vector3(0f, 0f, -design.CabinLength / 2f - 0.01f), new Vector3(design.Width * 0.8f, ch, 0.04f), P.Window);
        // 0.46 is half of the cabin's 0.92 width factor, so the offset is measured from the cabin
        // wall.
        foreach (float side in new[] { -1f, 1f })
            Blocks.Deco(look, "Side window", c + new Vector3(side * (design.Width * 0.46f + 0.01f), 0f, 0f), new Vector3(0.04f, ch, design.CabinLength * 0.85f), P.Window);
        float lightY = bodyY + design.BodyHeight * 0.15f;
        foreach (float side in new[] { -1f, 1f })
        {
            Blocks.Deco(look, "Headlight", new Vector3(side * (hw - 0.3f), lightY, hl + 0.01f), new Vector3(0.35f, 0.18f, 0.04f), P.Yellow);
            Blocks.Deco(look, "Tail light", new Vector3(side * (hw - 0.3f), lightY, -hl - 0.01f), new Vector3(0.35f, 0.16f, 0.04f), P.Red);
        }
        Blocks.Deco(look, "Bumper", new Vector3(0f, bodyY - design.BodyHeight * 0.4f, hl + 0.05f), new Vector3(design.Width + 0.04f, 0.16f, 0.12f), design.Trim);
        Blocks.Deco(look, "Bumper", new Vector3(0f, bodyY - design.BodyHeight * 0.4f, -hl - 0.05f), new Vector3(design.Width + 0.04f, 0.16f, 0.12f), design.Trim);
        return look;
    }

    /// <summary>Height of the centre of mass of the chassis and cabin boxes.</summary>
    static float MassHeight(CarDesign design, float bodyY, float cabinY)
    {
        float chassis = design.Width * design.BodyHeight * design.Length;
        float cabin = design.Width * 0.92f * design.CabinHeight * design.CabinLength;
        // Mean of the two box heights weighted by volume, as if both had the same density. Volumes
        // of 4 at 0.7 and 2 at 1.3 give (2.8 + 2.6) / 6 = 0.9. The volumes must not both be 0, or
        // the division yields NaN.
        return (chassis * bodyY + cabin * cabinY) / (chassis + cabin);
    }

    /// <summary>A wheel collider; its visual wheel (first child, returned) hangs at the resting suspension height.</summary>
    static Transform Wheel(Transform t, string name, Vector3 local, CarDesign design, float belowMass)
    {
        float radius = design.WheelRadius;
        var obj = Blocks.Empty(t, name, local);
        obj.Tag = Tags.WheelCar;
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.SuspensionDistance = Suspension;
        wheel.ForwardFriction = new WheelFriction(0.4f, 1.2f, 0.8f, 0.6f);
        wheel.SidewaysFriction = new WheelFriction(0.25f, 1.4f, 0.6f, 0.9f);
        wheel.MotorSpeedLimit = design.TopSpeed;
        // Grip pushes level with the centre of mass, so even full lock at top speed cannot roll the car.
        wheel.ForceAppPointDistance = belowMass;
        // Returns the visual wheel and not the collider's object, because Build hands the result
        // to the baker as a bone.
        return VisualWheel(obj.Transform, "wheel", new Vector3(0f, -(Suspension - RestCompression), 0f), radius);
    }

    /// <summary>A tyre with a hub; its own transform is unrotated so it spins about its right axis.</summary>
    static Transform VisualWheel(Transform parent, string name, Vector3 local, float radius)
    {
        var wheel = Blocks.Empty(parent, name, local).Transform;
        Blocks.Shape(wheel, "Tyre", Shapes.Cylinder(radius, 0.28f), Vector3.Zero, P.Black, new Vector3(0f, 0f, 90f));
        // Slightly wider than the tyre, so the hub shows by 0.01 on each side; its corners reach
        // about 0.64 of the radius and stay within the tyre.
        Blocks.Shape(wheel, "Hub", Shapes.Box(0.3f, radius * 0.9f, radius * 0.9f), Vector3.Zero, P.Metal);
        return wheel;
    }
}
