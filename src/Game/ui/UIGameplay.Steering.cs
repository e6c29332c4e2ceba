using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.UI;

// The car's steering wheel: turned by dragging round its centre, it springs back when let go.
public sealed partial class UIGameplay
{
    public Vector2 steering_def_pos;
    public Vector2 pos_start_steering;
    public Vector2 delta_vector_start;
    public float angleChange;
    public float currentWheelAngle;
    public Routine? corouSteerRelease;
    public float steeringReleaseSpeed = 5f;
    /// <summary>The frame rate <see cref="steeringReleaseSpeed"/> is given for.</summary>
    const float SteerReleaseFrameRate = 60f;

    /// <summary>On the gameplay layer the wheel's position is in screen pixels, like the pointer's.</summary>
    public void SteeringWheelPointerDown(PointerEventData eventData)
    {
        if (steering_wheel == null) return;
        var centre = steering_wheel.Transform.Position;
        steering_def_pos = new Vector2(centre.X, centre.Y);
        pos_start_steering = eventData.Position;
        delta_vector_start = eventData.Position - steering_def_pos;
        StopRoutine(corouSteerRelease);
        corouSteerRelease = null;
    }

    public void SteeringWheelMove(PointerEventData eventData)
    {
        var v = eventData.Position - steering_def_pos;
        angleChange = Vectors.SignedAngle(v, delta_vector_start);
        currentWheelAngle = Math.Clamp(currentWheelAngle - angleChange, -GameConfig.MaxSteeringUIRotate, GameConfig.MaxSteeringUIRotate);
        delta_vector_start = v;
        TurnWheel();
    }

    public void SteeringWheelPointerUp(PointerEventData eventData)
    {
        StopRoutine(corouSteerRelease);
        corouSteerRelease = StartRoutine(ieSteerRelease());
    }

    /// <summary>Turns the wheel back towards straight, landing exactly on 0. The step is a frame's worth
    /// at 60 frames a second, scaled by the real frame time: at a slow frame rate a fixed step a
    /// frame left the car turning for seconds after the wheel was let go.</summary>
    public IEnumerator ieSteerRelease()
    {
        while (true)
        {
            bool positive = currentWheelAngle > 0f;
            float step = steeringReleaseSpeed * Time.UnscaledDeltaTime * SteerReleaseFrameRate;
            currentWheelAngle += positive ? -step : step;
            TurnWheel();
            if (positive ? currentWheelAngle < 0f : currentWheelAngle > 0f)
            {
                currentWheelAngle = 0f;
                TurnWheel();
                corouSteerRelease = null;
                yield break;
            }
            yield return null;
        }
    }

    void TurnWheel()
    {
        if (steering_wheel != null) steering_wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, currentWheelAngle * Mathf.Deg2Rad);
        Mgr.gameEvents.onCarSteeringRotate?.Invoke(currentWheelAngle);
    }
}
