/*
 * Registers one build function per car, so a car is assembled only when its function runs.
 * CarBuilder makes the basic car from a CarDesign; Decorate then hands its "model" child to a
 * method that adds the parts special to that car. Those methods place parts with fixed numbers
 * that match the designs' sizes, so resizing a design means changing its decoration method too.
 */
using System.Numerics;
using Content.Campus;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Cars;

/// <summary>The four cars, "Cars/PoliceCar", "Cars/BrownCar", "Cars/FireTruck" and "Cars/Bus".</summary>
public static class CarTemplates
{
    public static readonly CarDesign PoliceCar = new()
    {
        Name = "PoliceCar", Body = Color.FromHex("#F4F4F0"), Cabin = Color.FromHex("#2B3A67"),
        Mass = 1400f, MaxMotorTorque = 700f, MaxSteerAngle = 38f,
    };

    public static readonly CarDesign BrownCar = new()
    {
        Name = "BrownCar", Body = Color.FromHex("#9A6236"), Cabin = Color.FromHex("#C89A6A"),
        Length = 4f, Mass = 1300f, MaxMotorTorque = 600f, MaxSteerAngle = 38f,
    };

    public static readonly CarDesign FireTruck = new()
    {
        Name = "FireTruck", Body = Color.FromHex("#D63A2F"), Cabin = Color.FromHex("#D63A2F"),
        Length = 7f, Width = 2.4f, BodyHeight = 1.3f, CabinHeight = 0.9f, CabinLength = 1.8f, CabinOffset = 2.4f,
        WheelBase = 4.6f, WheelRadius = 0.5f, Mass = 5000f, MaxMotorTorque = 3200f, MaxSteerAngle = 40f, BrakeTorque = 12000f,
    };

    public static readonly CarDesign Bus = new()
    {
        Name = "Bus", Body = Color.FromHex("#F5C33B"), Cabin = Color.FromHex("#F5C33B"),
        Length = 9f, Width = 2.5f, BodyHeight = 1.2f, CabinHeight = 1.3f, CabinLength = 8.6f, CabinOffset = 0f,
        WheelBase = 5.6f, WheelRadius = 0.5f, ExtraAxles = [-4.1f], Mass = 6500f, MaxMotorTorque = 4000f,
        MaxSteerAngle = 42f, BrakeTorque = 15000f,
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate("Cars/PoliceCar", () => Decorate(CarBuilder.Build(PoliceCar), PoliceLights));
        // Has no extra parts, so it skips Decorate and the layer call made there.
        resources.RegisterTemplate("Cars/BrownCar", () => CarBuilder.Build(BrownCar));
        resources.RegisterTemplate("Cars/FireTruck", () => Decorate(CarBuilder.Build(FireTruck), Ladder));
        resources.RegisterTemplate("Cars/Bus", () => Decorate(CarBuilder.Build(Bus), BusStripe));
    }

    static SceneObject Decorate(SceneObject car, Action<Transform> extras)
    {
        extras(car.Transform.Find("model")!);
        // Runs after the extras, so the parts they add already hang under the car when the layer
        // is set.
        Blocks.SetLayer(car.Transform, GameLayers.Vehicle);
        return car;
    }

    static void PoliceLights(Transform model)
    {
        // 0.75 and 0.7 are the default BodyHeight and CabinHeight, which PoliceCar keeps. The sum
        // is 1.77, and the 0.12 high bar centred at 1.83 rests exactly on it.
        float top = 0.32f + 0.75f + 0.7f;
        Blocks.Deco(model, "Light bar", new Vector3(0f, top + 0.06f, -0.2f), new Vector3(1.2f, 0.12f, 0.3f), P.Black);
        Blocks.Deco(model, "Light red", new Vector3(-0.35f, top + 0.16f, -0.2f), new Vector3(0.45f, 0.12f, 0.25f), P.Red);
        Blocks.Deco(model, "Light blue", new Vector3(0.35f, top + 0.16f, -0.2f), new Vector3(0.45f, 0.12f, 0.25f), P.Blue);
        // Half the default width is 0.95, so a 0.02 thick stripe centred at 0.96 lies flush
        // against the side.
        foreach (float side in new[] { -1f, 1f })
            Blocks.Deco(model, "Door stripe", new Vector3(side * 0.96f, 0.65f, 0.2f), new Vector3(0.02f, 0.25f, 2.4f), Color.FromHex("#2B3A67"));
    }

    static void Ladder(Transform model)
    {
        // 1.3 repeats FireTruck's BodyHeight.
        float top = 0.45f + 1.3f;
        foreach (float x in new[] { -0.45f, 0.45f })
            Blocks.Deco(model, "Ladder rail", new Vector3(x, top + 0.25f, -0.8f), new Vector3(0.1f, 0.1f, 5f), P.Metal);
        // Gives nine rungs, from -3 to 1.4, inside rails that run from -3.3 to 1.7.
        for (float z = -3f; z <= 1.4f; z += 0.55f)
            Blocks.Deco(model, "Ladder rung", new Vector3(0f, top + 0.25f, z), new Vector3(0.9f, 0.06f, 0.06f), P.Metal);
        Blocks.Deco(model, "Hose reel", new Vector3(1.22f, 1.1f, -1.5f), new Vector3(0.06f, 0.7f, 1.6f), P.Yellow);
        Blocks.Deco(model, "Hose reel", new Vector3(-1.22f, 1.1f, -1.5f), new Vector3(0.06f, 0.7f, 1.6f), P.Yellow);
    }

    static void BusStripe(Transform model)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The stripe spans 1.25 to 1.27, starting at half the bus's width, and is as long as
            // its body.
            Blocks.Deco(model, "Bus stripe", new Vector3(side * 1.26f, 1.1f, 0f), new Vector3(0.02f, 0.2f, 9f), P.Black);
            // Five windows at -3.4, -1.7, 0, 1.7 and 3.4; each is 1.3 long, which leaves gaps of
            // 0.4.
            for (float z = -3.4f; z <= 3.4f; z += 1.7f)
                Blocks.Deco(model, "Bus window", new Vector3(side * 1.27f, 2.3f, z), new Vector3(0.03f, 0.75f, 1.3f), P.Window);
        }
    }
}
