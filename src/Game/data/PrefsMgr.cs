using Engine.Prefs;
using Game.Core;

namespace Game.Data;

/// <summary>The only owner of the preference keys and their encodings. Nothing is cached: every read
/// goes to the store and every write goes straight to it. Flags are the presence of their key.
/// Changes that belong together are grouped with <see cref="Transaction"/> so that they reach the disk
/// in one write.</summary>
public sealed partial class PrefsMgr
{
    const string KeyGold = "gold";
    const string KeyFirstPlay = "firstplay";
    const string KeyMusicVolume = "PrefMusicVolume";
    const string KeySoundVolume = "PrefSoundVolume";
    const string KeyGraphicQuality = "GraphicQuality";
    const string KeyRateGame = "RateGame";
    const string KeyLastLevelUnlocked = "LastLevelUnlocked";
    const string KeyCharacterSelected = "CharacterSelected";
    const string KeyLevelRandom = "PrefLevelRandom";
    const string KeyGuideDone = "GuideDone{0}";
    const string KeyHotFix = "PrefHotFix1";

    const PrefabName DefaultCharacter = PrefabName.Character12;

    public readonly GameMgr gameMgr;
    readonly IPreferenceStore store;

    public PrefsMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        store = Preferences.Store;
        RepairStoredValues();
    }

    /// <summary>Every change until the scope is disposed reaches the disk in one write, or not at all:
    /// <c>using (prefsMgr.Transaction()) { ... }</c>.</summary>
    public IDisposable Transaction() => store.BeginBatch();

    /// <summary>Why progress is not being saved, or null while it is.</summary>
    public string? SaveProblem => store.SaveProblem;

    /// <summary>Never below 0: spending more than there is leaves 0.</summary>
    public int Gold
    {
        get => store.GetInt(KeyGold);
        set
        {
            store.SetInt(KeyGold, Math.Max(0, value));
            // The hub does not exist yet while the services are being created.
            gameMgr.gameEvents?.onGoldChange?.Invoke();
        }
    }

    /// <summary>Adds gold, or takes it with a negative amount; it stops at 0 and at int.MaxValue instead of wrapping.</summary>
    public void AddGold(int amount) => Gold = SaturatingAdd(Gold, amount);

    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);

    public bool IsFirstPlay
    {
        get => !store.HasKey(KeyFirstPlay);
        set => store.SetInt(KeyFirstPlay, 1);
    }

    public float MusicVolume
    {
        get => store.GetFloat(KeyMusicVolume);
        set => store.SetFloat(KeyMusicVolume, value);
    }

    public float SoundVolume
    {
        get => store.GetFloat(KeySoundVolume);
        set => store.SetFloat(KeySoundVolume, value);
    }

    public int GraphicQuality
    {
        get => store.GetInt(KeyGraphicQuality, 1);
        set => store.SetInt(KeyGraphicQuality, value);
    }

    /// <summary>Set once the player has rated the game; it cannot be cleared.</summary>
    public bool IsRateGame
    {
        get => store.HasKey(KeyRateGame);
        set { if (value) store.SetInt(KeyRateGame, 1); }
    }

    public int LastLevelUnlocked
    {
        get => store.GetInt(KeyLastLevelUnlocked);
        set => store.SetInt(KeyLastLevelUnlocked, value);
    }

    /// <summary>The chosen skin; a stored name that is not a player skin reads as the default one.</summary>
    public PrefabName CharacterSelected
    {
        get => IsPlayerSkin(store.GetString(KeyCharacterSelected, DefaultCharacter.ToString()), out var skin) ? skin : DefaultCharacter;
        set => store.SetString(KeyCharacterSelected, value.ToString());
    }

    public string LevelRandom
    {
        get => store.GetString(KeyLevelRandom);
        set => store.SetString(KeyLevelRandom, value);
    }

    /// <summary>True once the guide has been shown.</summary>
    public bool IsRunGuide(GuideName guide) => store.HasKey(GuideKey(guide));

    public void SetGuideDone(GuideName guide) => store.SetInt(GuideKey(guide), 1);

    /// <summary>True while the one-time refresh of the stored generated level has not been made.</summary>
    public bool IsHotFix
    {
        get => !store.HasKey(KeyHotFix);
        set => store.SetInt(KeyHotFix, 1);
    }

    public bool IsUnlockedCharacter(PrefabName character) => store.HasKey(character.ToString());

    public void UnlockCharacter(PrefabName character) => store.SetInt(character.ToString(), 1);

    static string GuideKey(GuideName guide) => string.Format(KeyGuideDone, guide);

    static bool IsPlayerSkin(string name, out PrefabName skin) =>
        UltilsFuntion.TryParseEnum(name, out skin) && GameConfig.listCharacter.Contains(skin);
}
