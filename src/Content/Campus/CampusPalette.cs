/*
 * Holds the campus's colours as named read-only values, each parsed from a hex string once, when
 * the type is initialised. Grounds and Gym read them through the alias P while they build their
 * boxes and meshes, so an edit here shows up wherever a name is used. No field is computed from
 * another, so their order is free.
 */
using Engine.Rendering;

namespace Content.Campus;

/// <summary>The campus colours: warm, bright and flat, so zones read at a glance.</summary>
public static class CampusPalette
{
    public static readonly Color Grass = Color.FromHex("#78BC55");
    public static readonly Color GrassDark = Color.FromHex("#63AE4A");
    public static readonly Color Pitch = Color.FromHex("#5DB84F");
    public static readonly Color PitchStripe = Color.FromHex("#6CC65C");
    public static readonly Color Paving = Color.FromHex("#D9C6A2");
    /// <summary>
    /// Shared by the plaza's tile strips, the road kerbs and the fountain's basin and bowl, so a
    /// change recolours them together.
    /// </summary>
    public static readonly Color PavingDark = Color.FromHex("#BFA981");
    public static readonly Color Asphalt = Color.FromHex("#55595F");
    public static readonly Color RoadPaint = Color.FromHex("#F4F1E6");
    public static readonly Color RoadYellow = Color.FromHex("#F2C94C");
    public static readonly Color Track = Color.FromHex("#C8553D");
    public static readonly Color Line = Color.FromHex("#F7F7F2");
    public static readonly Color Wall = Color.FromHex("#F1E4C8");
    /// <summary>
    /// Reaches beyond walls: the perimeter pillars, the gym's roof beams and the stage base use it
    /// too.
    /// </summary>
    public static readonly Color WallTrim = Color.FromHex("#C96A4A");
    public static readonly Color Roof = Color.FromHex("#8E9AA6");
    public static readonly Color Window = Color.FromHex("#7FB8E0");
    public static readonly Color Door = Color.FromHex("#8A5A36");
    public static readonly Color GymWall = Color.FromHex("#E9A15B");
    public static readonly Color GymFloor = Color.FromHex("#E2B878");
    public static readonly Color Wood = Color.FromHex("#A8703F");
    public static readonly Color WoodDark = Color.FromHex("#7A4E2C");
    public static readonly Color Metal = Color.FromHex("#B8BEC6");
    public static readonly Color MetalDark = Color.FromHex("#6B737C");
    public static readonly Color Brick = Color.FromHex("#B9614A");
    public static readonly Color Bleacher = Color.FromHex("#4E8FD6");
    public static readonly Color BleacherAlt = Color.FromHex("#F2C94C");
    public static readonly Color Leaf = Color.FromHex("#4FA64A");
    public static readonly Color LeafLight = Color.FromHex("#7BC653");
    /// <summary>
    /// Grounds.Tree picks this over Leaf when the whole part of |7x + 3z| divides by 5: a tree at
    /// (-80, 30) gives 470 and turns autumn, one at (-76, 20) gives 472 and stays green.
    /// </summary>
    public static readonly Color LeafAutumn = Color.FromHex("#E5A13A");
    /// <summary>
    /// Also colours the soil in the plaza's flower beds.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#7B5334");
    public static readonly Color Hay = Color.FromHex("#E8CF7A");
    public static readonly Color Sky = Color.FromHex("#A9D8F5");
    public static readonly Color Ambient = Color.FromHex("#7A8AA3");
    public static readonly Color Sun = Color.FromHex("#FFF4DE");
    /// <summary>
    /// Same value as Line but a separate field, so changing the court lines leaves the backboard
    /// and net alone.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F7F7F2");
    public static readonly Color Red = Color.FromHex("#D64545");
    public static readonly Color Blue = Color.FromHex("#3A78C9");
    public static readonly Color Yellow = Color.FromHex("#F5CF3B");
    public static readonly Color Black = Color.FromHex("#2B2B30");
    public static readonly Color Orange = Color.FromHex("#F08A24");
    public static readonly Color Water = Color.FromHex("#5FB6E6");
}
