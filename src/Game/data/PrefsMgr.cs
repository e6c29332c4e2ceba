using Engine.Logging;
using Engine.Prefs;
using Game.Core;
using Game.Services;

namespace Game.Data;

/// <summary>The only owner of the preference keys and their encodings. Nothing is cached: every read
/// goes to the store and every write goes straight to it. Flags are the presence of their key.
/// Changes that belong together are grouped with <see cref="Transaction"/> so that they reach the disk
/// in one write.</summary>
public sealed class PrefsMgr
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
    /// <summary>Low, medium and high.</summary>
    const int GraphicQualityOptions = 3;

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

    /// <summary>A stored value of the wrong kind or out of its range is replaced on its own, so one bad
    /// value never costs the player the rest: wrong kinds fall back to their defaults, numbers are
    /// clamped into range. The file as it was is kept aside when anything changed.</summary>
    void RepairStoredValues()
    {
        var replaced = new List<string>();
        using (Transaction())
        {
            RepairInt(KeyGold, 0, int.MaxValue, replaced);
            RepairInt(KeyLastLevelUnlocked, 0, int.MaxValue, replaced);
            RepairInt(KeyGraphicQuality, 0, GraphicQualityOptions - 1, replaced);
            RepairFloat(KeyMusicVolume, AudioConfig.MIN_MUSIC_VOLUME, AudioConfig.MAX_MUSIC_VOLUME, replaced);
            RepairFloat(KeySoundVolume, AudioConfig.MIN_SFX_VOLUME, AudioConfig.MAX_SFX_VOLUME, replaced);
            if (store.HasKey(KeyCharacterSelected) && !IsPlayerSkin(store.GetString(KeyCharacterSelected), out _))
                Replace(KeyCharacterSelected, replaced);
            if (store.HasKey(KeyLevelRandom) && store.TypeOf(KeyLevelRandom) != typeof(string)) Replace(KeyLevelRandom, replaced);
            if (replaced.Count == 0) return;
            store.SetAsideCopy($"replaced {string.Join(", ", replaced)}");
        }
        Log.Warn($"preferences: replaced the unusable stored values of {string.Join(", ", replaced)}; every other value is kept");
    }

    void RepairInt(string key, int min, int max, List<string> replaced)
    {
        if (!store.HasKey(key)) return;
        if (store.TypeOf(key) != typeof(int)) Replace(key, replaced);
        else if (store.GetInt(key) is var v && (v < min || v > max))
        {
            store.SetInt(key, Math.Clamp(v, min, max));
            replaced.Add(key);
        }
    }

    void RepairFloat(string key, float min, float max, List<string> replaced)
    {
        if (!store.HasKey(key)) return;
        if (store.TypeOf(key) != typeof(float)) Replace(key, replaced);
        else if (store.GetFloat(key) is var v && (v < min || v > max))
        {
            store.SetFloat(key, Math.Clamp(v, min, max));
            replaced.Add(key);
        }
    }

    /// <summary>The key goes, so that it reads as its default.</summary>
    void Replace(string key, List<string> replaced)
    {
        store.DeleteKey(key);
        replaced.Add(key);
    }
}
