/*
 * Maps weapon, car and character types to the English fragments of mission texts. A filter of one
 * type is a dictionary lookup, while longer filters use ordered lists of rules. The two private
 * outfit lists feed both rule lists, so a new outfit pair adds one rule to each. Static fields
 * initialise in textual order, so the outfit lists must stay above the rule lists; below them,
 * Select would receive null and the type initialiser would throw.
 */
using Game.Core;
using static Game.Core.CharacterType;

namespace Game.UI;

/// <summary>The words the mission tracker builds its texts from: weapons to collect, cars to park
/// and the kinds of people a mission is about.</summary>
internal static class MissionPhrases
{
    /// <summary>
    /// Each value is a complete text with its own verb, unlike the bare nouns in carName. Indexing
    /// with a weapon that has no entry throws KeyNotFoundException.
    /// </summary>
    public static readonly Dictionary<WeaponType, string> collectWeapon = new()
    {
        [WeaponType.Archery] = "Collect Bow",
        [WeaponType.Extinguisher] = "Collect Extinguisher",
        [WeaponType.Jetpack] = "Collect Jetpack",
        [WeaponType.PaintSpray] = "Collect Paint Spray",
        [WeaponType.MiniGas] = "Collect Mini gas",
        [WeaponType.GravityGun] = "Collect Gravitygun",
        [WeaponType.FireCracker] = "Collect Firecracker",
        [WeaponType.BubbleGun] = "Collect Bubble Gun",
    };

    /// <summary>
    /// Lower-case nouns without verb or article, so they only read well inside a longer text.
    /// </summary>
    public static readonly Dictionary<CarType, string> carName = new()
    {
        [CarType.PoliceCar] = "police car",
        [CarType.BrownCar] = "brown car",
        [CarType.FireTruck] = "firetruck",
        [CarType.Bus] = "bus",
    };

    /// <summary>A filter of a single type.</summary>
    public static readonly Dictionary<CharacterType, string> oneType = new()
    {
        [Teacher] = "teachers",
        [Student] = "students",
        [Security] = "security",
        [Wear_Vest] = "character wear vest",
        [Brown_Jacket] = "character wear brown jacket",
        [Hood] = "character wear hood",
        [Light_Blue_Shirt] = "character wear light blue shirt",
        [Black_Jacket] = "character wear black jacket",
        [Sport_Orange] = "character wear T-shirt sport orange",
        [Sport_Green] = "character wear T-shirt sport green",
        [Sport_Denim] = "character wear T-shirt sport denim",
        [Caro_Shirt] = "character wear red caro shirt",
        [Female] = "female characters",
        [Male] = "male characters",
        [Orange_Cap] = "character wear orange cap",
        [White_T_Shirt] = "character wear white T-shirt",
        [Green_T_Shirt] = "character wear green T-shirt",
        [Black_T_Shirt] = "character wear black T-shirt",
    };

    /// <summary>
    /// Each pair becomes two rules: (Wear_Vest, "teacher wear vest") gives [Teacher, Wear_Vest]
    /// with the phrase unchanged in twoTypes, and [Teacher, Male, Wear_Vest] with "male teacher
    /// wear vest" in moreTypes.
    /// </summary>
    static readonly (CharacterType outfit, string phrase)[] teacherOutfits =
    [
        (Caro_Shirt, "teacher wear red caro shirt"),
        (Wear_Vest, "teacher wear vest"),
    ];

    /// <summary>
    /// Order sets priority when a filter names two outfits: with the first match winning, Student,
    /// Male, Brown_Jacket and Hood give "male student wear brown jacket". No female outfit rule is
    /// built, so Student, Female and Hood give just "female students".
    /// </summary>
    static readonly (CharacterType outfit, string phrase)[] studentOutfits =
    [
        (Brown_Jacket, "student wear brown jacket"),
        (Hood, "student wear hood"),
        (Light_Blue_Shirt, "student wear light blue shirt"),
        (Black_Jacket, "student wear black jacket"),
        (Sport_Orange, "student wear T-shirt orange sport"),
        (Sport_Green, "student wear T-shirt green sport"),
        (Sport_Denim, "student wear T-shirt denim sport"),
        (Orange_Cap, "student wear orange cap"),
        (White_T_Shirt, "student wear white T-shirt"),
        (Green_T_Shirt, "student wear green T-shirt"),
        (Black_T_Shirt, "student wear black T-shirt"),
    ];

    /// <summary>A filter of two types; the first rule whose types are all in the filter wins.</summary>
    public static readonly (CharacterType[] types, string phrase)[] twoTypes =
    [
        .. teacherOutfits.Select(o => (new[] { Teacher, o.outfit }, o.phrase)),
        ([Teacher, Female], "female teachers"),
        ([Teacher, Male], "male teachers"),
        .. studentOutfits.Select(o => (new[] { Student, o.outfit }, o.phrase)),
        ([Student, Female], "female students"),
        ([Student, Male], "male students"),
        ([Security, Male], "male security"),
    ];

    /// <summary>A filter of three or more types: a sex narrows the outfit phrases.</summary>
    public static readonly (CharacterType[] types, string phrase)[] moreTypes =
    [
        ([Teacher, Female], "female teachers"),
        .. teacherOutfits.Select(o => (new[] { Teacher, Male, o.outfit }, "male " + o.phrase)),
        ([Student, Female], "female students"),
        .. studentOutfits.Select(o => (new[] { Student, Male, o.outfit }, "male " + o.phrase)),
        ([Security, Male], "male security"),
    ];
}
