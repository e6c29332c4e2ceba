using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Characters;

/// <summary>Hides the people who stand between the camera and the player close to the camera, so a
/// passer-by never fills the view; they show again as soon as they are out of the way. People close
/// to the player are never hidden: the player may be fighting them. (Solid
/// scenery in the way pulls the camera in front of it instead; see <see cref="CamPlayerController"/>.)
/// Trees and lamp posts in the way fade (<see cref="SeeThroughScenery"/>).</summary>
public sealed class ViewClearer : Component
{
    /// <summary>Only people this near the camera can fill the view.</summary>
    const float NearCamera = 4.5f;
    /// <summary>A body this far from the line of sight still covers it (its radius and an arm).</summary>
    const float BodyWidth = 0.7f;
    /// <summary>People this near the player are in its fight, so they always show.</summary>
    const float NearPlayer = 2.5f;
    /// <summary>Nearer than this to the lens a body fills the screen wherever it stands.</summary>
    const float AtTheLens = 1.2f;
    /// <summary>Nearer than this to the lens and in sight, a body is as tall as the screen.</summary>
    const float BesideTheLens = 3f;
    /// <summary>Half the width of the view, in degrees from the direction of the player.</summary>
    const float HalfView = 40f;
    /// <summary>Closer than this to the middle of a body, seen from above, the camera is in it.</summary>
    const float InsideReach = 0.7f;
    /// <summary>From the middle of a body to a little over its head.</summary>
    const float HeadTop = 1.2f;
    /// <summary>Legs, middle and head, measured from the middle of a body where its root is.</summary>
    static readonly float[] bodyHeights = [-0.5f, 0f, 0.75f];
    /// <summary>Scenery this far from the line of sight still covers the player's shoulders.</summary>
    const float SceneryMargin = 0.35f;
    /// <summary>Near the camera, scenery this few degrees to the side of the player stands in the middle of the view.</summary>
    const float MiddleOfView = 20f;
    /// <summary>The object holding every piece of see-through scenery.</summary>
    public const string SceneryRootName = "See-through scenery";

    readonly Dictionary<BaseCharacterController, SkinnedMeshRenderer?> bodies = new();
    readonly List<SkinnedMeshRenderer> hidden = new(8);
    readonly List<SkinnedMeshRenderer> hideNow = new(8);
    readonly List<SeeThroughScenery> scenery = new(64);
    SceneObject? sceneryRoot;
    long nextSceneryLookup;

    protected override void LateUpdate()
    {
        hideNow.Clear();
        var mgr = GameMgr.instance;
        var eye = mgr?.generalVariables.trMainCam;
        var player = MainPlayerController.instance;
        var people = mgr?.gameplayMgr?.aICharacters;
        bool seen = eye != null && player.Exists();
        FadeScenery(seen ? eye!.Position : default, seen ? player!.Transform.Position : default, seen);
        if (eye != null && player.Exists() && people != null)
        {
            var from = eye.Position;
            var to = player!.Transform.Position;
            foreach (var person in people)
                if (person.Exists() && person.SceneObject.ActiveInHierarchy && InTheWay(person.Transform.Position, from, to) && Body(person) is { } body)
                    hideNow.Add(body);
            // Pressed against a wall the camera comes right up to the player, whose body would fill the screen.
            if (InsideBody(from, to) && Body(player) is { } own) hideNow.Add(own);
        }
        foreach (var body in hidden)
            if (body.Exists() && !hideNow.Contains(body)) body.Enabled = true;
        hidden.Clear();
        foreach (var body in hideNow)
        {
            body.Enabled = false;
            hidden.Add(body);
        }
    }

    protected override void OnDisable()
    {
        foreach (var body in hidden)
            if (body.Exists()) body.Enabled = true;
        hidden.Clear();
        foreach (var piece in scenery)
            if (piece.Exists()) piece.Solid();
    }

    /// <summary>Fades the see-through scenery that crosses the line from the camera to the player's
    /// middle or head, or that the camera stands in.</summary>
    void FadeScenery(Vector3 eye, Vector3 player, bool seen)
    {
        if (!sceneryRoot.Exists() && Time.FrameCount >= nextSceneryLookup)
        {
            // Looked up now and then: the scenery is built with the scene, maybe after this rig.
            nextSceneryLookup = Time.FrameCount + 60;
            scenery.Clear();
            sceneryRoot = SceneObject.Find(SceneryRootName);
            sceneryRoot?.GetComponentsInChildren(scenery);
        }
        if (!sceneryRoot.Exists()) return;
        var head = player + new Vector3(0f, bodyHeights[^1], 0f);
        foreach (var piece in scenery)
            piece.Fade(seen && SceneryInTheWay(piece, eye, player, head));
    }

    static bool SceneryInTheWay(SeeThroughScenery piece, Vector3 eye, Vector3 player, Vector3 head) =>
        piece.Crosses(eye, player, SceneryMargin) || piece.Crosses(eye, head, SceneryMargin) || piece.Crosses(eye, eye, AtTheLens)
        // A post near the camera stands in the middle of the view even when the player is seen beside it.
        || Towards(piece.Transform.Position, eye, player, NearCamera, MiddleOfView);

    /// <summary>Whether something at <paramref name="at"/>, seen from above, lies within
    /// <paramref name="reach"/> of the camera, short of the player and within
    /// <paramref name="degrees"/> of the direction of the player.</summary>
    static bool Towards(Vector3 at, Vector3 eye, Vector3 player, float reach, float degrees)
    {
        var toIt = new Vector2(at.X - eye.X, at.Z - eye.Z);
        var toPlayer = new Vector2(player.X - eye.X, player.Z - eye.Z);
        float near = toIt.Length(), far = toPlayer.Length();
        if (near > reach || near > far || near < 1e-3f) return false;
        return Vector2.Dot(toIt, toPlayer) > near * far * MathF.Cos(degrees * MathF.PI / 180f);
    }

    /// <summary>Whether a standing body near the camera covers the line from the camera to the player:
    /// its legs, middle or head pass within the body's width of that line.</summary>
    public static bool InTheWay(Vector3 body, Vector3 eye, Vector3 player)
    {
        float fromEye = Vector3.Distance(body, eye);
        if (fromEye > NearCamera || Vector3.Distance(body, player) < NearPlayer) return false;
        if (fromEye < AtTheLens || fromEye < BesideTheLens && Towards(body, eye, player, BesideTheLens, HalfView)) return true;
        var sight = player - eye;
        float lengthSquared = sight.LengthSquared();
        if (lengthSquared < 1e-6f) return false;
        foreach (float height in bodyHeights)
        {
            var point = body + new Vector3(0f, height, 0f);
            float along = Vector3.Dot(point - eye, sight) / lengthSquared;
            if (along > 0f && along < 1f && Vector3.Distance(point, eye + sight * along) < BodyWidth) return true;
        }
        return false;
    }

    /// <summary>Whether the camera is so near a standing body that it looks out from inside it.</summary>
    public static bool InsideBody(Vector3 eye, Vector3 body)
    {
        float height = eye.Y - body.Y;
        return height < HeadTop && new Vector2(eye.X - body.X, eye.Z - body.Z).Length() < InsideReach;
    }

    SkinnedMeshRenderer? Body(BaseCharacterController person)
    {
        if (!bodies.TryGetValue(person, out var body))
            bodies[person] = body = person.SceneObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        return body;
    }
}
