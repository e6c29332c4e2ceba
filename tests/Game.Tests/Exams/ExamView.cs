using System.Numerics;
using Game.Core;

namespace Game.Tests.Exams;

/// <summary>What the exam camera shows of what the player aims at: clear of the player's head and
/// within a band of the view (under the slots across the top of the screen).</summary>
internal static class ExamView
{
    const float HeadAndHair = 0.3f;
    const int BodyPoints = 8;

    /// <summary>Every point must be seen clear of the player's upper body and head, between the given degrees over the view's middle.</summary>
    public static void AssertSeenOverHead(ExamLevel exam, IEnumerable<Vector3> points, float lowest, float highest)
    {
        var camera = exam.Game.Vars.trMainCam!;
        var eye = camera.Position;
        var head = TransformUltil.FindTransformRecursive(exam.Player.Transform, "Head")!.TransformPoint(new Vector3(0f, 0.12f, 0f));
        var hips = exam.Player.Transform.Position;
        foreach (var point in points)
        {
            var sight = point - eye;
            // The body from the hips to the top of the head, as a row of points along its middle.
            float clearance = Enumerable.Range(0, BodyPoints + 1).Min(i =>
            {
                var body = Vector3.Lerp(hips, head, i / (float)BodyPoints);
                float along = Math.Clamp(Vector3.Dot(body - eye, sight) / sight.LengthSquared(), 0f, 1f);
                return Vector3.Distance(body, eye + sight * along);
            });
            Assert.True(clearance > HeadAndHair, $"the line to {point} passes {clearance:0.00} from the player's upper body (hips {hips}, head {head}), camera at {eye}");
            float overMiddle = MathF.Asin(Vector3.Dot(Vector3.Normalize(sight), camera.Up)) * 180f / MathF.PI;
            Assert.InRange(overMiddle, lowest, highest);
        }
    }
}
