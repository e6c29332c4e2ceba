using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;

namespace Game.UI;

/// <summary>The preview stage: one posing model per skin, built the first time the skin is shown while
/// the screen is open, on a stage that survives scene changes and shows only with the screen.</summary>
public sealed partial class UIChooseCharacter
{
    const float StagePlacementDelay = 0.1f;
    static readonly Vector3 stageTilt = new(25f, 0f, 0f);
    static readonly Vector3 modelOffset = new(0f, 4.2f, -1.2f);
    const float ModelScale = 3.5f;
    const float FacingCamera = 180f;
    /// <summary>The model sways this far either side of facing the camera, so every side of the outfit shows.</summary>
    const float SwayDegrees = 35f;
    const float SwaySeconds = 6f;

    public readonly Dictionary<PrefabName, SceneObject> dict3DPlayer = new();
    public Transform? trContainPlayer;
    float swayClock;

    void CreateStage()
    {
        var stage = new SceneObject("containPlayer") { SurviveSceneChange = true };
        trContainPlayer = stage.Transform;
    }

    void ShowStage(bool shown)
    {
        if (trContainPlayer.Exists()) trContainPlayer!.SceneObject.SetActive(shown);
    }

    /// <summary>The models go with the screen: a player who pages through every skin would otherwise keep
    /// them all built for the rest of the run.</summary>
    void ReleaseModels()
    {
        foreach (var model in dict3DPlayer.Values) SceneObject.Destroy(model);
        dict3DPlayer.Clear();
    }

    /// <summary>The stage stands on the marker "floor_player": the screen's own, or else the one the
    /// home scene sets where its stage is lit and in the middle of the view.</summary>
    void PlaceStage()
    {
        if (!trContainPlayer.Exists()) return;
        var marker = TransformUltil.FindTransformRecursive(Transform, "floor_player");
        if (marker == null && Mgr.homeEnvironmentMgr is { } home) marker = TransformUltil.FindTransformRecursive(home.Transform, "floor_player");
        if (marker == null) return;
        trContainPlayer!.Position = marker.Position;
        trContainPlayer.EulerAngles = stageTilt;
    }

    /// <summary>The preview model of a skin, once it has been shown.</summary>
    public SceneObject? ModelOf(PrefabName skin) => dict3DPlayer.TryGetValue(skin, out var model) && model.Exists() ? model : null;

    void ShowModel(PrefabName skin)
    {
        if (!trContainPlayer.Exists()) return;
        for (int i = 0; i < trContainPlayer!.ChildCount; i++)
        {
            var child = trContainPlayer.GetChild(i).SceneObject;
            if (child.ActiveSelf) child.SetActive(false);
        }
        var model = ModelOf(skin) ?? BuildModel(skin);
        model?.SetActive(true);
    }

    /// <summary>A copy of the skin's own template that only poses: no ragdoll, no body, no control.</summary>
    SceneObject? BuildModel(PrefabName skin)
    {
        var template = Mgr.prefabMgr.GetPrefab(skin);
        if (template == null) return null;
        var model = template.Instantiate(trContainPlayer);
        var controller = model.GetComponent<MainPlayerController>();
        controller?.ActiveRagdollState(false);
        // Off before it goes, so that showing and hiding the stage no longer wakes it.
        if (controller != null) controller.Enabled = false;
        // The limbs' ragdoll bodies would still be simulated and pushed about; a posing model needs none.
        foreach (var collider in model.GetComponentsInChildren<Collider>(includeInactive: true)) SceneObject.Destroy(collider);
        foreach (var joint in model.GetComponentsInChildren<CharacterJoint>(includeInactive: true)) SceneObject.Destroy(joint);
        foreach (var body in model.GetComponentsInChildren<RigidBody>(includeInactive: true)) SceneObject.Destroy(body);
        SceneObject.Destroy(controller);
        model.Transform.LocalPosition = modelOffset;
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Transform.LocalRotation = Rotations.Euler(0f, FacingCamera, 0f);
        dict3DPlayer[skin] = model;
        return model;
    }

    protected override void Update()
    {
        swayClock += Time.DeltaTime;
        if (ModelOf(DisplayedSkin) is { } model)
        {
            float yaw = FacingCamera + SwayDegrees * MathF.Sin(swayClock * MathF.Tau / SwaySeconds);
            model.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        }
        Keys();
    }
}
