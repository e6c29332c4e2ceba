/*
 * Holds two fixed tables of appearances: the people who populate the campus, and the skins a
 * player can wear. Each row is an immutable CharacterLook that sets only what differs from that
 * record's defaults, so a missing property is a choice and not a gap. Campus rows also carry the
 * types by which missions recognise a person; skin rows leave them empty. Two small helpers, T and
 * Color, keep the rows short. Both tables are filled once, when the class is initialised, and are
 * exposed as read-only lists.
 */
using Game.Core;
using static Content.Characters.Palette;
using static Game.Core.CharacterType;

namespace Content.Characters;

/// <summary>Every person on campus and every player skin. An AI character's types put it in exactly
/// the rosters its number belongs to, and outfit types sit only on the one template that wears them.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Packs its arguments into the array that Types expects, so a row can say T(Student, Male,
    /// Hood). By convention the role comes first, then the sex, then at most one outfit. The names
    /// inside the call are CharacterType members brought in by the static using. That is why a row
    /// can hold both T(Student, Female) and Female = true: the first is a type that missions see,
    /// the second sets the record's property for the body.
    /// </summary>
    static CharacterType[] T(params CharacterType[] types) => types;

    /// <summary>
    /// Types and looks are written separately and nothing here checks them against each other, so
    /// change them together. A female person needs both the Female type and Female = true; an
    /// outfit type needs the matching clothes, as Orange_Cap goes with Cap = Orange. Thirteen rows
    /// carry an outfit type, each a different one. Before dressing someone new, check that the
    /// clothes don't copy one of those: a second person in a plain white T-shirt would look like
    /// AICharacter12 without counting as White_T_Shirt. Rows run in number order, so AICharacter1
    /// is at index 0.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> AI = new CharacterLook[]
    {
        new() { Name = "AICharacter1", Types = T(Teacher, Male, Caro_Shirt), Older = true, Hair = HairStyle.Short, HairColor = HairGrey, Top = TopStyle.Shirt, TopColor = Red, TopAccent = Color(0.45f, 0.08f, 0.1f), Checked = true, LongSleeves = true, Bottom = Khaki, Glasses = true, Shoes = Brown },
        new() { Name = "AICharacter2", Types = T(Teacher, Male, Wear_Vest), Older = true, Hair = HairStyle.Buzz, HairColor = HairGrey, Beard = true, Top = TopStyle.Shirt, TopColor = White, LongSleeves = true, Vest = Brown, Tie = Navy, Bottom = Charcoal, Skin = SkinTan },
        new() { Name = "AICharacter3", Types = T(Student, Male, Brown_Jacket), Hair = HairStyle.Short, HairColor = HairBlack, Top = TopStyle.Jacket, TopColor = Brown, TopAccent = Cream, LongSleeves = true, Bottom = Denim },
        new() { Name = "AICharacter4", Types = T(Student, Male, Hood), Hair = HairStyle.Short, HairColor = HairBrown, Top = TopStyle.Hoodie, TopColor = Purple, TopAccent = White, LongSleeves = true, Bottom = Charcoal, Shoes = ShoeWhite },
        new() { Name = "AICharacter5", Types = T(Student, Male, Light_Blue_Shirt), Hair = HairStyle.Short, HairColor = HairBlond, Top = TopStyle.Shirt, TopColor = LightBlue, Bottom = Navy, Skin = SkinFair },
        new() { Name = "AICharacter6", Types = T(Student, Male, Black_Jacket), Hair = HairStyle.Spiky, HairColor = HairBlack, Top = TopStyle.Jacket, TopColor = Black, TopAccent = Grey, LongSleeves = true, Bottom = Denim, Skin = SkinTan },
        new() { Name = "AICharacter7", Types = T(Teacher, Female), Female = true, Older = true, Hair = HairStyle.Bun, HairColor = HairBrown, Top = TopStyle.Blouse, TopColor = Cream, LongSleeves = true, Bottom = Navy, Skirt = true, Glasses = true },
        new() { Name = "AICharacter8", Types = T(Student, Male, Sport_Orange), Hair = HairStyle.Buzz, HairColor = HairBlack, Top = TopStyle.Sport, TopColor = Orange, TopAccent = White, Bottom = Black, Shorts = true, Shoes = ShoeWhite, Skin = SkinBrown },
        new() { Name = "AICharacter9", Types = T(Student, Male, Sport_Green), Hair = HairStyle.Short, HairColor = HairRed, Top = TopStyle.Sport, TopColor = Green, TopAccent = White, Bottom = White, Shorts = true, Shoes = ShoeWhite, Skin = SkinFair },
        new() { Name = "AICharacter10", Types = T(Student, Male, Sport_Denim), Hair = HairStyle.Curly, HairColor = HairBlack, Top = TopStyle.Sport, TopColor = Denim, TopAccent = Yellow, Bottom = Navy, Shorts = true, Shoes = ShoeWhite, Skin = SkinDark },
        new() { Name = "AICharacter11", Types = T(Student, Male, Orange_Cap), Hair = HairStyle.Short, HairColor = HairBrown, Cap = Orange, Top = TopStyle.TShirt, TopColor = Teal, Bottom = Denim },
        new() { Name = "AICharacter12", Types = T(Student, Male, White_T_Shirt), Hair = HairStyle.Curly, HairColor = HairBrown, Top = TopStyle.TShirt, TopColor = White, Bottom = Denim, Skin = SkinTan },
        new() { Name = "AICharacter13", Types = T(Student, Male, Green_T_Shirt), Hair = HairStyle.Short, HairColor = HairBlond, Top = TopStyle.TShirt, TopColor = Green, Bottom = Khaki, Shorts = true, Shoes = ShoeWhite },
        new() { Name = "AICharacter14", Types = T(Student, Female), Female = true, Hair = HairStyle.Ponytail, HairColor = HairBlond, Top = TopStyle.TShirt, TopColor = Yellow, Bottom = Denim, Skirt = true, Shoes = ShoeWhite },
        new() { Name = "AICharacter15", Types = T(Student, Female), Female = true, Hair = HairStyle.Long, HairColor = HairBlack, Top = TopStyle.Blouse, TopColor = Red, Bottom = Denim, Skin = SkinTan },
        new() { Name = "AICharacter16", Types = T(Student, Male), Hair = HairStyle.Buzz, HairColor = HairBlack, Top = TopStyle.TShirt, TopColor = Navy, Bottom = Grey, Backpack = Red, Skin = SkinBrown },
        new() { Name = "AICharacter17", Types = T(Student, Male), Hair = HairStyle.Spiky, HairColor = HairBrown, Top = TopStyle.TShirt, TopColor = Yellow, Bottom = Brown, Shorts = true, Backpack = Navy, Skin = SkinBrown },
        new() { Name = "AICharacter18", Types = T(Security, Male), Hair = HairStyle.Buzz, HairColor = HairBrown, Cap = Navy, Top = TopStyle.Uniform, TopColor = Navy, TopAccent = Gold, LongSleeves = true, Badge = true, Bottom = Black },
        new() { Name = "AICharacter19", Types = T(Security, Male), Hair = HairStyle.Buzz, HairColor = HairBlack, Beard = true, Cap = Navy, Top = TopStyle.Uniform, TopColor = Navy, TopAccent = Gold, LongSleeves = true, Badge = true, Bottom = Black, Skin = SkinDark },
        new() { Name = "AICharacter20", Types = T(Student, Male, Black_T_Shirt), Hair = HairStyle.Short, HairColor = HairBlond, Top = TopStyle.TShirt, TopColor = Black, Bottom = Grey, Skin = SkinFair },
        new() { Name = "AICharacter21", Types = T(Student, Female), Female = true, Hair = HairStyle.Bun, HairColor = HairPink, Top = TopStyle.Blouse, TopColor = Teal, Bottom = Grey, Skirt = true },
        new() { Name = "AICharacter22", Types = T(Teacher, Female), Female = true, Older = true, Hair = HairStyle.Long, HairColor = HairGrey, Top = TopStyle.Jacket, TopColor = Charcoal, TopAccent = White, LongSleeves = true, Bottom = Charcoal, Skirt = true, Skin = SkinBrown },
        new() { Name = "AICharacter23", Types = T(Teacher, Female), Female = true, Older = true, Hair = HairStyle.Short, HairColor = HairRed, Top = TopStyle.Shirt, TopColor = Purple, LongSleeves = true, Bottom = Black, Glasses = true, Skin = SkinFair },
        new() { Name = "AICharacter24", Types = T(Student, Female), Female = true, Hair = HairStyle.Ponytail, HairColor = HairBlack, Top = TopStyle.TShirt, TopColor = Pink, Bottom = White, Shorts = true, Shoes = ShoeWhite, Skin = SkinBrown },
        new() { Name = "AICharacter25", Types = T(Security, Female), Female = true, Hair = HairStyle.Ponytail, HairColor = HairBrown, Cap = Navy, Top = TopStyle.Uniform, TopColor = Navy, TopAccent = Gold, LongSleeves = true, Badge = true, Bottom = Black },
        new() { Name = "AICharacter26", Types = T(Student, Male), Hair = HairStyle.Buzz, HairColor = HairBrown, Top = TopStyle.TShirt, TopColor = Red, Bottom = Black, Shorts = true, Skin = SkinTan },
        new() { Name = "AICharacter27", Types = T(Student, Female), Female = true, Hair = HairStyle.Curly, HairColor = HairBrown, Top = TopStyle.Blouse, TopColor = Cream, Bottom = Denim, Skirt = true, Skin = SkinDark },
        new() { Name = "AICharacter28", Types = T(Student, Female), Female = true, Hair = HairStyle.Long, HairColor = HairBlond, Top = TopStyle.TShirt, TopColor = Purple, Bottom = Denim },
        new() { Name = "AICharacter29", Types = T(Student, Female), Female = true, Hair = HairStyle.Short, HairColor = HairBlack, Top = TopStyle.TShirt, TopColor = Red, Bottom = Black, Skirt = true, Backpack = Yellow, Skin = SkinTan },
    };

    /// <summary>
    /// Find a skin by Name, not by position: the numbers have gaps, with no 5, 8, 9 or 10, so index
    /// 4 holds Character6 and index 6 holds Character11. Types is left out and stays an empty
    /// array, so a skin by itself gives no role, sex or outfit to missions. LongSleeves doesn't
    /// follow from Top in the record, so the jacket and hoodie rows set it themselves. Skirt and
    /// Shorts are separate flags, and no row sets both. Cap, Vest, Tie and Backpack are null unless
    /// given a colour, which both adds the item and tints it.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> Skins = new CharacterLook[]
    {
        new() { Name = "Character1", Hair = HairStyle.Spiky, HairColor = HairBlond, Top = TopStyle.Jacket, TopColor = Black, TopAccent = Gold, LongSleeves = true, Bottom = Charcoal, Glasses = true },
        new() { Name = "Character2", Female = true, Hair = HairStyle.Ponytail, HairColor = HairRed, Top = TopStyle.TShirt, TopColor = Teal, Bottom = White, Skirt = true, Shoes = ShoeWhite, Skin = SkinFair },
        new() { Name = "Character3", Hair = HairStyle.Buzz, HairColor = HairBlack, Top = TopStyle.Hoodie, TopColor = Green, TopAccent = White, LongSleeves = true, Bottom = Grey, Skin = SkinBrown },
        new() { Name = "Character4", Hair = HairStyle.Short, HairColor = HairBlack, Top = TopStyle.Shirt, TopColor = White, Tie = Red, Bottom = Navy, Skin = SkinTan },
        new() { Name = "Character6", Hair = HairStyle.Short, HairColor = HairBrown, Top = TopStyle.Sport, TopColor = Yellow, TopAccent = Black, Bottom = Denim, Shorts = true, Shoes = ShoeWhite },
        new() { Name = "Character7", Hair = HairStyle.Curly, HairColor = HairBrown, Top = TopStyle.Sport, TopColor = Teal, TopAccent = White, Bottom = White, Shorts = true, Shoes = ShoeWhite, Skin = SkinTan },
        new() { Name = "Character11", Hair = HairStyle.Curly, HairColor = HairBlack, Top = TopStyle.Hoodie, TopColor = Orange, TopAccent = Cream, LongSleeves = true, Bottom = Khaki, Skin = SkinDark },
        new() { Name = "Character12", Hair = HairStyle.Spiky, HairColor = HairBrown, Top = TopStyle.Jacket, TopColor = Color(0.16f, 0.42f, 0.85f), TopAccent = White, LongSleeves = true, Bottom = Denim, Shoes = ShoeWhite },
        new() { Name = "Character13", Hair = HairStyle.Short, HairColor = HairBlond, Cap = Red, Top = TopStyle.TShirt, TopColor = Orange, Bottom = Black, Shorts = true, Shoes = ShoeWhite, Skin = SkinFair },
        new() { Name = "Character14", Female = true, Hair = HairStyle.Bun, HairColor = HairBlack, Top = TopStyle.Jacket, TopColor = Red, TopAccent = Black, LongSleeves = true, Bottom = Black, Skin = SkinTan },
        new() { Name = "Character15", Female = true, Hair = HairStyle.Long, HairColor = HairPink, Top = TopStyle.Blouse, TopColor = Purple, Bottom = Denim, Skirt = true },
        new() { Name = "Character16", Hair = HairStyle.Short, HairColor = HairBlack, Cap = Yellow, Top = TopStyle.TShirt, TopColor = Purple, Bottom = Denim, Skin = SkinBrown },
        new() { Name = "Character17", Hair = HairStyle.Long, HairColor = HairBlack, Top = TopStyle.Hoodie, TopColor = Grey, TopAccent = Black, LongSleeves = true, Bottom = Black, Skin = SkinFair },
        new() { Name = "Character18", Hair = HairStyle.Short, HairColor = HairBrown, Beard = true, Top = TopStyle.Jacket, TopColor = DarkGreen, TopAccent = Cream, LongSleeves = true, Bottom = Khaki },
        new() { Name = "Character19", Female = true, Hair = HairStyle.Long, HairColor = HairBlond, Top = TopStyle.Hoodie, TopColor = Pink, TopAccent = White, LongSleeves = true, Bottom = White, Shoes = ShoeWhite },
        new() { Name = "Character20", Female = true, Hair = HairStyle.Curly, HairColor = HairBlack, Top = TopStyle.Blouse, TopColor = Yellow, Bottom = Denim, Shorts = true, Skin = SkinDark },
        new() { Name = "Character21", Hair = HairStyle.Short, HairColor = HairBrown, Cap = Navy, Top = TopStyle.Jacket, TopColor = Navy, TopAccent = Gold, LongSleeves = true, Bottom = White, Skin = SkinTan },
        new() { Name = "Character22", Female = true, Hair = HairStyle.Ponytail, HairColor = HairBrown, Top = TopStyle.Sport, TopColor = Red, TopAccent = White, Bottom = Black, Shorts = true, Shoes = ShoeWhite },
        new() { Name = "Character23", Hair = HairStyle.Buzz, HairColor = HairBrown, Top = TopStyle.TShirt, TopColor = White, Bottom = Denim, Backpack = Green, Skin = SkinTan },
        new() { Name = "Character24", Female = true, Hair = HairStyle.Short, HairColor = HairBlue, Top = TopStyle.Jacket, TopColor = Black, TopAccent = Pink, LongSleeves = true, Bottom = Red, Skirt = true, Skin = SkinFair },
        new() { Name = "Character25", Hair = HairStyle.Curly, HairColor = HairRed, Top = TopStyle.Shirt, TopColor = Cream, Vest = Brown, Tie = DarkGreen, Bottom = Brown, Glasses = true, Skin = SkinFair },
        new() { Name = "Character26", Hair = HairStyle.Short, HairColor = HairBlack, Top = TopStyle.Shirt, TopColor = Color(0.2f, 0.35f, 0.75f), TopAccent = Navy, Checked = true, Bottom = Denim, Skin = SkinDark },
        new() { Name = "Character27", Female = true, Hair = HairStyle.Bun, HairColor = HairBlond, Top = TopStyle.TShirt, TopColor = LightBlue, Bottom = Purple, Skirt = true, Shoes = ShoeWhite },
        new() { Name = "Character28", Hair = HairStyle.Short, HairColor = HairBrown, Cap = DarkGreen, Top = TopStyle.Shirt, TopColor = Khaki, Bottom = Brown, Shorts = true, Backpack = Brown, Skin = SkinTan },
        new() { Name = "Character29", Female = true, Hair = HairStyle.Long, HairColor = HairBlack, Top = TopStyle.Jacket, TopColor = Denim, TopAccent = White, LongSleeves = true, Bottom = Black, Skirt = true, Glasses = true, Skin = SkinBrown },
    };

    /// <summary>
    /// Makes a one-off colour for a row whose shade isn't taken from the palette, such as the blue
    /// jacket of Character12; the calls here pass red, green and blue between 0 and 1. The return
    /// type is written in full because Engine.Rendering isn't imported in this file. Being a
    /// method, it can be called from the table initialisers above it, whereas a static field
    /// declared down here would still be unset when they run.
    /// </summary>
    static Engine.Rendering.Color Color(float r, float g, float b) => new(r, g, b);
}
