using Engine.Logging;
using Game.Core;

namespace Game.Data;

/// <summary>The character catalogue: display name and price of every player skin, loaded at once.</summary>
public sealed class DataCharacter
{
    public readonly GameMgr gameMgr;
    public readonly GameDataMgr gameDataMgr;
    public readonly Dictionary<PrefabName, ModelDataCharacterXML> dictDatas = new();

    public DataCharacter(GameMgr gameMgr, GameDataMgr gameDataMgr)
    {
        this.gameMgr = gameMgr;
        this.gameDataMgr = gameDataMgr;
        foreach (var skin in GameConfig.listCharacter)
        {
            string path = string.Format("Characters/{0}", skin);
            var record = XMLSerializerUltil.TryDeserializeXML<ModelDataCharacterXML>(UltilsFuntion.LoadTextFile(path), out string error);
            if (record == null)
            {
                Log.Error($"catalogue record '{path}' cannot be read: {error}");
                continue;
            }
            record.isFree = record.priceGold <= 0;
            dictDatas[skin] = record;
        }
    }

    /// <summary>The record of a player skin; null for a skin whose record failed to load.</summary>
    public ModelDataCharacterXML? GetDataCharacter(PrefabName skin) => dictDatas.GetValueOrDefault(skin);
}
