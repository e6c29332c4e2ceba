/*
 * Holds tuning numbers as constants and builds the character rosters once, when the class is first
 * initialised. Each roster starts as plain numbers, which Range can expand and Named turns into
 * PrefabName values by joining a stem and a number. The finished lists are shared by every reader.
 * QualityFactor turns a stored option index into a factor without throwing on a bad index.
 */
namespace Game.Core;

/// <summary>The game's compiled-in constants and the character rosters.</summary>
public static class GameConfig
{
    public const int MaxLevelCampain = 15;
    public const int MaxHealthMainplayer = 200;
    public const int MaxHealthAIplayer = 70;
    public const int MaxHealthOpponentFightingExam = 250;
    /// <summary>
    /// MainPlayerController refills its revive count from this each time it is enabled.
    /// </summary>
    public const int MAX_REVIVE = 3;
    public const int TimeCountDownRevive = 10;
    public const float PARA_QUALITY_HIGH = 1.2f;
    public const float PARA_QUALITY_MEDIUM = 1.0f;
    public const float PARA_QUALITY_LOW = 0.8f;
    /// <summary>The factor of each graphics option, by its stored index.</summary>
    public static readonly float[] QualityFactors = [PARA_QUALITY_LOW, PARA_QUALITY_MEDIUM, PARA_QUALITY_HIGH];
    public const char char_split = ':';
    public const float TIME_HIDE_POPUP_TEXT = 1.5f;
    public const int BONUS_GOLD = 1000;
    public const int MAXLEVELWIN_SHOWRATE = 3;
    public const int MaxMissionShowAds = 2;
    public const string LINK_RATE_ANDROID = "https://campus-rumble.example.org/rate/android";
    public const string LINK_RATE_IOS = "https://campus-rumble.example.org/rate/ios";
    public const int MinRewardGoldDefeatPlayer = 20;
    public const int MaxRewardGoldDefeatPlayer = 30;
    public const int MinRewardGoldReplay = 130;
    public const int MaxRewardGoldReplay = 150;
    public const float SpacingBannerPauseGame = 50.0f;
    public const float SpacingBannerTopRight = 10.0f;
    public const float MaxSteeringUIRotate = 450.0f;

    /// <summary>The store page of the platform the game runs on.</summary>
    public static string LinkRateGame() => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? LINK_RATE_IOS : LINK_RATE_ANDROID;

    /// <summary>
    /// Numbers 5, 8, 9 and 10 are absent here, though the AI rosters use them.
    /// </summary>
    public static readonly IReadOnlyList<PrefabName> listCharacter = Characters(1, 2, 3, 4, 6, 7, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29);
    public static readonly IReadOnlyList<PrefabName> listAICharacter = AI(Range(1, 29));
    /// <summary>
    /// Male and female together cover 1 to 29 with no overlap (18 + 11), so a new number belongs in
    /// exactly one.
    /// </summary>
    public static readonly IReadOnlyList<PrefabName> listAIMaleCharacter = AI([.. Range(1, 6), .. Range(8, 13), .. Range(16, 20), 26]);
    public static readonly IReadOnlyList<PrefabName> listAIFemaleCharacter = AI([7, 14, 15, .. Range(21, 25), 27, 28, 29]);
    /// <summary>
    /// Teachers, students and security also split 1 to 29 without overlap: 5 + 21 + 3.
    /// </summary>
    public static readonly IReadOnlyList<PrefabName> listAITeacher = AI([1, 2, 7, 22, 23]);
    public static readonly IReadOnlyList<PrefabName> listAIStudent = AI([.. Range(3, 6), .. Range(8, 17), 20, 21, 24, 26, 27, 28, 29]);
    public static readonly IReadOnlyList<PrefabName> listAISecurity = AI([18, 19, 25]);
    public static readonly IReadOnlyList<PrefabName> listAIMaleSecurity = AI([18, 19]);
    public static readonly IReadOnlyList<PrefabName> listAIschoolgirl = AI([14, 15, 21, 24, 27, 28, 29]);
    public static readonly IReadOnlyList<PrefabName> listAIschoolboy = AI([.. Range(3, 6), .. Range(8, 13), 16, 17, 20, 26]);
    public static readonly IReadOnlyList<PrefabName> listAIFemaleTeacher = AI([7, 22, 23]);
    public static readonly IReadOnlyList<PrefabName> listAIMaleTeacher = AI([1, 2]);

    /// <summary>
    /// Both ends are included: Range(3, 6) gives 3, 4, 5, 6.
    /// </summary>
    static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    static PrefabName[] AI(int[] numbers) => Named("AICharacter", numbers);
    static PrefabName[] Characters(params int[] numbers) => Named("Character", numbers);

    /// <summary>
    /// A number without a matching PrefabName member makes Enum.Parse throw during static
    /// initialisation, which leaves the whole class unusable, not just that roster.
    /// </summary>
    static PrefabName[] Named(string stem, int[] numbers) =>
        Array.ConvertAll(numbers, n => Enum.Parse<PrefabName>(stem + n));

    /// <summary>
    /// Index 0 gives 0.8 and 2 gives 1.2; -1 or 3 gives null, so the caller picks the fallback.
    /// </summary>
    public static float? QualityFactor(int index) => index >= 0 && index < QualityFactors.Length ? QualityFactors[index] : null;
}
