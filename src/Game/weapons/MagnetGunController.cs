using Engine.Rendering;
using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>The gravity gun's own part: the pull and push effects and the aiming line. Catching and
/// hurling are the character's.</summary>
public class MagnetGunController : BaseWeaponController
{
    public ParticleSystem? particlePush;
    public ParticleSystem? particleAttract;
    public SceneObject? linePreview;

    public override void GetAllComponents()
    {
        particlePush = Transform.Find("Effect Push")?.SceneObject.GetComponent<ParticleSystem>();
        particleAttract = Transform.Find("Effect Attract")?.SceneObject.GetComponent<ParticleSystem>();
        linePreview = TransformUltil.FindTransformRecursive(Transform, "linePreview")?.SceneObject;
    }

    protected override void OnEnable() => DeactiveLinePreview();

    /// <summary>Played on every catch attempt, hit or miss.</summary>
    public void Attract() => Restart(particleAttract);

    /// <summary>Played on every throw.</summary>
    public void Throw() => Restart(particlePush);

    static void Restart(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.Stop(true);
        effect.Play();
    }

    public void ActiveLinePreview() => linePreview?.SetActive(true);

    public void DeactiveLinePreview() => linePreview?.SetActive(false);
}
