/*
 * Builds the look of each gadget from primitive shapes parented to the transform it is given,
 * adding no collider, controller or muzzle of its own. The template classes pass these methods as
 * delegates, for the held weapon and again for its scaled pick-up, and add the MeshBaker only
 * after the shapes exist. Muzzles, spray points and aim lines are separate fixed offsets in those
 * templates, measured in this same frame, so a part that moves here needs its offset moved there.
 */
using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Scene;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Weapons;

/// <summary>The looks of the nine gadgets, shared by the held weapon and the pick-up lying in the
/// world. Each is built along its own +Z (the way it points), grip at the origin.</summary>
public static class WeaponModels
{
    public static void Extinguisher(Transform t)
    {
        Blocks.Shape(t, "Tank", Shapes.Cylinder(0.09f, 0.42f), new Vector3(0f, 0.05f, 0f), P.Red);
        Blocks.Shape(t, "Valve", Shapes.Box(0.05f, 0.08f, 0.12f), new Vector3(0f, 0.3f, 0.02f), P.Black);
        // Reaches z = 0.16 + 0.11 = 0.27; the foam starts at 0.28, just clear of it.
        Blocks.Shape(t, "Nozzle", Shapes.Box(0.04f, 0.04f, 0.22f), new Vector3(0f, 0.3f, 0.16f), P.Black);
    }

    public static void PaintSpray(Transform t)
    {
        Blocks.Shape(t, "Can", Shapes.Cylinder(0.045f, 0.2f), new Vector3(0f, 0.02f, 0f), P.Blue);
        Blocks.Shape(t, "Cap", Shapes.Cylinder(0.035f, 0.04f), new Vector3(0f, 0.14f, 0f), P.White);
        // A radius 0.002 wider than the can keeps the label outside its surface.
        Blocks.Shape(t, "Label", Shapes.Cylinder(0.047f, 0.06f), new Vector3(0f, 0.02f, 0f), P.Yellow);
    }

    public static void MiniGas(Transform t)
    {
        Blocks.Shape(t, "Canister", Shapes.Cylinder(0.05f, 0.16f), new Vector3(0f, -0.02f, 0f), P.Orange);
        Blocks.Shape(t, "Torch", Shapes.Box(0.04f, 0.04f, 0.22f), new Vector3(0f, 0.08f, 0.08f), P.MetalDark);
        // Cylinders stand along Y, so the quarter turn about X lays this one along the aim; it
        // ends at z 0.225, just short of the flame at 0.24.
        Blocks.Shape(t, "Tip", Shapes.Cylinder(0.025f, 0.05f), new Vector3(0f, 0.08f, 0.2f), P.Metal, new Vector3(90f, 0f, 0f));
    }

    public static void GravityGun(Transform t)
    {
        Blocks.Shape(t, "Grip", Shapes.Box(0.05f, 0.14f, 0.07f), new Vector3(0f, -0.05f, 0f), P.Black);
        Blocks.Shape(t, "Barrel", Shapes.Box(0.1f, 0.11f, 0.42f), new Vector3(0f, 0.06f, 0.12f), P.Orange);
        // Spans z 0.32 to 0.40, overlapping the barrel's end at 0.33 and stopping short of the
        // muzzle point at 0.42.
        Blocks.Shape(t, "Emitter", Shapes.Cylinder(0.07f, 0.08f), new Vector3(0f, 0.06f, 0.36f), P.Water, new Vector3(90f, 0f, 0f));
        Blocks.Shape(t, "Coil", Shapes.Cylinder(0.065f, 0.04f), new Vector3(0f, 0.06f, 0.22f), P.Metal, new Vector3(90f, 0f, 0f));
    }

    public static void BubbleGun(Transform t)
    {
        Blocks.Shape(t, "Grip", Shapes.Box(0.05f, 0.13f, 0.06f), new Vector3(0f, -0.05f, 0f), P.Yellow);
        Blocks.Shape(t, "Body", Shapes.Box(0.09f, 0.1f, 0.26f), new Vector3(0f, 0.05f, 0.06f), Palette.Pink);
        Blocks.Shape(t, "Bottle", Shapes.Cylinder(0.04f, 0.1f), new Vector3(0f, 0.14f, 0.02f), P.Water);
        Blocks.Shape(t, "Ring", Shapes.Cylinder(0.06f, 0.02f), new Vector3(0f, 0.05f, 0.2f), Palette.Teal, new Vector3(90f, 0f, 0f));
    }

    public static void FireCracker(Transform t)
    {
        Blocks.Shape(t, "Rocket", Shapes.Cylinder(0.035f, 0.26f), Vector3.Zero, P.Red, new Vector3(90f, 0f, 0f));
        Blocks.Shape(t, "Band", Shapes.Cylinder(0.037f, 0.05f), Vector3.Zero, P.Yellow, new Vector3(90f, 0f, 0f));
        // Sits at the tail, since the firecracker flies along +Z, and overlaps the rocket's end at
        // z -0.13 by 0.01.
        Blocks.Shape(t, "Fuse", Shapes.Box(0.01f, 0.01f, 0.08f), new Vector3(0f, 0f, -0.16f), P.Black);
    }

    public static void JetPack(Transform t)
    {
        Blocks.Shape(t, "Frame", Shapes.Box(0.3f, 0.36f, 0.08f), Vector3.Zero, P.MetalDark);
        // Both thruster effects use these same x offsets, at y -0.28, just under the nozzles'
        // lower ends at -0.27.
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            Blocks.Shape(t, "Tank", Shapes.Cylinder(0.07f, 0.4f), new Vector3(x, 0f, -0.08f), P.Metal);
            Blocks.Shape(t, "Nozzle", Shapes.Cylinder(0.045f, 0.08f), new Vector3(x, -0.23f, -0.08f), P.Black);
            // Centred on the tank's upper end (0.4 / 2) with the tank's radius, so the upper half
            // forms a dome.
            Blocks.Shape(t, "Tank top", Shapes.Sphere(0.07f), new Vector3(x, 0.2f, -0.08f), P.Red);
        }
    }

    public static void Bow(Transform t)
    {
        Blocks.Shape(t, "Limbs", Shapes.Box(0.04f, 0.9f, 0.05f), new Vector3(0f, 0f, 0.05f), P.Wood);
        Blocks.Shape(t, "Grip", Shapes.Box(0.05f, 0.14f, 0.06f), new Vector3(0f, 0f, 0.05f), P.WoodDark);
        // Lies behind the limbs, on the archer's side; the held bow's arrow spans z -0.15 to 0.55
        // and so crosses it.
        Blocks.Shape(t, "String", Shapes.Box(0.01f, 0.86f, 0.01f), new Vector3(0f, 0f, -0.1f), P.White);
    }
}
