/*
 * Takes a soap bubble from the pool on each ClickAction, placed and turned like the muzzle, then
 * calls its StartMove, which launches it along that forward direction and starts its life.
 */
using Engine.Scene;
using Game.Core;
using Game.Services;

namespace Game.Weapons;

/// <summary>Blows a soap bubble from its muzzle on every shot.</summary>
public class BubbleGunController : BaseWeaponController
{
    public Transform? trPointSpawnBullet;
    public SceneObject? bubbleObject;

    protected override void Awake() => trPointSpawnBullet = TransformUltil.FindTransformRecursive(Transform, "pointSpawnBullet");

    public override void ClickAction(SceneObject? para)
    {
        var mgr = GameMgr.instance;
        var template = mgr?.prefabMgr.GetPrefab(PrefabName.SoapBubble);
        // A missing manager, prefab or muzzle ends the shot before anything is spawned or heard.
        if (mgr == null || template == null || trPointSpawnBullet == null) return;
        bubbleObject = SimplePool.Spawn(template, trPointSpawnBullet.Position, trPointSpawnBullet.Rotation);
        bubbleObject.GetComponent<SoapBubbleController>()?.StartMove();
        mgr.audioMgr.PlaySound(AudioConfig.Sound_BubblePop, true);
    }
}
