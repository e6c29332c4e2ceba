/*
 * Holds shared colours as read-only values, set once when the class is first used. Tailor imports
 * the names with a static using and reads a few directly, for belts and shoe soles, so changing
 * one of those alters garments as well as the looks that pick it.
 */
using Engine.Rendering;

namespace Content.Characters;

/// <summary>The campus people's colours: bright and clearly told apart at a distance.</summary>
public static class Palette
{
    public static readonly Color SkinLight = Color.FromHex("#F2C9A5");
    public static readonly Color SkinFair = Color.FromHex("#FADCC4");
    public static readonly Color SkinTan = Color.FromHex("#D9A071");
    public static readonly Color SkinBrown = Color.FromHex("#A86B43");
    public static readonly Color SkinDark = Color.FromHex("#6E4329");

    public static readonly Color HairBlack = Color.FromHex("#1E1A19");
    public static readonly Color HairBrown = Color.FromHex("#5A3A22");
    public static readonly Color HairBlond = Color.FromHex("#E3C16F");
    public static readonly Color HairRed = Color.FromHex("#B5502A");
    public static readonly Color HairGrey = Color.FromHex("#A9A9AD");
    public static readonly Color HairPink = Color.FromHex("#F07AB0");
    public static readonly Color HairBlue = Color.FromHex("#4C7BD9");

    /// <summary>
    /// Just short of full brightness: red is 244/255, about 0.957, so Tailor's 1.12 tint for a
    /// blouse collar gives 1.07 and is clamped to 1.
    /// </summary>
    public static readonly Color White = Color.FromHex("#F4F4F0");
    public static readonly Color Black = Color.FromHex("#26262B");
    public static readonly Color Denim = Color.FromHex("#3E5F8A");
    public static readonly Color LightBlue = Color.FromHex("#9CC9F0");
    public static readonly Color Navy = Color.FromHex("#23305A");
    public static readonly Color Red = Color.FromHex("#D13B3B");
    public static readonly Color Orange = Color.FromHex("#F28A1E");
    public static readonly Color Green = Color.FromHex("#3FAE4E");
    public static readonly Color DarkGreen = Color.FromHex("#276B34");
    public static readonly Color Brown = Color.FromHex("#8A5A32");
    public static readonly Color Khaki = Color.FromHex("#B9A77A");
    /// <summary>
    /// Also the sole colour under shoes that equal ShoeWhite.
    /// </summary>
    public static readonly Color Grey = Color.FromHex("#7C8088");
    public static readonly Color Charcoal = Color.FromHex("#3A3D44");
    public static readonly Color Yellow = Color.FromHex("#F5D142");
    public static readonly Color Purple = Color.FromHex("#8C5BC7");
    public static readonly Color Pink = Color.FromHex("#EE86B3");
    public static readonly Color Teal = Color.FromHex("#2BA8A0");
    public static readonly Color Cream = Color.FromHex("#EFE3C8");
    public static readonly Color ShoeDark = Color.FromHex("#2B2624");
    /// <summary>
    /// Tailor compares a look's shoes with this exact colour to choose the sole. Shoes in White do
    /// not match it, so they get a ShoeWhite sole, not a Grey one.
    /// </summary>
    public static readonly Color ShoeWhite = Color.FromHex("#ECECEC");
    public static readonly Color Gold = Color.FromHex("#E8B83A");
}
