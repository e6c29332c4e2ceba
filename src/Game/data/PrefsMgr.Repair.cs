using Engine.Logging;
using Game.Core;
using Game.Services;

namespace Game.Data;

/// <summary>The check of the stored values at start-up.</summary>
public sealed partial class PrefsMgr
{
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
            RepairInt(KeyGraphicQuality, 0, GameConfig.QualityFactors.Length - 1, replaced);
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
