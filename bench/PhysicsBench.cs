/*
 * Fills one headless world with boxes, characters, cars and ragdolls, times its frames, then bakes
 * a navigation grid in the same host and times path searches across it. Walker and Driver steer
 * their bodies from FixedUpdate, while Run's local Step kicks the ragdolls and advances the host.
 * A single seeded Random feeds the box layout, the walkers' targets and the search endpoints, in
 * that order, so an added or removed draw changes everything drawn after it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Prefs;
using Engine.Scene;
using Engine.Tests.Physics;

namespace Bench;

/// <summary>Physics step cost on a campus-sized world: 300 static boxes, 40 walking capsule characters
/// (move-to-position plus a ground sphere cast each step), 4 driving cars and 3 ragdolls (33 bodies)
/// kicked up every few seconds; then A* across a 200 x 200 unit grid.
/// Options: "mt" steps Jitter on worker threads.</summary>
public static class PhysicsBench
{
    sealed class Walker : Component
    {
        /// <summary>
        /// Shared by all walkers and assigned by Character just after AddComponent; Start already
        /// draws from it through Pick, so it has to be set before Start runs.
        /// </summary>
        public Random Rng = null!;
        RigidBody body = null!;
        Vector3 target;

        protected override void Start()
        {
            body = GetComponent<RigidBody>()!;
            Pick();
        }

        protected override void FixedUpdate()
        {
            var p = body.Position;
            var to = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            // A new target counts from the next step: the direction below still comes from the old
            // one, because to was computed before Pick.
            if (to.Length() < 1f) Pick();
            var dir = to.Normalized();
            body.Rotation = Rotations.LookRotation(dir);
            body.MovePosition(p + dir * (4f * Engine.Timing.Time.FixedDeltaTime));
            // The hit is discarded; the cast is there for its cost, one per character and step.
            Engine.Physics.Physics.SphereCast(p + new Vector3(0, 0.9f, 0), 0.3f, -Vector3.UnitY, out _, 1f, 1);
        }

        void Pick() => target = new Vector3(Rng.Next(-90, 90), 0f, Rng.Next(-90, 90));
    }

    sealed class Driver : Component
    {
        public WheelCollider[] Wheels = null!;

        protected override void FixedUpdate()
        {
            foreach (var w in Wheels)
            {
                // Torque cuts out at speed 10 and returns below it, so the cars keep rolling
                // without accelerating on and on. Wheels with positive local Z hold a constant 15
                // steer, which keeps the cars turning.
                w.MotorTorque = GetComponent<RigidBody>()!.Velocity.Length() < 10f ? 400f : 0f;
                w.SteerAngle = w.Transform.LocalPosition.Z > 0 ? 15f : 0f;
            }
        }
    }

    public static int Run(string[] args)
    {
        bool multi = args.Contains("mt");
        Engine.Logging.Log.WriteToConsole = false;
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        var world = PhysicsWorld.Of(host);
        world.MultiThreaded = multi;
        var rng = new Random(7);
        BuildCampus(rng);
        for (int i = 0; i < 40; i++) Character(rng, i);
        for (int i = 0; i < 4; i++)
        {
            var (body, wheels) = Car.Build(host, new Vector3(-60 + i * 40, 0.2f, -95));
            body.SceneObject.AddComponent<Driver>().Wheels = wheels;
        }
        var ragdolls = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
            ragdolls.AddRange(Ragdoll.Build(host, new Vector3(-10 + i * 10, 1.5f, 95), Quaternion.Identity).GetComponentsInChildren<RigidBody>());

        int frame = 0;
        void Step()
        {
            // The first kick falls on frame 200. Warm-up and timing each span 10000 frames and so
            // hold 50 kicks each, which keeps the ragdolls from lying still throughout the
            // measurement.
            if (++frame % 200 == 0)
                foreach (var rb in ragdolls) rb.AddExplosionForce(600f, rb.Transform.Root.Position + new Vector3(0, -0.5f, 0), 3f, 0f, ForceMode.Impulse);
            host.Frame(Engine.Timing.Clock.FixedStep); // exactly one physics step per frame
        }
        var result = FrameTimer.Measure(Step, warmup: 10000, frames: 10000);
        FrameTimer.Print($"physics frame (300 static boxes, 40 characters, 4 cars, {ragdolls.Count} ragdoll bodies; {(multi ? "multi" : "single")}-threaded, {world.SubstepCount} substeps)", result);

        var sw = Stopwatch.StartNew();
        var grid = NavigationWorld.Of(host).Bake(new NavGridSettings { Min = new Vector2(-100, -100), Max = new Vector2(100, 100), Layers = 1 });
        Console.WriteLine($"nav grid bake {grid.Width} x {grid.Depth} cells: {sw.Elapsed.TotalMilliseconds:F0} ms");
        var path = new List<Vector3>();
        var times = new List<double>();
        long alloc = 0;
        for (int i = 0; i < 1100; i++)
        {
            // Endpoints vary within a 10-unit square at opposite corners, x and z from -98 to -88
            // and from 88 to 98, so they stay inside the baked area of -100 to 100.
            var from = new Vector3(-98 + rng.NextSingle() * 10, 0, -98 + rng.NextSingle() * 10);
            var to = new Vector3(88 + rng.NextSingle() * 10, 0, 88 + rng.NextSingle() * 10);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            NavigationWorld.Of(host).FindPath(from, to, path, smooth: true, out _);
            double ms = sw.Elapsed.TotalMilliseconds;
            // The first 100 searches are warm-up, leaving 1000 in the figures. The path list is
            // reused, so the point count printed below belongs to the last search.
            if (i >= 100) { times.Add(ms); alloc += GC.GetAllocatedBytesForCurrentThread() - before; }
        }
        times.Sort();
        Console.WriteLine($"A* corner to corner: mean {times.Average():F3} ms, max {times[^1]:F3} ms, {alloc / (double)times.Count:F1} B/search, {path.Count} points");
        return 0;
    }

    /// <summary>Ground, buildings, walls and benches: 300 static boxes.</summary>
    static void BuildCampus(Random rng)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(220, 1, 220);
        for (int i = 0; i < 299; i++)
        {
            var box = new SceneObject("Static" + i);
            // With the ground this makes 300 boxes: 30 of size 8, 90 of size 3 and 179 of size 1.
            // Half the size as height rests each on the ground's top at y = 0.
            float size = i < 30 ? 8f : i < 120 ? 3f : 1f;
            box.Transform.Position = new Vector3(rng.Next(-85, 85), size * 0.5f, rng.Next(-85, 85));
            box.Transform.Rotation = Rotations.Euler(0, rng.Next(0, 90), 0);
            // Depth cycles through 0.5, 1 and 1.5 times the size; box 2, for example, is 8 x 8 x
            // 12.
            box.AddComponent<BoxCollider>().Size = new Vector3(size, size, size * (i % 3 + 1) * 0.5f);
        }
    }

    static void Character(Random rng, int i)
    {
        var obj = new SceneObject("Character" + i);
        obj.Transform.Position = new Vector3(-90 + i * 4.5f, 0.9f, -80);
        var rb = obj.AddComponent<RigidBody>();
        rb.Mass = 60f;
        rb.FreezeRotation = true;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        obj.AddComponent<Walker>().Rng = rng;
    }
}
