/*
 * Lays out a grid of portrait cells and, for each skin, a model to be pictured. Build creates a
 * sprite per skin and gives it both to the cell's image and to the PortraitTaker on the canvas.
 * The taker counts frames and then requests the pictures in one go, so the cells start out with
 * placeholder discs.
 */
using System.Numerics;
using Content.Managers;
using Content.Screens;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Content.Demo;

/// <summary>The portrait of every player skin, pictured off screen from its own model the way the
/// reward popup shows it, in a grid of the character screen's order. The models stand out of view.</summary>
public static class PortraitGallery
{
    public const string Name = "DemoPortraits";
    const int Columns = 7;
    const float Cell = 320f;
    const int PortraitSize = 256;

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().ClearColor = UiKit.Navy;
        new SceneObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var canvas = new SceneObject("CanvasDemo").AddComponent<Canvas>();
        var skins = UIChooseCharacter.DisplayOrder;
        var taker = canvas.SceneObject.AddComponent<PortraitTaker>();
        // Rounds up so that a part-filled last row counts: 14 skins give 20 / 7 = 2 rows and 15
        // give 21 / 7 = 3.
        int rows = (skins.Count + Columns - 1) / Columns;
        for (int i = 0; i < skins.Count; i++)
        {
            var model = ResourceLoader.Load<ObjectTemplate>("Character/" + skins[i])!.Instantiate(new Vector3(i * 3f, 0f, -300f), Quaternion.Identity);
            // Kinematic bodies don't fall, so the models, which have no floor here, stay where
            // they are until they are pictured.
            foreach (var body in model.GetComponentsInChildren<RigidBody>(includeInactive: true)) body.IsKinematic = true;
            var sprite = PlaceholderSprites.Disc("portrait " + skins[i], i, skins.Count, PortraitSize);
            // Centres the grid on the canvas: columns 0 to 6 run from x = -960 to 960, and with
            // three rows the first is at y = 320 and the last at -320. The division by Columns
            // must stay a whole-number one, as it yields the row.
            var at = new Vector2((i % Columns - (Columns - 1) * 0.5f) * Cell, ((rows - 1) * 0.5f - i / Columns) * Cell);
            var frame = UiKit.Panel("cell" + i, canvas.Transform, at, new Vector2(Cell - 20f), UiKit.PanelColor, 40f);
            UiKit.Element("img_portrait", frame.Transform, Vector2.Zero, new Vector2(Cell - 40f)).SceneObject.AddComponent<Image>().Sprite = sprite;
            // Pairs the model with the very sprite its cell shows, so the picture taken later
            // belongs to that cell.
            taker.shots.Add((model, sprite));
        }
    }

    /// <summary>Pictures the models once their clips have posed them.</summary>
    sealed class PortraitTaker : Component
    {
        const int FramesBeforeShots = 30;
        public readonly List<(SceneObject model, Sprite sprite)> shots = new();
        int frames;

        protected override void Update()
        {
            // Only the thirtieth update gets past this test; earlier and later ones return, so the
            // pictures are requested once.
            if (++frames != FramesBeforeShots) return;
            foreach (var (model, sprite) in shots) EngineHost.Current.Rendering.Pictures.Take(PortraitShot.Of(model, sprite));
        }
    }
}
