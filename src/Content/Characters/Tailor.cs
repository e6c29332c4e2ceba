/*
 * Turns a CharacterLook into coloured primitives, each added to one SkinBuilder and tied to the
 * bone it moves with. Dress is the entry point and hands out the work: Torso, Head with Hair, then
 * Arm and Leg once per side. Nothing is returned; the result is what has gathered in the builder,
 * so Dress must run before the builder's Build. Positions are in the space of the chosen bone,
 * with +Z to the front. Layers that overlap differ in depth by a few millimetres, because faces in
 * the same plane would flicker.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using static Content.Characters.Palette;

namespace Content.Characters;

/// <summary>Dresses a skeleton in a look: every body part, garment and extra becomes part of one skin.</summary>
public static class Tailor
{
    /// <summary>
    /// Eyes, lips and lenses are the same for every look, so they are fixed here and not read from
    /// it.
    /// </summary>
    static readonly Color eyeColor = Color.FromHex("#1B1B22");
    static readonly Color lipColor = Color.FromHex("#9E4A45");
    static readonly Color lensColor = Color.FromHex("#202028");

    public static void Dress(SkinBuilder skin, Skeleton s, CharacterLook look)
    {
        Torso(skin, s, look);
        Head(skin, s, look);
        Arm(skin, look, s.LeftUpperArm, s.LeftForearm, s.LeftHand);
        Arm(skin, look, s.RightUpperArm, s.RightForearm, s.RightHand);
        Leg(skin, look, s.LeftThigh, s.LeftCalf, s.LeftFoot);
        Leg(skin, look, s.RightThigh, s.RightCalf, s.RightFoot);
    }

    static void Torso(SkinBuilder skin, Skeleton s, CharacterLook look)
    {
        // Width of the chest box; the waist is 0.04 narrower and the shoulder bar 0.06 wider, so
        // these follow when it changes.
        float width = look.Female ? 0.31f : 0.35f;
        // Pelvis in the trousers' colour; a skirt flares over it.
        skin.Add(Shapes.Box(look.Female ? 0.32f : 0.3f, 0.2f, 0.2f), s.Hips, new Vector3(0, -0.02f, 0), look.Bottom);
        // The skirt hangs from the hips, not the thighs, so it stays stiff while the legs swing.
        // It is wider and deeper than the pelvis box and hides it down to its lower edge.
        if (look.Skirt) skin.Add(Shapes.Box(0.38f, 0.26f, 0.26f), s.Hips, new Vector3(0, -0.1f, 0), look.Bottom);
        skin.Add(Shapes.Box(width - 0.04f, 0.22f, 0.19f), s.Spine, new Vector3(0, 0.07f, 0), look.TopColor);
        skin.Add(Shapes.Box(width, 0.27f, 0.21f), s.Chest, new Vector3(0, 0.14f, 0), look.TopColor);
        skin.Add(Shapes.Box(width + 0.06f, 0.07f, 0.2f), s.Chest, new Vector3(0, 0.25f, 0), look.TopColor); // shoulders

        // The base boxes above are shared; a case only adds detail on top of them. The chest's
        // front face lies at z = 0.14 high and 0.105 forward, so front details are centred near
        // 0.1 to 0.112 and stick out a little.
        switch (look.Top)
        {
            case TopStyle.Shirt:
            case TopStyle.Uniform:
                // A uniform's collar matches the cloth, while a shirt's is 15% darker so that it
                // stands out.
                Collar(skin, s, look.Top == TopStyle.Uniform ? look.TopColor : Tint(look.TopColor, 0.85f));
                // Three buttons at heights 0.2, 0.12 and 0.04, reaching z = 0.111, which is 0.006
                // in front of the chest.
                for (int i = 0; i < 3; i++) skin.Add(Shapes.Box(0.02f, 0.02f, 0.01f), s.Chest, new Vector3(0, 0.2f - i * 0.08f, 0.106f), Tint(look.TopColor, 0.7f));
                break;
            case TopStyle.Jacket:
                // Open front showing the shirt, with lapels in the accent colour.
                skin.Add(Shapes.Box(0.09f, 0.3f, 0.02f), s.Chest, new Vector3(0, 0.1f, 0.1f), look.TopAccent);
                // The lapels are a darker shade of the jacket itself, while the panel between them
                // takes the accent. They reach z = 0.1175 against the panel's 0.11, so they frame
                // it.
                skin.Add(Shapes.Box(0.025f, 0.28f, 0.025f), s.Chest, new Vector3(-0.06f, 0.1f, 0.105f), Tint(look.TopColor, 0.75f));
                skin.Add(Shapes.Box(0.025f, 0.28f, 0.025f), s.Chest, new Vector3(0.06f, 0.1f, 0.105f), Tint(look.TopColor, 0.75f));
                break;
            case TopStyle.Hoodie:
                // The hood lies folded behind the neck, tipped back around X.
                skin.Add(Shapes.Box(0.24f, 0.2f, 0.1f), s.Chest, new Vector3(0, 0.3f, -0.13f), Tint(look.TopColor, 0.9f), Rotations.Euler(-20f, 0f, 0f));
                skin.Add(Shapes.Box(0.2f, 0.09f, 0.02f), s.Spine, new Vector3(0, 0.05f, 0.1f), Tint(look.TopColor, 0.85f)); // pocket
                skin.Add(Shapes.Box(0.012f, 0.1f, 0.012f), s.Chest, new Vector3(-0.04f, 0.19f, 0.11f), look.TopAccent); // drawstrings
                skin.Add(Shapes.Box(0.012f, 0.1f, 0.012f), s.Chest, new Vector3(0.04f, 0.19f, 0.11f), look.TopAccent);
                break;
            case TopStyle.Sport:
                // A big number on the back and a stripe down each side.
                skin.Add(Shapes.Box(0.12f, 0.15f, 0.01f), s.Chest, new Vector3(0, 0.13f, -0.108f), look.TopAccent);
                // Centred on the chest's side face, so half of the stripe's 0.015 shows. It runs
                // from 0.24 down to -0.12 on the chest bone, past the chest box and over the
                // waist.
                skin.Add(Shapes.Box(0.015f, 0.36f, 0.215f), s.Chest, new Vector3(-width / 2f, 0.06f, 0), look.TopAccent);
                skin.Add(Shapes.Box(0.015f, 0.36f, 0.215f), s.Chest, new Vector3(width / 2f, 0.06f, 0), look.TopAccent);
                break;
            case TopStyle.Blouse:
                Collar(skin, s, Tint(look.TopColor, 1.12f));
                break;
        }
        if (look.Checked)
            for (int i = 0; i < 3; i++)
            {
                // Bands at heights 0.05, 0.13 and 0.21 cross strips at x = -0.1, 0 and 0.1. Both
                // are 0.215 deep against the chest's 0.21, so one box shows on the front and the
                // back.
                skin.Add(Shapes.Box(width + 0.005f, 0.018f, 0.215f), s.Chest, new Vector3(0, 0.05f + i * 0.08f, 0), look.TopAccent);
                skin.Add(Shapes.Box(0.018f, 0.27f, 0.215f), s.Chest, new Vector3(-0.1f + i * 0.1f, 0.14f, 0), look.TopAccent);
            }
        // Null means no vest. Otherwise two panels leave a 0.13 gap at the front, from x = -0.065
        // to 0.065, where shirt and tie show, and a slab closes the back.
        if (look.Vest is Color vest)
        {
            skin.Add(Shapes.Box(0.11f, 0.3f, 0.225f), s.Chest, new Vector3(-0.12f, 0.12f, 0), vest);
            skin.Add(Shapes.Box(0.11f, 0.3f, 0.225f), s.Chest, new Vector3(0.12f, 0.12f, 0), vest);
            skin.Add(Shapes.Box(width + 0.01f, 0.3f, 0.04f), s.Chest, new Vector3(0, 0.12f, -0.095f), vest);
        }
        if (look.Tie is Color tie)
        {
            // Its front, at z = 0.1195, lies ahead of the buttons and the vest, so the tie covers
            // the upper buttons.
            skin.Add(Shapes.Box(0.045f, 0.22f, 0.015f), s.Chest, new Vector3(0, 0.15f, 0.112f), tie);
            skin.Add(Shapes.Box(0.05f, 0.04f, 0.02f), s.Chest, new Vector3(0, 0.27f, 0.112f), tie);
        }
        // On the character's left; it reaches z = 0.1175, past the vest's 0.1125, so a vest does
        // not hide it.
        if (look.Badge) skin.Add(Shapes.Box(0.05f, 0.06f, 0.015f), s.Chest, new Vector3(-0.09f, 0.2f, 0.11f), look.TopAccent);
        if (look.Top == TopStyle.Uniform)
            skin.Add(Shapes.Box(width + 0.01f, 0.035f, 0.215f), s.Spine, new Vector3(0, -0.02f, 0), Black); // belt
        if (look.Backpack is Color pack)
        {
            // The pack spans z = -0.1 to -0.22 and so just overlaps the back at -0.105, leaving no
            // gap. The smaller pocket sinks 0.01 into it.
            skin.Add(Shapes.Box(0.26f, 0.32f, 0.12f), s.Chest, new Vector3(0, 0.08f, -0.16f), pack);
            skin.Add(Shapes.Box(0.2f, 0.12f, 0.04f), s.Chest, new Vector3(0, 0f, -0.23f), Tint(pack, 0.8f));
        }
    }

    /// <summary>
    /// Two flaps turned by opposite angles, so they mirror each other around the middle.
    /// </summary>
    static void Collar(SkinBuilder skin, Skeleton s, Color color)
    {
        skin.Add(Shapes.Box(0.07f, 0.05f, 0.02f), s.Chest, new Vector3(-0.05f, 0.27f, 0.1f), color, Rotations.Euler(0, 0, -25f));
        skin.Add(Shapes.Box(0.07f, 0.05f, 0.02f), s.Chest, new Vector3(0.05f, 0.27f, 0.1f), color, Rotations.Euler(0, 0, 25f));
    }

    static void Head(SkinBuilder skin, Skeleton s, CharacterLook look)
    {
        skin.Add(Shapes.Cylinder(0.05f, 0.14f), s.Neck, new Vector3(0, 0.02f, 0), look.Skin);
        // Scale comes first and then the move, as System.Numerics applies the left matrix first.
        // Swapped, the offset would be scaled too and the head would sit at 0.126, not 0.12.
        var head = Matrix4x4.CreateScale(0.95f, 1.05f, 1f) * Matrix4x4.CreateTranslation(0, 0.12f, 0.005f);
        skin.Add(Shapes.Sphere(0.125f), s.Head, head, look.Skin);
        skin.Add(Shapes.Box(0.03f, 0.045f, 0.02f), s.Head, new Vector3(0, 0.1f, 0.133f), Tint(look.Skin, 0.9f)); // nose
        // The eyes reach z = 0.137, clear of the curved head, which falls back towards the sides.
        skin.Add(Shapes.Box(0.028f, 0.036f, 0.02f), s.Head, new Vector3(-0.045f, 0.14f, 0.127f), eyeColor);
        skin.Add(Shapes.Box(0.028f, 0.036f, 0.02f), s.Head, new Vector3(0.045f, 0.14f, 0.127f), eyeColor);
        skin.Add(Shapes.Box(0.05f, 0.012f, 0.02f), s.Head, new Vector3(0, 0.06f, 0.118f), lipColor);
        skin.Add(Shapes.Box(0.03f, 0.05f, 0.04f), s.Head, new Vector3(-0.125f, 0.11f, 0), look.Skin); // ears
        skin.Add(Shapes.Box(0.03f, 0.05f, 0.04f), s.Head, new Vector3(0.125f, 0.11f, 0), look.Skin);
        if (look.Older)
        {
            skin.Add(Shapes.Box(0.1f, 0.008f, 0.01f), s.Head, new Vector3(0, 0.19f, 0.127f), Tint(look.Skin, 0.8f)); // brow lines
        }
        Hair(skin, s, look);
        if (look.Beard)
        {
            // The beard's front stops at z = 0.12 and the mouth's reaches 0.128, so the lips still
            // show through it.
            skin.Add(Shapes.Box(0.2f, 0.08f, 0.08f), s.Head, new Vector3(0, 0.04f, 0.08f), look.HairColor);
            skin.Add(Shapes.Box(0.06f, 0.015f, 0.02f), s.Head, new Vector3(0, 0.08f, 0.128f), look.HairColor);
        }
        if (look.Glasses)
        {
            // Each lens is larger than the eye and ends at z = 0.144, in front of the eye's 0.137,
            // so it hides the eye completely from the front.
            skin.Add(Shapes.Box(0.06f, 0.045f, 0.012f), s.Head, new Vector3(-0.048f, 0.14f, 0.138f), lensColor);
            skin.Add(Shapes.Box(0.06f, 0.045f, 0.012f), s.Head, new Vector3(0.048f, 0.14f, 0.138f), lensColor);
            skin.Add(Shapes.Box(0.24f, 0.012f, 0.012f), s.Head, new Vector3(0, 0.155f, 0.138f), lensColor);
        }
        if (look.Cap is Color cap)
        {
            // The crown spans heights 0.185 to 0.265, just above the flat hair tops, such as
            // 0.2625 for short hair.
            skin.Add(Shapes.Cylinder(0.13f, 0.08f), s.Head, new Vector3(0, 0.225f, 0), cap);
            skin.Add(Shapes.Box(0.2f, 0.02f, 0.12f), s.Head, new Vector3(0, 0.2f, 0.15f), Tint(cap, 0.85f));
            skin.Add(Shapes.Sphere(0.02f), s.Head, new Vector3(0, 0.27f, 0), Tint(cap, 0.8f));
        }
    }

    static void Hair(SkinBuilder skin, Skeleton s, CharacterLook look)
    {
        var c = look.HairColor;
        var h = s.Head;
        // Under a cap, the styles that test this leave out the piece that would poke through: the
        // fringe, the spikes or the bun.
        bool capped = look.Cap != null;
        switch (look.Hair)
        {
            case HairStyle.Bald:
                skin.Add(Shapes.Box(0.26f, 0.06f, 0.16f), h, new Vector3(0, 0.11f, -0.06f), c);
                break;
            case HairStyle.Buzz:
                skin.Add(Shapes.Box(0.25f, 0.08f, 0.25f), h, new Vector3(0, 0.21f, -0.005f), c);
                skin.Add(Shapes.Box(0.25f, 0.12f, 0.06f), h, new Vector3(0, 0.15f, -0.11f), c);
                break;
            case HairStyle.Short:
                skin.Add(Shapes.Box(0.255f, 0.075f, 0.255f), h, new Vector3(0, 0.225f, -0.005f), c);
                skin.Add(Shapes.Box(0.25f, 0.16f, 0.07f), h, new Vector3(0, 0.14f, -0.1f), c);
                if (!capped) skin.Add(Shapes.Box(0.22f, 0.04f, 0.05f), h, new Vector3(0.02f, 0.23f, 0.12f), c, Rotations.Euler(0, 0, -8f));
                break;
            case HairStyle.Spiky:
                skin.Add(Shapes.Box(0.26f, 0.08f, 0.26f), h, new Vector3(0, 0.22f, -0.01f), c);
                skin.Add(Shapes.Box(0.26f, 0.14f, 0.07f), h, new Vector3(0, 0.14f, -0.11f), c);
                // Five spikes from left to right that fan out from -20 to 20 degrees. Odd ones
                // stand 0.06 further back and tilt the other way, so the row looks ragged.
                if (!capped)
                    for (int i = 0; i < 5; i++)
                        skin.Add(Shapes.Box(0.06f, 0.1f, 0.06f), h, new Vector3(-0.09f + i * 0.045f, 0.28f, 0.03f - (i % 2) * 0.06f), c, Rotations.Euler(-20f + (i % 2) * 40f, 0f, -20f + i * 10f));
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls, 40 degrees apart, starting at the front; 9f keeps the division
                    // from rounding down to zero. Heights cycle through 0.22, 0.235 and 0.25, and
                    // the larger ball after the loop fills the middle.
                    float a = i / 9f * MathF.Tau;
                    skin.Add(Shapes.Sphere(0.06f), h, new Vector3(MathF.Sin(a) * 0.1f, 0.22f + (i % 3) * 0.015f, MathF.Cos(a) * 0.1f - 0.02f), c);
                }
                skin.Add(Shapes.Sphere(0.08f), h, new Vector3(0, 0.25f, -0.02f), c);
                break;
            case HairStyle.Long:
                skin.Add(Shapes.Box(0.255f, 0.075f, 0.255f), h, new Vector3(0, 0.225f, -0.005f), c);
                skin.Add(Shapes.Box(0.26f, 0.34f, 0.07f), h, new Vector3(0, 0.06f, -0.1f), c);
                skin.Add(Shapes.Box(0.05f, 0.22f, 0.16f), h, new Vector3(-0.13f, 0.1f, -0.03f), c);
                skin.Add(Shapes.Box(0.05f, 0.22f, 0.16f), h, new Vector3(0.13f, 0.1f, -0.03f), c);
                break;
            case HairStyle.Ponytail:
                skin.Add(Shapes.Box(0.255f, 0.075f, 0.255f), h, new Vector3(0, 0.225f, -0.005f), c);
                skin.Add(Shapes.Box(0.25f, 0.16f, 0.07f), h, new Vector3(0, 0.14f, -0.1f), c);
                skin.Add(Shapes.Capsule(0.045f, 0.26f), h, new Vector3(0, 0.08f, -0.17f), c, Rotations.Euler(20f, 0f, 0f));
                break;
            case HairStyle.Bun:
                skin.Add(Shapes.Box(0.255f, 0.075f, 0.255f), h, new Vector3(0, 0.225f, -0.005f), c);
                skin.Add(Shapes.Box(0.25f, 0.14f, 0.07f), h, new Vector3(0, 0.15f, -0.1f), c);
                if (!capped) skin.Add(Shapes.Sphere(0.075f), h, new Vector3(0, 0.28f, -0.08f), c);
                break;
        }
    }

    /// <summary>
    /// Serves both sides unchanged, because the parts are centred on the bone in X and the thumb
    /// points forward.
    /// </summary>
    static void Arm(SkinBuilder skin, CharacterLook look, Transform upper, Transform fore, Transform hand)
    {
        float r = look.Female ? 0.047f : 0.055f;
        skin.Add(Shapes.Capsule(r + 0.012f, 0.16f), upper, new Vector3(0, -0.06f, 0), look.TopColor); // sleeve
        // Reaches from 0.01 above the shoulder to 0.29 below it, just past the elbow at 0.28. That
        // overlap with the forearm keeps the joint closed when it bends.
        skin.Add(Shapes.Capsule(r, 0.3f), upper, new Vector3(0, -0.14f, 0), look.LongSleeves ? look.TopColor : look.Skin);
        skin.Add(Shapes.Capsule(r - 0.006f, 0.27f), fore, new Vector3(0, -0.125f, 0), look.LongSleeves ? look.TopColor : look.Skin);
        if (look.LongSleeves) skin.Add(Shapes.Cylinder(r, 0.03f), fore, new Vector3(0, -0.23f, 0), Tint(look.TopColor, 0.8f)); // cuff
        skin.Add(Shapes.Box(0.06f, 0.1f, 0.045f), hand, new Vector3(0, -0.05f, 0.005f), look.Skin);
        skin.Add(Shapes.Box(0.025f, 0.05f, 0.025f), hand, new Vector3(0, -0.03f, 0.035f), look.Skin); // thumb
    }

    static void Leg(SkinBuilder skin, CharacterLook look, Transform thigh, Transform calf, Transform foot)
    {
        float r = look.Female ? 0.07f : 0.075f;
        // A skirt bares the whole leg, shorts only the calf; with neither, both parts take the
        // trousers' colour.
        bool bareThigh = look.Skirt;
        bool bareCalf = look.Skirt || look.Shorts;
        skin.Add(Shapes.Capsule(r, 0.46f), thigh, new Vector3(0, -0.21f, 0), bareThigh ? look.Skin : look.Bottom);
        // Ends at 0.42 below the hip joint, level with the knee, and is wider than the thigh so
        // that it shows.
        if (look.Shorts) skin.Add(Shapes.Cylinder(r + 0.012f, 0.08f), thigh, new Vector3(0, -0.38f, 0), Tint(look.Bottom, 0.9f)); // hem
        skin.Add(Shapes.Capsule(r - 0.015f, 0.43f), calf, new Vector3(0, -0.2f, 0), bareCalf ? look.Skin : look.Bottom);
        skin.Add(Shapes.Box(0.1f, 0.085f, 0.24f), foot, new Vector3(0, -0.01f, 0.05f), look.Shoes);
        // The sole must contrast with the shoe, so shoes in ShoeWhite get a grey one. Its
        // underside is 0.055 below the ankle, which stands 0.05 above the ground.
        skin.Add(Shapes.Box(0.105f, 0.02f, 0.245f), foot, new Vector3(0, -0.045f, 0.05f), look.Shoes == ShoeWhite ? Grey : ShoeWhite); // sole
    }

    /// <summary>
    /// Below 1 darkens and above 1 lightens; alpha is kept. Clamping works per channel, so a bright
    /// colour can shift in hue when lightened, and a channel at zero stays zero.
    /// </summary>
    static Color Tint(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
